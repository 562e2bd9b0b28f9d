using Brask.Engine;
using Brask.Engine.UI;
using Brask.Foundation.Ui;

namespace Brask.Desktop;

/// <summary>
/// The screen shown instead of the game when content it cannot run without is missing or unreadable: what is
/// wrong, file by file, and where to look. Its words are its own, in Chinese and English side by side, because the
/// game's text tables may be the very files that are missing.
/// </summary>
public static class ContentErrorScene
{
    public const string SceneName = "ContentError";

    public static void Build(IReadOnlyList<string> problems)
    {
        var canvas = UiLayout.Canvas();
        var bg = UiLayout.Stretch(UiLayout.Add<Image>(canvas, "Background", Vector2.zero, Vector2.zero));
        bg.color = new Color(0.08f, 0.06f, 0.07f);
        bg.raycastTarget = false;

        var warn = UiLayout.Add<Image>(canvas, "Mark", new Vector2(0, 620), new Vector2(150, 150));
        warn.sprite = SpriteFactory.Circle("ContentErrorMark", 128, new Color(0.85f, 0.25f, 0.2f), new Color(1f, 0.8f, 0.7f), 8);
        warn.raycastTarget = false;
        UiLayout.Label(canvas, "Bang", new Vector2(0, 620), new Vector2(150, 150), "!", 96, Color.white);

        UiLayout.Label(canvas, "TitleCN", new Vector2(0, 440), new Vector2(980, 90), "游戏内容缺失或无法读取", 56, new Color(1f, 0.85f, 0.4f));
        UiLayout.Label(canvas, "TitleEN", new Vector2(0, 350), new Vector2(980, 80), "The game's content is missing or unreadable", 44, new Color(1f, 0.85f, 0.4f));

        var list = string.Join("\n\n", problems.Take(6)) + (problems.Count > 6 ? $"\n\n… (+{problems.Count - 6})" : "");
        var detail = UiLayout.Label(canvas, "Problems", new Vector2(0, -60), new Vector2(960, 640), list, 30, new Color(0.92f, 0.92f, 0.95f), TextAnchor.UpperLeft);
        detail.raycastTarget = false;

        UiLayout.Label(canvas, "HintCN", new Vector2(0, -520), new Vector2(980, 80), "请重新安装游戏，或检查 ContentDirectory 设置", 36, new Color(0.7f, 0.75f, 0.8f));
        UiLayout.Label(canvas, "HintEN", new Vector2(0, -590), new Vector2(980, 80), "Reinstall the game or check the ContentDirectory setting", 32, new Color(0.7f, 0.75f, 0.8f));
        UiLayout.Label(canvas, "Log", new Vector2(0, -680), new Vector2(980, 70), "Brask.log", 30, new Color(0.55f, 0.6f, 0.65f));
    }
}
