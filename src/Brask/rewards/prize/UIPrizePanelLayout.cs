/*
 * Builds the prize wheel's widget tree and paints its disc and pointer pixel by pixel. Build
 * creates the widgets and hands them to UIPrizePanel through its fields; the panel then fills in
 * amounts, counters and clicks, and turns Pan. SlotAngle ties the parts together: slot positions,
 * painted sectors and dividing lines all come from it, and UIPrizePanel's spin relies on the same
 * 60° spacing, so a change to one has to be made in all.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Rewards.Daily;

namespace Brask.Rewards.Prize;

/// <summary>The widget tree of the prize wheel: the disc with its six slots under a pointer, the spin counter and countdown, the spin buttons.</summary>
public static class UIPrizePanelLayout
{
    const float Disc = 800f, SlotRadius = 268f;

    /// <summary>
    /// DiscSprite indexes this by slot number, so it needs an entry for each k from 0 to 5.
    /// </summary>
    static readonly Color[] SectorColours =
    {
        new(0.93f, 0.33f, 0.27f), new(0.22f, 0.5f, 0.86f), new(0.96f, 0.7f, 0.18f),
        new(0.35f, 0.72f, 0.36f), new(0.6f, 0.36f, 0.82f), new(0.15f, 0.7f, 0.75f),
    };

    public static void Register() =>
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.UIPrizePanel, Build);

    /// <summary>Angle (degrees, anticlockwise from the top) at which slot <paramref name="k"/> sits on the unturned disc.</summary>
    public static float SlotAngle(int k) => -60f * k;

    public static GameObject Build()
    {
        var (root, p, box, close) = DailyPanelFrame.Build<UIPrizePanel>(ClassEnum.UIType.UIPrizePanel, new Vector2(980, 1560), MyGame.GetStrLanguage(STR.PRIZE));
        p.btn_Close = close;

        var rim = UiLayout.Add<Image>(box, "Rim", new Vector2(0, 190), new Vector2(Disc + 60, Disc + 60));
        rim.sprite = SpriteFactory.Circle("PrizeRim", 256, new Color(0.55f, 0.32f, 0.08f), DailyPanelFrame.Gold, 12);
        rim.raycastTarget = false;

        // A spin turns this image and the slots below it; rim, hub and pointer are its siblings
        // and stay still.
        var pan = UiLayout.Add<Image>(box, "Pan", new Vector2(0, 190), new Vector2(Disc, Disc));
        pan.sprite = _disc ??= DiscSprite();
        pan.raycastTarget = false;
        p.Pan = pan.transform;
        var prizes = Data.PrizeData;
        // InfoComponent takes Pan.GetChild(k) as slot k, so the slots must be pan's first
        // children, in this order.
        for (int k = 0; k < 6; k++)
        {
            // For slot 1, a is -60°, giving x = 0.866 * 268 = 232 and y = 134, up and to the
            // right. Turning the disc by +60° brings that slot to the top, under the pointer.
            float a = SlotAngle(k) * Mathf.Deg2Rad;
            var slot = UiLayout.Add<RectTransform>(pan, k.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(-Mathf.Sin(a) * SlotRadius, Mathf.Cos(a) * SlotRadius), new Vector2(200, 220));
            slot.localEulerAngles = new Vector3(0, 0, SlotAngle(k));
            // A type other than Gold gets the gem, as GetReward pays it in diamonds; a slot
            // without a row falls back to the coin.
            bool gold = k >= prizes.Count || prizes[k].Type == "Gold";
            var icon = UiLayout.Add<Image>(slot, "Icon", new Vector2(0, 30), new Vector2(100, 100));
            icon.sprite = gold ? DailyPanelFrame.Coin() : DailyPanelFrame.Gem();
            icon.raycastTarget = false;
            var money = UiLayout.Label(slot, "Money", new Vector2(0, -55), new Vector2(200, 70), "", 48, Color.white);
            money.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.7f);
            // The flame sits where slot 1's icon is, and SetGunfrieState shows just one of them:
            // the flame until the effect is won, the icon afterwards.
            if (k == 1)
            {
                var fire = UiLayout.Add<Image>(slot, "GunFire", new Vector2(0, 30), new Vector2(110, 110));
                fire.sprite = DailyPanelFrame.Flame();
                fire.raycastTarget = false;
                p._gunfire_obj = fire.gameObject;
            }
        }

        var hub = UiLayout.Add<Image>(box, "Hub", new Vector2(0, 190), new Vector2(150, 150));
        hub.sprite = SpriteFactory.Circle("PrizeHub", 128, DailyPanelFrame.Gold, new Color(0.55f, 0.32f, 0.08f), 10);
        hub.raycastTarget = false;
        // The centre is at 190 + 400 + 10 = 600, ten above the disc's top edge, so the pointer's
        // lower part overlaps the disc.
        var pointer = UiLayout.Add<Image>(box, "Pointer", new Vector2(0, 190 + Disc / 2f + 10f), new Vector2(110, 120));
        pointer.sprite = PointerSprite();
        pointer.raycastTarget = false;

        // counter and countdown
        var info = UiLayout.Add<Image>(box, "Info", new Vector2(0, -375), new Vector2(760, 150));
        info.sprite = SpriteFactory.RoundedPanel("PrizeInfo", 64, 64, 24, DailyPanelFrame.Row);
        info.type = Image.Type.Sliced;
        info.raycastTarget = false;
        var grey = new Color(0.8f, 0.84f, 0.9f);
        p._Countdes = UiLayout.Label(info, "Countdes", new Vector2(-175, 34), new Vector2(330, 60), "", 36, grey, TextAnchor.MiddleRight);
        p._firzecount_text = UiLayout.Label(info, "Count", new Vector2(110, 34), new Vector2(200, 60), "3/3", 44, DailyPanelFrame.Gold, TextAnchor.MiddleLeft);
        p._timeDes = UiLayout.Label(info, "TimeDes", new Vector2(-175, -34), new Vector2(330, 60), "", 36, grey, TextAnchor.MiddleRight);
        p._firzeTime_text = UiLayout.Label(info, "Time", new Vector2(110, -34), new Vector2(200, 60), "", 44, Color.white, TextAnchor.MiddleLeft);

        // spin buttons: the free spin and the advert spin share one place
        var free = UiLayout.Button(box, "Free", new Vector2(0, -560), new Vector2(520, 150), MyGame.GetStrLanguage(STR.FREE), DailyPanelFrame.Green, 64);
        p._free_button = free.gameObject;
        // SetGetButtonState keeps one of the two active: the free button while Canfree holds,
        // otherwise this one.
        p.btn_AdVideo = DailyPanelFrame.VideoButton(box, "AdVideo", new Vector2(0, -560), new Vector2(520, 150), MyGame.GetStrLanguage(STR.Video), 54);
        p.btn_Money = UiLayout.Button(box, "Money", new Vector2(0, -700), new Vector2(360, 100), MyGame.GetStrLanguage(STR.Free), DailyPanelFrame.Green, 44);
        // PrizeCallBack compares this caption with STR.Free to decide whether the spin is recorded
        // as the day's free one, so the text matters beyond display.
        p.text_Money = p.btn_Money.transform.Find("Text")!.GetComponent<Text>();
        p.btn_Money.gameObject.SetActive(false);
        return root;
    }

    /// <summary>Six coloured sectors; sector k is centred on <see cref="SlotAngle"/>(k).</summary>
    // the same disc for every build of the panel
    static Sprite? _disc;

    static Sprite DiscSprite()
    {
        const int size = 400;
        const float c = size / 2f, r = c - 2f;
        var pc = new PixelCanvas(size, size);
        // One centre point plus 13 points on the arc; allocated outside the loop so the stack
        // doesn't grow with each sector.
        Span<Vector2> fan = stackalloc Vector2[14];
        for (int k = 0; k < 6; k++)
        {
            // SlotAngle counts from the top but cosine and sine count from the right, hence the
            // added 90°: slot 1 is centred on 30°.
            float mid = (90f + SlotAngle(k)) * Mathf.Deg2Rad;
            fan[0] = new Vector2(c, c);
            for (int i = 0; i < 13; i++)
            {
                // Twelve steps of 5° run from mid - 30° to mid + 30°, so slot 0 covers 60° to 120°
                // and neighbours share an edge.
                float a = mid - 30f * Mathf.Deg2Rad + i * (60f / 12f) * Mathf.Deg2Rad;
                fan[i + 1] = new Vector2(c + Mathf.Cos(a) * r, c + Mathf.Sin(a) * r);
            }
            pc.FillPolygon(fan, SectorColours[k]);
        }
        // A second loop, because a line drawn along with its own sector would be partly painted
        // over by the next one.
        for (int k = 0; k < 6; k++)
        {
            float edge = (90f + SlotAngle(k) + 30f) * Mathf.Deg2Rad;
            pc.DrawLine(new Vector2(c, c), new Vector2(c + Mathf.Cos(edge) * r, c + Mathf.Sin(edge) * r), 4f, new Color(1f, 1f, 1f, 0.85f));
        }
        pc.StrokeCircle(c, c, r - 2f, 4f, Color.white);
        return pc.ToSprite("Prize/Disc");
    }

    static Sprite PointerSprite()
    {
        var pc = new PixelCanvas(96, 104);
        // Low y is the bottom of the canvas, as in DiscSprite, so the tip at y = 4 points down at
        // the disc. The smaller gold triangle goes on second and leaves a brown border.
        pc.FillPolygon(stackalloc Vector2[] { new(48, 4), new(90, 96), new(6, 96) }, new Color(0.55f, 0.32f, 0.08f));
        pc.FillPolygon(stackalloc Vector2[] { new(48, 18), new(78, 88), new(18, 88) }, DailyPanelFrame.Gold);
        return pc.ToSprite("Prize/Pointer");
    }
}
