using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Hub.Armory;

namespace Brask.Hub;

/// <summary>
/// The armory's pages under the hub's page root: the gun page (the main gun with its magazine and damage levels
/// over the list of gun cards, and the stats panel), the armour page (helmet and vest) and the talent page.
/// </summary>
public static partial class UiMainPanelLayout
{
    internal static readonly Color ArmoryInk = new(0.1f, 0.12f, 0.17f, 0.92f);
    internal static readonly Color ArmoryRim = new(0.36f, 0.42f, 0.52f);
    internal static readonly Color ArmoryGold = new(1f, 0.84f, 0.3f);
    internal static readonly Color ArmoryGreen = new(0.2f, 0.68f, 0.3f);
    internal static readonly Color ArmoryBlue = new(0.2f, 0.5f, 0.85f);

    static partial void BuildArmoryPages(UiMainPanel panel, RectTransform pageRoot) => BuildArmory(panel, pageRoot);

    /// <summary>Builds the three armory pages under <paramref name="pageRoot"/> and sets the panel's fields.</summary>
    internal static void BuildArmory(UiMainPanel panel, RectTransform pageRoot)
    {
        ArmorySprites.Register();
        panel.WeaponCon = Page(pageRoot, "WeaponCon").gameObject;
        BuildGunPage(panel, panel.WeaponCon.GetComponent<RectTransform>()!);
        panel.ArmorCon = Page(pageRoot, "ArmorCon").gameObject;
        BuildArmorPage(panel, panel.ArmorCon.GetComponent<RectTransform>()!);
        panel.TalentCon = Page(pageRoot, "TalentCon").gameObject;
        BuildTalentPage(panel, panel.TalentCon.GetComponent<RectTransform>()!);
        panel.ArmorCon.SetActive(false);
        panel.TalentCon.SetActive(false);

        var shine = UiLayout.Add<Image>(pageRoot, "ShineImage", Vector2.zero, new Vector2(220, 0));
        var srt = shine.rectTransform;
        srt.anchorMin = new Vector2(0.5f, 0f);
        srt.anchorMax = new Vector2(0.5f, 1f);
        srt.sizeDelta = new Vector2(220, 0);
        shine.sprite = SpriteRegistry.Get(ArmorySprites.Shine);
        shine.raycastTarget = false;
        shine.color = new Color(1f, 1f, 1f, 0f);
        panel.ShineImage = shine;
    }

    static RectTransform Page(RectTransform root, string name)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(root, false);
        UIBuild.Stretch(rt);
        return rt;
    }

    /// <summary>A child rectangle anchored at <paramref name="anchor"/> of its parent (0..1 each way), with the same pivot.</summary>
    internal static T Anchored<T>(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size) where T : Component, new()
    {
        var c = UiLayout.Add<T>(parent, name, Vector2.zero, size);
        var rt = c.gameObject.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
        rt.anchoredPosition = position;
        return c;
    }

    /// <summary>A dark rounded panel behind a group of widgets.</summary>
    internal static Image Plate(Component parent, string name, Vector2 position, Vector2 size, Color? fill = null, Color? rim = null)
    {
        var plate = UiLayout.Add<Image>(parent, name, position, size);
        plate.sprite = SpriteFactory.RoundedPanel("ArmoryPlate" + (fill ?? ArmoryInk).GetHashCode(), 96, 96, 28, fill ?? ArmoryInk, rim ?? ArmoryRim, 4);
        plate.type = Image.Type.Sliced;
        plate.raycastTarget = false;
        return plate;
    }

    /// <summary>A gold price with its coin, centred on <paramref name="position"/>; returns the number's text.</summary>
    internal static Text Price(Component parent, string name, Vector2 position, int fontSize, Color color)
    {
        var coin = UiLayout.Add<Image>(parent, name + "Coin", position + new Vector2(-fontSize * 1.6f, 0), new Vector2(fontSize * 1.1f, fontSize * 1.1f));
        coin.sprite = SpriteRegistry.Get(ArmorySprites.Coin);
        coin.raycastTarget = false;
        var text = UiLayout.Label(parent, name, position + new Vector2(fontSize * 0.6f, 0), new Vector2(fontSize * 4.2f, fontSize * 1.3f), "", fontSize, color);
        var outline = text.gameObject.AddComponent<Outline>();
        outline.effectColor = new Color(0f, 0f, 0f, 0.6f);
        outline.effectDistance = new Vector2(2f, -2f);
        return text;
    }

    /// <summary>A small burst of sparks, not playing until asked.</summary>
    internal static UIParticleSystem Sparks(Component parent, string name, Vector2 position, Color color)
    {
        var p = UiLayout.Add<UIParticleSystem>(parent, name, position, new Vector2(10, 10));
        p.sprite = SpriteRegistry.Get(ArmorySprites.Spark);
        p.color = color;
        p.burstCount = 18;
        p.startSpeed = 420f;
        p.startSize = 26f;
        p.raycastTarget = false;
        return p;
    }

    internal static string Caption(string key) => UiText.Get(key);

    internal static string Caption(STR key) => MyGame.GetStrLanguage(key);
}
