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
        panel.HelmetDataObj = GearBlock(page, "HelmetDataObj", -262, ArmorySprites.Helmet, Caption("Armory.Helmet"));
        panel.ArmorDataObj = GearBlock(page, "ArmorDataObj", 262, ArmorySprites.Vest, Caption("Armory.Armor"));
    }

    /// <summary>One gear block: picture, name, level, hit points bar and the upgrade button with its price.</summary>
    static GameObject GearBlock(RectTransform page, string name, float x, string picture, string caption)
    {
        var block = Anchored<RectTransform>(page, name, new Vector2(0.5f, 1f), new Vector2(x, -10), new Vector2(500, 330));
        Plate(block, "Plate", Vector2.zero, new Vector2(500, 330));
        var icon = UiLayout.Add<Image>(block, "Icon", new Vector2(-150, 40), new Vector2(150, 150));
        icon.sprite = SpriteRegistry.Get(picture);
        icon.raycastTarget = false;
        UiLayout.Label(block, "Name", new Vector2(70, 120), new Vector2(300, 56), caption, 42, ArmoryGold, TextAnchor.MiddleLeft);
        UiLayout.Label(block, "Text", new Vector2(70, 60), new Vector2(300, 48), "", 36, Color.white, TextAnchor.MiddleLeft);
        UiLayout.Label(block, "Health", new Vector2(70, 8), new Vector2(300, 44), "", 32, new Color(0.5f, 0.95f, 0.55f), TextAnchor.MiddleLeft);
        UiLayout.ProgressBar(block, "Slider", new Vector2(0, -62), new Vector2(440, 30), new Color(0.03f, 0.04f, 0.06f, 0.95f), new Color(0.9f, 0.3f, 0.3f));
        var button = UiLayout.Button(block, "StrongButton", new Vector2(0, -125), new Vector2(300, 84), "", ArmoryGreen, 34);
        Object.DestroyImmediate(button.transform.Find("Text")!.gameObject);
        Price(button, "Text", new Vector2(10, 0), 36, Color.white);
        Sparks(button, "卖金币", Vector2.zero, ArmoryGold);
        return block.gameObject;
    }

    static readonly string[] TalentKeys =
        ["Armory.TalentHp", "Armory.TalentCrit", "Armory.TalentClip", "Armory.TalentDamage", "Armory.TalentGold", "Armory.TalentDodge"];

    static void BuildTalentPage(UiMainPanel panel, RectTransform page)
    {
        var pool = Anchored<RectTransform>(page, "TalentPool", new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(1040, 3 * 210 + 2 * 16));
        var grid = pool.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(512, 210);
        grid.spacing = new Vector2(16, 16);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        for (int p = 0; p < TalentKeys.Length; p++) TalentRow(pool, p);
        panel.TalentPool = pool.gameObject;
        panel.LevelUpPar = Sparks(page, "LevelUpPar", Vector2.zero, ArmoryGold);
    }

    /// <summary>A talent row: its icon, "name: +n%", the price and the level-up button.</summary>
    static void TalentRow(RectTransform pool, int p)
    {
        var row = Plate(pool, (p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.zero, new Vector2(512, 210));
        var icon = UiLayout.Add<Image>(row, "Icon", new Vector2(-180, 10), new Vector2(120, 120));
        icon.sprite = SpriteRegistry.Get(ArmorySprites.TalentIcon(p));
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        // the row's text starts with the talent's name and a colon; the page adds the bonus after it
        UiLayout.Label(row, "Name", new Vector2(60, 50), new Vector2(360, 56), Caption(TalentKeys[p]) + ":", 38, Color.white, TextAnchor.MiddleLeft);
        var button = UiLayout.Button(row, "LevelUpButton", new Vector2(60, -40), new Vector2(340, 90), "", ArmoryGreen, 34);
        Object.DestroyImmediate(button.transform.Find("Text")!.gameObject);
        var money = Price(row, "Money", new Vector2(70, -40), 36, Color.white);
        money.transform.SetAsLastSibling();
    }
}
