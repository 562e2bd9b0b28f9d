using Raylib_cs;

namespace Brask.Engine.Raylib;

/// <summary>
/// The GPU copies of the engine's textures, uploaded on first draw and again when the texture's pixels change.
/// A texture not drawn for a while is unloaded (it uploads again if it comes back); everything is unloaded on dispose.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    const int UnusedFramesBeforeUnload = 600;

    struct Entry
    {
        public Raylib_cs.Texture2D gpu;
        public int version;
        public int width;
        public int height;
        public long lastUsedFrame;
    }

    readonly Dictionary<int, Entry> _entries = new();
    readonly List<int> _stale = new();
    byte[] _flipped = Array.Empty<byte>();
    long _frame;

    public int count => _entries.Count;

    public Raylib_cs.Texture2D Get(Texture2D texture)
    {
        if (_entries.TryGetValue(texture.id, out var e))
        {
            if (e.version != texture.version)
            {
                if (e.width == texture.width && e.height == texture.height)
                {
                    fixed (byte* p = Flip(texture)) Raylib_cs.Raylib.UpdateTexture(e.gpu, p);
                }
                else
                {
                    Raylib_cs.Raylib.UnloadTexture(e.gpu);
                    e.gpu = Upload(texture);
                }
                e.version = texture.version;
                e.width = texture.width;
                e.height = texture.height;
            }
            e.lastUsedFrame = _frame;
            _entries[texture.id] = e;
            return e.gpu;
        }

        var gpu = Upload(texture);
        _entries[texture.id] = new Entry { gpu = gpu, version = texture.version, width = texture.width, height = texture.height, lastUsedFrame = _frame };
        return gpu;
    }

    /// <summary>Called once per drawn frame: unloads what has not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        foreach (var (id, e) in _entries)
            if (_frame - e.lastUsedFrame > UnusedFramesBeforeUnload) _stale.Add(id);
        foreach (int id in _stale)
        {
            Raylib_cs.Raylib.UnloadTexture(_entries[id].gpu);
            _entries.Remove(id);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib_cs.Raylib.UnloadTexture(e.gpu);
        _entries.Clear();
    }

    Raylib_cs.Texture2D Upload(Texture2D texture)
    {
        fixed (byte* p = Flip(texture))
        {
            var image = new Image
            {
                Data = p,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib_cs.Raylib.LoadTextureFromImage(image); // copies the pixels; the image memory stays ours
            Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            Raylib_cs.Raylib.SetTextureWrap(gpu, TextureWrap.Clamp); // edges do not bleed in from the opposite side
            return gpu;
        }
    }

    /// <summary>The texture's rows top row first, as the GPU upload expects (the engine keeps the bottom row first).</summary>
    byte[] Flip(Texture2D texture)
    {
        int rowBytes = texture.width * 4;
        int size = rowBytes * texture.height;
        if (_flipped.Length < size) _flipped = new byte[size];
        var src = texture.pixels;
        for (int y = 0; y < texture.height; y++)
            Buffer.BlockCopy(src, y * rowBytes, _flipped, (texture.height - 1 - y) * rowBytes, rowBytes);
        return _flipped;
    }
}
