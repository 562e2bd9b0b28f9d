namespace Brask.Engine;

/// <summary>Holds the live tweens and advances them once per step, in the order they were made.</summary>
internal static class TweenRunner
{
    const Ease StartingDefaultEase = Ease.OutQuad;

    static readonly List<Tween> Live = new(256);

    static TweenRunner() => StaticReset.Register("Tweens", Reset);

    /// <summary>The ease a new tween gets; sequences always start linear.</summary>
    internal static Ease DefaultEase { get; set; } = StartingDefaultEase;

    /// <summary>Tweens held by the runner (killed ones leave at the next step).</summary>
    internal static int Count => Live.Count;

    internal static void Add(Tween tween)
    {
        if (tween._inRunner) return;
        tween._inRunner = true;
        Live.Add(tween);
    }

    /// <summary>
    /// Puts a relaunched tween at the end of the list, as a new tween; if it still holds its old place (it ended in
    /// this step), the place is left to a tween that never plays, which the next sweep drops.
    /// </summary>
    internal static void Relaunch(Tween tween)
    {
        if (tween._inRunner)
        {
            int at = Live.IndexOf(tween);
            if (at >= 0) Live[at] = VacantTween.Instance;
        }
        tween._inRunner = true;
        Live.Add(tween);
    }

    /// <summary>
    /// Advances every top-level tween: scaled ones by <paramref name="deltaTime"/> (already multiplied by the
    /// time scale), unscaled ones by <paramref name="unscaledDeltaTime"/>. Tweens made during the step start on the next.
    /// </summary>
    internal static void Update(float deltaTime, float unscaledDeltaTime)
    {
        int count = Live.Count;
        for (int i = 0; i < count && i < Live.Count; i++)
        {
            var tween = Live[i];
            if (tween._parent is not null || !tween.IsActive) continue;
            try
            {
                tween.Tick(tween._unscaled ? unscaledDeltaTime : deltaTime);
            }
            catch (Exception ex)
            {
                Log.Error($"{tween} failed and was stopped: {ex}");
                tween.Discard();
            }
        }
        Sweep();
    }

    /// <summary>Kills the top-level tweens whose target is <paramref name="target"/>; returns how many.</summary>
    internal static int KillByTarget(object? target, bool complete, bool all)
    {
        int killed = 0;
        int count = Live.Count;
        for (int i = 0; i < count && i < Live.Count; i++)
        {
            var tween = Live[i];
            if (tween._parent is not null || !tween.IsActive) continue;
            if (!all && !ReferenceEquals(tween._target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Drops killed tweens and tweens that joined a sequence, keeping the order of the rest.</summary>
    static void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < Live.Count; i++)
        {
            var tween = Live[i];
            if (tween._parent is null && tween.IsActive)
            {
                Live[kept++] = tween;
            }
            else
            {
                tween._inRunner = false;
            }
        }
        if (kept < Live.Count) Live.RemoveRange(kept, Live.Count - kept);
    }

    internal static void Reset()
    {
        foreach (var tween in Live)
        {
            tween.Discard();
            tween._inRunner = false;
        }
        Live.Clear();
        DefaultEase = StartingDefaultEase;
    }
}
