using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Hub.Armory;

namespace Brask.Hub;

/// <summary>The armour page (helmet and vest levels) and the talent page (six rows named "1" to "6").</summary>
public static partial class UiMainPanelLayout
{
    static void BuildArmorPage(UiMainPanel panel, RectTransform page)
    {
        Title(page, Caption(STR.Defense));
        panel.HelmetDataObj = GearBlock(page, "HelmetDataObj", -262, ArmorySprites.Helmet, Caption("Armory.Helmet"));
        panel.ArmorDataObj = GearBlock(page, "ArmorDataObj", 262, ArmorySprites.Vest, Caption("Armory.Armor"));
        var hint = Anchored<Text>(page, "Hint", new Vector2(0.5f, 1f), new Vector2(0, -715), new Vector2(1000, 110));
        hint.text = Caption("Armory.GearHint");
        hint.fontSize = 32;
        hint.alignment = TextAnchor.MiddleCenter;
        hint.color = new Color(0.75f, 0.8f, 0.88f);
        hint.raycastTarget = false;
    }

    /// <summary>One gear block: picture, name, level, hit points bar and the upgrade button with its price.</summary>
    static GameObject GearBlock(RectTransform page, string name, float x, string picture, string caption)
    {
        var block = Anchored<RectTransform>(page, name, new Vector2(0.5f, 1f), new Vector2(x, -130), new Vector2(500, 560));
        Plate(block, "Plate", Vector2.zero, new Vector2(500, 560));
        UiLayout.Label(block, "Name", new Vector2(0, 230), new Vector2(460, 64), caption, 46, ArmoryGold);
        var icon = UiLayout.Add<Image>(block, "Icon", new Vector2(0, 80), new Vector2(210, 210));
        icon.sprite = SpriteRegistry.Get(picture);
        icon.raycastTarget = false;
        UiLayout.Label(block, "Text", new Vector2(0, -52), new Vector2(460, 54), "", 40, Color.white);
        UiLayout.Label(block, "Health", new Vector2(0, -104), new Vector2(460, 48), "", 36, new Color(0.5f, 0.95f, 0.55f));
        UiLayout.ProgressBar(block, "Slider", new Vector2(0, -152), new Vector2(420, 30), new Color(0.03f, 0.04f, 0.06f, 0.95f), new Color(0.9f, 0.3f, 0.3f));
        var button = UiLayout.Button(block, "StrongButton", new Vector2(0, -222), new Vector2(330, 92), "", ArmoryGreen, 34);
        Object.DestroyImmediate(button.transform.Find("Text")!.gameObject);
        Price(button, "Text", new Vector2(10, 0), 38, Color.white);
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
