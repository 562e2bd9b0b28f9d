namespace Brask.Engine;

/// <summary>
/// Completes background work on the main loop: each registered poll runs once per step, before the routines,
/// until it reports that it is finished. Operations whose work runs elsewhere finish their state here.
/// </summary>
internal static class AsyncPump
{
    static readonly List<Func<bool>> Polls = new();

    static AsyncPump() => StaticReset.Register(nameof(AsyncPump), () => Polls.Clear());

    internal static void Add(Func<bool> pollUntilDone) => Polls.Add(pollUntilDone);

    internal static void Run()
    {
        for (int i = 0; i < Polls.Count; i++)
        {
            bool done;
            try { done = Polls[i](); }
            catch (Exception ex)
            {
                Log.Error($"An asynchronous operation failed: {ex}");
                done = true;
            }
            if (done) Polls[i] = null!;
        }
        Polls.RemoveAll(static p => p is null);
    }
}
