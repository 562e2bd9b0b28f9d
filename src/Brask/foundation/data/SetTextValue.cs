namespace Brask.Foundation.Data;

/// <summary>
/// Localises the texts and pictures a screen's layout places: when the screen is created, each listed text
/// widget shows its key's text in the current language, "^" marking a line break, and each listed picture takes
/// the picture of the current language.
/// </summary>
public sealed class SetTextValue : Behaviour
{
    /// <summary>The text of <paramref name="key"/> as a layout text shows it: every "^" becomes a line break.</summary>
    public static string TextOf(STR key) => MyGame.GetStrLanguage(key).Replace("^", "\n", StringComparison.Ordinal);
}
