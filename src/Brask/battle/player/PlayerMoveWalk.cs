using Brask.Battle.Context;
using Brask.Battle.Waves;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;

namespace Brask.Battle.Player;

public partial class PlayerMove
{
    /// <summary>Walking speed along the route, metres per second.</summary>
    public const float WalkSpeed = 3f;

    /// <summary>
    /// Walk to the next route point. A wave cleared while the player is still on the way to its point sends the
    /// player on when the point is reached, never a second walk alongside the first.
    /// </summary>
    public override void OnActive()
    {
        if (isopen)
        {
            _walkOnAtArrival = true;
            return;
        }
        Walk();
    }

    void Walk()
    {
        PathRedact = PathPosMananger._instance?.GetPath();
        var point = PathRedact;
        if (point is null) return;
        float t = Vector3.Distance(transform.position, point.transform.position) / WalkSpeed;
        if (t > 0f && !isopen)
        {
            isopen = true;
            point.IsNov = false;
            Battle?.Rig?.ToRun();
        }
        if (runaudio is null)
        {
            runaudio = AudioMananger.GetAudioMananger().PlayLoopAudio(DBMusic.Run, gameObject, null, 1f);
            runaudio?.Play();
        }
        else runaudio.Play();

        ContinueRotaet(MathF.Min(t, 0.7f), point);
        float offset = point.PlayerRunType == ClassEnum.PlayerRunType.Jump ? point.transform.localPosition.y * 0.5f : 0f;
        bool opensWave = point.ActiveWave;
        if (opensWave) Invoke(nameof(HalfWay), t / 2f);

        var target = LocalTarget(point) + new Vector3(0f, offset, 0f);
        RunTween?.Kill();
        if (t <= 0f)
        {
            transform.localPosition = target;
            Arrive(point);
            return;
        }
        RunTween = transform.LocalMoveTo(target, t).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            RunTween = null;
            Arrive(point);
        });
    }

    /// <summary>The point's position in the player's parent space (route points are siblings of the player).</summary>
    Vector3 LocalTarget(PathRedact point)
    {
        var parent = transform.parent;
        return parent is not null && point.transform.parent != parent
            ? parent.InverseTransformPoint(point.transform.position)
            : point.transform.localPosition;
    }

    void HalfWay()
    {
        if (PathRedact is { ActiveWave: true }) WaveMnanger._instance?.OpenNextWave();
    }

    void Arrive(PathRedact point)
    {
        if (!point.ActiveWave)
        {
            Walk();
            return;
        }
        runaudio?.Stop();
        isopen = false;
        Battle?.Rig?.ToIdle();
        if (_walkOnAtArrival)
        {
            _walkOnAtArrival = false;
            OnActive();
        }
    }

    /// <summary>Turns towards the point's heading (about y) in <paramref name="jumptime"/> s, ending on its full rotation.</summary>
    public void ContinueRotaet(float jumptime, PathRedact? point = null)
    {
        point ??= PathRedact;
        if (jumptime == 0f || point is null) return;
        RotateTween?.Kill();
        var r = point.transform.rotation;
        var target = new Quaternion(0f, r.y, 0f, r.w).normalized;
        float suntime = jumptime;
        float remaining = jumptime;
        RotateTween = Tweens.To(() => remaining, v => remaining = v, 0f, jumptime).SetEase(Ease.Linear).SetTarget(this)
            .OnUpdate(() =>
            {
                float f = Mathf.Clamp01((suntime - remaining) / suntime);
                transform.rotation = Quaternion.Slerp(transform.rotation, target, f);
            })
            .OnComplete(() =>
            {
                transform.rotation = point.transform.rotation;
                RotateTween = null;
            });
    }
}
