/*
 * Assembles the gun unlock pop-up in code and hands its changeable parts to a UIUnlockPanel
 * component. Register ties Build to the panel's resource path; Build takes the window, the
 * component and the close button from DailyPanelFrame, then fills the box, using Stat for the two
 * figure rows. Texts for the gun's name, clip, damage and price start empty and are reached
 * through the component's fields; only the fixed captions are written here.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Rewards.Daily;

namespace Brask.Rewards.Unlock;

/// <summary>The gun unlock pop-up: the gun's picture under a light, its name, clip and damage, the price and the buy button.</summary>
public static class UIUnlockPanelLayout
{
    /// <summary>
    /// The key ends in the enum member's name, so renaming the member changes the key. Build is
    /// passed as a delegate, not run here.
    /// </summary>
    public static void Register() =>
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.UIUnlockPanel, Build);

    public static GameObject Build()
    {
        var (root, p, box, close) = DailyPanelFrame.Build<UIUnlockPanel>(ClassEnum.UIType.UIUnlockPanel, new Vector2(900, 1140), MyGame.GetStrLanguage(STR.Weapon));
        p.btn_Close = close.gameObject;

        // Glow, particles and gun picture share the centre (0, 250); move all three together.
        var glow = UiLayout.Add<Image>(box, "Glow", new Vector2(0, 250), new Vector2(560, 360));
        glow.sprite = SpriteFactory.Circle("UnlockGlow", 128, new Color(1f, 0.85f, 0.4f, 0.18f));
        glow.raycastTarget = false;
        p.LightPar = UiLayout.Add<UIParticleSystem>(box, "LightPar", new Vector2(0, 250), new Vector2(560, 320));
        p.LightPar.color = new Color(1f, 0.85f, 0.35f);
        p.LightPar.burstCount = 30;
        p.LightPar.startSpeed = 500f;
        p.LightPar.useUnscaledTime = true;
        p.image_Weapon = UiLayout.Add<Image>(box, "Weapon", new Vector2(0, 250), new Vector2(520, 260));
        p.image_Weapon.preserveAspect = true;
        p.image_Weapon.raycastTarget = false;

        p.text_Name = UiLayout.Label(box, "Name", new Vector2(0, 40), new Vector2(800, 100), "", 62, DailyPanelFrame.Gold);
        p.text_Name.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.7f);
        Stat(box, "Size", -80, MyGame.GetStrLanguage(STR.Clip), out p.text_Size);
        Stat(box, "Damage", -170, MyGame.GetStrLanguage(STR.Damage), out p.text_Damage);

        var buy = UiLayout.Button(box, "Yes", new Vector2(0, -400), new Vector2(520, 150), "", DailyPanelFrame.Green, 56);
        p.btn_Yes = buy.gameObject;
        // Relies on the button's label child being named "Text"; the ! marks check nothing at run
        // time, so another name fails here with a null reference.
        var caption = buy.transform.Find("Text")!.GetComponent<RectTransform>()!;
        caption.anchoredPosition = new Vector2(-120, 0);
        caption.sizeDelta = new Vector2(200, 150);
        caption.GetComponent<Text>()!.text = MyGame.GetStrLanguage(STR.BUY);
        var coin = UiLayout.Add<Image>(buy, "Coin", new Vector2(10, 0), new Vector2(70, 70));
        coin.sprite = DailyPanelFrame.Coin();
        coin.raycastTarget = false;
        p.text_Money = UiLayout.Label(buy, "Money", new Vector2(165, 0), new Vector2(200, 120), "", 52, Color.white, TextAnchor.MiddleLeft);
        return root;
    }

    /// <summary>
    /// Offsets count from the row's centre: of 640 units the caption spans -300 to 0 and the value
    /// 40 to 300, leaving 20 at each end.
    /// </summary>
    static void Stat(Component parent, string name, float y, string caption, out Text? value)
    {
        var row = UiLayout.Add<Image>(parent, name + "Row", new Vector2(0, y), new Vector2(640, 76));
        row.sprite = SpriteFactory.RoundedPanel("UnlockStat", 64, 64, 20, DailyPanelFrame.Row);
        row.type = Image.Type.Sliced;
        row.raycastTarget = false;
        UiLayout.Label(row, "Caption", new Vector2(-150, 0), new Vector2(300, 70), caption, 40, new Color(0.8f, 0.84f, 0.9f), TextAnchor.MiddleLeft);
        value = UiLayout.Label(row, name, new Vector2(170, 0), new Vector2(260, 70), "", 44, Color.white, TextAnchor.MiddleRight);
    }
}
