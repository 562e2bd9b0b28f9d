/*
 * Establishes trust in steps: ReferenceDes is held to a published vector, the game's writer to a
 * fixed text, and then each side opens what the other wrote. The key comes from SaveFixture, while
 * the vector is repeated here so that both ciphers can be given the same pair.
 */
using System.Text;
using Brask.Foundation.Data;
using Brask.Foundation.Save;

namespace Brask.Tests.Foundation;

/// <summary>The save file's bytes, pinned to known values and checked against a DES written apart from the game's.</summary>
[Collection("Game")]
public sealed class SaveCipherTests : SaveFixture
{
    static readonly byte[] KeyBytes = Encoding.ASCII.GetBytes(Key);
    static readonly byte[] IV = Convert.FromHexString("5c9e03a7f1d26b48");

    [Fact]
    public void The_reference_cipher_meets_the_classic_test_vector()
    {
        byte[] block = ReferenceDes.EncryptCbc(Convert.FromHexString("0123456789ABCDEF"), Convert.FromHexString("133457799BBCDFF1"), new byte[8]);
        // Eight bytes of input gain a full block of padding, so only the first of the two blocks
        // is compared.
        Assert.Equal("85E813540F0AB405", Convert.ToHexString(block[..8]));
    }

    [Fact]
    public void A_fixed_record_is_written_as_its_known_cipher_text()
    {
        Assert.True(IOhelper.SetData(DataDir, new ClassEnum.NovData { ID = 7, IsNov = true }));
        Assert.Equal("BT9zg3uMLUqF+eeJU0sZf/0LRhvWuK3Q", File.ReadAllText(SaveFile));
    }

    [Fact]
    public void A_save_made_by_another_DES_CBC_opens_and_the_game_s_save_opens_there()
    {
        string json = """{"wave":12,"gold":345,"diamond":6,"HandA":14,"HandB":13}""";
        File.WriteAllText(SaveFile, Convert.ToBase64String(ReferenceDes.EncryptCbc(Encoding.UTF8.GetBytes(json), KeyBytes, IV)));
        var save = Boot();
        Assert.Equal((12, 345, 6, 14), (save.PlayerInfo.wave, save.PlayerInfo.gold, save.PlayerInfo.diamond, save.PlayerInfo.HandA));
        Assert.Empty(Corrupt);

        save.PlayerInfo.gold = 346;
        save.ManualSave();
        string text = Encoding.UTF8.GetString(ReferenceDes.DecryptCbc(Convert.FromBase64String(File.ReadAllText(SaveFile)), KeyBytes, IV));
        // "fighting" was not in the JSON above: the game writes the whole record, not just the
        // fields it read.
        Assert.StartsWith("{\"wave\":12,\"fighting\":0,\"gold\":346,", text);
    }
}
