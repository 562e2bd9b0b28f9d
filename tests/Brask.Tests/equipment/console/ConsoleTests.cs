/*
 * Checks the developer console: what a typed command does to the save and the battle controller,
 * and when its screen exists. The first test calls UIGoldfinger.Apply directly, while the second
 * builds the layout on a canvas and drives the toggle.
 */
using Brask.Engine.UI;
using Brask.Equipment.Console;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.TestKit;
using Brask.Tests.Battle.Controller;

namespace Brask.Tests.Equipment.Console;

[Collection("Game")]
public sealed class ConsoleTests
{
    /// <summary>
    /// Several command names may stand before the underscore and share the value after it. Invi_x
    /// works without a number, yet InviGold_abc changes nothing, because the failed number of Gold
    /// stops the run before Invi takes effect.
    /// </summary>
    [Theory]
    // input, gold, diamonds, invincible, wave, main gun (-1: unchanged), tips
    [InlineData("Gold_100", 100, 0, false, 5, -1, "金币增加100")]
    [InlineData("GoldDia_100", 100, 100, false, 5, -1, "金币增加100|钻石增加100")]
    [InlineData("WaveGun_7", 0, 0, false, 7, 7, "关卡切换到_7|武器切换到_7")]
    [InlineData("Invi_x", 0, 0, true, 5, -1, "开启无敌")]
    [InlineData("Gold_abc", 0, 0, false, 5, -1, "")]
    [InlineData("InviGold_abc", 0, 0, false, 5, -1, "")]
    [InlineData("Gold", 0, 0, false, 5, -1, "")]
    [InlineData("Dia_ -20 ", 0, -20, false, 5, -1, "钻石增加-20")]
    public void Commands_share_one_value_and_a_bad_value_stops_the_rest(string input, int gold, int diamonds, bool invincible, int wave, int gun, string tips)
    {
        using var game = ControllerGame.Start(p => { p.gold = 0; p.diamond = 0; p.wave = 5; p.HandA = 1; });
        int gunBefore = game.Save.HandA;
        using var logs = new LogCapture();
        UIGoldfinger.Apply(input);
        Assert.Equal((gold, diamonds, invincible, wave, gun),
            (game.Save.gold, game.Save.diamond, game.Controller._IsInvincible, game.Save.wave, game.Save.HandA == gunBefore ? -1 : game.Save.HandA));
        // Tips are read back from the log, where each follows a five-character prefix; joining
        // them also checks their order.
        var shown = logs.Entries.Where(e => e.Message.StartsWith("Tip: ", StringComparison.Ordinal)).Select(e => e.Message[5..]);
        Assert.Equal(tips, string.Join("|", shown));
    }

    [Fact]
    public void The_console_exists_only_with_the_developer_tools_and_its_toggle_slides_the_field()
    {
        using var game = ControllerGame.Start();
        var canvas = UiLayout.Canvas("ConsoleCanvas");
        // Nothing is built while the setting is off, so callers must accept null.
        Assert.Null(UIGoldfingerLayout.AddIfEnabled(canvas.GetComponent<RectTransform>()!));

        Settings.Set(Brask.Foundation.Util.DeveloperTools.SettingName, "true");
        var console = UIGoldfingerLayout.AddIfEnabled(canvas.GetComponent<RectTransform>()!)!;
        game.StepFrames(1);
        var field = console._input!.transform;
        Assert.Equal(UIGoldfinger.HiddenX, field.localPosition.x);
        game.Click(console._Movenutton!);
        // Half a second lets the slide finish before the position is compared to two decimals.
        game.Step(0.5f);
        Assert.Equal(0f, field.localPosition.x, 2);
        field.localPosition = new Vector3(-300f, 0f, 0f);   // anywhere right of the hidden place: the toggle hides it
        console.Move();
        game.Step(0.5f);
        Assert.Equal(UIGoldfinger.HiddenX, field.localPosition.x, 2);
    }
}
