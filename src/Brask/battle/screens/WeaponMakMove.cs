using Brask.Engine.UI;
using Brask.Foundation.Util;

namespace Brask.Battle.Screens;

/// <summary>A shine that sweeps across its parent weapon picture from left to right once every 2 s while it is enabled.</summary>
public sealed class WeaponMakMove : Behaviour
{
    public RectTransform? maskparent;
    public RectTransform? mask;
    public float Movex;
    public CanvasGroup? CanvasGroup;
    public Tween? move;

    protected override void OnEnable()
    {
        if (CanvasGroup is null)
        {
            maskparent = transform.parent as RectTransform;
            mask = transform as RectTransform;
            Movex = (maskparent?.rect.width ?? 0f) * 0.5f + (mask?.rect.width ?? 0f) * 0.5f;
            CanvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        }
        Sweep();
    }

    void Sweep()
    {
        // A leftover tween is stopped where it is: completing it would start a second loop from its completion.
        move?.Kill(false);
        var p = transform.localPosition;
        transform.localPosition = new Vector3(-Movex, p.y, p.z);
        CanvasGroup!.alpha = 1f;
        move = TweenHelp.AddTweenKillEase(transform.LocalMoveXTo(Movex, 1f)).OnComplete(() =>
        {
            CanvasGroup.alpha = 0f;
            float pause = 1f;
            move = TweenHelp.AddTweenKillEase(Tweens.To(() => pause, v => pause = v, 0f, 1f)).OnComplete(Sweep);
        });
    }

    protected override void OnDisable()
    {
        move?.Kill(false);
        move = null;
    }
}
