using Brask.Foundation.Data;
using Brask.Hub;
using Brask.TestKit;

namespace Brask.Tests.Hub;

/// <summary>A game booted straight into the hub scene with a prepared player, and its hub panel.</summary>
sealed class HubGame : IDisposable
{
    public readonly GameDriver Game;

    /// <param name="guideClosed">The player's novice guide is closed, so no guide step holds the taps on the way in.</param>
    public HubGame(Action<PlayerInfo>? save = null, bool reachable = true, DateTime? now = null, bool clockFollowsSteps = true, bool guideClosed = false)
    {
        if (guideClosed)
        {
            var change = save;
            save = p =>
            {
                p._iscloseNov = true;
                change?.Invoke(p);
            };
        }
        var options = new GameDriverOptions { save = save, startScene = Constant.StartSceneName, reachable = reachable, clockFollowsSteps = clockFollowsSteps };
        if (now is { } n) options.now = n;
        Game = GameDriver.Boot(options);
        Game.StepFrames(2);
        Assert.NotNull(Panel);
    }

    public UiMainPanel Panel => Object.FindObjectOfType<UiMainPanel>()!;

    public PlayerInfo Save => Game.Save;

    /// <summary>How many times the event service was told <paramref name="name"/>.</summary>
    public int Events(string name) => Game.Logs.Entries.Count(e => e.Message.Contains($"Event record '{name}' type", StringComparison.Ordinal));

    public void Dispose() => Game.Dispose();
}
