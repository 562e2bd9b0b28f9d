using System.Collections.Concurrent;

namespace Brask.Engine;

/// <summary>
/// Hands work from other threads (finished web requests, file reads) back to the main loop. Any thread may
/// <see cref="Post"/>; the runtime runs everything posted once per step in <see cref="Drain"/>, so game code only
/// ever sees results on the main thread, inside a step. Work posted before a runtime reset is dropped.
/// </summary>
internal static class MainThreadQueue
{
    readonly record struct Item(int Generation, Action Work);

    static readonly ConcurrentQueue<Item> Queue = new();
    static int _generation;

    static MainThreadQueue() => StaticReset.Register(nameof(MainThreadQueue), () =>
    {
        Interlocked.Increment(ref _generation);
        Queue.Clear();
    });

    /// <summary>The current run; work posted for an older one is dropped.</summary>
    public static int generation => Volatile.Read(ref _generation);

    /// <summary>Number of items waiting (tests).</summary>
    public static int count => Queue.Count;

    /// <summary>Queues <paramref name="work"/> for the next step of the current run. Safe from any thread.</summary>
    public static void Post(Action work) => Queue.Enqueue(new Item(generation, work));

    /// <summary>Queues <paramref name="work"/> for the run that was current at <paramref name="postedGeneration"/>.</summary>
    public static void Post(int postedGeneration, Action work) => Queue.Enqueue(new Item(postedGeneration, work));

    /// <summary>
    /// Runs what was queued before this call (work queued while draining waits for the next step). A failing
    /// item is logged and the rest still run.
    /// </summary>
    public static void Drain()
    {
        int n = Queue.Count;
        int current = generation;
        for (int i = 0; i < n && Queue.TryDequeue(out var item); i++)
        {
            if (item.Generation != current) continue;
            try { item.Work(); }
            catch (Exception ex)
            {
                Log.Error($"Main-loop callback failed: {ex}");
            }
        }
    }
}
