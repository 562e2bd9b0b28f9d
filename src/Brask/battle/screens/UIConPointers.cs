using Brask.Battle.Waves;
using Brask.Engine.UI;

namespace Brask.Battle.Screens;

/// <summary>The pointer to the nearest enemy while none is on screen, and the guide of the two-finger controls.</summary>
public sealed partial class UICon
{
    Tween? _pointerFade;

    protected override void FixedUpdate() => NpcPointTo();

    void NpcPointTo()
    {
        if (pointoIamge is null || pointToIamge is null) return;
        var target = WaveMnanger._instance?.GetTargetObj();
        if (target is null || !IsAlive(target) || (Battle?.Body?.Hp ?? 1f) <= 0f)
        {
            if (pointToIamge.color.a > 0f && _pointerFade is not { IsActive: true }) _pointerFade = pointToIamge.FadeTo(0f, 0.1f);
            return;
        }
        if (pointToIamge.color.a == 0f && _pointerFade is not { IsActive: true }) _pointerFade = pointToIamge.FadeTo(1f, 0.3f);
        var p = pointoIamge.localPosition;
        var q = PointerTarget(target.position);
        pointoIamge.localPosition = new Vector3(q.x > 0f ? PointerEdgeX() : -PointerEdgeX(), 0f, 0f);
        pointoIamge.localEulerAngles = new Vector3(0f, 0f, PointerAngle(new Vector2(p.x, p.y), q));
    }

    /// <summary>
    /// How far from the centre the pointer sits: at the screen's side, inside it by the pointer's half diagonal, so the
    /// arrow stays wholly on screen whichever way it turns.
    /// </summary>
    internal float PointerEdgeX()
    {
        var area = pointoIamge!.parent as RectTransform ?? rect;
        float half = (area?.rect.width ?? Screen.width) / 2f;
        var size = pointoIamge.rect.size;
        var scale = pointoIamge.localScale;
        float radius = 0.5f * MathF.Sqrt(size.x * scale.x * size.x * scale.x + size.y * scale.y * size.y * scale.y);
        return MathF.Max(0f, half - radius - 8f);
    }

    /// <summary>
    /// The target as a local point of the screen; a point behind the camera is mirrored through the screen centre, so the
    /// pointer shows the side to turn to rather than the opposite one.
    /// </summary>
    public Vector2 PointerTarget(Vector3 world)
    {
        var cam = Camera.main;
        if (cam is null || rect is null) return Vector2.zero;
        var s = cam.WorldToScreenPoint(world);
        if (s.z < 0f) s = new Vector3(Screen.width - s.x, Screen.height - s.y, -s.z);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(s.x, s.y), out var l);
        return l;
    }

    /// <summary>The z angle at which a picture pointing up at 0 points from <paramref name="from"/> to <paramref name="to"/>; 0 when they meet.</summary>
    public static float PointerAngle(Vector2 from, Vector2 to)
    {
        var dx = to.x - from.x;
        var dy = to.y - from.y;
        if (dx == 0f && dy == 0f) return 0f;
        // counter-clockwise from up: turning left is positive z
        return MathF.Atan2(-dx, dy) * Mathf.Rad2Deg;
    }

    public void ShowHardGuide(bool isShow) => HardGuide?.SetActive(isShow);

    System.Collections.IEnumerator WaitToShowHardGuide()
    {
        while (levelTime < _NextTimeShowHardGuide) yield return null;
        ShowHardGuide(true);
        _HardGuide = null;
    }

    public void ShootInHard(bool down)
    {
        if (_HardGuide is not null) StopCoroutine(_HardGuide);
        _HardGuide = null;
        if (!down)
        {
            _NextTimeShowHardGuide = levelTime + _ShowHardGuideInternal;
            _HardGuide = StartCoroutine(WaitToShowHardGuide());
        }
        ShowHardGuide(false);
    }
}
