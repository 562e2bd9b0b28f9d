using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.TestKit;

namespace Brask.Tests.Battle.Controller;

/// <summary>Boots the game to a started controller, and records keyed events in the order they are broadcast.</summary>
static class ControllerGame
{
    public static readonly DateTime Monday = new(2025, 6, 2, 9, 30, 0, DateTimeKind.Local);

    /// <summary>
    /// Boots straight into the hub (with the save changed by <paramref name="save"/>) and steps the frame in which the
    /// controller starts. The player's novice guide is closed unless <paramref name="guideClosed"/> is false, so its
    /// first step neither reports nor holds the hub.
    /// </summary>
    public static GameDriver Start(Action<PlayerInfo>? save = null, DateTime? now = null, bool clockFollowsSteps = true, bool guideClosed = true)
    {
        var game = GameDriver.Boot(new GameDriverOptions
        {
            save = p =>
            {
                if (guideClosed) p._iscloseNov = true;
                save?.Invoke(p);
            },
            now = now ?? Monday,
            clockFollowsSteps = clockFollowsSteps,
            startScene = Constant.StartSceneName,
        });
        game.StepFrames(1);
        return game;
    }

    /// <summary>Registers bare placeholders for the scenes a battle ends in, where the game has none yet.</summary>
    public static void PlaceholderScenes(params string[] names)
    {
        foreach (string name in names)
            if (!SceneManager.IsRegistered(name)) SceneManager.Register(name, n => new GameObject(n + " placeholder"));
    }

    /// <summary>Records every broadcast of the given argument-less keys, by name.</summary>
    public static List<string> Record(params UIButtonEvent[] keys)
    {
        var calls = new List<string>();
        foreach (var key in keys) EventManager.AddEvent(key, () => calls.Add(key.ToString()));
        return calls;
    }

    /// <summary>Records the broadcasts of a key with one argument as "key value".</summary>
    public static void Record<T>(List<string> calls, UIButtonEvent key) =>
        EventManager.AddEvent<T>(key, v => calls.Add($"{key} {v}"));
}
