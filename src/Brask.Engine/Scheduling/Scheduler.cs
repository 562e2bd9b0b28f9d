/*
 * Drives routines by polling a list: Start runs a new one at once up to its first wait, then the
 * fixed, update and end-of-frame phases scan the list and resume those whose wait is over. Advance
 * steps the enumerators, SetWait stores the yielded value as a wait on the routine, and Ready
 * tests that wait in later phases. Stopping only marks a routine; RunPhase drops marked entries
 * after its scan, so list positions hold while routines run.
 */
using System.Collections;

namespace Brask.Engine;

/// <summary>Runs routines: each resumes in the phase of the step that its wait belongs to.</summary>
internal static class Scheduler
{
    static readonly List<Routine> Active = new(256);
    static bool _inEndOfFrame;

    /// <summary>Physics steps run since the runtime started.</summary>
    internal static long fixedCount;

    /// <summary>
    /// Still includes routines that have ended but that no phase has removed yet.
    /// </summary>
    internal static int Count => Active.Count;

    internal static Routine Start(Behaviour owner, IEnumerator enumerator)
    {
        var r = new Routine(owner, enumerator);
        // Listed before it first runs, so a Stop or StopAll made during that first stretch can
        // find it.
        Active.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>
    /// Matches the root enumerator by reference; passing a nested enumerator, or a fresh one from
    /// the same method, stops nothing.
    /// </summary>
    internal static void Stop(Behaviour owner, IEnumerator enumerator)
    {
        foreach (var r in Active)
            if (r.owner == owner && ReferenceEquals(r.rootEnumerator, enumerator)) r.Stop();
    }

    internal static void StopAll(Behaviour owner)
    {
        for (int i = 0; i < Active.Count; i++)
            if (Active[i].owner == owner) Active[i].Stop();
    }

    internal static void Reset()
    {
        Active.Clear();
        fixedCount = 0;
        _inEndOfFrame = false;
    }

    /// <summary>Runs the routine until its next wait (or its end).</summary>
    static void Advance(Routine r)
    {
        while (!r.isDone)
        {
            var top = r.current;
            // Pop leaves null once the root has ended, and that is what completes the routine.
            if (top is null) { r.isDone = true; return; }
            bool moved;
            // An exception ends this routine alone; the scan goes on with the others.
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Error($"Routine on '{SafeName(r.owner)}' ({r.owner.GetType().Name}) failed: {ex}");
                r.Stop();
                return;
            }
            if (r.isDone) return; // stopped from inside itself
            if (!moved)
            {
                // The loop resumes the enumerator that yielded the ended one within this same
                // call, so returning from nesting costs no frame.
                r.Pop();
                continue;
            }
            if (SetWait(r, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits on; false when the yielded value is a nested enumerator that runs at once.</summary>
    static bool SetWait(Routine r, object? y)
    {
        r.waitFrame = Time.frameCount;
        r.waitObject = null;
        switch (y)
        {
            case null:
                r.waitKind = WaitKind.NextFrame;
                return true;
            case WaitForSeconds s:
                r.waitKind = WaitKind.ScaledTime;
                // Yielded at time 2.0 with 0.5 seconds, this is due at 2.5 and resumes in the
                // first update phase that reaches it.
                r.waitUntil = Time.timeAsDouble + s.seconds;
                return true;
            case WaitForSecondsRealtime rt:
                r.waitKind = WaitKind.RealTime;
                r.waitUntil = Time.unscaledTimeAsDouble + rt.seconds;
                return true;
            case WaitForFixedUpdate:
                r.waitKind = WaitKind.FixedStep;
                r.waitFixedCount = fixedCount;
                return true;
            case WaitForEndOfFrame:
                r.waitKind = WaitKind.EndOfFrame;
                // yielded before this frame's end-of-frame phase: resume in it; yielded inside it: the next one
                r.waitFrame = _inEndOfFrame ? Time.frameCount : Time.frameCount - 1;
                return true;
            case WaitUntil u:
                r.waitKind = WaitKind.Until;
                r.waitObject = u.condition;
                return true;
            case WaitWhile w:
                r.waitKind = WaitKind.While;
                r.waitObject = w.condition;
                return true;
            case AsyncOperation op:
                r.waitKind = WaitKind.Operation;
                r.waitObject = op;
                return true;
            case Routine inner:
                r.waitKind = WaitKind.Routine;
                r.waitObject = inner;
                return true;
            case IEnumerator nested:
                r.Push(nested);
                return false;
            // An unrecognised value, such as a boxed number, waits one frame just like null.
            default:
                r.waitKind = WaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>After each physics step: routines waiting for it resume.</summary>
    internal static void RunFixedPhase() => RunPhase(Phase.Fixed);

    /// <summary>After Update: routines waiting a frame, a time, a condition, an operation or another routine resume.</summary>
    internal static void RunUpdatePhase() => RunPhase(Phase.Update);

    /// <summary>At the end of the frame: routines waiting for it resume.</summary>
    internal static void RunEndOfFramePhase()
    {
        _inEndOfFrame = true;
        try { RunPhase(Phase.EndOfFrame); }
        finally { _inEndOfFrame = false; }
    }

    enum Phase { Fixed, Update, EndOfFrame }

    static void RunPhase(Phase phase)
    {
        // Routines started during the scan land beyond this count; Start has already run them to
        // their first wait, so they are first checked in a later phase.
        int count = Active.Count;
        int frame = Time.frameCount;
        for (int i = 0; i < count; i++)
        {
            var r = Active[i];
            if (r.isDone) continue;
            // A destroyed owner's routine is stopped here, before its wait condition or its code
            // can run again.
            if (r.owner.isDestroyed) { r.Stop(); continue; }
            if (Ready(r, phase, frame)) Advance(r);
        }
        if (Active.Count > 0) Active.RemoveAll(static r => r.isDone);
    }

    static bool Ready(Routine r, Phase phase, int frame)
    {
        switch (r.waitKind)
        {
            case WaitKind.FixedStep:
                // The counter must rise before the fixed phase runs: a wait recorded at 7 resumes
                // at 8, and yielding again there waits for 9.
                return phase == Phase.Fixed && fixedCount > r.waitFixedCount;
            case WaitKind.EndOfFrame:
                return phase == Phase.EndOfFrame && frame > r.waitFrame;
        }
        // The remaining kinds need a later frame: a wait recorded in frame 10 is first tested in
        // frame 11, so even zero seconds takes one frame.
        if (phase != Phase.Update || frame <= r.waitFrame) return false;
        switch (r.waitKind)
        {
            case WaitKind.NextFrame: return true;
            // The small margin accepts a clock that rounding left just short of the due time.
            case WaitKind.ScaledTime: return Time.timeAsDouble >= r.waitUntil - 1e-9;
            case WaitKind.RealTime: return Time.unscaledTimeAsDouble >= r.waitUntil - 1e-9;
            case WaitKind.Until: return Evaluate(r, (Func<bool>)r.waitObject!, expected: true);
            case WaitKind.While: return Evaluate(r, (Func<bool>)r.waitObject!, expected: false);
            case WaitKind.Operation: return ((AsyncOperation)r.waitObject!).isDone;
            // If the inner routine ends in this same scan, a waiter listed before it notices only
            // in the next update phase.
            case WaitKind.Routine: return ((Routine)r.waitObject!).isDone;
            default: return true;
        }
    }

    static bool Evaluate(Routine r, Func<bool> condition, bool expected)
    {
        try { return condition() == expected; }
        catch (Exception ex)
        {
            Log.Error($"Wait condition of a routine on '{SafeName(r.owner)}' failed: {ex.Message}");
            r.Stop();
            // With the routine already stopped, false keeps RunPhase from advancing it.
            return false;
        }
    }

    static string SafeName(Behaviour b) => b.IsAttachedSafe ? b.name : b.GetType().Name;
}
