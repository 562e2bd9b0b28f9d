/*
 * Builds the trial offer's panel in code and assigns each widget to the UiWeaponTryOut field that
 * drives it. Register ties Build to the panel's resource name, so the tree is made when that
 * template is asked for. Most labels are left empty here, since Start writes the captions and
 * m_Info the gun's own values.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Battle.Player;

/// <summary>The widget tree of the weapon-trial offer, registered as the template of its panel kind.</summary>
public static class UiWeaponTryOutLayout
{
    /// <summary>
    /// Ordered by grade, starting at grade 1; m_Info picks by position, so reordering would show
    /// the wrong flame.
    /// </summary>
    static readonly Color[] Flames =
    {
        new(1f, 0.59f, 0.26f), new(0.37f, 1f, 0.16f), new(0.59f, 0.23f, 1f), new(0.05f, 0.62f, 1f),
    };

    public static void Register() =>
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.UiWeaponTryOut, Build);

    public static GameObject Build()
    {
        var (root, dim, p) = PopupFrame.Root<UiWeaponTryOut>(ClassEnum.UIType.UiWeaponTryOut, 0.6f);

        var box = PopupFrame.Box(dim, "TryOutBox", Vector2.zero, new Vector2(900, 1100), new Color(0.16f, 0.19f, 0.26f), new Color(0.96f, 0.62f, 0.12f), 4);
        p._Tiledes = UiLayout.Label(box, "Title", new Vector2(0, 460), new Vector2(820, 100), "", 60, Color.white);
        p._name = UiLayout.Label(box, "Name", new Vector2(0, 360), new Vector2(820, 80), "", 52, UiLayout.Accent);
        // The particles are added before the icon at the same spot, so as an earlier sibling they
        // are drawn behind it.
        p._par = UiLayout.Add<UIParticleSystem>(box, "Par", new Vector2(0, 180), new Vector2(600, 300));
        p._icon = UiLayout.Add<Image>(box, "Icon", new Vector2(0, 180), new Vector2(560, 260));
        // The icon is only a picture and should not catch clicks.
        p._icon.raycastTarget = false;
        p._des = UiLayout.Label(box, "Des", new Vector2(0, 10), new Vector2(820, 70), "", 40, new Color(0.8f, 0.85f, 0.9f));
        // The two stat columns sit at x -200 and 200 and are 360 wide, which leaves a gap of 40
        // between them.
        p.damagetext = UiLayout.Label(box, "DamageCaption", new Vector2(-200, -90), new Vector2(360, 60), "", 40, Color.white);
        p._damage_text = UiLayout.Label(box, "Damage", new Vector2(-200, -160), new Vector2(360, 70), "", 56, UiLayout.Accent);
        p.bullettext = UiLayout.Label(box, "BulletCaption", new Vector2(200, -90), new Vector2(360, 60), "", 40, Color.white);
        p._bulletcount_text = UiLayout.Label(box, "Bullet", new Vector2(200, -160), new Vector2(360, 70), "", 56, UiLayout.Accent);
        p._qiangkouhuoyan = UiLayout.Label(box, "MuzzleCaption", new Vector2(-120, -270), new Vector2(400, 60), "", 40, Color.white);
        p._houyanImage = UiLayout.Add<Image>(box, "Muzzle", new Vector2(160, -270), new Vector2(90, 90));
        // Adds one star per colour, so the sprite count, which limits the grades m_Info accepts,
        // follows the length of Flames.
        for (int i = 0; i < Flames.Length; i++)
            p._huoyanSprite.Add(SpriteFactory.Star("MuzzleFlame" + (i + 1), 96, Flames[i], Color.white));
        p._getBtton = UiLayout.Button(box, "GetBtn", new Vector2(0, -420), new Vector2(460, 130), "", new Color(0.2f, 0.7f, 0.3f));
        // Relies on the button having a child named "Text" that carries the label; Start later
        // writes the caption into it.
        p._button_text = p._getBtton.transform.Find("Text")!.GetComponent<Text>();
        p._CloseBtton = UiLayout.Button(box, "CloseBtn", new Vector2(390, 490), new Vector2(100, 100), "X", new Color(0.85f, 0.25f, 0.25f));
        return root;
    }
}
