using Brask.Engine.UI;

namespace Brask.Rewards.Guide;

/// <summary>
/// Draws a guide step's circular hole: it opens as wide as the farthest screen corner and shrinks onto a circle
/// through the target's corners in about half a second. Like the rectangle it hands the target to the mask's
/// click filter, so a tap on the target always gets through.
/// </summary>
public sealed class CircleGuidanceController : Behaviour
{
    [NotCloned] public Image? Target;
    [NotCloned] public readonly Vector3[] _corners = new Vector3[4];
    [NotCloned] public Vector4 _center;
    [NotCloned] public float _radius;
    [NotCloned] public Material? _material;
    [NotCloned] public float _currentRadius;
    public float _shrinkTime = 0.5f;
    [NotCloned] public float _shrinkVelocity;
    [NotCloned] bool _started;

    public Image? SetTarget
    {
        get => Target;
        set => Target = value;
    }

    /// <summary>Starts when its object is shown with a target set.</summary>
    protected override void OnEnable()
    {
        if (_started || Target is null) return;
        _started = true;
        GetComponent<GuidanceEventPenetrate>()?.SetTargetImage(Target);
        var canvas = GuideCanvas.Find(this);
        Target.rectTransform.GetWorldCorners(_corners);
        var c0 = _corners[0];
        var c1 = _corners[1];
        var c2 = _corners[2];
        var c3 = _corners[3];
        _radius = Vector2.Distance(WorldToCanvasPos(canvas, c0), WorldToCanvasPos(canvas, c2)) / 2f;
        var centre = WorldToCanvasPos(canvas, new Vector3(c0.x + (c3.x - c0.x) / 2f, c0.y + (c1.y - c0.y) / 2f, 0f));
        _material = GetComponent<Image>()?.material;
        _material?.SetVector(UIShaders.CenterProperty, new Vector4(centre.x, centre.y, 0f, 0f));
        GuideCanvas.Opening(canvas, centre, _corners, out _, out _, out float farthest);
        _currentRadius = farthest;
        _material?.SetFloat(UIShaders.RadiusProperty, _currentRadius);
    }

    public static Vector2 WorldToCanvasPos(Canvas? canvas, Vector3 world) => GuideCanvas.WorldToCanvasPos(canvas, world);

    protected override void Update()
    {
        if (_material is null) return;
        float r = Mathf.SmoothDamp(_currentRadius, _radius, ref _shrinkVelocity, _shrinkTime, Time.deltaTime);
        if (Mathf.Approximately(r, _currentRadius)) return;
        _currentRadius = r;
        _material.SetFloat(UIShaders.RadiusProperty, r);
    }
}
