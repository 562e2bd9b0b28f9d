/*
 * Lets a test watch a battle's screen calls with or without a real screen behind them. Calls that
 * leave a trace update a counter, a last value or a list first and are then forwarded, so the
 * record is in place before the real screen reacts. Counters and lists only grow, so a test that
 * looks at one stretch of a battle compares values from before and after it.
 */
using Brask.Battle.Context;
using Brask.Battle.Enemies;
using Brask.Engine.UI;

namespace Brask.TestKit;

/// <summary>
/// Stands as a battle's screen and records what the battle shows on it, passing each call on to the real screen
/// when there is one (<see cref="GameDriver.RecordScreen"/>). Offers of a revive are only recorded.
/// </summary>
public sealed class BattleScreenRecorder : IBattleScreen
{
    /// <summary>
    /// Null when the battle runs without a screen; forwarded calls then do nothing, and the two
    /// rectangles below read as null.
    /// </summary>
    readonly IBattleScreen? _inner;
    bool _reloadHeld;

    public BattleScreenRecorder(IBattleScreen? inner = null) => _inner = inner;

    /// <summary>The ammunition last shown, as the counter reads it ("--/--" for none at all; empty before any).</summary>
    public string AmmunitionText { get; private set; } = "";

    public bool AimOnTarget { get; private set; }
    public int HitMarks { get; private set; }
    public HitMark? LastHitMark { get; private set; }
    public int KillMarks { get; private set; }
    /// <summary>
    /// Starts at 1, so a 1 here does not prove that the battle has shown anything.
    /// </summary>
    public float LowHealthAlpha { get; private set; } = 1f;
    public int DeathFades { get; private set; }
    public int SkillRefreshes { get; private set; }
    public int HeroRefreshes { get; private set; }
    public int BombWarnings { get; private set; }
    public int RevivesOffered { get; private set; }
    public int HeroRevivesOffered { get; private set; }

    /// <summary>The revive of the last hero offer, to take it as the player would.</summary>
    public Action? HeroRevive { get; private set; }

    public Action? HeroGiveUp { get; private set; }

    public List<(EnemyBar bar, NpcBasic target)> EnemyBars { get; } = new();
    public List<(FloatingNumber kind, float value)> FloatingNumbers { get; } = new();

    public RectTransform? Root => _inner?.Root;
    public RectTransform? ShootArea => _inner?.ShootArea;

    /// <summary>
    /// Reading prefers the real screen, whose own button may change the state; the local field
    /// answers only when there is none. Writing sets both.
    /// </summary>
    public bool ReloadHeld
    {
        get => _inner?.ReloadHeld ?? _reloadHeld;
        set
        {
            _reloadHeld = value;
            if (_inner is not null) _inner.ReloadHeld = value;
        }
    }

    public void ShowAmmunition(int inClip, int reserve)
    {
        // Only a double zero gives the dashes: an empty clip with 30 in reserve still reads
        // "0/30".
        AmmunitionText = inClip == 0 && reserve == 0 ? "--/--" : inClip + "/" + reserve;
        _inner?.ShowAmmunition(inClip, reserve);
    }

    public void ShowAimOnTarget(bool onTarget)
    {
        AimOnTarget = onTarget;
        _inner?.ShowAimOnTarget(onTarget);
    }

    public void ShowHitMark(HitMark mark)
    {
        HitMarks++;
        LastHitMark = mark;
        _inner?.ShowHitMark(mark);
    }

    /// <summary>
    /// Closing the mark also clears the on-target flag, while the hit count and the last mark stay
    /// for later checks.
    /// </summary>
    public void CloseHitMark()
    {
        AimOnTarget = false;
        _inner?.CloseHitMark();
    }

    public void ShowKillMark()
    {
        KillMarks++;
        _inner?.ShowKillMark();
    }

    /// <summary>
    /// The distance is passed on but not kept, and repeated calls for one enemy add an entry each.
    /// </summary>
    public void ShowEnemyBar(NpcBasic target, float distance, EnemyBar bar)
    {
        EnemyBars.Add((bar, target));
        _inner?.ShowEnemyBar(target, distance, bar);
    }

    public void ShowFloatingNumber(float value, Vector3 at, FloatingNumber kind)
    {
        FloatingNumbers.Add((kind, value));
        _inner?.ShowFloatingNumber(value, at, kind);
    }

    /// <summary>
    /// These calls leave no record; without a real screen they have no effect.
    /// </summary>
    public void ShowLevelGold(int gold) => _inner?.ShowLevelGold(gold);
    public void StartCountdown(EnemyCountdown countdown, float seconds, Vector3 at) => _inner?.StartCountdown(countdown, seconds, at);
    public void CloseCountdowns() => _inner?.CloseCountdowns();
    public void FlashHit() => _inner?.FlashHit();

    public void FlashBombWarning()
    {
        BombWarnings++;
        _inner?.FlashBombWarning();
    }

    public void FlashBang() => _inner?.FlashBang();

    public void ShowLowHealth(float alpha)
    {
        LowHealthAlpha = alpha;
        _inner?.ShowLowHealth(alpha);
    }

    public void FadeToDeath()
    {
        DeathFades++;
        _inner?.FadeToDeath();
    }

    public void RefreshSkills()
    {
        SkillRefreshes++;
        _inner?.RefreshSkills();
    }

    public void RefreshHero()
    {
        HeroRefreshes++;
        _inner?.RefreshHero();
    }

    /// <summary>
    /// Not forwarded, so no real pop-up opens and the battle waits for the test to invoke one of
    /// the two callbacks. A later offer replaces both.
    /// </summary>
    public void OfferHeroRevive(Action giveUp, Action revive)
    {
        HeroRevivesOffered++;
        HeroGiveUp = giveUp;
        HeroRevive = revive;
    }

    public void OfferRevive() => RevivesOffered++;
}
