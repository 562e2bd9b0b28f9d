using Brask.Engine.UI;

namespace Brask.Rewards.Guide;

/// <summary>
/// Draws a guide step's rectangular hole: it opens as wide as the farthest screen corner and shrinks onto the
/// target in about a third of a second. It hands the target to the mask's click filter.
/// </summary>
public sealed class RectGuidanceController : Behaviour
{
    [NotCloned] public Image? Target;
    [NotCloned] public readonly Vector3[] _corners = new Vector3[4];
    [NotCloned] public Vector4 _center;
    [NotCloned] public float _targetOffsetX;
    [NotCloned] public float _targetOffsetY;
    [NotCloned] public Material? _material;
    [NotCloned] public float _currentOffsetX;
    [NotCloned] public float _currentOffsetY;
    public float _shrinkTime = 0.3f;
    [NotCloned] public GuidanceEventPenetrate? _eventPenetrate;
    [NotCloned] public float _shrinkVelocityX;
    [NotCloned] public float _shrinkVelocityY;

    public Image? SetTarget
    {
        set => Target = value;
    }

    /// <summary>Places the hole on the target and opens it over the whole screen; call after the target is set.</summary>
    public void MAwake()
    {
        _eventPenetrate = GetComponent<GuidanceEventPenetrate>();
        _eventPenetrate?.SetTargetImage(Target);
        if (Target is null) return;
        var canvas = GuideCanvas.Find(this);
        Target.rectTransform.GetWorldCorners(_corners);
        var c0 = _corners[0];
        var c1 = _corners[1];
        var c3 = _corners[3];
        _targetOffsetX = Vector2.Distance(WorldToCanvasPos(canvas, c0), WorldToCanvasPos(canvas, c3)) / 2f;
        _targetOffsetY = Vector2.Distance(WorldToCanvasPos(canvas, c0), WorldToCanvasPos(canvas, c1)) / 2f;
        var centre = WorldToCanvasPos(canvas, new Vector3(c0.x + (c3.x - c0.x) / 2f, c0.y + (c1.y - c0.y) / 2f, 0f));
        _material = GetComponent<Image>()?.material;
        _material?.SetVector(UIShaders.CenterProperty, new Vector4(centre.x, centre.y, 0f, 0f));
        GuideCanvas.Opening(canvas, centre, _corners, out float even, out float odd, out _);
        _currentOffsetX = MathF.Max(_currentOffsetX, even);
        _currentOffsetY = MathF.Max(_currentOffsetY, odd);
        _material?.SetFloat(UIShaders.HalfWidthProperty, _currentOffsetX);
        _material?.SetFloat(UIShaders.HalfHeightProperty, _currentOffsetY);
    }

    public static Vector2 WorldToCanvasPos(Canvas? canvas, Vector3 world) => GuideCanvas.WorldToCanvasPos(canvas, world);

    protected override void Update()
    {
        if (_material is null) return;
        GuideCanvas.DampHalfSize(_material, UIShaders.HalfWidthProperty, ref _currentOffsetX, _targetOffsetX, ref _shrinkVelocityX, _shrinkTime);
        GuideCanvas.DampHalfSize(_material, UIShaders.HalfHeightProperty, ref _currentOffsetY, _targetOffsetY, ref _shrinkVelocityY, _shrinkTime);
    }
}
