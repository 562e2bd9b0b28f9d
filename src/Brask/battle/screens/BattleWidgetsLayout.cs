using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Ui;

namespace Brask.Battle.Screens;

/// <summary>Builds the battle screen's small widgets: the floating-text pool entries, the countdown markers and the kill feed with its row template.</summary>
public static class BattleWidgetsLayout
{
    static readonly Color FeedBack = new(0.05f, 0.06f, 0.09f, 0.55f);
    static readonly Color HeadMark = new(1f, 0.3f, 0.2f);

    /// <summary>One floating text under <paramref name="parent"/>: a bold number with a gold coin beside it, free after <see cref="TextMove.MStart"/>.</summary>
    public static TextMove FloatingText(Component parent, RectTransform placeIn, string name = "TextMove")
    {
        var text = UiLayout.Label(parent, name, Vector2.zero, new Vector2(300, 90), "", 64, Color.white);
        var outline = text.gameObject.AddComponent<Outline>();
        outline.effectColor = new Color(0f, 0f, 0f, 0.8f);
        outline.effectDistance = new Vector2(3f, -3f);
        var gold = UiLayout.Add<CanvasGroup>(text, "Gold", new Vector2(-140, 0), new Vector2(64, 64));
        var coin = UiLayout.Add<Image>(gold, "Icon", Vector2.zero, new Vector2(64, 64));
        coin.sprite = SpriteFactory.Coin("FloatCoin", 64, UiLayout.Accent);
        coin.raycastTarget = false;
        gold.alpha = 0f;
        gold.blocksRaycasts = false;
        var move = text.gameObject.AddComponent<TextMove>();
        move._Gold = gold;
        move.Rect = placeIn;
        move.MStart();
        return move;
    }

    /// <summary>
    /// A countdown marker: the warning picture with, in front of it, a ring that empties towards the shot (the child
    /// "Image") and the seconds left. It starts at scale 0, unseen until an enemy first steps it.
    /// </summary>
    public static CdTime CdMarker(Component parent, string name, Color ring)
    {
        var face = UiLayout.Add<Image>(parent, name, Vector2.zero, new Vector2(130, 130));
        face.sprite = Resource.Get?.spnieStart;
        face.raycastTarget = false;
        var fill = UiLayout.Add<Image>(face, "Image", Vector2.zero, new Vector2(150, 150));
        fill.sprite = SpriteFactory.Circle("CdRing", 128, new Color(0, 0, 0, 0), Color.white, 10);
        fill.color = ring;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillOrigin = 2;
        fill.fillClockwise = false;
        fill.raycastTarget = false;
        var marker = face.gameObject.AddComponent<CdTime>();
        marker.cdText = UiLayout.Label(face, "Text", new Vector2(0, -100), new Vector2(160, 60), "", 44, Color.white);
        var outline = marker.cdText.gameObject.AddComponent<Outline>();
        outline.effectColor = new Color(0f, 0f, 0f, 0.8f);
        outline.effectDistance = new Vector2(2f, -2f);
        face.transform.localScale = Vector3.zero;
        return marker;
    }

    /// <summary>The kill feed in the upper right of the screen; rows stack downwards.</summary>
    public static GridPanel KillFeed(Component parent, Vector2 position)
    {
        var feed = UiLayout.Add<RectTransform>(parent, "GridPanel", position, new Vector2(520, 600));
        var layout = feed.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 8;
        layout.childAlignment = TextAnchor.UpperRight;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        var panel = feed.gameObject.AddComponent<GridPanel>();
        panel.gridParent = feed;
        panel.gridPrefabs = Templates.Create(KillRow);
        return panel;
    }

    /// <summary>One kill-feed row: killer, a gun mark, victim and the head-shot mark.</summary>
    public static GameObject KillRow()
    {
        var go = new GameObject("Grid");
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(500, 64);
        rt.pivot = new Vector2(1f, 0.5f);
        var back = go.AddComponent<Image>();
        back.sprite = SpriteFactory.RoundedPanel("KillRow", 64, 64, 14, FeedBack);
        back.type = Image.Type.Sliced;
        back.raycastTarget = false;
        go.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var con = go.AddComponent<GridCon>();
        con.playerText = UiLayout.Label(back, "PlayerText", new Vector2(-150, 0), new Vector2(180, 60), "", 34, new Color(0.55f, 0.85f, 1f));
        var gun = UiLayout.Add<Image>(back, "Gun", new Vector2(-30, 0), new Vector2(48, 48));
        gun.sprite = SpriteFactory.Arrow("KillArrow", 48, Color.white);
        gun.raycastTarget = false;
        con.EnemyText = UiLayout.Label(back, "EnemyText", new Vector2(100, 0), new Vector2(200, 60), "", 34, new Color(1f, 0.55f, 0.5f));
        var head = UiLayout.Add<Image>(back, "HeadShot", new Vector2(220, 0), new Vector2(48, 48));
        head.sprite = SpriteFactory.Badge("HeadShotMark", 48, HeadMark, Color.white);
        head.raycastTarget = false;
        con.headShotImage = head.gameObject;
        return go;
    }
}
