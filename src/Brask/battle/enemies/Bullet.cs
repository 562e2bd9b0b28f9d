using Brask.Battle.Context;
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

    /// <summary>The flight or the wait under way, killed when the shot is fired again.</summary>
    Tween? _flight;
    Tween? _park;

    // One tween of each kind per shot object, relaunched at each use, and the state its callbacks need.
    Tween<Vector3>? _enemyFlight;
    Tween<Vector3>? _playerFlight;
    Tween<float>? _parkTween;
    Action? _enemyArrived, _playerArrived, _parked;
    ClassEnum.BulletType _type;
    ClassEnum.BulletType _parkType;
    Action? _callback;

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
        _type = type;
        _flight = Tweens.Restart(ref _enemyFlight, local, t, this,
            static (b, end, d) => b.transform.LocalMoveTo(end, d).SetEase(Ease.Linear).SetTarget(b).OnComplete(b._enemyArrived ??= b.EnemyArrived));
    }

    void EnemyArrived()
    {
        _flight = null;
        if (_type == ClassEnum.BulletType.HuoJian)
        {
            BattleContext.Current?.Rig?.CamearShakePos();
            AudioMananger.GetAudioMananger().SoundPlay(DBMusic.HuoJianBaoZa, 1f, gameObject);
        }
        MovePar?.Stop();
        Arrive(_type);
    }

    /// <summary>The player's tracer flies to <paramref name="exitpos"/> in <paramref name="bulletSpeedTime"/> s, then the hit is handled.</summary>
    public void Move(Vector3 exitpos, float bulletSpeedTime, Action? callback)
    {
        Begin();
        _callback = callback;
        _flight = Tweens.Restart(ref _playerFlight, exitpos, bulletSpeedTime, this,
            static (b, end, d) => b.transform.MoveTo(end, d).SetEase(Ease.InExpo).SetTarget(b).OnComplete(b._playerArrived ??= b.PlayerArrived));
    }

    void PlayerArrived()
    {
        _flight = null;
        if (Renderer is not null) Renderer.enabled = false;
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
        Park(ClassEnum.BulletType.Bullet);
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
        _parkType = type;
        _park = Tweens.Restart(ref _parkTween, 0f, 1f, this,
            static (b, end, d) => Tweens.To(b.GetWaittime, b.SetWaittime, end, d).SetEase(Ease.Linear).SetTarget(b).OnComplete(b._parked ??= b.Parked));
    }

    float GetWaittime() => Waittime;

    void SetWaittime(float v) => Waittime = v;

    void Parked()
    {
        _park = null;
        gameObject.SetActive(false);
        ResourcesPool.Get.AddBulletObj(gameObject, _parkType);
    }

    protected override void OnDestroy() => Tweens.Kill(this, false);
}
