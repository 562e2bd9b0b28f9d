using Brask.Engine.UI;

namespace Brask.Rewards.Guide;

/// <summary>
/// A rectangular guide mask that needs no guide: placed on a full-screen image with its target set in the
/// template, it opens its hole and shrinks it onto the target by itself, and passes taps only inside the target.
/// </summary>
public sealed class RecttMask : Behaviour, ICanvasRaycastFilter
{
    [NotCloned] public Vector3 canter;
    public Image? Target;
    [NotCloned] public Canvas? canvas;
    [NotCloned] public Image? mask;
    [NotCloned] public float _centerRadius;
    [NotCloned] public float showX;
    [NotCloned] public float showY;
    [NotCloned] public float _SliderX;
    [NotCloned] public float _SliderY;
    [NotCloned] public Material? maskMaterial;
    [NotCloned] public Camera? mainCamera;
    [NotCloned] public Animator? animator;
    public float speed = 0.5f;
    [NotCloned] public float vespeedX;
    [NotCloned] public float vespeedY;

    readonly Vector3[] _corners = new Vector3[4];

    protected override void Start()
    {
        canvas = GuideCanvas.Find(this);
        mask = GetComponent<Image>();
        mainCamera = Camera.main;
        if (Target is null || mask is null) return;
        Target.rectTransform.GetWorldCorners(_corners);
        var c0 = _corners[0];
        var c1 = _corners[1];
        var c2 = _corners[2];
        var c3 = _corners[3];
        var centre = GetWolrdToUi(canvas, new Vector2(c0.x + (c2.x - c0.x) / 2f, c0.y + (c1.y - c0.y) / 2f));
        maskMaterial = mask.material;
        maskMaterial?.SetVector(UIShaders.CenterProperty, new Vector4(centre.x, centre.y, 0f, 0f));
        var p0 = GetWolrdToUi(canvas, new Vector2(c0.x, c0.y));
        showX = Vector3.Distance(p0, GetWolrdToUi(canvas, new Vector2(c3.x, c3.y))) / 2f;
        showY = Vector3.Distance(p0, GetWolrdToUi(canvas, new Vector2(c1.x, c1.y))) / 2f;
        if (canvas is not null)
        {
            canvas.rectTransform.GetWorldCorners(_corners);
            var k0 = GetWolrdToUi(canvas, new Vector2(_corners[0].x, _corners[0].y));
            for (int k = 0; k < 4; k++)
            {
                float d = Vector3.Distance(k0, GetWolrdToUi(canvas, new Vector2(_corners[k].x, _corners[k].y)));
                if (k % 2 == 0) _SliderX = MathF.Max(d, showX) / 2f;
                else _SliderY = MathF.Max(d, showX) / 2f;
            }
        }
        maskMaterial?.SetFloat(UIShaders.HalfWidthProperty, _SliderX);
        maskMaterial?.SetFloat(UIShaders.HalfHeightProperty, _SliderY);
    }

    /// <summary>The canvas-local point under a screen point, with z 0.</summary>
    public static Vector3 GetWolrdToUi(Canvas? canvas, Vector2 Screenpos)
    {
        var p = GuideCanvas.WorldToCanvasPos(canvas, new Vector3(Screenpos.x, Screenpos.y, 0f));
        return new Vector3(p.x, p.y, 0f);
    }

    protected override void Update()
    {
        if (maskMaterial is null) return;
        GuideCanvas.DampHalfSize(maskMaterial, UIShaders.HalfWidthProperty, ref _SliderX, showX, ref vespeedX, speed);
        GuideCanvas.DampHalfSize(maskMaterial, UIShaders.HalfHeightProperty, ref _SliderY, showY, ref vespeedY, speed);
    }

    /// <summary>True: the mask takes the tap (outside the target, or always without one).</summary>
    public bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera) =>
        Target is null || !IsAlive(Target) || !RectTransformUtility.RectangleContainsScreenPoint(Target.rectTransform, sp);
}
