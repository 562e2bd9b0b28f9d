/*
 * Gives a piece of enemy equipment its own hit points and breaks it when they run out; with IsFily
 * set it also spins, hovers and sounds as a drone. Start takes the hit points from the owning
 * enemy and prepares the effects, Hover and Hovered call each other for an endless rise and fall,
 * and WeaponHitDamage takes the player's hits. A drone also carries a disabled NpcBasic, which
 * holds its hit points for the enemy bar.
 */
using Brask.Battle.Context;
using Brask.Battle.Controller;
using Brask.Battle.Waves;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;

namespace Brask.Battle.Enemies;

/// <summary>A hittable equipment part; on a drone enemy, the flying drone with its own hit points, rotors and hover.</summary>
public class Weapon : Behaviour
{
    public float hp;
    public ParticleSystem? hiteffects;
    public ParticleSystem? explode;
    public Transform? Light;
    /// <summary>
    /// Read in Start, so it must be set before then for the drone to get its own NpcBasic and
    /// sound.
    /// </summary>
    public bool IsFily;
    public Transform? Ro1, Ro2, Ro3, Ro4, Ro5, Ro6;
    public float _StartTime;
    public NpcBasic? npcBasic;
    public int index;
    public NpcBasic? ThisNpcBasic;
    public float Y;
    public Transform? mesh;
    public AudioSource? AudioSource;
    public float speed = 20f;

    public NpcBasic? get => ThisNpcBasic;

    protected override void Start()
    {
        index = 0;
        // Looked up before the AddComponent below: the search begins at this object and would
        // otherwise find the drone's own NpcBasic instead of the owner.
        npcBasic = GetComponentInParent<NpcBasic>();
        // Twice the owner's hit points at this moment, so 50 gives 100. Without an owner it is 0
        // and hits are ignored.
        hp = (npcBasic?.m_hp ?? 0f) * 2f;
        if (IsFily)
        {
            ThisNpcBasic = gameObject.AddComponent<NpcBasic>();
            ThisNpcBasic.enabled = false;
            ThisNpcBasic.m_hp = ThisNpcBasic.hp = hp;
            AudioSource = AudioMananger.GetAudioMananger().PlayLoopAudio(DBMusic.FeiJIFeixing, gameObject, "feiji", 0.3f);
            AudioSource?.Play();
        }
        var parent = transform.parent;
        hiteffects = NpcModels.PlayerHit(parent);
        if (explode is not null)
        {
            // Moved beside this object, so that it can still play once the part is deactivated.
            explode.transform.SetParent(parent, false);
            explode.transform.localScale = Vector3.one * 0.5f;
        }
        if (mesh is not null)
        {
            Y = transform.localPosition.y;
            Hover();
        }
        _StartTime = Time.time;
    }

    protected override void Update()
    {
        if (!IsFily) return;
        var spin = new Vector3(0f, 0f, speed);
        Ro1?.Rotate(spin); Ro2?.Rotate(spin); Ro3?.Rotate(spin);
        Ro4?.Rotate(spin); Ro5?.Rotate(spin); Ro6?.Rotate(spin);
        Light?.Rotate(spin);
    }

    void Hover()
    {
        if (!IsAlive(this)) return;
        // The first leg rises 0.04 from the rest height; later ones cover 0.08 between the two
        // ends.
        float y = index == 0 ? Y + 0.04f : Y - 0.04f;
        npcBasic?.ScaleShadow(index == 0, 1.5f);
        // the finished leg is played again to the other height rather than a new tween made
        Tweens.Restart(ref _hover, y, 1.5f, this,
            static (w, end, d) => w.transform.LocalMoveYTo(end, d).SetTarget(w).OnComplete(w._hovered ??= w.Hovered), whileRunning: false);
    }

    Tween<float>? _hover;
    Action? _hovered;

    void Hovered()
    {
        index = 1 - index;
        Hover();
    }

    /// <summary>A shot of the player struck the part.</summary>
    public void WeaponHitDamage(float damage, Vector3 pos)
    {
        if (hp <= 0f) return;
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.HitFe, 1f, gameObject);
        // Damage equal to the remaining hit points breaks the part.
        if (hp - damage > 0f)
        {
            hp -= damage;
            if (hiteffects is not null)
            {
                hiteffects.transform.position = pos;
                hiteffects.Play();
            }
        }
        else
        {
            hp = 0f;
            npcBasic?.Weapon(0f);
            gameObject.SetActive(false);
            if (explode is not null)
            {
                explode.transform.position = pos;
                explode.Play();
            }
            if (IsFily)
            {
                AudioMananger.GetAudioMananger().SoundPlay(DBMusic.HitFeiJi, 0.5f);
                AudioSource?.Stop();
            }
            if (npcBasic?.weaponType == ClassEnum.WeaponType.UAV) GameMananger._instance?.SetHeadCount(false);
        }
        if (!IsFily || ThisNpcBasic is null) return;
        // Copied before the bar is shown, since the bar is given ThisNpcBasic and not this part.
        ThisNpcBasic.m_hp = hp;
        BattleContext.Current?.Screen?.ShowFloatingNumber(damage, transform.position - new Vector3(0f, 1.5f, 0f), FloatingNumber.Damage);
        BattleContext.Current?.Screen?.ShowEnemyBar(ThisNpcBasic, 0f, EnemyBar.DroneHit);
        npcBasic?.HitMove();
    }

    protected override void OnDestroy()
    {
        // The hover tween has this object as its target, so this ends it before it can move a
        // destroyed transform.
        Tweens.Kill(this, false);
        AudioSource?.Stop();
    }
}
