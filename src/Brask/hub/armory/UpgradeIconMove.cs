namespace Brask.Hub.Armory;

/// <summary>The bobbing arrow over a gun that can be upgraded: it bobs while shown and stands still when hidden.</summary>
public sealed class UpgradeIconMove : Behaviour
{
    public Vector3 startpos = new(-37.3f, 75.3f, 0f);

    [NotCloned] public Tween? Tween;

    protected override void OnEnable()
    {
        transform.localPosition = startpos;
        Up();
    }

    protected override void OnDisable()
    {
        Tween?.Kill();
        Tween = null;
    }

    void Up()
    {
        Tween = transform.LocalMoveTo(new Vector3(startpos.x, 84.6f, startpos.z), 1f / 3f).SetEase(Ease.InSine).OnComplete(Down);
    }

    void Down()
    {
        Tween = transform.LocalMoveTo(new Vector3(startpos.x, 78f, startpos.z), 1f / 3f).SetEase(Ease.InSine).OnComplete(Up);
    }
}
