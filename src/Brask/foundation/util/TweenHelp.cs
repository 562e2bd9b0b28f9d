using Brask.Battle.Enemies;

namespace Brask.Foundation.Util;

/// <summary>
/// The game's standard tween settings, and a registry of running tweens per enemy so that an enemy's tweens can
/// be stopped together.
/// </summary>
public static class TweenHelp
{
    /// <summary>The tweens registered per enemy. The map references tweens and enemies; it owns neither.</summary>
    public static readonly Dictionary<NpcBasic, List<Tween>> tweens = new();

    static TweenHelp() => StaticReset.Register(nameof(TweenHelp), tweens.Clear);

    /// <summary>
    /// Gives <paramref name="tween"/> the standard settings, disposed when it completes and linear easing (an ease
    /// set before is replaced), and returns the same tween for further settings.
    /// </summary>
    public static T AddTweenKillEase<T>(T tween) where T : Tween =>
        tween.SetAutoKill(true).SetEase(Ease.Linear);

    /// <summary>Registers <paramref name="tween"/> for <paramref name="npcBasic"/> and returns it; a null tween registers nothing.</summary>
    public static T? AddTween<T>(T? tween, NpcBasic npcBasic) where T : Tween
    {
        if (tween is null) return tween;
        if (!tweens.TryGetValue(npcBasic, out var list))
        {
            list = new List<Tween>();
            tweens[npcBasic] = list;
        }
        list.Add(tween);
        return tween;
    }

    /// <summary>Kills the enemy's tweens in order without completing them (each stays where it is) and forgets the enemy.</summary>
    public static void StopTween(NpcBasic npcBasic)
    {
        if (!tweens.Remove(npcBasic, out var list)) return;
        foreach (var t in list) t.Kill(false);
        list.Clear();
    }

    /// <summary>The same as <see cref="StopTween"/>.</summary>
    public static void DoToScale(NpcBasic npcBasic) => StopTween(npcBasic);
}
