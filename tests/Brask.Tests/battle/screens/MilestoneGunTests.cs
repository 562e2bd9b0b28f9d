/*
 * Checks the level-gun widget for a given saved wave: the gun picture, unlock text and weapon icon
 * it shows, and that it hides itself once no milestone is left. Each case boots the start scene
 * with the wave in the save, builds the widget by hand on a test canvas and steps a frame before
 * reading it.
 */
using Brask.Battle.Screens;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.TestKit;

namespace Brask.Tests.Battle.Screens;

[Collection("Game")]
public class MilestoneGunTests
{
    /// <summary>
    /// A wave equal to a milestone still shows that milestone (10 gives "10") and one more moves on
    /// (11 gives "20"). Past 30 the level is null and gunId is not looked at.
    /// </summary>
    [Theory]
    [InlineData(0, 4, "10")]
    [InlineData(10, 4, "10")]
    [InlineData(11, 16, "20")]
    [InlineData(30, 8, "30")]
    [InlineData(31, 0, null)]
    public void The_next_milestone_gun_is_shown_until_level_thirty(int wave, int gunId, string? level)
    {
        using var game = GameDriver.Boot(new GameDriverOptions { startScene = Constant.StartSceneName, save = p => p.wave = wave });
        game.StepFrames(1);
        var canvas = UiLayout.Canvas("Test");
        var widget = UiLayout.Add<LevelGunShowMananager>(canvas, "LevelGun", Vector2.zero, new Vector2(400, 300));
        // The parts must be in place before the next frame step, in which the widget fills or
        // hides them.
        widget._icon = UiLayout.Add<Image>(widget, "Icon", Vector2.zero, new Vector2(200, 100));
        widget._name = UiLayout.Add<Image>(widget, "Name", Vector2.zero, new Vector2(200, 50));
        widget._des = UiLayout.Label(widget, "Des", Vector2.zero, new Vector2(400, 50), "", 30, Color.white);
        widget._AK47 = SpriteFactory.Circle("AK", 8, Color.white);
        widget._AWM = SpriteFactory.Circle("AWM", 8, Color.white);
        widget._MG34 = SpriteFactory.Circle("MG", 8, Color.white);
        game.StepFrames(1);

        if (level is null)
        {
            Assert.False(widget.gameObject.activeSelf);
            return;
        }
        // Sprites are compared by reference, so each circle has to be its own object. Guns 4 and
        // 16 are named; the remaining case, 8, falls to _MG34.
        var picture = gunId == 4 ? widget._AK47 : gunId == 16 ? widget._AWM : widget._MG34;
        Assert.Same(picture, widget._name.sprite);
        Assert.Equal(MyGame.GetStrLanguage(STR.LevelGun_Uplock).Replace("{0}", level), widget._des.text);
        var gun = Data.GetGunData(gunId)!;
        var icon = Resource.Get!.WeaponSprites.Find(s => s.name == gun.gunType.ToString());
        Assert.Same(icon, widget._icon.sprite);
    }
}
