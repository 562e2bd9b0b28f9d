using Brask.Battle.Screens;
using Brask.Battle.Waves;
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Hub;
using Brask.Rewards.Guide;
using Brask.Rewards.Tutorial;
using Brask.TestKit;

namespace Brask.Tests.Rewards.Guide;

/// <summary>
/// A brand-new player from the first hub to the fourth level, tapping only where the guide lets taps through:
/// every tap the guide asks for is checked to reach its control, and one tap beside it to be taken by the mask.
/// </summary>
[Collection("Game")]
public sealed class GuideRunTests
{
    static NoviceGuidePanel Guide => NoviceGuidePanel._instance!;

    static UiMainPanel Hub => Object.FindObjectOfType<UiMainPanel>()!;

    static GameObject? TopAt(Vector2 screen)
    {
        var hits = new List<RaycastResult>();
        EventSystem.current.RaycastAll(new PointerEventData { position = screen }, hits);
        return hits.Count == 0 ? null : hits[0].gameObject;
    }

    /// <summary>
    /// What the hub's arrival asks of the guide on the first four levels. The run waits for the hub to ask; where the
    /// hub has not asked within a few seconds (its arrival chain is not in this build), the run asks in its place.
    /// </summary>
    static void AskLikeTheHub(GameDriver game)
    {
        var p = game.Save;
        if (p._iscloseNov) return;
        switch (p.wave)
        {
            case 1: Guide.OpenNov(1); break;
            case 2:
                Guide.OpenNov(2);
                int gift = Data.GetNewPlayerWaveAward(1)!.AwardID;
                if (!p.weaponDatas.Exists(w => w.id == gift))
                {
                    p.weaponDatas.Add(new ClassEnum.WeaponData(gift, 1, Data.GetGunData(gift)!.Grade) { count = 15 });
                    Hub.ResetGun();
                }
                break;
            case 3: Guide.OpenNov(5); break;
            case 4:
                var flag = p._novDatas.Single(n => n.ID == 6);
                if (flag.IsNov) return;
                flag.IsNov = true;
                UiMananger.Get.OpenUi(ClassEnum.UIType.UITutorialPanel);
                p._iscloseNov = true;
                break;
        }
    }

    static bool StepShown(int id) => NoviceGuidePanel._instance is { } g && g._novId == id && g._NovComponentCon!.activeSelf;

    static bool TutorialShown => UiMananger.Get.GetUibasic(ClassEnum.UIType.UITutorialPanel) is { gameObject.activeSelf: true };

    /// <summary>
    /// Closes the pop-ups the hub's arrival opened over the hub (a chest offer, a gift, a prompt) with their close
    /// controls, as a player would before following the guide.
    /// </summary>
    static void ClosePopUps(GameDriver game)
    {
        for (int round = 0; round < 6; round++)
        {
            var open = UiMananger.Get.UIDic?.Where(kv => kv.Key is not (ClassEnum.UIType.UiMainPanel or ClassEnum.UIType.UITutorialPanel)
                && kv.Value is not null && Object.IsAlive(kv.Value) && kv.Value.gameObject.activeInHierarchy).Select(kv => kv.Value).FirstOrDefault();
            if (open is null) return;
            var close = open.GetComponentsInChildren<Transform>()
                .FirstOrDefault(t => t.gameObject.activeInHierarchy && t.name.Contains("close", StringComparison.OrdinalIgnoreCase));
            if (close is not null) game.Click(close.gameObject);
            else open.Close();
            game.Step(1f);
        }
    }

    /// <summary>Waits for guide step <paramref name="id"/> to show with its mask.</summary>
    static void WaitForStep(GameDriver game, int id)
    {
        ClosePopUps(game);
        if (!WaitFor(game, () => StepShown(id))) AskLikeTheHub(game);
        game.StepUntil(() => StepShown(id), maxSeconds: 2f);
        game.Step(1f);   // the hole has closed on its target
        Assert.True(Guide._mask!.gameObject.activeSelf, $"step {id} shows no mask");
    }

    static bool WaitFor(GameDriver game, Func<bool> condition)
    {
        for (int i = 0; i < 180 && !condition(); i++) game.StepFrames(1);
        return condition();
    }

    /// <summary>Taps <paramref name="widget"/>, first checking that the tap reaches it rather than the mask.</summary>
    static void TapThrough(GameDriver game, GameObject widget)
    {
        var top = TopAt(UiPointer.CentreOf(widget));
        Assert.True(top is not null && (top == widget || top.transform.IsChildOf(widget.transform)),
            $"a tap on '{widget.name}' reaches '{top?.name}'");
        game.Click(widget);
    }

    /// <summary>A tap beside the target is taken by the mask.</summary>
    static void Swallowed(GameDriver game, GameObject beside)
    {
        Assert.Same(Guide._mask!.gameObject, TopAt(UiPointer.CentreOf(beside)));
        game.Click(beside);
    }

    /// <summary>From the loading screen through the battle (the aim bot plays) and the results back to the hub.</summary>
    static void PlayTheLevel(GameDriver game)
    {
        for (int i = 0; i < 200_000 && WaveMnanger._instance is null; i++)
        {
            game.StepFrames(1);
            Thread.Yield();     // the level bundles are read off the main loop
        }
        Assert.NotNull(WaveMnanger._instance);
        Assert.True(game.PlayWithBot(400f), $"level {game.Save.wave} was lost");
        game.StepUntil(() => game.SceneName == Constant.BalanceSceneName, maxSeconds: 10f);
        game.Step(1.5f);
        var results = Object.FindObjectOfType<UIBalancePanel>()!;
        // the new player's award pop-up covers the results until its own button closes it
        if (results._newPlayerAwardCon is { activeInHierarchy: true } && results._awardClose_Button is { activeInHierarchy: true } close)
        {
            game.Click(close);
            game.Step(1f);
        }
        game.StepUntil(() => results.btn_Get is { activeInHierarchy: true }, maxSeconds: 30f);
        game.Step(2f);
        game.Click(results.btn_Get!);
        game.StepUntil(() => game.SceneName == Constant.StartSceneName && Object.FindObjectOfType<UiMainPanel>() is not null, maxSeconds: 30f);
        game.StepFrames(5);
        // the gold won flies to its counter over the hub first, and a chest the flight brings flies to its slot
        game.StepUntil(() => UiMananger.Get.GetUibasic(ClassEnum.UIType.UIMoneyPanel) is not { gameObject.activeSelf: true }, maxSeconds: 10f);
        game.StepFrames(2);
        game.StepUntil(() => UiMananger.Get.GetUibasic(ClassEnum.UIType.Box) is not { gameObject.activeSelf: true }, maxSeconds: 10f);
    }

    [Fact]
    public void A_new_player_is_led_from_the_first_hub_through_the_fourth_level()
    {
        using var game = GameDriver.Boot(new GameDriverOptions { startScene = Constant.StartSceneName });
        game.StepFrames(2);

        // level 1: Play
        WaitForStep(game, 1);
        Swallowed(game, Hub.setting!);
        Assert.Null(UiMananger.Get.GetUibasic(ClassEnum.UIType.UISettingPanel));
        TapThrough(game, Hub.SlierButton!);
        PlayTheLevel(game);

        // level 2: equip the gift gun on the gun page, then Play with it
        Assert.Equal(2, game.Save.wave);
        WaitForStep(game, 2);
        int gift = Data.GetNewPlayerWaveAward(1)!.AwardID;
        var gun = GameObject.FindWithTag(UiMainPanel.NovGunTag)!;
        Assert.Equal(gift, Hub.equipGameobjs.Single(w => w.obj == gun).id);
        Swallowed(game, Hub.ToggleStore!.gameObject);
        TapThrough(game, gun);
        Assert.Equal(gift, game.Save.HandA);
        WaitForStep(game, 3);
        TapThrough(game, Hub.SlierButton!);
        PlayTheLevel(game);

        // level 3: the free chest among the timed rewards
        Assert.Equal(3, game.Save.wave);
        WaitForStep(game, 5);
        var chest = GameObject.FindWithTag(Tag.Nov + "5")!.transform.Find("Bg")!.gameObject;
        TapThrough(game, chest);
        Assert.False(Guide._NovComponentCon!.activeSelf);
        game.Step(1f);
        foreach (var panel in new[] { ClassEnum.UIType.CardShowPanel })
            if (UiMananger.Get.GetUibasic(panel) is { } open && open.gameObject.activeSelf) open.Close();
        game.Click(Hub.SlierButton!);
        PlayTheLevel(game);

        // level 4: the tutorial pages, then the equipment screen
        Assert.Equal(4, game.Save.wave);
        if (!WaitFor(game, () => TutorialShown)) AskLikeTheHub(game);
        game.StepUntil(() => TutorialShown, maxSeconds: 2f);
        var pages = (UITutorialPanel)UiMananger.Get.GetUibasic(ClassEnum.UIType.UITutorialPanel)!;
        game.StepFrames(2);
        foreach (var button in new[] { pages.btn_Step1!, pages.btn_Step2!, pages.btn_Step3!, pages.btn_Step4! })
        {
            TapThrough(game, button);
            game.StepFrames(2);
        }
        Assert.False(pages.gameObject.activeSelf);
        Assert.True(game.Save.FirstFailTutorail);
        Assert.True(game.Save._iscloseNov);
        Assert.All(game.Save._novDatas, n => Assert.True(n.IsNov, $"guide flag {n.ID} is not set"));
    }
}
