/*
 * Turns font files into one glyph atlas and answers width questions from the same glyphs, so
 * layout and drawing agree. The constructor reads the files, gathers the starting characters and
 * builds the atlas. After that, Require collects unknown characters while texts are drawn, and
 * Refresh merges them and builds again between frames. Each build replaces the current font and
 * ends in Index, which refills the advance table and registers this object as the engine's text
 * measurer. Building uploads a texture, so the window must be open first.
 */
using System.Diagnostics;
using System.Text;
using Brask.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brask.Engine.Raylib;

/// <summary>
/// The one font texts are drawn with: Latin glyphs from a Latin system font and Chinese glyphs from a CJK system
/// font (found through fontconfig, or at Debian's usual paths), packed into one atlas. The glyph set is the
/// printable Latin range, the characters of the content files, and any character a drawn text brings later (the
/// atlas is rebuilt between frames when new ones appear). Without either font file Raylib's default font is used.
/// It also measures text for the engine's layout.
/// </summary>
internal sealed unsafe class FontAtlas : ITextMeasurer, IDisposable
{
    /// <summary>
    /// Pixel size the glyphs are rasterised at, and the unit of the stored advances, whichever font
    /// is in use.
    /// </summary>
    const int BaseSize = 48;
    const int Padding = 4;
    /// <summary>
    /// Code points from here up go to the CJK font when there is one. ContentGlyphs starts its scan
    /// at the same value.
    /// </summary>
    const int CjkStart = 0x2E80;
    const int MaxGlyphs = 6000;

    readonly byte[]? _latin;
    readonly byte[]? _cjk;
    readonly SortedSet<int> _codepoints = new();
    /// <summary>
    /// Characters asked for but not yet in the atlas; Refresh empties it whether it accepts them or
    /// not.
    /// </summary>
    readonly HashSet<int> _pending = new();
    readonly Dictionary<int, float> _advance = new();
    Font _font;
    /// <summary>
    /// True only for a font made by Build. Raylib's default font belongs to Raylib and must not be
    /// unloaded here.
    /// </summary>
    bool _owned;
    float _fallbackAdvance = BaseSize * 0.55f;

    public FontAtlas()
    {
        _latin = ReadFont("DejaVu Sans", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
        _cjk = ReadFont("Droid Sans Fallback", "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf", "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf");
        for (int c = 32; c < 127; c++) _codepoints.Add(c);
        for (int c = 160; c < 256; c++) _codepoints.Add(c);
        foreach (var r in "\u2026\u2014\u2013\u2018\u2019\u201C\u201D\u2022\u00B7\u00D7\u00F7\u2190\u2191\u2192\u2193\u2605\u2606\u2713\u2714".EnumerateRunes()) _codepoints.Add(r.Value);
        for (int c = 0x3000; c < 0x3020; c++) _codepoints.Add(c);
        for (int c = 0xFF01; c < 0xFF5F; c++) _codepoints.Add(c);
        AddContentCharacters();
        Build();
    }

    public Font font => _font;

    public float baseSize => _font.BaseSize;

    /// <summary>Notes characters of <paramref name="text"/> the atlas lacks; they come with the next <see cref="Refresh"/>.</summary>
    public void Require(string text)
    {
        // Control characters are skipped. The test is against the requested set, not the glyphs
        // found, so a character the font files lack does not cause a rebuild each time it is
        // drawn.
        foreach (var r in text.EnumerateRunes())
            if (r.Value >= 32 && !_codepoints.Contains(r.Value)) _pending.Add(r.Value);
    }

    /// <summary>Rebuilds the atlas when drawn texts brought new characters (call between frames); true when it did.</summary>
    public bool Refresh()
    {
        if (_pending.Count == 0) return false;
        // New characters are taken or dropped as a whole: with 5990 held, 20 more would make 6010,
        // so none is added and the atlas stays as it is.
        if (_codepoints.Count + _pending.Count > MaxGlyphs)
        {
            Log.Warning($"The font holds {_codepoints.Count} characters; {_pending.Count} more are drawn as '?'");
            _pending.Clear();
            return false;
        }
        foreach (int c in _pending) _codepoints.Add(c);
        _pending.Clear();
        Build();
        return true;
    }

    public float Advance(int codepoint) => _advance.TryGetValue(codepoint, out var a) ? a : _fallbackAdvance;

    /// <summary>
    /// Sums the advances at BaseSize and scales once at the end: two glyphs of 24 give 48, which is
    /// 24 at font size 24. A surrogate pair counts as one character, and a broken surrogate is
    /// stepped over without adding width.
    /// </summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float w = 0f;
        int i = 0;
        while (i < text.Length)
        {
            if (Rune.DecodeFromUtf16(text[i..], out var rune, out int used) != System.Buffers.OperationStatus.Done) { i++; continue; }
            w += Advance(rune.Value);
            i += used;
        }
        return w * fontSize / BaseSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.25f;

    void AddContentCharacters()
    {
        // The limit is the room left after the fixed ranges, so the starting set cannot exceed
        // MaxGlyphs.
        foreach (int c in ContentGlyphs.Scan(Device.contentPath, MaxGlyphs - _codepoints.Count)) _codepoints.Add(c);
    }

    /// <summary>
    /// Tries fontconfig's answer first, then the known paths in order, and moves on when a file is
    /// missing, unreadable or of another type. Null means none worked, and Build then manages
    /// without that font.
    /// </summary>
    static byte[]? ReadFont(string family, params string[] knownPaths)
    {
        var candidates = new List<string>();
        if (FontConfigMatch(family) is { } matched) candidates.Add(matched);
        candidates.AddRange(knownPaths);
        foreach (var path in candidates)
        {
            string ext = Path.GetExtension(path).ToLowerInvariant();
            if (ext is not (".ttf" or ".otf") || !File.Exists(path)) continue; // collections (.ttc) cannot be read
            try
            {
                var bytes = File.ReadAllBytes(path);
                Log.Info($"Font for {family}: {path}");
                return bytes;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Font file {path} could not be read: {ex.Message}");
            }
        }
        Log.Warning($"No font file found for {family}");
        return null;
    }

    /// <summary>
    /// Gives null when fc-match is not installed, fails or prints nothing, which leaves the known
    /// paths to be tried.
    /// </summary>
    static string? FontConfigMatch(string family)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(family);
            using var p = Process.Start(psi);
            if (p is null) return null;
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000)) { p.Kill(); return null; }
            return p.ExitCode == 0 && output.Length > 0 ? output.Trim() : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    void Build()
    {
        if (_latin is null && _cjk is null)
        {
            UseDefault();
            return;
        }
        // With both fonts, "A" (0x41) goes to the Latin file and U+4E2D to the CJK file. With only
        // one file, it gets the whole set.
        var latin = _codepoints.Where(c => c < CjkStart || _cjk is null).ToArray();
        var cjk = _cjk is null ? Array.Empty<int>() : _codepoints.Where(c => c >= CjkStart).ToArray();
        if (_latin is null) { cjk = _codepoints.ToArray(); latin = Array.Empty<int>(); }

        GlyphInfo* a = null, b = null;
        int na = 0, nb = 0;
        // A failed load counts as zero glyphs, so the other font can still fill the atlas alone.
        if (latin.Length > 0 && _latin is not null) { a = Load(_latin, latin); na = a is null ? 0 : latin.Length; }
        if (cjk.Length > 0 && _cjk is not null) { b = Load(_cjk, cjk); nb = b is null ? 0 : cjk.Length; }
        int n = na + nb;
        if (n == 0)
        {
            UseDefault();
            return;
        }
        // Allocated with Raylib's own allocator because the finished font takes over this array,
        // and UnloadFont later frees it.
        var glyphs = (GlyphInfo*)MemAlloc((uint)(n * sizeof(GlyphInfo)));
        for (int i = 0; i < na; i++) glyphs[i] = a[i];
        for (int i = 0; i < nb; i++) glyphs[na + i] = b[i];
        if (a is not null) MemFree(a); // the glyph images moved into the merged array
        if (b is not null) MemFree(b);

        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, n, BaseSize, Padding, 1);
        var f = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = n,
            GlyphPadding = Padding,
            Texture = LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        UnloadImage(atlas);
        SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        // Must come before the two assignments below: it unloads whatever _font holds and clears
        // _owned. Coming this late, it keeps the old font until the new one is complete.
        Release();
        _font = f;
        _owned = true;
        Index();
    }

    /// <summary>
    /// Both arrays are pinned only for the length of the native call. Callers pass a non-empty list
    /// and check the result for null.
    /// </summary>
    GlyphInfo* Load(byte[] file, int[] codepoints)
    {
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            return LoadFontData(data, file.Length, BaseSize, cps, codepoints.Length, FontType.Default);
    }

    void UseDefault()
    {
        Release();
        _font = GetFontDefault();
        _owned = false;
        Index();
    }

    void Index()
    {
        _advance.Clear();
        // Brings advances to BaseSize units: a font of base size 10 is scaled by 4.8, so a glyph 5
        // wide is stored as 24. A glyph without an advance uses its width in the atlas.
        float scale = BaseSize / (float)Math.Max(1, _font.BaseSize);
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            var g = _font.Glyphs[i];
            float adv = g.AdvanceX != 0 ? g.AdvanceX : _font.Recs[i].Width;
            _advance[g.Value] = adv * scale;
        }
        // Characters without a glyph are drawn as "?", so they are measured with its advance too.
        if (_advance.TryGetValue('?', out var q)) _fallbackAdvance = q;
        TextMetrics.measurer = this;
    }

    /// <summary>
    /// Can be called repeatedly, since clearing _owned keeps the same font from being unloaded
    /// twice.
    /// </summary>
    void Release()
    {
        if (_owned) UnloadFont(_font);
        _owned = false;
    }

    public void Dispose()
    {
        Release();
        // Clears the measurer only if it is still this one, so a newer atlas that has registered
        // itself stays in place.
        if (ReferenceEquals(TextMetrics.measurer, this)) TextMetrics.measurer = null!;
    }
}
