/*
 * Steps the registered components by index, animators before clip players. Animators join from
 * their constructor and leave when destroyed, so disabled ones stay registered and are skipped.
 * Each component's updateMode picks scaled or unscaled time, and an exception is logged against
 * its component while the loop goes on.
 */
namespace Brask.Engine;

/// <summary>Advances every enabled animator and clip player once per step (after LateUpdate and the tweens).</summary>
internal static class AnimatorRunner
{
    static readonly ComponentRegistry<Animator> Animators = new(64);
    static readonly ComponentRegistry<Animation> Players = new(64);

    static AnimatorRunner() => StaticReset.Register(nameof(AnimatorRunner), Reset);

    internal static void Register(Animator a) => Animators.Add(a);
    internal static void Unregister(Animator a) => Animators.Remove(a);
    internal static void Register(Animation a) => Players.Add(a);
    internal static void Unregister(Animation a) => Players.Remove(a);

    static void Reset()
    {
        Animators.Clear();
        Players.Clear();
    }

    internal static void Update(float deltaTime, float unscaledDeltaTime)
    {
        Animators.Compact();
        // The count is fixed before the loop, so an index added by a callback during it waits for
        // the next step.
        int n = Animators.Count;
        for (int i = 0; i < n; i++)
        {
            var a = Animators[i];
            // Checked per item because an earlier animator's event may have destroyed or disabled
            // this one.
            if (a is null || a.isDestroyed || !a.isActiveAndEnabled) continue;
            try { a.Update(a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime); }
            catch (Exception ex) { World.LogHookFailure(a, "animate", ex); }
        }
        Players.Compact();
        n = Players.Count;
        for (int i = 0; i < n; i++)
        {
            var p = Players[i];
            if (p is null || p.isDestroyed || !p.isActiveAndEnabled) continue;
            try { p.Step(p.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime); }
            catch (Exception ex) { World.LogHookFailure(p, "animate", ex); }
        }
    }
}
