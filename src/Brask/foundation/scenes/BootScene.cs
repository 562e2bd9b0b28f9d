namespace Brask.Foundation.Scenes;

/// <summary>
/// The first screen: the game's name and a loading bar that fills over <see cref="FillSeconds"/>.
/// Drawn straight to the screen, before any UI exists.
/// </summary>
public sealed class BootScene : ScreenDrawer
{
    public const string SceneName = "BootScene";
    public const float FillSeconds = 1.5f;

    static readonly Color Background = new(0.07f, 0.09f, 0.12f);
    static readonly Color TitleColor = new(0.96f, 0.78f, 0.25f);
    static readonly Color BarBack = new(0.22f, 0.25f, 0.3f);
    static readonly Color BarFill = new(0.35f, 0.75f, 0.4f);

    float _elapsed;

    /// <summary>How full the bar is, 0 to 1.</summary>
    public float progress => Mathf.Clamp01(_elapsed / FillSeconds);

    /// <summary>Builds the scene: the objects that live for the whole run, and one object carrying this drawer.</summary>
    public static void Build(string sceneName)
    {
        StartUpObjects.Create();
        new GameObject(sceneName).AddComponent<BootScene>();
    }

    protected override void Update() => _elapsed += Time.unscaledDeltaTime;

    public override void OnDraw(DrawList list)
    {
        float w = Screen.width, h = Screen.height;
        list.clearColor = Background;
        list.FillRect(new Rect(0, 0, w, h), Background);

        float titleSize = MathF.Round(w * 0.16f);
        list.DrawText(BraskGame.Title, new Rect(0, h * 0.55f, w, titleSize * 1.2f), titleSize, TitleColor);

        float barW = w * 0.7f, barH = MathF.Max(8f, h * 0.02f);
        var bar = new Rect((w - barW) * 0.5f, h * 0.35f, barW, barH);
        list.FillRoundedRect(bar, barH * 0.5f, BarBack);
        if (progress > 0f)
            list.FillRoundedRect(new Rect(bar.x, bar.y, barW * progress, barH), barH * 0.5f, BarFill);
    }
}
