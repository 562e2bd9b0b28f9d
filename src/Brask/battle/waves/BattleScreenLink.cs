using Brask.Battle.Enemies;

namespace Brask.Battle.Waves;

/// <summary>
/// The battle screen's entry points that the waves, enemies and the player body call (damage numbers, hit-point
/// bar, cooldown widgets, flashes, low-health overlay, resurrection offers). The battle screen sets these when it
/// wakes and clears them when it goes; unset ones do nothing, so a battle runs without a screen in tests. The gold
/// of a gold level is counted here for the results.
/// </summary>
public static class BattleScreenLink
{
    static BattleScreenLink() => StaticReset.Register(nameof(BattleScreenLink), Clear);

    public static Action<float, Vector3, bool, bool>? HpMove;
    public static Action<NpcBasic, float, bool, bool>? HpShow;
    public static Action? CloseHitNpcKillNpc;
    public static Action<float, Vector3>? SpineTime;
    public static Action<float, Vector3>? HuoJianPaoTime;
    public static Action? HitSpnieShow;
    public static Action? HitSpnieShow2;
    public static Action? CloseTime;
    public static Action? Openflicker;
    public static Action<float>? LowHp;
    public static Action? HeroResetUiShow;

    /// <summary>The hero resurrection offer: (give up, revive).</summary>
    public static Action<Action, Action>? HeroResurrection;

    /// <summary>Opens the revive pop-up of the normal campaign.</summary>
    public static Action? OpenResurgencePanel;

    /// <summary>Gold shown on this level so far (gold levels).</summary>
    public static int levelGold;

    /// <summary>The battle screen's gold counter of gold levels.</summary>
    public static Action<int>? GoldWaveAwared;

    public static void ShowGoldWaveAwared(int gold)
    {
        levelGold += gold;
        GoldWaveAwared?.Invoke(gold);
    }

    static void Clear()
    {
        HpMove = null; HpShow = null; CloseHitNpcKillNpc = null; SpineTime = null; HuoJianPaoTime = null;
        HitSpnieShow = null; HitSpnieShow2 = null; CloseTime = null; Openflicker = null; LowHp = null;
        HeroResetUiShow = null; HeroResurrection = null; OpenResurgencePanel = null; GoldWaveAwared = null; levelGold = 0;
    }
}
