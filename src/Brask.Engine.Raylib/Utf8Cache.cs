using System.Text;

namespace Brask.Engine.Raylib;

/// <summary>
/// Zero-terminated UTF-8 copies of the strings drawn, made once per distinct text rather than every frame.
/// When it holds too many texts it starts over (texts that change every frame, such as counters, come and go).
/// </summary>
internal sealed class Utf8Cache
{
    const int MaxEntries = 4096;
    readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);

    public int count => _bytes.Count;

    public byte[] Get(string text)
    {
        if (_bytes.TryGetValue(text, out var b)) return b;
        if (_bytes.Count >= MaxEntries) _bytes.Clear();
        b = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, b, 0);
        _bytes[text] = b;
        return b;
    }

    public void Clear() => _bytes.Clear();
}
