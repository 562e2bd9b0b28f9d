using Brask.Battle.Context;
using Brask.Battle.Controller;
using Brask.Battle.Player;
using Brask.Battle.Waves;
using Brask.Foundation.Assets;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Events;

namespace Brask.Battle.Enemies;

public partial class Npc
{
    /// <summary>End of the path: turn to the player, throw the grenade if this enemy carries one, then fire on.</summary>
    public override void Attack()
    {
        animation?.Play("Idel");
        var eye = EyePoint();
        var look = new Vector3(eye.x, transform.position.y, eye.z);
        if ((look - transform.position).sqrMagnitude > 1e-6f) transform.LookAt(look, Vector3.up);
        float wait = 0f;
        if (IsfragOut)
        {
            DefaultAK47?.SetActive(false);
            shoulei?.gameObject.SetActive(true);
            animation?.Play("ShouLei");
            wait = ClipLength("ShouLei");
        }
        RunWalkTween = Timer(wait, () =>
        {
            if (weaponType == ClassEnum.WeaponType.One) DefaultAK47?.SetActive(true);
            IsAttack = true;
            RunWalkTween = null;
        });
    }

    protected override void Update()
    {
        if (IsAttack) Shot();
    }

    public void Shot()
    {
        if (NpcType == ClassEnum.NpcType.Elite) EliteHit();
        else CommonHit();
    }

    /// <summary>Bursts of four: the first as soon as the attack starts, each later one 3 s after the previous ended.</summary>
    public void CommonHit()
    {
        firingRate += Time.deltaTime;
        float threshold = EliteHitWaittime ? 3f : 0f;
        // Once per frame: a burst shot is spaced by its own timer, so a loop here could never end.
        if (firingRate >= threshold && Hit((nPCData?.damage ?? 0f) / 10f))
        {
            firingRate = 0f;
            EliteHitWaittime = true;
        }
    }

    /// <summary>One aimed shot per cooldown, counted on the cooldown widget.</summary>
    public void EliteHit()
    {
        firingRate += Time.deltaTime;
        if (weaponType == ClassEnum.WeaponType.Huojian) BattleContext.Current?.Screen?.StartCountdown(EnemyCountdown.Rocket, firingRate, transform.position);
        else BattleContext.Current?.Screen?.StartCountdown(EnemyCountdown.Sniper, firingRate, transform.position);
        if (firingRate >= cd && !EliteHitWaittime)
        {
            EliteHitWaittime = true;
            SpnieHit(damage);
            BattleContext.Current?.Screen?.FlashHit();
        }
        if (firingRate >= cd + 1f)
        {
            firingRate = 0f;
            EliteHitWaittime = false;
        }
    }

    /// <summary>One burst shot when its spacing is due; true when it completed the burst.</summary>
    public bool Hit(float shotDamage)
    {
        waitime += Time.fixedDeltaTime;
        if (waitime >= 0.3f && Bulletcount <= 4)
        {
            var offset = new Vector3(GameRandom.Range(-0.25f, 0.25f), GameRandom.Range(-0.25f, 0.25f), GameRandom.Range(-0.25f, 0.25f));
            return BulletMove(shotDamage, offset);
        }
        return false;
    }

    /// <summary>An exact shot that always hurts.</summary>
    public void SpnieHit(float shotDamage)
    {
        Bulletcount = 3;
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.Spnie, 0.8f, gameObject);
        BulletMove(shotDamage, Vector3.zero);
    }

    /// <summary>Fires one pooled shot at the player's eye; the first and fourth of a burst (and aimed shots) hurt now.</summary>
    public bool BulletMove(float shotDamage, Vector3 dir)
    {
        bulletobj = null;
        var shot = ResourcesPool.Get.GetBullet(BulletType);
        if (shot is null)
        {
            Log.Error("获取bullet出现错误");
            return false;
        }
        float factor = bulletSpeedTime * (BulletType == ClassEnum.BulletType.HuoJian ? 8f : 2f);
        if (BattleLevel.PlayerInfo.SoundOpen) AudioSource?.Play();
        ShotEffects?.Play();

        var t = shot.transform;
        t.SetParent(bulletPos ?? transform, false);
        t.localPosition = Vector3.zero;
        if (weaponType == ClassEnum.WeaponType.Huojian)
        {
            t.localRotation = Quaternion.Euler(0f, 90f, 0f);
            t.localScale = Vector3.one;
        }
        var root = transform.parent?.parent?.parent;
        t.SetParent(root, true);
        var target = EyePoint() + dir;
        if ((target - t.position).sqrMagnitude > 1e-8f) t.LookAt(target);
        shot.SetActive(true);
        t.localScale = new Vector3(0.2f, 0.2f, 2f);
        bulletobj = t;
        // Pooled shot models carry no flight of their own: the first flight gives them one.
        var bullet = shot.GetComponent<Bullet>() ?? Bullet.Fit(shot);
        bullet.Move(target, factor, BulletType);

        waitime = 0f;
        if (Bulletcount is 0 or 3) PlayerMove.playerMove?.damage(shotDamage);
        AudioMananger.GetAudioMananger().SoundPlay(
            weaponType == ClassEnum.WeaponType.Huojian ? DBMusic.HuoJianHit : DBMusic.BulletFly, 1f, gameObject);

        bool complete = Bulletcount == 3;
        Bulletcount = complete ? 0 : Bulletcount + 1;
        return complete;
    }

    /// <summary>A shot of the player struck this enemy's body or head ("Head" triples it).</summary>
    public override void Damge(string tag, float damege, Vector3 pos)
    {
        if (m_hp <= 0f || isDie) return;
        m_Wave?.PlayShotEffects(pos);
        HitMove();
        _par?.Play();
        bool head = tag == "Head";
        if (head) damege *= 3f;
        if (m_hp - damege > 0f)
        {
            m_hp -= damege;
            BattleContext.Current?.Screen?.ShowFloatingNumber(damege, transform.position, head ? FloatingNumber.HeadDamage : FloatingNumber.Damage);
        }
        else
        {
            BattleContext.Current?.Screen?.ShowKillMark();
            Die(tag);
            GameMananger._instance?.SetHeadCount(head);
            WaveMnanger._instance?.RemoveTrgetObj(transform);
            EventManager.Broadcast(UIButtonEvent.IsHead, head);
            var audio = AudioMananger.GetAudioMananger();
            if (head) audio.SoundPlay(DBMusic.Headshot, 1f, gameObject);
            else
            {
                int k = GameRandom.Range(0, 3);
                audio.SoundPlay(k == 0 ? DBMusic.HitDie : k == 1 ? DBMusic.Die2 : DBMusic.Die3, 1f, gameObject);
            }
            Destroy(gameObject, 3f);
            if (SceneData?.GameType == ClassEnum.GameNpcType.Gold)
            {
                var battle = BattleContext.Current;
                battle?.AddLevelGold(Constant.NpcGold);
                battle?.Screen?.ShowFloatingNumber(Constant.NpcGold, transform.position, FloatingNumber.Gold);
                battle?.Screen?.ShowLevelGold(Constant.NpcGold);
            }
        }
        BattleContext.Current?.Screen?.ShowEnemyBar(this, 0f, EnemyBar.Hit);
    }

    /// <summary>Death: a falling clip, out of the wave, no more fire, colliders off.</summary>
    public override void Die(string tag)
    {
        m_hp = 0f;
        IsAttack = false;
        isDie = true;
        if (shadowSprite is not null) shadowSprite.enabled = false;
        Stop();
        int k = GameRandom.Range(0, 6);
        string clip = k == 0 ? "Death_From_Stroke_2" : "Die" + k;
        if (m_movePosData is not null)
        {
            var p = transform.position;
            transform.position = new Vector3(p.x, m_movePosData.transform.position.y, p.z);
        }
        animation?.Play(clip);
        m_Wave?.RemoveBasic(this);
        enabled = false;
        if (BoxCollider is not null) BoxCollider.enabled = false;
        if (HeadBoxCollider is not null) HeadBoxCollider.enabled = false;
        if (NpcType == ClassEnum.NpcType.Elite) BattleContext.Current?.Screen?.CloseCountdowns();
    }
}
