namespace Brask.Engine.UI;

/// <summary>
/// The measurer texts are laid out with. Until the window backend installs its font's measurer, widths are
/// estimated: full-width (CJK) characters one em, spaces 0.3 em, other characters 0.55 em.
/// </summary>
internal static class TextMetrics
{
    static ITextMeasurer _measurer = new EstimatingMeasurer();

    /// <summary>Goes up when the measurer changes, so cached layouts are redone.</summary>
    public static int version { get; private set; }

    public static ITextMeasurer measurer
    {
        get => _measurer;
        set
        {
            _measurer = value ?? new EstimatingMeasurer();
            version++;
        }
    }

    /// <summary>Whether a character is full width (CJK ideographs, kana, hangul, full-width forms and punctuation).</summary>
    public static bool IsWide(char c) =>
        c >= '\u2E80' && (c <= '\u9FFF' || (c >= '\uAC00' && c <= '\uD7AF') || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFE30' && c <= '\uFE4F') || (c >= '\uFF00' && c <= '\uFF60') || (c >= '\uFFE0' && c <= '\uFFE6'));

    sealed class EstimatingMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
        {
            float em = 0f;
            foreach (char c in text) em += c == ' ' ? 0.3f : IsWide(c) ? 1f : 0.55f;
            return em * fontSize;
        }

        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }
}
