/*
 * Builds the hub's chest slots as widget trees that BoxObj later drives. BuildSlots calls Build
 * three times; each call makes the empty look, the chest view, the flying chest and the mask, then
 * adds the BoxObj. BoxObj.M_Start finds nearly all of these by path, such as "Con/Ad/Text", and
 * skips what it cannot find, so a renamed or moved child silently stops working. Only the mask is
 * handed over directly.
 */
using Brask.Engine.UI;
using Brask.Equipment.Cards;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Rewards.Chests;

/// <summary>
/// The widget tree of one hub chest slot: the empty look "Bg", the chest view under "Con" (level background, chest,
/// countdown bar, caption, open, advert and diamond buttons), the flying chest "MBox" and the opening's mask. The
/// object's name ends in "_" and the slot's advert number (100, 200, 300).
/// </summary>
public static class ChestSlotLayout
{
    public static readonly Vector2 SlotSize = new(320, 180);

    /// <summary>Builds the three slots side by side under <paramref name="boxTran"/>.</summary>
    public static void BuildSlots(RectTransform boxTran)
    {
        // Gives Box_100 at x -340, Box_200 at 0 and Box_300 at 340; slots 320 wide leave gaps of
        // 20.
        for (int i = 0; i < 3; i++) Build(boxTran, "Box_" + (100 * (i + 1)), new Vector2(-340 + 340 * i, 0));
    }

    /// <summary>
    /// The number must follow the first underscore of the name: "Box_200" binds OpenBox2, while
    /// "Hub_Box_200" would yield "Box", fail to parse and leave the advert speed-up unbound.
    /// </summary>
    public static BoxObj Build(RectTransform parent, string name, Vector2 position)
    {
        var slot = UiLayout.Add<RectTransform>(parent, name, position, SlotSize);
        var empty = UiLayout.Add<Image>(slot, "Bg", Vector2.zero, SlotSize);
        empty.sprite = SpriteRegistry.Get(ChestSprites.Empty);
        empty.type = Image.Type.Sliced;
        empty.raycastTarget = false;
        UiLayout.Label(empty, "Text", Vector2.zero, new Vector2(300, 60), UiText.Get("Chests.EmptySlot"), 30, new Color(1f, 1f, 1f, 0.45f));

        var con = UiLayout.Add<RectTransform>(slot, "Con", Vector2.zero, SlotSize);
        // The slot's tap area: M_Start hangs Choose on it, so unlike the pictures and labels over
        // it, it keeps its raycast target.
        var lv = UiLayout.Add<Image>(con, "LvBg", Vector2.zero, SlotSize);
        lv.sprite = SpriteRegistry.Get("Box/SlotBg0");
        lv.type = Image.Type.Sliced;
        var box = UiLayout.Add<Image>(con, "Box", new Vector2(-88, 6), new Vector2(130, 114));
        box.preserveAspect = true;
        box.raycastTarget = false;

        var caption = UiLayout.Label(con, "OpenText", new Vector2(66, 44), new Vector2(180, 50), UiText.Get("Chests.Counting"), 30, new Color(0.8f, 0.88f, 1f));
        caption.raycastTarget = false;
        var bar = UiLayout.ProgressBar(con, "Slider", new Vector2(66, -8), new Vector2(176, 44), new Color(0.05f, 0.07f, 0.12f), new Color(0.3f, 0.65f, 1f));
        var time = UiLayout.Label(bar, "SliderText", Vector2.zero, new Vector2(176, 44), "00:00", 30, Color.white);
        time.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.8f);
        time.raycastTarget = false;

        var open = UiLayout.Button(con, "Open", new Vector2(66, 0), new Vector2(180, 96), MyGame.GetStrLanguage(STR.OPEN), new Color(0.95f, 0.6f, 0.12f), 38);
        open.gameObject.SetActive(false);

        // Takes the caption's place when the slot is chosen: CutBoxSetButtonState hides OpenText
        // as it shows this button.
        var ad = UiLayout.Button(con, "Ad", new Vector2(66, 52), new Vector2(180, 58), MyGame.GetStrLanguage(STR.OPEN), new Color(0.2f, 0.62f, 0.3f), 30);
        var adLabel = ad.transform.Find("Text")!.GetComponent<RectTransform>()!;
        adLabel.anchoredPosition = new Vector2(22, 0);
        adLabel.sizeDelta = new Vector2(130, 62);
        var mark = UiLayout.Add<Image>(ad, "Mark", new Vector2(-60, 0), new Vector2(44, 44));
        mark.sprite = SpriteRegistry.Get(ChestSprites.AdMark);
        mark.raycastTarget = false;
        ad.gameObject.SetActive(false);

        var diamond = UiLayout.Button(con, "Diamond", new Vector2(66, -56), new Vector2(180, 58), "", new Color(0.25f, 0.4f, 0.85f), 30);
        // BoxObj.CutBox fades the button in through this group; without it the button would appear
        // at full strength after the delay.
        diamond.gameObject.AddComponent<CanvasGroup>();
        var gem = UiLayout.Add<Image>(diamond, "Gem", new Vector2(-56, 0), new Vector2(42, 42));
        gem.sprite = SpriteRegistry.Get(CardSprites.DiamondIcon);
        gem.raycastTarget = false;
        var price = UiLayout.Label(diamond, "DiamondText", new Vector2(20, 0), new Vector2(120, 60), "0", 34, Color.white);
        price.raycastTarget = false;
        diamond.gameObject.SetActive(false);
        con.gameObject.SetActive(false);

        // Sits beside Con, not in it, because BoxObj.Open hides Con while this picture flies.
        var flying = UiLayout.Add<Image>(slot, "MBox", Vector2.zero, new Vector2(160, 140));
        flying.preserveAspect = true;
        flying.raycastTarget = false;
        flying.gameObject.SetActive(false);

        // Fully transparent but still a raycast target, so it catches taps around the slot during
        // the opening. Open moves MBox to the last sibling, which draws the chest above it.
        var mask = UiLayout.Add<Image>(slot, "Mask", Vector2.zero, new Vector2(4000, 4000));
        mask.color = new Color(0f, 0f, 0f, 0f);
        mask.gameObject.SetActive(false);

        var obj = slot.gameObject.AddComponent<BoxObj>();
        obj._Mask = mask.gameObject;
        return obj;
    }
}
