/*
 * Drives the guide overlay by hand and checks its steps, saved flags, reports, tap mask, pointing
 * hand and text box. Hub prepares a hub with the guide open; a test then starts a step with
 * OpenNov, ends it with NovExit or another OpenNov, and steps the game where tweens must settle
 * before anything is measured. The guide is reached through its static instance, so a hub has to
 * exist first. Where a tap would land is judged by TopAt, which raycasts at a widget's centre.
 */
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Rewards.Guide;
using Brask.Services;
using Brask.TestKit;
using Brask.Tests.Hub;

namespace Brask.Tests.Rewards.Guide;

/// <summary>
/// The guide instance, the tracked reports and the event manager are static, so these tests must
/// not run beside others that use the same game.
/// </summary>
[Collection("Game")]
public sealed class NoviceGuideTests
{
    /// <summary>
    /// A hub past the guide's own levels (so the hub's arrival asks for no step), with the guide open again and
    /// every flag clear, for the test to drive by hand.
    /// </summary>
    static HubGame Hub(Action<PlayerInfo>? more = null)
    {
        var hub = new HubGame(p =>
        {
            p.wave = 5;
            // Runs after the wave is set, so a test can override it as well as add to the save.
            more?.Invoke(p);
        });
        // Cleared on the live save once the hub is built. Left true, it would make OpenNov return
        // without opening a step.
        hub.Save._iscloseNov = false;
        return hub;
    }

    static NoviceGuidePanel Guide => NoviceGuidePanel._instance!;

    /// <summary>
    /// Single throws when the save has no flag for the id, so a missing flag is an error here and
    /// not read as "not done".
    /// </summary>
    static bool Done(HubGame hub, int id) => hub.Save._novDatas.Single(n => n.ID == id).IsNov;

    /// <summary>
    /// Keeps the order of the reports. A step's start is reported as its id and its end as the id
    /// with ".1", so step 1 run to its end gives "1", "1.1".
    /// </summary>
    static List<string> GuideReports() =>
        AdjustEventManager.tracked.Where(e => e.id == AdjustEventType.guide_step).Select(e => e["id"] ?? "").ToList();

    static GameObject? TopAt(Vector2 screen)
    {
        var hits = new List<RaycastResult>();
        EventSystem.current.RaycastAll(new PointerEventData { position = screen }, hits);
        // The raycast lists the topmost hit first, so this is the object that would take a tap;
        // null means nothing is there.
        return hits.Count == 0 ? null : hits[0].gameObject;
    }

    static bool Shown => Guide._NovComponentCon!.activeSelf;

    [Fact]
    public void A_closed_guide_opens_nothing()
    {
        using var hub = Hub();
        hub.Save._iscloseNov = true;
        Guide.OpenNov(1);
        Assert.Equal(0, Guide._novId);
        Assert.False(Shown);
        Assert.Empty(GuideReports());
    }

    [Fact]
    public void A_chained_step_moves_on_whatever_id_is_asked_and_the_current_id_ends_its_step_quietly()
    {
        using var hub = Hub();
        Guide.OpenNov(2);
        Assert.Equal(2, Guide._novId);
        // The 7 is not used: step 2 is chained to step 3, so this call ends 2, which sets its flag
        // and reports "2.1", and then starts 3.
        Guide.OpenNov(7);
        Assert.Equal(3, Guide._novId);
        Assert.True(Done(hub, 2));
        Assert.Equal(["2", "2.1", "3"], GuideReports());

        // step 3 is not chained: asking for it again marks it done and hides the overlay without a report
        Guide.OpenNov(3);
        Assert.True(Done(hub, 3));
        Assert.False(Shown);
        Assert.Equal(["2", "2.1", "3"], GuideReports());
    }

    [Fact]
    public void A_done_step_shows_nothing_but_becomes_current_and_step_two_still_slides_the_gun_list()
    {
        using var hub = Hub(p => p._novDatas.Single(n => n.ID == 2).IsNov = true);
        int slides = 0;
        // Subscribed before OpenNov because the broadcast is expected inside that call; no frame
        // is stepped before the count is checked.
        EventManager.AddEvent(UIButtonEvent.SetNovWeaponItemShowPOS, () => slides++);
        Guide.OpenNov(2);
        Assert.Equal(1, slides);
        Assert.Equal(2, Guide._novId);
        Assert.Equal(2, Guide.noviceGuideData?.ID);
        Assert.False(Shown);
        Assert.Empty(GuideReports());
    }

    [Fact]
    public void Each_end_of_a_step_is_reported_once()
    {
        using var hub = Hub();
        Guide.OpenNov(1);
        Guide.NovExit();
        // The second exit finds the step already ended. Were it handled again, "1.1" would be
        // listed twice and the event below counted twice.
        Guide.NovExit();
        Assert.Equal(["1", "1.1"], GuideReports());
        Assert.Equal(1, hub.Events("新手引导1"));
        Assert.True(Done(hub, 1));
    }

    [Fact]
    public void A_step_without_a_row_or_a_saved_flag_is_logged_and_skipped()
    {
        using var hub = Hub();
        // Only the saved flag goes; the row for step 5 stays, so steps 4 and 5 fail for different
        // reasons.
        hub.Save._novDatas.RemoveAll(n => n.ID == 5);
        Guide.OpenNov(4);                       // no such row
        Assert.False(Shown);
        Guide.OpenNov(5);                       // a row, but no flag in the save
        Assert.False(Shown);
        Assert.Empty(GuideReports());
        Assert.Contains(hub.Game.Logs.Entries, e => e.Message.Contains("新手引导 4", StringComparison.Ordinal));
        Assert.Contains(hub.Game.Logs.Entries, e => e.Message.Contains("新手引导 5", StringComparison.Ordinal));
    }

    [Fact]
    public void The_mask_lets_taps_through_only_on_the_target_and_takes_them_all_without_one()
    {
        using var hub = Hub();
        Guide.OpenNov(1);
        // The mask and the layout need frames to take up the target before a raycast tells the
        // hole from the covered area.
        hub.Game.StepFrames(2);
        var play = hub.Panel.SlierButton!;
        var mask = Guide._mask!.gameObject;
        Assert.Same(play, TopAt(UiPointer.CentreOf(play)));
        Assert.Same(mask, TopAt(UiPointer.CentreOf(hub.Panel.setting!)));

        // a tap beside the target does nothing; a tap on it starts the level and ends the step
        hub.Game.Click(hub.Panel.setting!);
        // Null, not merely inactive: the settings panel was never created, so the tap did not get
        // through the mask.
        Assert.Null(Brask.Foundation.Ui.UiMananger.Get.GetUibasic(ClassEnum.UIType.UISettingPanel));
        mask.GetComponent<GuidanceEventPenetrate>()!.SetTargetImage(null);
        hub.Game.StepFrames(1);
        Assert.Same(mask, TopAt(UiPointer.CentreOf(play)));
    }

    [Fact]
    public void The_circle_step_hands_its_target_to_the_click_filter_and_its_hole_closes_on_the_target()
    {
        using var hub = Hub();
        Guide.OpenNov(5);
        hub.Game.Step(3f);
        var box = GameObject.FindWithTag(Tag.Nov + "5")!;
        var bg = box.GetComponentInChildren<Image>()!;
        Assert.Same(bg, Guide._mask!.GetComponent<GuidanceEventPenetrate>()!._targetImage);
        Assert.Same(bg.gameObject, TopAt(UiPointer.CentreOf(bg.gameObject)));

        // the radius shrinks from the farthest screen corner to half the target's diagonal
        var size = bg.rectTransform.rect.size;
        float radius = Guide._mask.material!.GetFloat("_Slider");
        // The radius is half the diagonal, give or take 2. A 60 × 80 target has a diagonal of 100,
        // so 48 to 52 would pass.
        Assert.InRange(radius, size.magnitude / 2f - 2f, size.magnitude / 2f + 2f);
    }

    [Fact]
    public void The_rectangle_opens_over_the_screen_and_shrinks_onto_the_target()
    {
        using var hub = Hub();
        Guide.OpenNov(1);
        var m = Guide._mask!.material!;
        // Read before any frame is stepped, while the opening is still wide. The two sliders hold
        // half the width and half the height, hence the halves compared below.
        Assert.True(m.GetFloat("_SliderX") > 1000f);
        hub.Game.Step(1.5f);
        var play = hub.Panel.SlierButton!.GetComponent<RectTransform>()!;
        Assert.InRange(m.GetFloat("_SliderX"), play.rect.width / 2f - 1f, play.rect.width / 2f + 1f);
        Assert.InRange(m.GetFloat("_SliderY"), play.rect.height / 2f - 1f, play.rect.height / 2f + 1f);
        var centre = m.GetVector("_Center");
        Assert.InRange(centre.y, -400f, -300f);          // Play sits at −345 on the canvas
    }

    [Fact]
    public void The_gun_step_brings_up_the_gun_page_on_the_gift_gun_and_the_next_step_goes_back_to_play()
    {
        using var hub = Hub();
        int gift = Data.GetNewPlayerWaveAward(1)!.AwardID;
        hub.Save.weaponDatas.Add(new ClassEnum.WeaponData(gift, 1, Data.GetGunData(gift)!.Grade));
        // The save was changed behind the hub's back. The list is rebuilt so that the gift gun has
        // an entry for the Single lookup below.
        hub.Panel.ResetGun();
        // Shows that the gun page starts hidden, so the gun being active later is the work of step
        // 2.
        Assert.False(hub.Panel.WeaponCon!.activeInHierarchy);
        Guide.OpenNov(2);
        hub.Game.Step(1f);
        var gun = hub.Panel.equipGameobjs.Single(w => w.id == gift).obj!;
        Assert.True(gun.activeInHierarchy);
        Assert.Same(gun.GetComponent<Image>(), Guide._mask!.GetComponent<GuidanceEventPenetrate>()!._targetImage);
        Assert.Same(gun, TopAt(UiPointer.CentreOf(gun)));

        Guide.NovExit();                                  // the gun was equipped: on to Play
        Assert.Equal(3, Guide._novId);
        hub.Game.StepFrames(2);
        Assert.True(hub.Panel.SlierButton!.activeInHierarchy);
        Assert.Same(hub.Panel.SlierButton, TopAt(UiPointer.CentreOf(hub.Panel.SlierButton)));
    }

    [Fact]
    public void A_step_whose_target_is_missing_shows_no_mask_and_no_box()
    {
        using var hub = Hub();
        // The step looks its target up by tag, so removing the tag makes the target missing while
        // the button itself stays on screen.
        hub.Panel.SlierButton!.tag = "Untagged";
        Guide.OpenNov(1);
        Assert.False(Guide._mask!.gameObject.activeSelf);
        Assert.False(Guide._novdesCon!.gameObject.activeSelf);
        hub.Game.StepFrames(1);
        // Without a target the mask must not stay up, or it would take every tap and leave the
        // player stuck.
        Assert.NotSame(Guide._mask.gameObject, TopAt(UiPointer.CentreOf(hub.Panel.setting!)));
    }

    [Theory]
    [InlineData(1, -33f)]
    [InlineData(5, 33f)]
    public void The_hand_taps_up_and_towards_its_finger(int step, float dx)
    {
        using var hub = Hub();
        Guide.OpenNov(step);
        // Steps count from 1 and the hand sprites from 0.
        var hand = Guide._Click_sprites[step - 1]!;
        Assert.True(hand.gameObject.activeSelf);
        var rest = Guide.startpos;
        hub.Game.Step(0.45f);
        // Measured from the rest position: 33 up in both steps, and 33 to the left for step 1 or
        // to the right for step 5.
        var moved = hand.transform.localPosition - rest;
        Assert.InRange(moved.x, dx - 0.5f, dx + 0.5f);
        Assert.InRange(moved.y, 32.5f, 33.5f);
        hub.Game.Step(1.2f);                              // back at rest, and tapping again
        // A missing tween gives null, which fails this assert just as a stopped one does.
        Assert.True(Guide._Click_Tween2?.IsPlaying);
        Guide.NovExit();
        Assert.False(hand.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(-345f, 70f, -530f)]     // room below the target (Play): the box sits just under it
    [InlineData(-514f, 235f, -164f)]    // a tall target low on the screen (a gun card): the box goes above it
    [InlineData(-300f, 250f, -665f)]    // just fits above the tab bar
    public void The_text_box_settles_beside_its_target(float targetY, float halfHeight, float boxY)
    {
        // The box lies 115 beyond the target's edge. Below: -345 - 70 - 115 = -530 and -300 - 250
        // - 115 = -665. For the gun card, below would be -864, under the lowest place that fits,
        // so it goes above: -514 + 235 + 115 = -164. The target's x of 120 is ignored.
        var at = NoviceGuidePanel.BoxPlace(new Vector3(120f, targetY, 0f), halfHeight);
        Assert.Equal(0f, at.x);
        Assert.Equal(boxY, at.y, 0.01f);
    }

    [Fact]
    public void The_step_text_breaks_at_its_star_and_the_box_lands_under_the_play_button()
    {
        using var hub = Hub();
        Guide.OpenNov(1);
        Assert.Equal(MyGame.GetStrLanguage(STR.GUIDE1).Replace("*", "\n", StringComparison.Ordinal), Guide._Novdes!.text);
        // Proves that the text had a star at all; without one the Replace above would change
        // nothing and still match.
        Assert.Contains('\n', Guide._Novdes.text);
        hub.Game.Step(1.2f);
        var box = Guide._novdesCon!;
        Assert.Equal(Vector3.one, box.localScale);
        // The same -530 that BoxPlace gives for Play, now reached by the real box once its
        // animation has ended.
        Assert.InRange(box.localPosition.y, -531f, -529f);
        Assert.Equal(0f, box.localPosition.x, 0.5f);
    }

    [Fact]
    public void Leaving_the_hub_after_a_step_started_marks_it_done_and_otherwise_leaves_the_flags()
    {
        using (var hub = Hub())
        {
            // DestroyImmediate tears the guide down within the call, so the flags can be checked
            // without stepping a frame. No step was started here, so none may be marked.
            Object.DestroyImmediate(Guide.gameObject);
            Assert.All(hub.Save._novDatas, n => Assert.False(n.IsNov));
        }
        // A fresh hub is needed because the first block destroyed its guide.
        using (var hub = Hub())
        {
            Guide.OpenNov(1);
            Object.DestroyImmediate(Guide.gameObject);
            Assert.True(Done(hub, 1));
            // Only the step in progress is marked; later ones stay open for the next visit.
            Assert.False(Done(hub, 2));
        }
    }
}
