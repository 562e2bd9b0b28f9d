using Brask.Battle.Context;
using Brask.Battle.Controller;
using Brask.Battle.Waves;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Events;

namespace Brask.Battle.Player;

public partial class PlayerMove
{
    /// <summary>A hit of an enemy shot: dodges, then the player's (or on a special level the objective's) hit points.</summary>
    public override void damage(float damage)
    {
        float half = m_hp * 0.5f;
        if (hp <= half && half > 0f) Battle?.Screen?.ShowLowHealth((half - hp) / half + 0.3f);
        if (hp <= 0f || WaveMnanger._instance is { IsStopped: true }) return;
        ran = GameRandom.Range(0f, 100f);
        if (HeroData is not null && BattleLevel.GameType == ClassEnum.GameType.Hero && HeroData.Dodge > GameRandom.Range(0, 10)) return;

        float limit = Mathf.Clamp(0.5f * Talent(5), 0f, 50f);
        var controller = BattleLevel.Controller;
        float d = IsResurrectionCd || controller is { _IsInvincible: true } || ran < limit ? 0f : damage;
        d *= 1f - (controller?.GetdodgeEquipAdd ?? 0f);

        if (IsSpecialLevel)
        {
            SpecificWaveMananger._instance?.Damage(d);
            EventManager.Broadcast(UIButtonEvent.PlayerHit);
            return;
        }
        hp = hp - d <= 0f ? 0f : hp - d;
        if (hp <= m_hp * 0.5f && !isdie)
        {
            isdie = true;
            AudioMananger.GetAudioMananger().PlayLoopAudio(DBMusic.Hp, gameObject, null, 1f)?.Play();
        }
        EventManager.Broadcast(UIButtonEvent.PlayerHit);
        EventManager.Broadcast(UIButtonEvent.PlayerHp, hp, m_hp > 0f ? hp / m_hp : 0f);
        if (hp > 0f) return;

        EventManager.Broadcast(UIButtonEvent.PlayerHp, 0f, 0f);
        bool resurged = controller?._IsResurgence ?? true;
        var mode = BattleLevel.GameType;
        var screen = Battle?.Screen;
        if (mode == ClassEnum.GameType.Hero && !resurged && screen is not null)
        {
            Time.timeScale = 0f;
            screen.OfferHeroRevive(() => { WaveMnanger._instance?.StopWave(); ToDead(); }, ResetResurrectionData);
        }
        else if (mode == ClassEnum.GameType.Start && !resurged && screen is not null)
        {
            Time.timeScale = 0f;
            screen.OfferRevive();
        }
        else
        {
            WaveMnanger._instance?.StopWave();
            ToDead();
        }
    }

    bool IsSpecialLevel => SceneData is not null && SceneData.Type != ClassEnum.Type.One;

    /// <summary>The gun controller's death sequence; without one the battle ends as lost a second later.</summary>
    void ToDead()
    {
        if (Battle?.Rig is { } rig)
        {
            rig.ToDead();
            return;
        }
        Invoke(nameof(LoseBattle), 1f);
    }

    void LoseBattle() => BattleLevel.Controller?.GameOver(false);

    /// <summary>The hero revive: full hit points, spare clips topped up, the main gun back in hand.</summary>
    public void ResetResurrectionData()
    {
        // No hit lands while the revive runs; it is lifted 5 s after it (by the battle screen's offer).
        IsResurrectionCd = true;
        StartCoroutine(WaitResurgence());
    }

    System.Collections.IEnumerator WaitResurgence()
    {
        var hero = HeroData ?? Brask.Battle.Hero.Skill.SkillMananger.GetHero;
        hp = hero.maxhp;
        EventManager.Broadcast(UIButtonEvent.PlayerHp, hp, m_hp > 0f ? hp / m_hp : 0f);
        if (hero.bulletcount <= 2) hero.bulletcount = 3;
        var info = playerInfo ?? BattleLevel.PlayerInfo;
        if (Battle?.Rig is { } rig && rig.GunInHand != info.HandA)
        {
            hero.bulletcount -= 1;
            EventManager.Send("btn_SwappedGunsDown");
        }
        yield return new WaitForSeconds(1f);
        hero.IsResurrection = true;
    }

    /// <summary>The special level's objective was lost: the explosion, then the battle ends as lost a second later.</summary>
    public void SpecialWaveExit()
    {
        if (_exiting) return;
        _exiting = true;
        if (particleSystemHuojian is not null)
        {
            particleSystemHuojian.Play();
            if (SceneData?.Type == ClassEnum.Type.ChaiDan)
                AudioMananger.GetAudioMananger().SoundPlay(DBMusic.HuoJianHit, 1f, particleSystemHuojian.gameObject);
        }
        Invoke(nameof(Exit), 1f);
    }

    void Exit()
    {
        WaveMnanger._instance?.StopWave();
        ToDead();
    }
}
