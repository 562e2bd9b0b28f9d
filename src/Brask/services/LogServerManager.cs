using System.Text;
using Brask.Battle.Controller;
using Brask.Foundation.Data;
using Brask.Foundation.Save;

namespace Brask.Services;

/// <summary>
/// The client of the game's own HTTP services: event records, stage records and the configuration request here;
/// the ranking requests, the cross-promotion click and the deep-link report in the other parts of the class.
/// Every request is fire and forget: the call writes its body at once, sends one request and logs the outcome;
/// nothing is queued, retried or kept. Each service's base address is a setting (<see cref="ServiceUrls"/>).
/// Made once when the game starts and kept across scene loads; <see cref="Instance"/> makes it if it is missing.
/// </summary>
public sealed partial class LogServerManager : Behaviour
{
    public const string EventPath = "/event/";
    public const string ConfigurePath = "/event/game_configure/";

    /// <summary>The fixed body of the configuration request.</summary>
    public const string ConfigureBody = "{\"app_name\":\"自己项目名称\"}";

    static LogServerManager? instance;

    static LogServerManager() => StaticReset.Register(nameof(LogServerManager), () => instance = null);

    /// <summary>The saved player record, taken when the component starts.</summary>
    public PlayerInfo? PlayerInfo;

    /// <summary>Holder of the event body; its one key is "event".</summary>
    public readonly Dictionary<string, NeedSend> ma = new();

    /// <summary>Holder of the stage body; its one key is "stage".</summary>
    public readonly Dictionary<string, Stage> StageDic = new();

    /// <summary>Name of the next event record.</summary>
    public string EventName = "";

    /// <summary>Type of the next event record; cleared after use.</summary>
    public string _logType = "";

    /// <summary>Value of the next record (the result of a stage record); cleared after every send.</summary>
    public int EventValue;

    /// <summary>The device's unique identifier; "null" until the component starts. Never written to the log.</summary>
    public string PhoneUid = "null";

    public string PhoneUid_Field = "adid";
    public string App_name = "New Brask";
    public string Phone_Platform = "android";

    /// <summary>Income of the next record; nothing sets it.</summary>
    public int EventIncome;

    /// <summary>The application's version text, set when the component starts.</summary>
    public string Version = "";

    /// <summary>Label of the next stage record.</summary>
    public string StageLevel = "";

    /// <summary>Seconds of the finished level, for the stage record in the making.</summary>
    public int levelTime;

    /// <summary>The advertising identifier; null until the platform answers. Never written to the log.</summary>
    public string? adid;

    /// <summary>Never set.</summary>
    public string? idfa;

    /// <summary>The client, made (and kept across scene loads) if there is none yet.</summary>
    public static LogServerManager Instance
    {
        get
        {
            if (!IsAlive(instance))
            {
                var go = new GameObject(nameof(LogServerManager));
                DontDestroyOnLoad(go);
                instance = go.AddComponent<LogServerManager>();
            }
            return instance!;
        }
    }

    /// <summary>The event address (the event service's base address followed by "/event/"), or null when the service is off.</summary>
    public string? url => ServiceUrls.Event(EventPath);

    protected override void Awake()
    {
        instance = this;
        OnClickStartDownload(null, "");
    }

    protected override void Start()
    {
        PlayerInfo = SaveManangr.Get.PlayerInfo;
        PhoneUid = Device.deviceUniqueIdentifier;
        StartCoroutine(AskAdvertisingId());
        Version = Device.version;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The platform answers the advertising identifier asynchronously (here: on the next frame).</summary>
    System.Collections.IEnumerator AskAdvertisingId()
    {
        yield return null;
        adid = Device.advertisingIdentifier;
        Log.Info("Event client: the advertising identifier is known (tracking allowed)");
    }

    /// <summary>Sends one event record named <paramref name="name"/> with the type <paramref name="logType"/>; the request, or null when not sent.</summary>
    public WebRequest? LogStringEvent(string name, string logType)
    {
        EventName = name;
        _logType = logType;
        return Post(url);
    }

    /// <summary>Sends one stage record with the label <paramref name="stage"/> and the result <paramref name="value"/>.</summary>
    public WebRequest? LogMissionPassEvent(string stage, int value)
    {
        EventValue = value;
        StageLevel = stage;
        return PostLevel(url);
    }

    /// <summary>Sends one event record named <paramref name="stage"/> with the pending type.</summary>
    public WebRequest? LogMissionEvent(string stage)
    {
        EventName = stage;
        return Post(url);
    }

    /// <summary>Sends one event record named <paramref name="AdName"/> with the pending type.</summary>
    public WebRequest? AB(string AdName)
    {
        EventName = AdName;
        return Post(url);
    }

    /// <summary>Sends one event record with the pending fields.</summary>
    public WebRequest? SendUrlMessage() => Post(url);

    /// <summary>Sends one stage record with the pending fields.</summary>
    public WebRequest? SendUrlLevelMessage() => PostLevel(url);

    /// <summary>Clears the pending value and income.</summary>
    public void Init()
    {
        EventValue = 0;
        EventIncome = 0;
    }

    /// <summary>Sends one event record built from the pending fields to <paramref name="target"/>.</summary>
    public WebRequest? Post(string? target)
    {
        var record = new NeedSend
        {
            name = EventName,
            uid = PhoneUid,
            uid_field = PhoneUid_Field,
            app_name = App_name,
            phone_platform = Phone_Platform,
            value = EventValue,
            income = EventIncome,
            version = Version,
            created = UnixNow(),
            adid = string.IsNullOrEmpty(adid) ? null : adid,
            type = string.IsNullOrEmpty(_logType) ? null : _logType,
        };
        if (record.type is not null) _logType = "";
        EventValue = 0;
        EventIncome = 0;
        ma["event"] = record;
        string body = JsonWriter.Write(ma);
        string what = $"Event record '{record.name}' type {record.type ?? "null"}";
        var request = ServiceUrls.Send(what, target, t => WebRequest.PostJson(t, body));
        if (request is not null)
            request.completed += _ => Log.Info($"{what}: response {request.responseCode}" + (request.error is null ? "" : $" ({request.error})"));
        return request;
    }

    /// <summary>Sends one stage record built from the pending fields to <paramref name="target"/>.</summary>
    public WebRequest? PostLevel(string? target)
    {
        var c = GameMananger._instance;
        levelTime = c is null ? 0 : (int)Math.Max(0, (GameClock.Current.Now - c.LastEnterTime).TotalSeconds);
        var record = new Stage
        {
            sid = StageLevel,
            uid = PhoneUid,
            app_name = App_name,
            uid_field = PhoneUid_Field,
            created = UnixNow(),
            phone_platform = Phone_Platform,
            stage_version = Version,
            time = levelTime,
            result = EventValue,
            custom = new ZiDingYi(),
        };
        EventIncome = 0;
        EventValue = 0;
        levelTime = 0;
        StageDic["stage"] = record;
        string body = JsonWriter.Write(StageDic);
        return ServiceUrls.Send($"Stage record '{record.sid}' result {record.result}", target, t => WebRequest.PostJson(t, body));
    }

    /// <summary>
    /// The configuration request: its reply's cross-promotion level is kept in the player record and handed to
    /// <paramref name="action"/>. A reply that does not carry it changes nothing. <paramref name="key"/> is not used.
    /// </summary>
    public WebRequest? OnClickStartDownload(Action<T_LoadData>? action, string key)
    {
        var request = ServiceUrls.Send("Configuration request", ServiceUrls.Event(ConfigurePath),
            t => WebRequest.PostRaw(t, Encoding.UTF8.GetBytes(ConfigureBody), contentType: null));
        if (request is null) return null;
        request.completed += _ =>
        {
            if (request.error is not null)
            {
                Log.Warning($"Configuration request failed: {request.error}");
                return;
            }
            var data = ReadConfiguration(request.text);
            if (data is null)
            {
                Log.Warning("Configuration reply is not a configuration record; nothing changed");
                return;
            }
            SaveManangr.Get.PlayerInfo._CrossPromoteOpenWave = data.configure!.CrossPromote;
            action?.Invoke(data);
        };
        return request;
    }

    /// <summary>The configuration reply, or null unless it is an object whose "configure" holds an integer "CrossPromote".</summary>
    internal static T_LoadData? ReadConfiguration(string text)
    {
        if (!ReplyJson.TryObject(text, out var root)) return null;
        if (!ReplyJson.TryMember(root, "configure", System.Text.Json.JsonValueKind.Object, out var configure)) return null;
        if (!ReplyJson.TryMember(configure, "CrossPromote", System.Text.Json.JsonValueKind.Number, out var level) || !level.TryGetInt32(out int wave))
            return null;
        return new T_LoadData { configure = new T_Data { CrossPromote = wave } };
    }

    /// <summary>Whole seconds (truncated) from 1970-01-01 00:00:00 UTC to now.</summary>
    internal static long UnixNow() =>
        (long)Math.Truncate((GameClock.Current.UtcNow - DateTime.UnixEpoch).TotalSeconds);
}
