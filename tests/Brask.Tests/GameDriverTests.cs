/*
 * Checks the game driver that the other tests build on: the environment it sets up and removes,
 * its repeatable random numbers, its bounded stepping and the boot screen it starts on. Each test
 * boots its own driver and disposes it, and the expected numbers follow from 60 frames to the
 * second.
 */
using Brask.Foundation.Scenes;
using Brask.TestKit;

namespace Brask.Tests;

public class GameDriverTests
{
    [Fact]
    public void Boot_gives_a_private_data_directory_a_fixed_clock_and_screen_and_dispose_removes_it()
    {
        string dir;
        using (var game = GameDriver.Boot())
        {
            dir = game.DataDirectory;
            Assert.True(Directory.Exists(dir));
            Assert.Equal(dir, Device.persistentDataPath);
            Assert.Same(game.Clock, GameClock.Current);
            Assert.Equal((1080, 1920), (Screen.width, Screen.height));
            var start = new DateTime(2025, 6, 2, 9, 30, 0);

            // booting steps the first frame; the device clock moves with the frames
            game.Step(1f);
            // One frame from booting plus 60 from the one-second step.
            Assert.Equal(61, game.Frames);
            Assert.Equal(61, Time.frameCount);
            Assert.Equal(start.AddSeconds(61 / 60.0), game.Clock.Now, TimeSpan.FromMilliseconds(1));
        }
        Assert.False(Directory.Exists(dir));
        Assert.IsType<SystemClock>(GameClock.Current);
    }

    [Fact]
    public void Same_seed_gives_the_same_random_run()
    {
        // Each call boots and disposes its own driver, so the second draw starts from the seed
        // again rather than continuing the first sequence.
        int[] Draw()
        {
            using var game = GameDriver.Boot(new GameDriverOptions { seed = 7, startScene = null });
            return Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        }
        Assert.Equal(Draw(), Draw());
    }

    [Fact]
    public void StepUntil_stops_when_the_condition_holds_and_names_the_bound_when_it_never_does()
    {
        using var game = GameDriver.Boot();
        Assert.Equal(BootScene.SceneName, game.SceneName);

        game.StepUntil(() => game.SceneName == "StartScene", maxSeconds: 5f);
        // The driver's frame count includes the one stepped by booting, hence a small range rather
        // than exactly 100.
        Assert.InRange(game.Frames, 100, 103);   // the boot screen counts to 100 % one frame at a time

        int before = game.Frames;
        var ex = Assert.Throws<TimeoutException>(() => game.StepUntil(() => false, maxSeconds: 0.5f));
        Assert.Contains("0.5 s", ex.Message);
        // The bound is counted in frames: 0.5 s at 60 a second makes 30 steps before the
        // exception.
        Assert.Equal(before + 30, game.Frames);
    }

    [Fact]
    public void Boot_screen_draws_the_title_and_a_filling_bar()
    {
        using var game = GameDriver.Boot();
        var list = new DrawList();
        game.StepFrames(50);
        FrameBuilder.Build(list);

        // Reads the text from the built draw commands, so the check covers what would be drawn and
        // needs no window.
        var texts = list.commands.ToArray().Where(c => c.kind == DrawCommandKind.Text).Select(c => c.text).ToArray();
        Assert.Contains(BraskGame.Title, texts);
        var bar = GameObject.Find("Canvas/PercentSlider")!.GetComponent<Brask.Engine.UI.Slider>()!;
        Assert.InRange(bar.value, 0.9f, 0.99f);                    // loaded at once: on its way from 90 % to 100 % over the 100 frames
        Assert.Contains($"{MathF.Round(bar.value * 100f)}%", texts);
    }
}
