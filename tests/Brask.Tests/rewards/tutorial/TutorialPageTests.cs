/*
 * Walks through the four tutorial pages by clicking each page's button, and checks which page
 * shows, which events fire and what is reported at each step. Open boots the hub, opens the panel
 * and ties a log to three event keys; Press clicks a button and then adds the tracked guide steps
 * to the same log. The test keeps one panel for all the clicks, so they have to run in page order.
 */
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Rewards.Tutorial;
using Brask.Services;
using Brask.TestKit;
using Brask.Tests.Hub;

namespace Brask.Tests.Rewards.Tutorial;

[Collection("Game")]
public sealed class TutorialPageTests
{
    /// <summary>The hub with the tutorial pages open over it, and a log of what the pages said, in order.</summary>
    static (HubGame hub, UITutorialPanel pages, List<string> said) Open()
    {
        var hub = new HubGame(p => p.wave = 5);
        var said = new List<string>();
        foreach (var key in new[] { UIButtonEvent.OutOpenTalent, UIButtonEvent.CutTooggle, UIButtonEvent.OutOpenEquip })
            EventManager.AddEvent(key, () => said.Add(key.ToString()));
        UiMananger.Get.OpenUi(ClassEnum.UIType.UITutorialPanel);
        hub.Game.StepFrames(2);
        var pages = (UITutorialPanel)UiMananger.Get.GetUibasic(ClassEnum.UIType.UITutorialPanel)!;
        // Drops whatever was tracked while booting and opening, so the first Press logs only its
        // own reports.
        AdjustEventManager.tracked.Clear();
        return (hub, pages, said);
    }

    /// <summary>
    /// Reads the reports after the click has returned, so they land behind the events heard during
    /// it. Clearing the list afterwards keeps one click's report out of the next.
    /// </summary>
    static void Press(HubGame hub, GameObject button, List<string> said)
    {
        hub.Game.Click(button);
        foreach (var e in AdjustEventManager.tracked.Where(e => e.id == AdjustEventType.guide_step)) said.Add("guide " + (e["id"] ?? ""));
        AdjustEventManager.tracked.Clear();
    }

    /// <summary>
    /// FindIndex gives -1 when no page is active, which is how the end of the tutorial is
    /// recognised.
    /// </summary>
    static int ShownPage(UITutorialPanel p) => p.StepPanelList.FindIndex(g => g.activeSelf);

    [Fact]
    public void The_pages_follow_their_buttons_open_the_talent_page_and_end_on_the_equipment_screen()
    {
        var (hub, p, said) = Open();
        using (hub)
        {
            Assert.Equal(4, p.StepPanelList.Count);
            Assert.Equal(0, ShownPage(p));

            Press(hub, p.btn_Step1!, said);
            Assert.Equal(1, ShownPage(p));
            Assert.Empty(said);

            Press(hub, p.btn_Step2!, said);
            Assert.Equal(2, ShownPage(p));
            Assert.Equal(["OutOpenTalent", "guide 7"], said);
            Assert.True(p.gameObject.activeSelf);
            Assert.True(hub.Panel.TalentCon!.activeInHierarchy);

            said.Clear();
            Press(hub, p.btn_Step3!, said);
            Assert.Equal(3, ShownPage(p));
            Assert.Equal(["guide 8"], said);

            said.Clear();
            bool closedBeforeReport = false;
            // Press adds guide entries last whatever the real order was, so the log can't prove
            // it. This handler runs during the click and looks whether a guide step had been
            // tracked by then.
            EventManager.AddEvent(UIButtonEvent.OutOpenEquip, () => closedBeforeReport = !AdjustEventManager.tracked.Any(e => e.id == AdjustEventType.guide_step));
            Press(hub, p.btn_Step4!, said);
            Assert.Equal(["CutTooggle", "OutOpenEquip", "guide 9"], said.Take(3));
            Assert.NotNull(UiMananger.Get.GetUibasic(ClassEnum.UIType.UIEquipPanel));
            Assert.True(closedBeforeReport);
            Assert.Equal(-1, ShownPage(p));        // page 3 hidden, no page 4 to show
            Assert.False(p.gameObject.activeSelf);
            Assert.True(hub.Save.FirstFailTutorail);
        }
    }
}
