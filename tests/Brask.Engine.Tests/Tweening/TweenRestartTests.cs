namespace Brask.Engine.Tests.Tweening;

[Collection("Engine")]
public class TweenRestartTests : TweenFixture
{
    static Tween<Vector3> Scale(Transform t, Vector3 end, float d) => t.ScaleTo(end, d).SetEase(Ease.Linear);

    [Fact]
    public void A_held_tween_is_played_again_and_made_anew_only_when_it_cannot_be()
    {
        var a = new GameObject("A").transform;
        Tween<Vector3>? held = null;
        var first = Tweens.Restart(ref held, Vector3.one * 2f, 1f, a, static (t, e, d) => Scale(t, e, d));
        Assert.Same(first, held);
        Step(1f);
        Assert.Equal(2f, a.localScale.x, 3);

        // finished or running, the same tween plays again towards the new end
        Assert.Same(first, Tweens.Restart(ref held, Vector3.one * 4f, 1f, a, static (t, e, d) => Scale(t, e, d)));
        Step(0.5f);
        Assert.Equal(3f, a.localScale.x, 3);
        Assert.Same(first, Tweens.Restart(ref held, Vector3.one, 1f, a, static (t, e, d) => Scale(t, e, d)));

        // not while it runs, when asked so: a new one is made and held
        var second = Tweens.Restart(ref held, Vector3.one, 1f, a, static (t, e, d) => Scale(t, e, d), whileRunning: false);
        Assert.NotSame(first, second);
        Assert.Same(second, held);

        // another target, or a target gone: a new one
        var b = new GameObject("B").transform;
        Assert.NotSame(second, Tweens.Restart(ref held, Vector3.one, 1f, b, static (t, e, d) => Scale(t, e, d), target: b));
        var gone = held;
        Object.DestroyImmediate(b.gameObject);
        Assert.NotSame(gone, Tweens.Restart(ref held, Vector3.one, 1f, a, static (t, e, d) => Scale(t, e, d)));
    }
}
