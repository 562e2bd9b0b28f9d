using System.Globalization;
using Brask.Engine.UI;

namespace Brask.Battle.Screens;

/// <summary>Numbers shown at every frame (countdowns): the text is only made anew when the shown digits change.</summary>
static class NumberText
{
    /// <summary>Shows <paramref name="value"/> in <paramref name="format"/> (invariant culture) on <paramref name="text"/>.</summary>
    public static void ShowNumber(this Text text, float value, string format)
    {
        Span<char> digits = stackalloc char[32];
        if (!value.TryFormat(digits, out int n, format, CultureInfo.InvariantCulture))
        {
            text.text = value.ToString(format, CultureInfo.InvariantCulture);
            return;
        }
        if (!digits[..n].SequenceEqual(text.text)) text.text = new string(digits[..n]);
    }
}
