namespace Brask.Engine;

/// <summary>The device's date and time. Game code reads the time only through <see cref="GameClock.Current"/>.</summary>
public interface IClock
{
    /// <summary>Local date and time of the device.</summary>
    DateTime Now { get; }

    /// <summary>Universal time.</summary>
    DateTime UtcNow { get; }
}

/// <summary>The real device clock.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // the one place that reads the wall clock
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}

/// <summary>A clock that moves only when told to (tests, benchmarks).</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) { Now = DateTime.SpecifyKind(start, DateTimeKind.Local); }

    public DateTime Now { get; set; }
    public DateTime UtcNow => Now.ToUniversalTime();

    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>Holds the clock in use.</summary>
public static class GameClock
{
    static GameClock() => StaticReset.Register(nameof(GameClock), () => Current = new SystemClock());

    public static IClock Current { get; set; } = new SystemClock();
}
