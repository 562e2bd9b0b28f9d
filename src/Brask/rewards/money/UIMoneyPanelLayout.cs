/*
 * Assembles in code the object tree of the flying-rewards panel: a background holding three
 * position markers and a money label, with three hidden icons beside it under the root. Register
 * passes Build on as a delegate without calling it itself. Build stores each widget in a field of
 * the UIMoneyPanel component it adds, so the panel needs no lookup by name.
 */
using Brask.Engine.UI;
using Brask.Equipment.Cards;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Rewards.Money;

/// <summary>The widget tree of the flying rewards, registered as the template of its panel kind.</summary>
public static class UIMoneyPanelLayout
{
    public static void Register() =>
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.UIMoneyPanel, Build);

    public static GameObject Build()
    {
        // the name keeps the panel shown at once, without the pop-in
        var root = new GameObject(nameof(ClassEnum.UIType.UIMoneyPanel));
        UIBuild.Stretch(root.AddComponent<RectTransform>());
        var p = root.AddComponent<UIMoneyPanel>();
        p.UIType = ClassEnum.UIType.UIMoneyPanel;
        p.Bg = UiLayout.Stretch(UiLayout.Add<Image>(root.GetComponent<RectTransform>()!, "Bg", Vector2.zero, Vector2.zero));
        p.Bg.color = p.color;

        // The marker offsets are measured within Bg while the icons hang from the root, so the two
        // frames match only while Bg stays stretched over the root.
        p.OriginalPos = UiLayout.Add<RectTransform>(p.Bg, "OriginalPos", new Vector2(0, 80), new Vector2(10, 10)).gameObject;
        p.GoldPos = UiLayout.Add<RectTransform>(p.Bg, "GoldPos", new Vector2(-250, 860), new Vector2(10, 10)).gameObject;
        p.DiamondPos = UiLayout.Add<RectTransform>(p.Bg, "DiamondPos", new Vector2(170, 860), new Vector2(10, 10)).gameObject;

        p.text_money = UiLayout.Label(p.Bg, "text_money", new Vector2(0, 300), new Vector2(800, 150), "", 110, Color.white);
        p.text_money.gameObject.AddComponent<Outline>().effectColor = new Color(0.5f, 0.3f, 0f, 0.9f);

        p.Gold = Icon(root, "Gold", CardSprites.Coin, new Vector2(90, 90));
        p.Diamond = Icon(root, "Diamond", CardSprites.DiamondIcon, new Vector2(96, 96));
        // With no sprite name Icon skips the registry, so a picture has to be assigned before this
        // icon is shown.
        p.EquipIcon = Icon(root, "EquipIcon", "", new Vector2(130, 130));
        return root;
    }

    static Image Icon(GameObject root, string name, string sprite, Vector2 size)
    {
        var icon = UiLayout.Add<Image>(root.GetComponent<RectTransform>()!, name, Vector2.zero, size);
        if (sprite.Length > 0) icon.sprite = SpriteRegistry.Get(sprite);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        // Nothing is drawn until the object is switched on.
        icon.gameObject.SetActive(false);
        return icon;
    }
}
