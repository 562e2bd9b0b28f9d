/*
 * Compares the characters in the content's text tables with the set the glyph scan returns, and
 * lists those the scan missed.
 */
using Brask.Engine.Raylib;

namespace Brask.Desktop.Tests;

/// <summary>The font atlas is made with the content's Chinese characters before the first frame.</summary>
public sealed class ContentGlyphsTests
{
    [Fact]
    public void Every_Chinese_character_of_the_text_tables_is_in_the_first_atlas()
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        var glyphs = ContentGlyphs.Scan(content, 6000);
        var texts = Directory.GetFiles(Path.Combine(content, "AssetsBundle"), "*.tsv", SearchOption.AllDirectories);
        // Without this check, a search that found no tables would leave nothing missing and the
        // test would pass.
        Assert.Contains(texts, f => f.EndsWith("Strings.tsv", StringComparison.Ordinal));
        // Runes join surrogate pairs, so a character beyond U+FFFF is compared as one code point.
        var missing = texts.SelectMany(f => File.ReadAllText(f).EnumerateRunes())
            .Where(r => r.Value >= ContentGlyphs.CjkStart && !glyphs.Contains(r.Value))
            .Select(r => r.ToString()).Distinct().ToList();
        Assert.True(missing.Count == 0, "not in the first atlas: " + string.Concat(missing.Take(40)));
    }
}
