/*
 * Builds four parts of the equipment screen as children of the RectTransform it is given: merge
 * and sell effects, a four-step drag tutorial, an item details box and a destroy confirmation. The
 * build methods share one pattern: create the widgets in code, switch off what must not show yet,
 * and store the references other code needs in the UIEquipPanel. They do not depend on one
 * another's results, and BagPos, WornPos and Cell tie the effects and tutorial to the slot layout.
 * No click handlers are attached here and the details labels start empty, so whoever uses the
 * panel must supply both.
 */
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Equipment.Bag;

/// <summary>The effects, tutorial, details pop-up and destroy confirmation of the equipment screen's widget tree.</summary>
public static partial class UIEquipPanelLayout
{
    /// <summary>
    /// Indexed by the particle loop in BuildEffects, which runs i from 0 to 3, so it needs at least
    /// four entries.
    /// </summary>
    static readonly Color[] ParticleTint =
    [
        new(0.9f, 0.92f, 0.95f), new(0.45f, 0.95f, 0.4f), new(0.35f, 0.65f, 1f), new(1f, 0.8f, 0.25f),
    ];

    static void BuildEffects(UIEquipPanel p, RectTransform rt)
    {
        // The number serves twice: as the edge the fill grows from (0 left, 1 right) and as the
        // choice of panel field. With fillAmount at 0.5, the two images at the same spot cover one
        // half each and meet in the middle.
        foreach (var (name, fill) in new[] { ("Image_Left", 0), ("Image_Right", 1) })
        {
            var half = UiLayout.Add<Image>(rt, name, Vector2.zero, new Vector2(184, 184));
            half.type = Image.Type.Filled;
            half.fillMethod = Image.FillMethod.Horizontal;
            half.fillOrigin = fill;
            half.fillAmount = 0.5f;
            half.raycastTarget = false;
            half.gameObject.SetActive(false);
            if (fill == 0) p.Image_Left = half;
            else p.Image_Right = half;
        }
        for (int i = 0; i < 4; i++)
        {
            // Bursts grow with the index: i = 0 gives 18 particles at speed 420, i = 3 gives 42 at
            // 660. ComposePar must already have four slots, since they are only assigned here.
            var par = UiLayout.Add<UIParticleSystem>(rt, "ComposePar" + i, Vector2.zero, new Vector2(10, 10));
            par.color = ParticleTint[i];
            par.burstCount = 18 + 8 * i;
            par.startSpeed = 420f + 80f * i;
            par.startSize = 20f;
            par.duration = 0.4f;
            par.sprite = SpriteRegistry.Get(EquipSprites.StarName);
            par.raycastTarget = false;
            p.ComposePar[i] = par;
        }
        // Slot indexes start at 0, so this sits on the twentieth bag cell.
        var sell = UiLayout.Add<UIParticleSystem>(rt, "SellPar", BagPos(19), new Vector2(10, 10));
        sell.color = new Color(1f, 0.5f, 0.3f);
        sell.burstCount = 24;
        sell.startSpeed = 380f;
        sell.duration = 0.4f;
        sell.raycastTarget = false;
        p.SellPar = sell;
    }

    /// <summary>Four steps: merge bag 1 onto bag 2, bag 3 onto bag 4, put bag 2 on worn slot 2, bag 4 on worn slot 4.</summary>
    static void BuildTutorial(UIEquipPanel p, RectTransform rt)
    {
        // The root and the levels below it are stretched over their parent, so slot positions
        // meant for rt can be used unchanged inside them. The root itself stays active; only the
        // steps are hidden.
        var root = UiLayout.Add<RectTransform>(rt, "NewTutorial", Vector2.zero, Vector2.zero);
        UiLayout.Stretch(root);
        (Vector2 from, Vector2 to, STR hint)[] steps =
        [
            (BagPos(0), BagPos(1), STR.EquipGUide2),
            (BagPos(2), BagPos(3), STR.EquipGUide2),
            (BagPos(1), WornPos(1), STR.EquipGUide1),
            (BagPos(3), WornPos(3), STR.EquipGUide1),
        ];
        // Drawn once and shared by the four finger images.
        var hand = Hand();
        for (int i = 0; i < steps.Length; i++)
        {
            // The steps are named "0" to "3"; the invariant culture keeps those names the same in
            // every locale.
            var step = UiLayout.Add<RectTransform>(root, i.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.zero, Vector2.zero);
            UiLayout.Stretch(step);
            var bubble = UiLayout.Add<Image>(step, "Bubble", new Vector2(0, -705), new Vector2(900, 104));
            bubble.sprite = SpriteFactory.RoundedPanel("EquipTutorialBubble", 96, 96, 30, new Color(0.98f, 0.95f, 0.85f), Gold, 4);
            bubble.type = Image.Type.Sliced;
            bubble.raycastTarget = false;
            // The hint is looked up while the tree is built, so it keeps the language current at
            // that moment. Asterisks in the text become spaces.
            UiLayout.Label(bubble, "Text", Vector2.zero, new Vector2(860, 100), MyGame.GetStrLanguage(steps[i].hint).Replace('*', ' '), 34, UiLayout.Ink);
            foreach (var at in new[] { steps[i].from, steps[i].to })
            {
                var ring = UiLayout.Add<Image>(step, "Ring", at, new Vector2(Cell + 16, Cell + 16));
                // The fill has zero alpha, so the slot stays visible inside the ring, which is 8
                // units larger than the cell on each side.
                ring.sprite = SpriteFactory.RoundedPanel("EquipTutorialRing", 96, 96, 26, new Color(1f, 1f, 1f, 0f), new Color(1f, 0.85f, 0.3f), 6);
                ring.type = Image.Type.Sliced;
                ring.raycastTarget = false;
            }
            var fingerRoot = UiLayout.Add<RectTransform>(step, "Hand", Vector2.zero, Vector2.zero);
            UiLayout.Stretch(fingerRoot);
            // In the 110 by 130 hand drawing the fingertip is 25 left of and 53 above the centre.
            // Shifting by (30, -40) therefore puts the tip of a centred image about (5, 13) from
            // the slot position instead of covering the slot with the palm.
            UiLayout.Add<RectTransform>(fingerRoot, "Pos1", steps[i].from + new Vector2(30, -40), Vector2.zero);
            UiLayout.Add<RectTransform>(fingerRoot, "Pos2", steps[i].to + new Vector2(30, -40), Vector2.zero);
            var finger = UiLayout.Add<Image>(fingerRoot, "Finger", steps[i].from, new Vector2(110, 130));
            finger.sprite = hand;
            finger.raycastTarget = false;
            p.fingerImages[i] = finger;
            step.gameObject.SetActive(false);
        }
        p.NewTutorial = root.gameObject;
    }

    static void BuildDetails(UIEquipPanel p, RectTransform rt)
    {
        var box = UiLayout.Add<Image>(rt, "EquipProp", new Vector2(0, 420), new Vector2(820, 400));
        box.sprite = SpriteFactory.RoundedPanel("EquipPropBox", 96, 96, 30, new Color(0.1f, 0.12f, 0.18f, 0.97f), Gold, 5);
        box.type = Image.Type.Sliced;
        box.raycastTarget = false;

        var frame = UiLayout.Add<Image>(box, "IconFrame", new Vector2(-250, 20), new Vector2(230, 230));
        frame.sprite = SpriteFactory.RoundedPanel("EquipPropIconFrame", 96, 96, 24, new Color(0.18f, 0.22f, 0.3f), new Color(0.4f, 0.48f, 0.6f), 3);
        frame.type = Image.Type.Sliced;
        frame.raycastTarget = false;
        p.EquipIcon = UiLayout.Add<Image>(frame, "EquipIcon", Vector2.zero, new Vector2(200, 200));
        p.EquipIcon.raycastTarget = false;

        p.EquipName = UiLayout.Label(box, "EquipName", new Vector2(120, 120), new Vector2(480, 70), "", 46, Color.white, TextAnchor.MiddleLeft);
        Shadow(p.EquipName);
        p.EquipLv = UiLayout.Label(box, "EquipLv", new Vector2(120, 50), new Vector2(480, 56), "", 36, new Color(0.85f, 0.88f, 0.95f), TextAnchor.MiddleLeft);
        var stars = UiLayout.Add<RectTransform>(box, "StarGrid", new Vector2(-250, -135), new Vector2(200, 44));
        for (int i = 0; i < 4; i++)
        {
            // Offsets are -72, -24, 24 and 72, which centres the row under the icon; 42-wide stars
            // at a pitch of 48 leave gaps of 6.
            var star = UiLayout.Add<Image>(stars, "Star" + i, new Vector2(-72 + 48 * i, 0), new Vector2(42, 42));
            star.sprite = SpriteRegistry.Get(EquipSprites.StarName);
            star.raycastTarget = false;
        }
        p.StarGrid = stars.gameObject;

        var line = UiLayout.Add<Image>(box, "Line", new Vector2(120, 5), new Vector2(480, 4));
        line.color = new Color(1f, 1f, 1f, 0.2f);
        line.raycastTarget = false;
        p.PropTp = UiLayout.Add<Image>(box, "PropTp", new Vector2(-90, -50), new Vector2(56, 56));
        p.PropTp.raycastTarget = false;
        p.PropName = UiLayout.Label(box, "PropName", new Vector2(110, -50), new Vector2(330, 56), "", 36, new Color(0.85f, 0.88f, 0.95f), TextAnchor.MiddleLeft);
        p.PropValue = UiLayout.Label(box, "PropValue", new Vector2(120, -125), new Vector2(480, 70), "", 48, Color.white, TextAnchor.MiddleLeft);
        Shadow(p.PropValue);
        // Hidden only after its children are built; the panel shows it through EquipProp.
        box.gameObject.SetActive(false);
        p.EquipProp = box.gameObject;
    }

    static void BuildDestroyCheck(UIEquipPanel p, RectTransform rt)
    {
        // Stretched over the whole parent as a backdrop. Its raycastTarget is left at the default,
        // unlike the decorative images here, which turn theirs off. Being the parent of the box,
        // it shows and hides the entire dialog.
        var dim = UiLayout.Add<Image>(rt, "DestroyCheck", Vector2.zero, Vector2.zero);
        UiLayout.Stretch(dim);
        dim.color = new Color(0f, 0f, 0f, 0.6f);
        var box = PopupFrame.Box(dim, "EquipCheckBox", new Vector2(0, 60), new Vector2(860, 460), PopupFrame.BoxFill, Gold);
        var can = UiLayout.Add<Image>(box, "Can", new Vector2(0, 130), new Vector2(110, 110));
        can.sprite = TrashCan();
        can.raycastTarget = false;
        UiLayout.Label(box, "Text", new Vector2(0, 10), new Vector2(780, 110), MyGame.GetStrLanguage(STR.EquipCheck), 44, Color.white);
        var sure = UiLayout.Button(box, "SureDestroy", new Vector2(-200, -140), new Vector2(320, 120), MyGame.GetStrLanguage(STR.Sure), new Color(0.85f, 0.3f, 0.25f), 48);
        var cancel = UiLayout.Button(box, "CancelDestroy", new Vector2(200, -140), new Vector2(320, 120), MyGame.GetStrLanguage(STR.Cancel), new Color(0.3f, 0.55f, 0.85f), 48);
        p.SureDestroy = sure.gameObject;
        p.CancelDestroy = cancel.gameObject;
        dim.gameObject.SetActive(false);
        p.DestroyCheck = dim.gameObject;
    }

    /// <summary>A white pointing hand, its finger up and to the left.</summary>
    static Sprite Hand()
    {
        var pc = new PixelCanvas(110, 130);
        var ink = new Color(0.15f, 0.15f, 0.18f);
        var skin = new Color(1f, 0.98f, 0.95f);
        // Both ink shapes come before both skin shapes, so the skin covers the ink where finger
        // and palm overlap and no outline cuts across the joint. The skin is 3 pixels smaller per
        // side, leaving an even border.
        pc.DrawLine(new Vector2(30, 118), new Vector2(46, 60), 26, ink);
        pc.FillRoundedRect(30, 8, 70, 70, 22, ink);
        pc.DrawLine(new Vector2(30, 118), new Vector2(46, 60), 20, skin);
        pc.FillRoundedRect(33, 11, 64, 64, 19, skin);
        // Short grey strokes at x = 58, 70 and 82 mark the folded fingers; they must be drawn last
        // or the skin would hide them.
        for (int i = 0; i < 3; i++) pc.DrawLine(new Vector2(58 + i * 12, 70), new Vector2(58 + i * 12, 56), 3, new Color(0.7f, 0.7f, 0.74f));
        return pc.ToSprite("EquipHand");
    }
}
