namespace Brask.Tests;

/// <summary>
/// A fresh game state per test: a new runtime (every object gone, every static reset), a temporary data directory, a manual clock at a fixed
/// time, a seeded random source and a log capture. Disposing resets everything again and removes the directory.
/// </summary>
public abstract class GameTest : IDisposable
{
    public static readonly DateTime Start = new(2024, 3, 15, 12, 0, 0, DateTimeKind.Local);

    protected readonly string DataDir;
    protected readonly ManualClock Clock;
    protected readonly LogCapture Logs;

    protected GameTest()
    {
        Runtime.Reset();
        DataDir = Path.Combine(Path.GetTempPath(), "brask-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Settings.Set("DataDirectory", DataDir);
        Device.ResetDataPath();
        Clock = new ManualClock(Start);
        GameClock.Current = Clock;
        GameRandom.Seed(1234);
        Logs = new LogCapture();
    }

    public virtual void Dispose()
    {
        Logs.Dispose();
        Runtime.Reset();
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
