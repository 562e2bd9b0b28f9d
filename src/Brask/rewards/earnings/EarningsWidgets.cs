/*
 * Builds the shared pieces from which both earnings layouts assemble their pop-ups. Box comes
 * first, since the other pieces are laid out in its coordinates, measured from its centre. Amount
 * hands back the text for the panel to write into, while AdButton and Close hand back game
 * objects, on which the panels hang their click listeners.
 */
using Brask.Engine.UI;
using Brask.Equipment.Cards;
using Brask.Foundation.Ui;
using Brask.Rewards.Chests;

namespace Brask.Rewards.Earnings;

/// <summary>The parts the two earnings pop-ups share: the framed box, the coin amount, an advert button and the close cross.</summary>
static class EarningsWidgets
{
    public static readonly Color Frame = new(0.96f, 0.62f, 0.12f);

    public static Image Box(Image dim, string title, Vector2 size)
    {
        var box = PopupFrame.Box(dim, "EarningsBox", new Vector2(0, 40), size, new Color(0.13f, 0.15f, 0.22f), Frame);
        // The ribbon's centre sits 10 below the box's top edge, so it straddles that edge: a box
        // 900 high puts it at y = 440.
        PopupFrame.Ribbon(box, "Title", new Vector2(0, size.y / 2f - 10f), new Vector2(700, 130), "EarningsBanner", 30, new Color(0.85f, 0.45f, 0.12f),
            "Text", new Vector2(680, 120), title, 58, 0.7f);
        return box;
    }

    public static Text Amount(Component parent, string name, Vector2 position, int fontSize)
    {
        var coin = UiLayout.Add<Image>(parent, name + "Coin", position + new Vector2(-200, 0), new Vector2(fontSize * 1.2f, fontSize * 1.2f));
        coin.sprite = SpriteRegistry.Get(CardSprites.Coin);
        coin.raycastTarget = false;
        // Left-aligned, so a growing number extends to the right, away from the coin, instead of
        // spreading over it.
        var text = UiLayout.Label(parent, name, position + new Vector2(70, 0), new Vector2(360, fontSize * 1.5f), "0", fontSize, CardSprites.GoldColor, TextAnchor.MiddleLeft);
        text.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.7f);
        return text;
    }

    public static GameObject AdButton(Component parent, string name, Vector2 position, Vector2 size, string caption, Color face)
    {
        var button = UiLayout.Button(parent, name, position, size, caption, face, 46);
        // Shifts the caption right to make room for the advert mark; this relies on the button's
        // label child being named "Text".
        button.transform.Find("Text")!.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(34, 0);
        var mark = UiLayout.Add<Image>(button, "Ad", new Vector2(-size.x / 2f + 52f, 0), new Vector2(64, 64));
        mark.sprite = SpriteRegistry.Get(ChestSprites.AdMark);
        // The mark lies over the button, so it must not take the taps meant for it.
        mark.raycastTarget = false;
        return button.gameObject;
    }

    public static GameObject Close(Component parent, Vector2 position) =>
        PopupFrame.Close(parent, "Close", position, 96, 52, "Earnings").gameObject;
}
