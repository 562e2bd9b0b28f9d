using Brask.Engine.UI;

namespace Brask.Hub;

/// <summary>The marker over the chosen level node: its ring grows and shrinks while its spot fades out and in, every 1.4 s.</summary>
public sealed class SeleLevel : Behaviour
{
    public Image? spot;

    /// <summary>The ring.</summary>
    public GameObject? Rotate;

    /// <summary>Not used.</summary>
    public float time;

    [NotCloned] public TweenSequence? Sequence;

    /// <summary>The pulse is running.</summary>
    [NotCloned] public bool iscut;

    protected override void OnEnable()
    {
        if (iscut) return;
        iscut = true;
        Pulse();
    }

    void Pulse()
    {
        if (Rotate is null || spot is null) return;
        var ring = Rotate.transform;
        ring.localScale = Vector3.one;
        spot.transform.localScale = Vector3.one;
        Sequence = Tweens.Sequence();
        Sequence.Append(ring.ScaleTo(1.2f, 0.7f).SetEase(Ease.Linear));
        Sequence.Insert(0.7f, ring.ScaleTo(1f, 0.7f).SetEase(Ease.Linear));
        Sequence.Insert(0.7f, spot.FadeTo(0f, 0.7f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (iscut && IsAlive(this)) Pulse();
        }));
        Sequence.Append(spot.FadeTo(1f, 0.7f).SetEase(Ease.Linear));
    }

    protected override void OnDisable()
    {
        iscut = false;
        Sequence?.Kill();
        Sequence = null;
    }

    protected override void OnDestroy() => Sequence?.Kill();
}
