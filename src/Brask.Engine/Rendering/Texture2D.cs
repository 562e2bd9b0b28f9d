namespace Brask.Engine;

/// <summary>
/// An image the backend can draw: RGBA pixels, 4 bytes each, row 0 at the bottom (like the screen space).
/// The backend uploads it on first use and keeps it by <see cref="id"/>; after changing pixels call
/// <see cref="Apply"/> so it uploads them again.
/// </summary>
public sealed class Texture2D : ISharedAsset
{
    static int _nextId;

    public Texture2D(int width, int height) : this(width, height, null) { }

    /// <summary>A texture over <paramref name="rgba"/> (width × height × 4 bytes, bottom row first), or transparent when null.</summary>
    public Texture2D(int width, int height, byte[]? rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} is not positive");
        if (rgba is not null && rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture {width}x{height} needs {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        this.width = width;
        this.height = height;
        pixels = rgba ?? new byte[width * height * 4];
        id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Unique for the whole program; the backend's cache key.</summary>
    public int id { get; }

    public string name { get; set; } = "";

    public int width { get; }

    public int height { get; }

    /// <summary>RGBA bytes, bottom row first.</summary>
    public byte[] pixels { get; }

    /// <summary>Goes up with every <see cref="Apply"/>; the backend uploads again when it changed.</summary>
    public int version { get; private set; }

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        int i = (y * width + x) * 4;
        pixels[i] = ToByte(color.r);
        pixels[i + 1] = ToByte(color.g);
        pixels[i + 2] = ToByte(color.b);
        pixels[i + 3] = ToByte(color.a);
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        int i = (y * width + x) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color color)
    {
        byte r = ToByte(color.r), g = ToByte(color.g), b = ToByte(color.b), a = ToByte(color.a);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r; pixels[i + 1] = g; pixels[i + 2] = b; pixels[i + 3] = a;
        }
    }

    /// <summary>Marks the pixels changed so the backend uploads them again.</summary>
    public void Apply() => version++;

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
