using Brask.Battle.Controller;
using Brask.Foundation.Save;

namespace Brask.Services;

/// <summary>
/// The client of the event, ranking and promotion services. Stand-in: it sends nothing; every request it would
/// make is logged and kept in <see cref="sent"/>. The online-services issue replaces it with the HTTP client
/// (fire and forget, base addresses from the settings). Made on first use and kept across scene loads.
/// </summary>
public sealed class LogServerManager : Behaviour
{
    public const string EventPath = "/event/";
    public const string ScorePath = "/rank_server/api/update_score/";
    public const string PromotePath = "/pushserver/onelink_click";

    static LogServerManager? _instance;

    static LogServerManager() => StaticReset.Register(nameof(LogServerManager), () => _instance = null);

    /// <summary>Every request made this run, in order.</summary>
    public readonly List<ServerEvent> sent = new();

    public static LogServerManager Instance
    {
        get
        {
            if (!IsAlive(_instance))
            {
                var go = new GameObject(nameof(LogServerManager));
                _instance = go.AddComponent<LogServerManager>();
                DontDestroyOnLoad(go);
            }
            return _instance!;
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>One event record with that name and type.</summary>
    public void LogStringEvent(string name, string logType) => Record(new ServerEvent(EventPath, name, logType));

    /// <summary>One stage record: the stage text, its result and the seconds since the level was entered.</summary>
    public void LogMissionPassEvent(string stage, int value)
    {
        var c = GameMananger._instance;
        double seconds = c is null ? 0 : Math.Max(0, (GameClock.Current.Now - c.LastEnterTime).TotalSeconds);
        Record(new ServerEvent(EventPath, stage, "stage", value, seconds));
    }

    /// <summary>The player's leaderboard record with the current power as its score.</summary>
    public void ModeifiScore()
    {
        int power = SaveManangr.Get.PlayerInfo.fighting;
        Record(new ServerEvent(ScorePath, "score", "", power));
    }

    /// <summary>The cross-promotion click with the advertising identifier.</summary>
    public void Promote() => Record(new ServerEvent(PromotePath, Device.advertisingIdentifier, "click"));

    void Record(ServerEvent e)
    {
        Log.Info($"Event server (not sent): {e.path} {e.name} {e.type} {e.value}");
        sent.Add(e);
    }
}
