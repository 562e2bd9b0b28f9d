using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Rewards.Daily;

/// <summary>The common frame of the daily pop-ups: a dimmed backdrop, a framed box with its title ribbon and a round close button, plus the small pictures they share.</summary>
public static class DailyPanelFrame
{
    public static readonly Color Box = new(0.14f, 0.16f, 0.22f);
    public static readonly Color Edge = new(0.96f, 0.62f, 0.12f);
    public static readonly Color Row = new(0.22f, 0.25f, 0.33f);
    public static readonly Color Green = new(0.2f, 0.7f, 0.3f);
    public static readonly Color Orange = new(0.95f, 0.55f, 0.12f);
    public static readonly Color Gold = new(1f, 0.82f, 0.25f);

    /// <summary>The panel's root with <typeparamref name="T"/> on it, its box of <paramref name="size"/> and the close button.</summary>
    public static (GameObject root, T panel, Image box, Button close) Build<T>(ClassEnum.UIType kind, Vector2 size, string title) where T : UiBasic, new()
    {
        var (root, dim, panel) = PopupFrame.Root<T>(kind, 0.7f);
        var box = PopupFrame.Box(dim, "DailyBox", Vector2.zero, size, Box, Edge);

        PopupFrame.Ribbon(box, "TitleBg", new Vector2(0, size.y / 2f - 10f), new Vector2(560, 120), "DailyRibbon", 40, Edge, "Title", new Vector2(540, 110), title, 60, 0.6f);

        var close = PopupFrame.Close(box, "Close", new Vector2(size.x / 2f - 40f, size.y / 2f - 40f), 110, 60, "Daily");
        var button = close.gameObject.AddComponent<Button>();
        button.targetGraphic = close;
        return (root, panel, box, button);
    }

    /// <summary>A button with a video mark at its left and a caption.</summary>
    public static Button VideoButton(Component parent, string name, Vector2 position, Vector2 size, string caption, int fontSize = 44)
    {
        var button = UiLayout.Button(parent, name, position, size, caption, Orange, fontSize);
        var mark = UiLayout.Add<Image>(button, "Video", new Vector2(-size.x / 2f + size.y * 0.45f, 0), new Vector2(size.y * 0.55f, size.y * 0.55f));
        mark.sprite = VideoMark();
        mark.raycastTarget = false;
        var text = button.transform.Find("Text")!.GetComponent<RectTransform>()!;
        text.anchoredPosition = new Vector2(size.y * 0.3f, 0);
        text.sizeDelta = new Vector2(size.x - size.y * 0.7f, size.y);
        return button;
    }

    static Sprite Cached(string name, Func<Sprite> draw)
    {
        if (!SpriteRegistry.Contains(name)) SpriteRegistry.Register(name, draw);
        return SpriteRegistry.Get(name);
    }

    public static Sprite Coin() => Cached("Daily/Coin", () => SpriteFactory.Coin("Daily/Coin", 72, Gold));

    public static Sprite Gem() => Cached("Daily/Gem", () => SpriteFactory.Gem("Daily/Gem", 72, new Color(0.35f, 0.8f, 1f)));

    /// <summary>A film camera: the rewarded-video mark.</summary>
    public static Sprite VideoMark() => Cached("Daily/Video", () =>
    {
        var pc = new PixelCanvas(96, 96);
        pc.FillRoundedRect(6, 24, 58, 48, 10, Color.white);
        pc.FillPolygon(stackalloc Vector2[] { new(62, 48), new(90, 70), new(90, 26) }, Color.white);
        pc.FillCircle(24, 48, 8, Orange);
        pc.FillCircle(46, 48, 8, Orange);
        return pc.ToSprite("Daily/Video");
    });

    /// <summary>A closed chest with a golden lock.</summary>
    public static Sprite Chest() => Cached("Daily/Chest", () =>
    {
        var pc = new PixelCanvas(160, 140);
        var wood = new Color(0.62f, 0.36f, 0.16f);
        var dark = new Color(0.42f, 0.22f, 0.1f);
        pc.FillRoundedRect(10, 10, 140, 76, 10, wood);
        pc.FillRoundedRect(10, 80, 140, 50, 24, new Color(0.72f, 0.44f, 0.2f));
        pc.FillRect(10, 78, 140, 8, dark);
        pc.FillRect(34, 10, 12, 120, Gold);
        pc.FillRect(114, 10, 12, 120, Gold);
        pc.FillRoundedRect(66, 58, 28, 34, 6, Gold);
        pc.FillCircle(80, 72, 5, dark);
        return pc.ToSprite("Daily/Chest");
    });

    /// <summary>A burst of flame: the gun-fire effect prize.</summary>
    public static Sprite Flame() => Cached("Daily/Flame", () =>
    {
        var pc = new PixelCanvas(96, 96);
        pc.FillPolygon(stackalloc Vector2[] { new(48, 92), new(74, 52), new(80, 24), new(48, 4), new(16, 24), new(22, 52) }, new Color(1f, 0.4f, 0.1f));
        pc.FillPolygon(stackalloc Vector2[] { new(48, 70), new(64, 40), new(60, 18), new(48, 10), new(36, 18), new(32, 40) }, new Color(1f, 0.8f, 0.2f));
        pc.FillCircle(48, 26, 10, new Color(1f, 0.97f, 0.8f));
        return pc.ToSprite("Daily/Flame");
    });

    /// <summary>The side view of gun <paramref name="id"/>, as the armory draws it.</summary>
    public static Sprite Gun(int id)
    {
        var row = Data.GetGunData(id);
        string name = row?.gunType.ToString() ?? "AR_15";
        return Cached("Daily/Gun" + id, () => GunIconArt.Draw(name));
    }
}
