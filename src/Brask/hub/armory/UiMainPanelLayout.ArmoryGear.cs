using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Hub.Armory;

namespace Brask.Hub;

/// <summary>The armour page (helmet and vest levels) and the talent page (six rows named "1" to "6").</summary>
public static partial class UiMainPanelLayout
{
    /// <summary>Height of the helmet and vest strip at the foot of the armour page, in the band the equipment screen leaves.</summary>
    internal const float GearStripHeight = Equipment.Bag.UIEquipPanelLayout.FootReserve - 12;

    /// <summary>
    /// The armour tab shows the equipment screen over the page; the helmet and vest sit in a strip along the page's
    /// foot, in the band the equipment screen leaves free above the tab bar, so both stay at hand.
    /// </summary>
    static void BuildArmorPage(UiMainPanel panel, RectTransform page)
    {
        panel.HelmetDataObj = GearBlock(page, "HelmetDataObj", -264, ArmorySprites.Helmet, Caption("Armory.Helmet"));
        panel.ArmorDataObj = GearBlock(page, "ArmorDataObj", 264, ArmorySprites.Vest, Caption("Armory.Armor"));
    }

    /// <summary>One gear card: picture, name, level and hit points, their bar, and the upgrade button with its price.</summary>
    static GameObject GearBlock(RectTransform page, string name, float x, string picture, string caption)
    {
        var size = new Vector2(516, GearStripHeight);
        var block = Anchored<RectTransform>(page, name, new Vector2(0.5f, 0f), new Vector2(x, 6), size);
        Plate(block, "Plate", Vector2.zero, size);
        var icon = UiLayout.Add<Image>(block, "Icon", new Vector2(-196, 0), new Vector2(104, 104));
        icon.sprite = SpriteRegistry.Get(picture);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        var title = UiLayout.Label(block, "Name", new Vector2(-46, 34), new Vector2(192, 40), caption, 30, ArmoryGold, TextAnchor.MiddleLeft);
        title.raycastTarget = false;
        var level = UiLayout.Label(block, "Text", new Vector2(-46, -2), new Vector2(192, 36), "", 28, Color.white, TextAnchor.MiddleLeft);
        level.raycastTarget = false;
        var health = UiLayout.Label(block, "Health", new Vector2(-46, -2), new Vector2(192, 36), "", 28, new Color(0.5f, 0.95f, 0.55f), TextAnchor.MiddleRight);
        health.raycastTarget = false;
        UiLayout.ProgressBar(block, "Slider", new Vector2(-46, -38), new Vector2(192, 16), new Color(0.03f, 0.04f, 0.06f, 0.95f), new Color(0.9f, 0.3f, 0.3f));
        var button = UiLayout.Button(block, "StrongButton", new Vector2(164, 0), new Vector2(160, 96), "", ArmoryGreen, 30);
        Object.DestroyImmediate(button.transform.Find("Text")!.gameObject);
        Price(button, "Text", new Vector2(8, 0), 30, Color.white);
        Sparks(button, "卖金币", Vector2.zero, ArmoryGold);
        return block.gameObject;
    }

    static readonly string[] TalentKeys =
        ["Armory.TalentHp", "Armory.TalentCrit", "Armory.TalentClip", "Armory.TalentDamage", "Armory.TalentGold", "Armory.TalentDodge"];

    static void BuildTalentPage(UiMainPanel panel, RectTransform page)
    {
        Title(page, Caption(STR.Talent));
        const float rowHeight = 205, gap = 14;
        var pool = Anchored<RectTransform>(page, "TalentPool", new Vector2(0.5f, 1f), new Vector2(0, -130),
            new Vector2(1040, TalentKeys.Length * rowHeight + (TalentKeys.Length - 1) * gap));
        var column = pool.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = gap;
        column.childAlignment = TextAnchor.UpperCenter;
        for (int p = 0; p < TalentKeys.Length; p++) TalentRow(pool, p, rowHeight);
        panel.TalentPool = pool.gameObject;
        panel.LevelUpPar = Sparks(page, "LevelUpPar", Vector2.zero, ArmoryGold);
    }

    /// <summary>A talent row: its icon, "name: +n%", and the level-up button with the price on it.</summary>
    static void TalentRow(RectTransform pool, int p, float height)
    {
        var row = Plate(pool, (p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.zero, new Vector2(1040, height));
        var icon = UiLayout.Add<Image>(row, "Icon", new Vector2(-420, 0), new Vector2(140, 140));
        icon.sprite = SpriteRegistry.Get(ArmorySprites.TalentIcon(p));
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        // the row's text starts with the talent's name and a colon; the page adds the bonus after it
        var name = UiLayout.Label(row, "Name", new Vector2(-90, 0), new Vector2(440, 90), Caption(TalentKeys[p]) + ":", 44, Color.white, TextAnchor.MiddleLeft);
        name.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.6f);
        var button = UiLayout.Button(row, "LevelUpButton", new Vector2(320, 0), new Vector2(330, 110), "", ArmoryGreen, 34);
        Object.DestroyImmediate(button.transform.Find("Text")!.gameObject);
        var money = Price(row, "Money", new Vector2(330, 0), 40, Color.white);
        money.transform.SetAsLastSibling();
    }
}
