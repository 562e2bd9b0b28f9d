/*
 * Compares whole outputs of JsonWriter: the text Write gives for a dictionary that holds an object
 * with fields of several types, and the bytes WriteUtf8 gives for a bare string.
 */
namespace Brask.Engine.Tests;

public sealed class JsonWriterTests
{
    sealed class Inner
    {
    }

    sealed class Record
    {
        public string? b = "关卡\"1\"\\\n";
        public string? a = null;
        public int n = -3;
        public long big = 1_700_000_000_123;
        public bool yes = true;
        public float f = 0.25f;
        public Inner custom = new();
        public List<int> list = new() { 1, 2 };
    }

    [Fact]
    public void Members_keep_their_declared_order_unset_strings_are_null_and_text_is_written_as_it_is()
    {
        var holder = new Dictionary<string, object> { ["z"] = new Record(), ["a"] = "\u0001" };
        Assert.Equal("{\"z\":{\"b\":\"关卡\\\"1\\\"\\\\\\n\",\"a\":null,\"n\":-3,\"big\":1700000000123,\"yes\":true,\"f\":0.25,\"custom\":{},\"list\":[1,2]},\"a\":\"\\u0001\"}",
            JsonWriter.Write(holder));
        // E5 85 B3 is the character in UTF-8, set between two quotes (22) with no byte order mark.
        Assert.Equal(new byte[] { 0x22, 0xE5, 0x85, 0xB3, 0x22 }, JsonWriter.WriteUtf8("关"));
    }
}
