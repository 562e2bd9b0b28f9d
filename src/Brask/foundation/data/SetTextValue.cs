using Brask.Engine.UI;

namespace Brask.Foundation.Data;

/// <summary>
/// Localises the texts and pictures a screen's layout places: when the screen is created, each listed text
/// widget shows its key's text in the current language, "^" marking a line break, and each listed picture takes
/// the picture of the current language.
/// </summary>
public sealed class SetTextValue : Behaviour
{
    public List<ID_Text> TextK_V = new();
    public List<Image_Sprite> Iamge_Sprite = new();

    /// <summary>The text of <paramref name="key"/> as a layout text shows it: every "^" becomes a line break.</summary>
    public static string TextOf(STR key) => MyGame.GetStrLanguage(key).Replace("^", "\n", StringComparison.Ordinal);

    protected override void Awake() => Apply();

    /// <summary>Runs the localisation: texts first, then the pictures of the current language.</summary>
    public void Apply()
    {
        foreach (var entry in TextK_V)
        {
            if (entry is not null && IsAlive(entry.text)) entry.text!.text = TextOf(entry.key);
        }
        string language = MyGame.Language ?? "";
        if (language != "CH" && language != "EN") return;
        foreach (var entry in Iamge_Sprite)
        {
            if (entry is null || !IsAlive(entry.image)) continue;
            entry.image!.sprite = language == "CH" ? entry.CH : entry.EN;
        }
    }
}
