/*
 * Drives the settings panel in the hub and in a battle, and checks what reaches the save, the time
 * scale, the music and the aim. Open shows the panel through the UI manager, while the pause test
 * goes in by the hub's own button. The plus and minus buttons save at once, a slider drag is saved
 * on close, and a running battle takes the new sensitivity only on close. The battle tests boot
 * GameDriver directly, start a battle and then leave it through the same panel.
 */
using Brask.Battle.Player;
using Brask.Battle.Screens;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Hub.Settings;
using Brask.TestKit;

namespace Brask.Tests.Hub;

[Collection("Game")]
public sealed class SettingsTests
{
    /// <summary>
    /// Lets two frames pass before handing the panel back, so that it has time to set itself up.
    /// Tests call it again after a close and use the newly returned panel.
    /// </summary>
    static UISettingPanel Open(GameDriver game)
    {
        UiMananger.Get.OpenUi(ClassEnum.UIType.UISettingPanel);
        game.StepFrames(2);
        return (UISettingPanel)UiMananger.Get.GetUibasic(ClassEnum.UIType.UISettingPanel)!;
    }

    /// <summary>
    /// Sensitivity runs from 0 to 20. The step is added to the value as it stands, so 7 becomes 9
    /// and is not pulled to an even number.
    /// </summary>
    [Theory]
    [InlineData(10, "+", 12)]
    [InlineData(10, "-", 8)]
    [InlineData(20, "+", 20)]   // the ends do nothing
    [InlineData(0, "-", 0)]
    [InlineData(7, "+", 9)]
    public void The_buttons_move_the_sensitivity_by_two_and_save_it_at_once(int start, string button, int after)
    {
        using var hub = new HubGame(s => s.Sensitivity = start);
        var p = Open(hub.Game);
        // The slider holds the fraction of 20: a sensitivity of 7 puts it at 0.35.
        Assert.Equal(start / 20f, p.slider_Speed!.value, 3);
        Assert.Equal(start.ToString(System.Globalization.CultureInfo.InvariantCulture), p.text_Speed!.text);

        hub.Game.Click(button == "+" ? p.btn_Add! : p.btn_Reduce!);

        Assert.Equal(after, hub.Save.Sensitivity);
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), p.text_Speed.text);
    }

    [Fact]
    public void The_hub_pauses_while_the_panel_is_open_and_a_slider_drag_is_saved_on_close()
    {
        using var hub = new HubGame(guideClosed: true);
        hub.Game.Click(hub.Panel.setting!);
        hub.Game.StepFrames(2);
        var p = (UISettingPanel)UiMananger.Get.GetUibasic(ClassEnum.UIType.UISettingPanel)!;
        Assert.Equal(0f, Time.timeScale);
        Assert.True(hub.Game.Controller.IsSetting);
        Assert.False(p.btn_MainPage!.activeSelf);  // no battle to leave

        // 0.37 of 20 is 7.4, shown as 7. The save keeps its 10 until the panel is closed.
        p.slider_Speed!.value = 0.37f;
        Assert.Equal("7", p.text_Speed!.text);
        Assert.Equal(10, hub.Save.Sensitivity);
        hub.Game.Click(p.btn_Close!);

        Assert.Equal(7, hub.Save.Sensitivity);
        // Closing has to undo all that opening set, or the hub would stay frozen or keep refusing
        // input.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(hub.Game.Controller.IsSetting);
        Assert.False(p.gameObject.activeSelf);
        Assert.False(hub.Game.Controller.Get_IsStopGameActivity);
    }

    [Fact]
    public void Music_off_pauses_the_hub_music_and_stays_off()
    {
        using var hub = new HubGame();
        var p = Open(hub.Game);
        var music = hub.Panel.bg!;
        Assert.Equal(1f, music.volume);
        hub.Game.Click(p.btn_Music!);
        Assert.False(hub.Save.MusicOpen);
        Assert.Equal(0f, music.volume);
        // The button image carries sprite_Open while the music is off and sprite_Close while it is
        // on.
        Assert.Same(p.sprite_Open, p.image_Music!.sprite);
        // Sound has its own flag. It is switched off between the two music taps, and the music
        // must still come back at full volume.
        hub.Game.Click(p.btn_Sound!);
        Assert.False(hub.Save.SoundOpen);

        hub.Game.Click(p.btn_Music!);
        Assert.True(hub.Save.MusicOpen);
        Assert.Equal(1f, music.volume);
        Assert.Same(p.sprite_Close, p.image_Music.sprite);
    }

    [Fact]
    public void In_a_battle_the_new_sensitivity_reaches_the_aim_on_close_and_home_leaves_for_a_stamina_point()
    {
        using var game = GameDriver.Boot(new GameDriverOptions { save = s => s.Sensitivity = 18 });
        game.StepFrames(1);
        game.StartBattle(1);
        var p = Open(game);
        Assert.Equal(0f, Time.timeScale);
        game.Click(p.btn_Add!);
        // The save already has 20 here (18 plus 2), but the aim keeps its old limit until the
        // panel is closed with Yes.
        Assert.NotEqual(PlayerCon.GainFromSensitivity(20), PlayerCon._instance!.limit);
        game.Click(p.btn_Yes!);
        Assert.Equal(PlayerCon.GainFromSensitivity(20), PlayerCon._instance!.limit);
        Assert.Equal(1f, Time.timeScale);

        p = Open(game);
        // Read just before leaving, so the difference of one below is the price of going home and
        // nothing else.
        int stamina = game.Save.tili;
        game.Click(p.btn_MainPage!);
        game.StepUntil(() => game.SceneName == Constant.StartSceneName, maxSeconds: 10f);
        Assert.Equal(stamina - 1, game.Save.tili);
        Assert.Equal(0, game.Controller.balanceMoney);
    }

    [Fact]
    public void Leaving_a_hero_run_asks_first_and_cancelling_resumes_the_battle()
    {
        using var game = GameDriver.Boot(new GameDriverOptions());
        game.StepFrames(1);
        game.StartBattle(1, ClassEnum.GameType.Hero);
        var p = Open(game);
        game.Click(p.btn_MainPage!);
        // Gives the settings panel time to close and the question time to appear; a hero run is
        // not left on the first tap.
        game.StepFrames(12);
        var confirm = UICon.instance!.HeroExitPanel!;
        Assert.True(confirm.activeSelf);
        Assert.False(p.gameObject.activeSelf);

        game.Click(confirm.transform.Find("ButtonCancel")!.gameObject);
        game.StepFrames(12);
        Assert.False(confirm.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.NotEqual(Constant.StartSceneName, game.SceneName);

        // Cancelling must leave the run fit to be left later, so the same path is walked again,
        // this time with Exit.
        p = Open(game);
        game.Click(p.btn_MainPage!);
        game.StepFrames(12);
        game.Click(confirm.transform.Find("ButtonExit")!.gameObject);
        game.StepUntil(() => game.SceneName == Constant.StartSceneName, maxSeconds: 10f);
    }
}
