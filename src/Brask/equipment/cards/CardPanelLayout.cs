/*
 * Builds the reward-card screen in code and hands its movable parts to the CardPanel component on
 * the root. Register stores the card sprites and the Build delegate under the panel's resource
 * path; Build then makes the dimmed frame, the texts, the burst, the card area and the buttons,
 * and fills the fields of p. Card puts a single blank card under Con, with empty texts and no
 * icon. The hint and the close button are left inactive, so the panel's own code has to show them.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Equipment.Cards;

/// <summary>The widget tree of the reward cards (panel kind <c>CardShowPanel</c>), registered as its template.</summary>
public static class CardPanelLayout
{
    /// <summary>
    /// Card's outer size and the row width follow a change here, but the offsets of icon, labels
    /// and marker inside Card are fixed numbers fitted to 220 by 300 and do not.
    /// </summary>
    public static readonly Vector2 CardSize = new(220, 300);
    public static readonly Vector2 Spacing = new(30, 40);

    public static void Register()
    {
        // Build and Card look up the glow, the gold face, the marker and the back by name, so
        // those names must be registered before the template is built.
        CardSprites.Register();
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.CardShowPanel, Build);
    }

    public static GameObject Build()
    {
        var (root, dim, p) = PopupFrame.Root<CardPanel>(ClassEnum.UIType.CardShowPanel, new Color(0.02f, 0.03f, 0.08f, 0.88f));

        var glow = UiLayout.Add<Image>(dim, "Glow", new Vector2(0, 120), new Vector2(1100, 1100));
        glow.sprite = SpriteRegistry.Get(CardSprites.Glow);
        // Pure decoration, 1100 units across; as a raycast target it could take taps meant for
        // other widgets.
        glow.raycastTarget = false;

        var title = UiLayout.Label(dim, "Title", new Vector2(0, 700), new Vector2(980, 120), UiText.Get("Cards.Title"), 72, UiLayout.Accent);
        title.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.8f);
        UiLayout.Label(dim, "Subtitle", new Vector2(0, 610), new Vector2(980, 70), UiText.Get("Cards.TapToFlip"), 36, new Color(0.8f, 0.85f, 0.95f));

        var effects = UiLayout.Add<UIParticleSystem>(dim, "Effects", new Vector2(0, 150), new Vector2(600, 600));
        effects.color = new Color(1f, 0.85f, 0.35f);
        effects.burstCount = 40;
        effects.startSpeed = 900f;
        effects.startSize = 22f;
        // Unscaled time keeps the burst moving while the game's time scale is zero.
        effects.useUnscaledTime = true;

        var con = UiLayout.Add<RectTransform>(dim, "Con", new Vector2(0, 20), new Vector2(1000, 1000));
        var grid = con.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = CardSize;
        grid.spacing = Spacing;
        grid.enabled = false;   // only its spacing is read; the deal places the cards
        p.Con = con;
        // Centre of the leftmost card when a full row is centred on Con. Four cards a row, for
        // example, would be 4 * 220 + 3 * 30 = 970 wide, giving -(970 - 220) / 2 = -375.
        float left = -(CardsWide() - CardSize.x) / 2f;
        // The y works out as 500 - 150 - 20 = 330: half of Con's height, less half a card, less a
        // margin of 20 above the top row.
        Card(con, new Vector2(left, 1000 / 2f - CardSize.y / 2f - 20f));

        var hint = UiLayout.Add<Image>(dim, "TextCon", new Vector2(0, -560), new Vector2(760, 90));
        hint.sprite = SpriteFactory.RoundedPanel("CardHint", 64, 64, 24, new Color(0f, 0f, 0f, 0.55f));
        hint.type = Image.Type.Sliced;
        hint.raycastTarget = false;
        p._text_con = hint.gameObject;
        p._text = UiLayout.Label(hint, "Text", Vector2.zero, new Vector2(740, 80), "", 38, Color.white);
        hint.gameObject.SetActive(false);

        var close = UiLayout.Button(dim, "CloseBtn", new Vector2(0, -720), new Vector2(460, 140), MyGame.GetStrLanguage(STR.Collect), new Color(0.2f, 0.68f, 0.3f), 58);
        p.CloseBtn = close.GetComponent<Image>();
        var ring = UiLayout.Add<Image>(close, "Ring", new Vector2(0, -90), new Vector2(420, 12));
        ring.sprite = SpriteFactory.RoundedPanel("CardCountdown", 32, 12, 6, new Color(1f, 1f, 1f, 0.85f));
        // A filled image is drawn in part according to its fill amount, which lets this bar shrink
        // or grow sideways without resizing it.
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Horizontal;
        ring.raycastTarget = false;
        p.CloseRing = ring;
        // The ring is a child of the button, so this hides both together.
        close.gameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// A row of n cards has n - 1 gaps, hence the separate count for the spacing.
    /// </summary>
    static float CardsWide() => CardPanel.CardsPerRow * CardSize.x + (CardPanel.CardsPerRow - 1) * Spacing.x;

    /// <summary>The template card: face, icon, fragment marker, name, amount, back, and a flip effect per kind.</summary>
    static void Card(RectTransform con, Vector2 position)
    {
        var card = UiLayout.Add<RectTransform>(con, "Card", position, CardSize);
        // The one graphic of the card whose raycastTarget is left at its default; icon, texts,
        // marker, back and effects switch theirs off, so a tap on them falls through to this face.
        var bg = UiLayout.Add<Image>(card, "Bg", Vector2.zero, CardSize);
        bg.sprite = SpriteRegistry.Get(Resource.CardFolder + "Gold");
        bg.type = Image.Type.Sliced;

        var icon = UiLayout.Add<Image>(card, "Icon", new Vector2(0, 30), new Vector2(100, 100));
        icon.preserveAspect = true;
        icon.raycastTarget = false;

        var fragment = UiLayout.Add<Image>(card, "Fragment", new Vector2(-78, -103), new Vector2(44, 44));
        fragment.sprite = SpriteRegistry.Get(CardSprites.Fragment);
        fragment.raycastTarget = false;

        var name = UiLayout.Label(card, "Name", new Vector2(0, 112), new Vector2(210, 56), "", 34, Color.white);
        name.raycastTarget = false;
        name.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.7f);
        var count = UiLayout.Label(card, "Count", new Vector2(0, -104), new Vector2(210, 56), "", 40, new Color(1f, 0.95f, 0.7f));
        count.raycastTarget = false;
        count.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.8f);

        // Added after the face, icon and texts and as large as the card, so the back covers them
        // until it is hidden.
        var mask = UiLayout.Add<Image>(card, "Mask", Vector2.zero, CardSize);
        mask.sprite = SpriteRegistry.Get(CardSprites.Back);
        mask.type = Image.Type.Sliced;
        mask.raycastTarget = false;

        foreach (var (kind, color) in new[]
                 {
                     (ClassEnum.AwaredType.Weapon, new Color(0.85f, 0.55f, 1f)),
                     (ClassEnum.AwaredType.Equip, new Color(0.5f, 0.75f, 1f)),
                     (ClassEnum.AwaredType.Diamond, CardSprites.DiamondColor),
                     (ClassEnum.AwaredType.Gold, CardSprites.GoldColor),
                 })
        {
            // The object's name is the enum name, such as "Weapon" or "Gold", which makes it
            // possible to find the effect by the card's kind; renaming it breaks such a lookup.
            var par = UiLayout.Add<UIParticleSystem>(card, kind.ToString(), Vector2.zero, new Vector2(200, 200));
            par.color = color;
            par.burstCount = 26;
            par.startSpeed = 600f;
            par.startSize = 16f;
            par.useUnscaledTime = true;
            par.raycastTarget = false;
        }
    }
}
