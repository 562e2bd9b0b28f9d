using Brask.Battle.Enemies;
using Brask.Engine.UI;

namespace Brask.Battle.Context;

/// <summary>What the battle's other parts show on, or ask of, the battle screen (implemented by the battle screen).</summary>
public interface IBattleScreen
{
    /// <summary>The screen's root rectangle, the space a drag is measured in.</summary>
    RectTransform? Root { get; }

    /// <summary>The upper shooting area of the two-finger scheme.</summary>
    RectTransform? ShootArea { get; }

    /// <summary>The reload button is held off while a reload runs.</summary>
    bool ReloadHeld { get; set; }

    /// <summary>The ammunition counter: bullets in the clip and in reserve ("--/--" for none at all).</summary>
    void ShowAmmunition(int inClip, int reserve);

    /// <summary>The crosshair turns red while it rests on a target, white when not.</summary>
    void ShowAimOnTarget(bool onTarget);

    /// <summary>The hit mark flashes, red for a head.</summary>
    void ShowHitMark(HitMark mark);

    /// <summary>The hit mark goes (a reload starts).</summary>
    void CloseHitMark();

    /// <summary>The kill mark flashes.</summary>
    void ShowKillMark();

    /// <summary>An enemy's hit-point bar, <paramref name="distance"/> away (0: unknown).</summary>
    void ShowEnemyBar(NpcBasic target, float distance, EnemyBar bar);

    /// <summary>A number rising over a point of the scene.</summary>
    void ShowFloatingNumber(float value, Vector3 at, FloatingNumber kind);

    /// <summary>The gold counter of a gold level grows by <paramref name="gold"/>.</summary>
    void ShowLevelGold(int gold);

    /// <summary>An aiming enemy's countdown marker over <paramref name="at"/>.</summary>
    void StartCountdown(EnemyCountdown countdown, float seconds, Vector3 at);

    /// <summary>The countdown markers go.</summary>
    void CloseCountdowns();

    /// <summary>The red flash of a sniper's hit.</summary>
    void FlashHit();

    /// <summary>The warning flash of a bomb's last seconds.</summary>
    void FlashBombWarning();

    /// <summary>The white flash of a flash grenade.</summary>
    void FlashBang();

    /// <summary>The low-health overlay at <paramref name="alpha"/>.</summary>
    void ShowLowHealth(float alpha);

    /// <summary>The death overlay fades in.</summary>
    void FadeToDeath();

    /// <summary>The hero's skill row is shown again.</summary>
    void RefreshSkills();

    /// <summary>The hero's hit points, clips and skills are shown again.</summary>
    void RefreshHero();

    /// <summary>The hero's revive offer: <paramref name="giveUp"/> or <paramref name="revive"/>.</summary>
    void OfferHeroRevive(Action giveUp, Action revive);

    /// <summary>The revive pop-up of the campaign.</summary>
    void OfferRevive();
}
