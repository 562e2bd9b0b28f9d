/*
 * Lays out one fixed run through the hub's reward panels as steps handed to a ScriptedMouse. Build
 * passes lambdas instead of panels, and the private properties look each panel up in the panel
 * manager again whenever a lambda runs. Waits between taps keep the script in step with
 * animations, and the two wheel spins must come before the tasks panel, where their reward is
 * claimed. Report logs the balances between stages, and the closing step saves and sums up the
 * run.
 */
using System.Globalization;
using Brask.Engine;
using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Hub;
using Brask.Rewards.NewItem;
using Brask.Rewards.Prize;
using Brask.Rewards.SignIn;
using Brask.Rewards.Tasks;

namespace Brask.Desktop;

/// <summary>
/// The daily script of <see cref="RewardsAutoPlayer"/>: from the hub's entries it opens the prize wheel, takes the
/// day's free spin and one advert spin (the first advert spin also brings the wheel's gun-fire effect, whose pop-up is
/// answered), closes it, opens the daily tasks and claims the wheel task the two spins finished, then opens the
/// sign-in and signs in for the day.
/// </summary>
public static class DailyScript
{
    public const string WheelShot = "rewards-wheel.png";
    public const string TasksShot = "rewards-tasks.png";
    public const string SignInShot = "rewards-signin.png";

    /// <summary>The wheel task's row in the task table.</summary>
    public const int WheelTask = 1;

    /// <summary>
    /// Unlike Shown, this also returns the hub while it is inactive, so the first wait in Build
    /// tests activeInHierarchy itself.
    /// </summary>
    static UiMainPanel? Hub => UiMananger._instance?.GetUibasic(ClassEnum.UIType.UiMainPanel) as UiMainPanel;

    /// <summary>
    /// Null stands for no manager, a panel of another type and an inactive panel alike, which is
    /// why "is null" serves below as the test that a panel has closed.
    /// </summary>
    static T? Shown<T>(ClassEnum.UIType kind) where T : UiBasic =>
        UiMananger._instance?.GetUibasic(kind) is T { gameObject.activeInHierarchy: true } panel ? panel : null;

    static UIPrizePanel? Wheel => Shown<UIPrizePanel>(ClassEnum.UIType.UIPrizePanel);
    static UITaskPanel? Tasks => Shown<UITaskPanel>(ClassEnum.UIType.UITaskPanel);
    static UISignInPanel? SignIn => Shown<UISignInPanel>(ClassEnum.UIType.UISignInPanel);
    static UiNewEquip? NewItem => Shown<UiNewEquip>(ClassEnum.UIType.UiNewEquip);

    /// <summary>
    /// False when the money panel does not exist at all, so waits on its negation also pass if no
    /// money flight was ever shown.
    /// </summary>
    static bool MoneyFlying => UiMananger._instance?.GetUibasic(ClassEnum.UIType.UIMoneyPanel) is { gameObject.activeInHierarchy: true };

    public static void Build(ScriptedMouse m)
    {
        m.WaitFor("the hub", () => Hub is { } hub && hub.gameObject.activeInHierarchy && hub.zhuanpan is not null);
        m.Pause(30);
        m.Do("the record before", () => Report(m, "before"));

        m.Tap("the wheel's entry", () => Hub?.zhuanpan);
        // Needs a save whose free spin is still unused; an open wheel with Canfree false does not
        // satisfy this.
        m.WaitFor("the wheel", () => Wheel is { Canfree: true });
        m.Pause(40);
        m.Tap("the free spin", () => Wheel?._free_button);
        m.Pause(45);
        m.Do("the disc mid-spin", () => m.Info($"the disc is turning: {Wheel?.IsRotating == true}"));
        m.Shot(WheelShot);
        m.WaitFor("the disc stopped", () => Wheel is { IsRotating: false }, 900);
        m.WaitFor("the prize home", () => !MoneyFlying, 600);
        m.Do("after the free spin", () => Report(m, "free spin"));
        m.Tap("the advert spin", () => Wheel?.btn_AdVideo?.gameObject);
        // The disc is at rest when the advert spin is tapped, so without first waiting for it to
        // turn, the next wait would pass at once.
        m.WaitFor("the disc turning after the advert", () => Wheel is { IsRotating: true }, 1200);
        m.WaitFor("the disc stopped again", () => Wheel is { IsRotating: false }, 900);
        m.Pause(30);
        // Optional, since a spin need not bring up the new item panel.
        m.Tap("the new effect's equip button", () => NewItem?._getbutton, 60, optional: true);
        m.Pause(20);
        m.WaitFor("the prize home", () => !MoneyFlying, 600);
        m.Do("after the advert spin", () => Report(m, "advert spin"));
        m.Tap("the wheel's close button", () => Wheel?.btn_Close?.gameObject);
        m.WaitFor("the wheel closed", () => Wheel is null);
        m.Pause(20);

        m.Tap("the tasks' entry", () => Hub?.task);
        // More than WheelTask rows means at least two.
        m.WaitFor("the daily tasks", () => Tasks is { } t && t.MissionPool.Count > WheelTask);
        m.Pause(40);
        m.Shot(TasksShot);
        // Rows are found by their place in the sorted list, not by task number: with
        // _SortedMission 3, 1, 2, task 1 is at index 1, so MissionPool[1] is used.
        m.Tap("the wheel task's claim button", () => Tasks is { } t ? t.MissionPool[t._SortedMission.IndexOf(WheelTask)].transform.Find("Btns/ReceiveButton")?.gameObject : null);
        m.Pause(20);
        m.WaitFor("the reward home", () => !MoneyFlying, 600);
        m.Do("after the task", () => Report(m, "task claimed"));
        m.Tap("the tasks' close button", () => Tasks?.btn_Close?.gameObject);
        m.WaitFor("the tasks closed", () => Tasks is null);
        m.Pause(20);

        m.Tap("the sign-in's entry", () => Hub?.signIn);
        m.WaitFor("the sign-in", () => SignIn is { CanCheck: true });
        // The button is tapped only once its x scale has reached 1.4.
        m.WaitFor("the sign-in button grown", () => SignIn?.btn_Check is { } b && b.transform.localScale.x >= 1.4f, 300);
        m.Pause(5);
        m.Shot(SignInShot);
        m.Tap("the sign-in button", () => SignIn?.btn_Check?.gameObject);
        m.Pause(20);
        m.WaitFor("the diamonds home", () => !MoneyFlying, 600);
        m.Do("after the sign-in", () => Report(m, "signed in"));
        m.Tap("the sign-in's close button", () => SignIn?.btn_Close?.gameObject);
        m.Pause(30);
        m.Finish(() =>
        {
            // Saved before the summary is read from the same record.
            SaveManangr.Get.ManualSave();
            var p = SaveManangr.Get.PlayerInfo;
            return string.Create(CultureInfo.InvariantCulture, $"gold {p.gold}, diamonds {p.diamond}, spins {p.TurnTime}, sign-ins {p.CheckInTime}");
        });
    }

    static void Report(ScriptedMouse m, string moment)
    {
        var p = SaveManangr.Get.PlayerInfo;
        m.Info(string.Create(CultureInfo.InvariantCulture, $"{moment}: gold {p.gold}, diamonds {p.diamond}"));
    }
}
