using Brask.TestKit;

namespace Brask.Tests;

/// <summary>
/// A test on a fresh game state: the game driver boots a new runtime (every object gone, every static reset) with a
/// temporary data directory, a manual clock standing at <see cref="Start"/>, a seeded random source and a log
/// capture, and builds no scene and steps no frame. Disposing resets everything again and removes the directory.
/// </summary>
public abstract class GameTest : IDisposable
{
    public static readonly DateTime Start = new(2024, 3, 15, 12, 0, 0, DateTimeKind.Local);

    protected readonly GameDriver Game = GameDriver.Boot(new GameDriverOptions
    {
        startScene = null,
        stepFirstFrame = false,
        now = Start,
        seed = 1234,
        clockFollowsSteps = false,
    });

    protected string DataDir => Game.DataDirectory;
    protected ManualClock Clock => Game.Clock;
    protected LogCapture Logs => Game.Logs;

    public virtual void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }
}
