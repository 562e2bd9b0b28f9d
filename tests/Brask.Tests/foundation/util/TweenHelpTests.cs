/*
 * Checks TweenHelp: the standard settings it puts on a tween, and the table that lists tweens by
 * enemy so that StopTween can end them together. The tests tween plain local variables and step
 * the engine by hand, reading the values between steps.
 */
using Brask.Battle.Enemies;
using Brask.Foundation.Util;

namespace Brask.Tests.Foundation.Util;

[Collection("Game")]
public class TweenHelpTests
{
    /// <summary>
    /// Tenths of a second, so a tween of 1 s takes about ten steps.
    /// </summary>
    const float Frame = 0.1f;

    [Fact]
    public void The_standard_settings_return_the_same_tween_run_linear_and_keep_later_settings()
    {
        Runtime.Reset();
        float v = 0f;
        bool done = false;
        // This ease is set only to be replaced. A linear run from 0 to 10 stands at 5 after 0.5 s.
        var made = Tweens.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.OutBack);
        var tween = TweenHelp.AddTweenKillEase(made).OnComplete(() => done = true);
        Assert.Same(made, tween);

        for (int i = 0; i < 5; i++) Runtime.Step(Frame);
        Assert.Equal(5f, v, 3);             // linear: half-way at half time (the out-back ease is gone)
        // Eleven steps in all, one more than the tween needs, so rounding in the summed time
        // cannot leave it unfinished.
        for (int i = 0; i < 6; i++) Runtime.Step(Frame);
        Assert.True(done);
        Assert.False(tween.IsActive);        // disposed at its end
    }

    [Fact]
    public void Stopping_an_enemy_kills_its_tweens_where_they_are_and_forgets_it()
    {
        Runtime.Reset();
        var enemy = new GameObject("npc").AddComponent<NpcBasic>();
        float a = 0f, b = 0f;
        bool completed = false;
        var first = TweenHelp.AddTween(Tweens.To(() => a, x => a = x, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true), enemy);
        TweenHelp.AddTween(Tweens.To(() => b, x => b = x, 1f, 1f).SetEase(Ease.Linear), enemy);
        // A null tween is passed back as null and not listed, so the count stays at 2.
        Assert.Null(TweenHelp.AddTween<Tween>(null, enemy));
        Assert.Equal(2, TweenHelp.tweens[enemy].Count);

        for (int i = 0; i < 4; i++) Runtime.Step(Frame);
        TweenHelp.StopTween(enemy);
        Assert.False(first!.IsActive);
        Assert.False(completed);
        Assert.False(TweenHelp.tweens.ContainsKey(enemy));
        float held = a;
        for (int i = 0; i < 10; i++) Runtime.Step(Frame);
        Assert.Equal(held, a);
        // Four steps of 0.1 s bring the value to about 0.4. Being stopped must leave it there,
        // neither jumping to the end value 1 nor running the completion callback.
        Assert.InRange(held, 0.3f, 0.5f);

        TweenHelp.StopTween(enemy);          // a second stop, and an enemy never seen, do nothing
        TweenHelp.DoToScale(new GameObject("other").AddComponent<NpcBasic>());
    }
}
