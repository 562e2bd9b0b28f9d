/*
 * Builds the widgets that MainBoxMananger drives, without binding any clicks itself. The child
 * order and the widget names are a contract: MStart takes the first three children by index as
 * MainBoxData and looks up each widget by name. After that the manager's Info switches the mask,
 * countdown and claim label, and its ready effects move the icon or the shine.
 */
using Brask.Engine.UI;
using Brask.Equipment.Cards;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Rewards.Timed;

/// <summary>The widget tree of the hub's timed rewards: the manager's object with its entries Diamond, Box and Gold, one above the other.</summary>
public static class TimedRewardsLayout
{
    public static readonly Vector2 EntrySize = new(140, 136);

    public static MainBoxMananger Build(RectTransform root)
    {
        var holder = UiLayout.Stretch(UiLayout.Add<RectTransform>(root, nameof(MainBoxMananger), Vector2.zero, Vector2.zero));
        // Diamond, Box, Gold must stay in this order to match MainBoxData 0, 1, 2. The "30" is
        // fixed text that Info never rewrites, so it has to be kept equal to _diamondcount.
        Entry(holder, "Diamond", new Vector2(0, 140), CardSprites.DiamondIcon, "30");
        Entry(holder, "Box", new Vector2(0, 0), "Box/Box2", "");
        // GuideShortcut compares this tag with the guide row's and makes the entry ready only on a
        // match.
        holder.Find("Box")!.gameObject.tag = Tag.Nov + "5";   // the guide's chest step points here
        // Info replaces "600" with NextGold, for example 800 after two gold claims.
        Entry(holder, "Gold", new Vector2(0, -140), CardSprites.GoldIcon, "600");
        return holder.gameObject.AddComponent<MainBoxMananger>();
    }

    /// <summary>
    /// The names, "Iocn" included, are lookup keys; a renamed widget is found as null and the
    /// manager skips it silently.
    /// </summary>
    static void Entry(RectTransform parent, string name, Vector2 position, string icon, string amount)
    {
        var entry = UiLayout.Add<RectTransform>(parent, name, position, EntrySize);
        // MStart binds the tap to this image, so the widgets laid over it turn raycastTarget off
        // to let taps through.
        var bg = UiLayout.Add<Image>(entry, "Bg", Vector2.zero, EntrySize);
        bg.sprite = SpriteFactory.Circle("TimedEntryBg", 96, new Color(0.12f, 0.16f, 0.26f, 0.92f), new Color(1f, 0.8f, 0.3f, 0.9f), 5);
        var picture = UiLayout.Add<Image>(entry, "Iocn", new Vector2(0, 10), new Vector2(62, 62));
        picture.sprite = SpriteRegistry.Get(icon);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        // The same scale the manager restores after a claim: 62 units show as about 89, and the
        // pulse peaks near 112.
        picture.transform.localScale = Vector3.one * MainBoxMananger.IconScale;
        // A child of the picture, as the path "Iocn/Shine" requires. Each entry gets one, but only
        // gold's is switched on, sliding from -62 to 62.
        var shine = UiLayout.Add<Image>(picture, "Shine", Vector2.zero, new Vector2(18, 70));
        shine.color = new Color(1f, 1f, 1f, 0.55f);
        shine.transform.localRotation = Quaternion.Euler(0f, 0f, -20f);
        shine.raycastTarget = false;
        shine.gameObject.SetActive(false);
        var label = UiLayout.Label(entry, "Name", new Vector2(0, -28), new Vector2(140, 36), amount, 28, Color.white);
        label.raycastTarget = false;
        label.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.9f);

        var mask = UiLayout.Add<Image>(entry, "Mask", Vector2.zero, EntrySize);
        mask.sprite = SpriteFactory.Circle("TimedEntryMask", 96, new Color(0f, 0f, 0f, 0.55f));
        mask.raycastTarget = false;
        var time = UiLayout.Add<Image>(entry, "TimeCon", new Vector2(0, -62), new Vector2(130, 44));
        time.sprite = SpriteFactory.RoundedPanel("TimedTimeBg", 48, 32, 14, new Color(0.05f, 0.06f, 0.1f, 0.9f));
        time.type = Image.Type.Sliced;
        time.raycastTarget = false;
        UiLayout.Label(time, "Text", Vector2.zero, new Vector2(130, 44), "00:00", 30, new Color(0.85f, 0.9f, 1f)).raycastTarget = false;

        // Shares its place with TimeCon; Info shows one or the other, depending on whether the
        // entry is ready.
        var get = UiLayout.Add<Image>(entry, "GetCon", new Vector2(0, -62), new Vector2(130, 44));
        get.sprite = SpriteFactory.ButtonFace("TimedGetFace", 48, 32, 14, new Color(0.2f, 0.68f, 0.3f));
        get.type = Image.Type.Sliced;
        get.raycastTarget = false;
        UiLayout.Label(get, "Text", Vector2.zero, new Vector2(130, 44), MyGame.GetStrLanguage(STR.Receive), 30, Color.white).raycastTarget = false;
        get.gameObject.SetActive(false);
    }
}
