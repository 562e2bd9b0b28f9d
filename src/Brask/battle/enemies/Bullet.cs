using Brask.Battle.Player;
using Brask.Foundation.Assets;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;

namespace Brask.Battle.Enemies;

/// <summary>A pooled shot object: the enemies' bullets and rockets, and the player's tracer.</summary>
public class Bullet : Behaviour
{
    public ParticleSystem? HitPar;
    public ParticleSystem? MovePar;
    public float Waittime;
    public MeshRenderer? Renderer;

    Tween? _flight;
    Tween? _park;

    protected override void Awake() => Renderer ??= GetComponentInChildren<MeshRenderer>(includeInactive: true);

    /// <summary>Gives a pooled shot model its flight (shots land at the player's eye, so they carry no burst of their own).</summary>
    public static Bullet Fit(GameObject shot)
    {
        var bullet = shot.AddComponent<Bullet>();
        bullet.Renderer ??= shot.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        return bullet;
    }

    /// <summary>An enemy shot flies to <paramref name="exitpos"/>; a rocket shakes the camera and bursts on arrival.</summary>
    public void Move(Vector3 exitpos, float bulletSpeedTime, ClassEnum.BulletType type)
    {
        Begin();
        float t = Vector3.Distance(transform.localPosition, exitpos) / 30f * bulletSpeedTime;
        HitPar?.Stop();
        MovePar?.Play();
        var local = transform.parent is null ? exitpos : transform.parent.InverseTransformPoint(exitpos);
        _flight = transform.LocalMoveTo(local, t).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            _flight = null;
            if (type == ClassEnum.BulletType.HuoJian)
            {
                PlayerMoveGunLink.CamearShakePos?.Invoke();
                AudioMananger.GetAudioMananger().SoundPlay(DBMusic.HuoJianBaoZa, 1f, gameObject);
            }
            MovePar?.Stop();
            Arrive(type);
        });
    }

    /// <summary>The player's tracer flies to <paramref name="exitpos"/> in <paramref name="bulletSpeedTime"/> s, then the hit is handled.</summary>
    public void Move(Vector3 exitpos, float bulletSpeedTime, Action? callback)
    {
        Begin();
        _flight = transform.MoveTo(exitpos, bulletSpeedTime).SetEase(Ease.InExpo).SetTarget(this).OnComplete(() =>
        {
            _flight = null;
            if (Renderer is not null) Renderer.enabled = false;
            callback?.Invoke();
            Park(ClassEnum.BulletType.Bullet);
        });
    }

    void Begin()
    {
        _flight?.Kill();
        _park?.Kill();
        if (Renderer is not null) Renderer.enabled = true;
        Waittime = 0f;
    }

    void Arrive(ClassEnum.BulletType type)
    {
        if (Renderer is not null) Renderer.enabled = false;
        HitPar?.Play();
        Park(type);
    }

    /// <summary>After 1 s the shot is hidden and handed back to the pool.</summary>
    void Park(ClassEnum.BulletType type)
    {
        Waittime = 1f;
        _park = Tweens.To(() => Waittime, v => Waittime = v, 0f, 1f).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            _park = null;
            gameObject.SetActive(false);
            ResourcesPool.Get.AddBulletObj(gameObject, type);
        });
    }

    protected override void OnDestroy() => Tweens.Kill(this, false);
}
