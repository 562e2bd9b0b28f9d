/*
 * Checks the pop-up that offers a gun on trial: what it shows, and what its two buttons do. Offer
 * boots the whole game and has WeaponDataMnanger make the offer, which opens the panel and stops
 * time. Each test then reads the panel or clicks a button, and disposes of the game it was given.
 */
using Brask.Battle.Player;
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.TestKit;

namespace Brask.Tests.Battle.Player;

[Collection("Game")]
public class TrialPanelTests
{
    /// <summary>
    /// The game is handed back with the panel, because the caller has to dispose of it after its
    /// last assert.
    /// </summary>
    static (GameDriver game, UiWeaponTryOut panel) Offer()
    {
        var game = GameDriver.Boot();
        game.StepUntil(() => Brask.Foundation.Scenes.GameStartUp.done, maxSeconds: 2);
        SaveManangr.Get.PlayerInfo.HandA = 14;                  // grade 1: a grade-2 gun is offered
        // HandA must be set first, as the offered grade follows from the gun in hand. The assert
        // ensures that an offer was really made before the panel is fetched.
        Assert.True(WeaponDataMnanger.Get.TrialWeapon(false));
        var panel = (UiWeaponTryOut)UiMananger.Get.GetUibasic(ClassEnum.UIType.UiWeaponTryOut)!;
        game.StepFrames(2);
        return (game, panel);
    }

    [Fact]
    public void The_offer_pauses_and_shows_the_gun_at_trial_level()
    {
        var (game, panel) = Offer();
        using var _ = game;
        Assert.Equal(0f, Time.timeScale);
        Assert.True(panel.gameObject.activeSelf);
        int id = WeaponDataMnanger.Get.GetTrialWeaponId;
        Assert.Equal(id, panel.WeaponID);
        Assert.Equal(2, Data.GetGunData(id)!.Grade);
        Assert.Equal(Data.GetGunData(id)!.gunType.ToString(), panel._name!.text);
        // The damage must be the trial figure, hence the true argument, rounded to a whole number
        // by F0.
        Assert.Equal(WeaponDataMnanger.Get.M_GetGunData(id, true).damage.ToString("F0"), panel._damage_text!.text);
        Assert.Equal(MyGame.GetStrLanguage(STR.Try_Gun), panel._Tiledes!.text);
    }

    [Fact]
    public void Taking_asks_for_the_advert_and_its_reward_hands_the_gun_over()
    {
        var (game, panel) = Offer();
        using var _ = game;
        int taken = 0;
        EventManager.AddEvent<int>(UIButtonEvent.TryOutNewWeapons, g => taken = g);
        panel._getBtton!.onClick.Invoke();
        // The click only has to request advert 20. The broadcast below plays the part of the
        // finished advert, and its handler passes the gun's id on and closes the panel.
        Assert.Equal(20, game.Controller.WhitchAds);
        EventManager.Broadcast(UIButtonEvent.AdCutWeapon);
        Assert.Equal(WeaponDataMnanger.Get.GetTrialWeaponId, taken);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void Declining_resumes_the_battle()
    {
        var (game, panel) = Offer();
        using var _ = game;
        panel._CloseBtton!.onClick.Invoke();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(panel.gameObject.activeSelf);
    }
}
