using Brask.Battle.Context;
using Brask.Battle.Enemies;
using Brask.Battle.Hero;
using Brask.Battle.Hero.Skill;
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Battle.Screens;

/// <summary>The battle screen as the other parts of its battle see it.</summary>
public sealed partial class UICon : IBattleScreen
{
    [NotCloned] BattleContext? _battle;

    /// <summary>Joins the battle being built, as its screen.</summary>
    void JoinBattle()
    {
        _battle = BattleContext.Current;
        _battle?.Join(this);
    }

    void LeaveBattle()
    {
        _battle?.Leave(this);
        _battle = null;
    }

    /// <summary>The battle this screen shows, while it does.</summary>
    internal BattleContext? Battle => _battle is { Ended: false } b ? b : null;

    /// <summary>The player body's hit points as a fraction of its full ones (1 without a body).</summary>
    float BodyHpFraction() => Battle?.Body is { } b ? (b.MaxHp > 0f ? b.Hp / b.MaxHp : 0f) : 1f;

    /// <summary>The body's hit points now, or nothing before the body has set out (the run's record is shown then).</summary>
    float? BodyHpNow() => Battle?.Body is { HasSetOut: true } b ? b.Hp : null;

    void EndReviveProtection() => Battle?.Body?.EndReviveProtection();

    static float EnemyHpFraction(NpcBasic enemy) => IsAlive(enemy) ? enemy.GetHp : 0f;

    RectTransform? IBattleScreen.Root => rect ?? transform as RectTransform;
    RectTransform? IBattleScreen.ShootArea => GetShootRect();
    bool IBattleScreen.ReloadHeld { get => _isClickHuanDan; set => _isClickHuanDan = value; }

    void IBattleScreen.ShowAmmunition(int inClip, int reserve) => UpDataBulletCount(inClip, reserve);
    void IBattleScreen.ShowAimOnTarget(bool onTarget) => OpenHitNpcSinght(onTarget);

    void IBattleScreen.ShowHitMark(HitMark mark)
    {
        KillNpcImageCutRed(mark == HitMark.Head);
        OpenHitNpcSinght();
    }

    void IBattleScreen.CloseHitMark() => CloseHitNpcSinght();
    void IBattleScreen.ShowKillMark() => CloseHitNpcKillNpc();

    void IBattleScreen.ShowEnemyBar(NpcBasic target, float distance, EnemyBar bar) =>
        HpShow(target, distance, bar == EnemyBar.DroneHit, bar == EnemyBar.Aimed);

    void IBattleScreen.ShowFloatingNumber(float value, Vector3 at, FloatingNumber kind) =>
        HpMove(value, at, kind == FloatingNumber.Gold, kind == FloatingNumber.HeadDamage);

    void IBattleScreen.ShowLevelGold(int gold) => ShowGoldWaveAwared(gold);

    void IBattleScreen.StartCountdown(EnemyCountdown countdown, float seconds, Vector3 at)
    {
        if (countdown == EnemyCountdown.Rocket) HuoJianPaoTime(seconds, at);
        else SpineTime(seconds, at);
    }

    void IBattleScreen.CloseCountdowns() => CloseTime();
    void IBattleScreen.FlashHit() => HitSpnieShow();
    void IBattleScreen.FlashBombWarning() => HitSpnieShow2();
    void IBattleScreen.FlashBang() => Openflicker();
    void IBattleScreen.ShowLowHealth(float alpha) => ShowHpTip(alpha);
    void IBattleScreen.FadeToDeath() => deadImage?.FadeTo(1f, 1f);
    void IBattleScreen.RefreshSkills() => ResetSkillUiShow();
    void IBattleScreen.RefreshHero() => HeroResetUiShow();
    void IBattleScreen.OfferHeroRevive(Action giveUp, Action revive) => GameResurrection(giveUp, revive);
    void IBattleScreen.OfferRevive() => UiMananger.Get.OpenUi(ClassEnum.UIType.UiResurgencePanel);
}
