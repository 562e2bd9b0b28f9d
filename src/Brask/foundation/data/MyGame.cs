namespace Brask.Foundation.Data;

/// <summary>
/// The data holder, a component of the first scene: when it wakes it loads the data asset, publishes its tables
/// through <see cref="Data"/>, gives the attribution events this platform's tokens, keeps itself across scene
/// loads and fixes the display language. Nothing may read <see cref="Data"/> before it has woken.
/// </summary>
public sealed class MyGame : Behaviour
{
    /// <summary>The loaded data asset; null until start-up.</summary>
    public static GameDB? GameDB;

    /// <summary>"CH" or "EN"; null until start-up.</summary>
    public static string? Language;

    static MyGame() => StaticReset.Register(nameof(MyGame), () =>
    {
        GameDB = null;
        Language = null;
    });

    protected override void Awake()
    {
        GameDB = DataAsset.Load();
        Data.Publish(GameDB);
        CutEventPlatform();
        DontDestroyOnLoad(gameObject);
        Language = LanguageOf(Device.systemLanguage);
    }

    /// <summary>The start-up without a scene object (tools, tests, benchmarks): load, publish, rewrite, pick the language.</summary>
    public static void Initialize() => Initialize(DataAsset.Load());

    /// <summary>The same start-up from an asset already read.</summary>
    public static void Initialize(GameDB db)
    {
        GameDB = db;
        Data.Publish(db);
        CutEventPlatform();
        Language = LanguageOf(Device.systemLanguage);
    }

    /// <summary>"CH" for a simplified, traditional or generic Chinese system language, else "EN".</summary>
    public static string LanguageOf(string? systemLanguage) =>
        systemLanguage is "ChineseSimplified" or "ChineseTraditional" or "Chinese" ? "CH" : "EN";

    /// <summary>The text of <paramref name="id"/> in the current language; "" for an unknown key or before start-up.</summary>
    public static string GetStrLanguage(STR id)
    {
        if ((int)id < 0) return "";
        string[]? table = Language switch
        {
            "CH" => GameDB?.strTableCN,
            "EN" => GameDB?.strTableEN,
            _ => null,
        };
        if (table is null || (int)id >= table.Length) return "";
        return table[(int)id] ?? "";
    }

    /// <summary>
    /// Gives every attribution event whose token does not contain "AD" the token of this platform's row for the
    /// same event. An empty platform token keeps the event's own and is logged; a missing platform row likewise.
    /// </summary>
    public static void CutEventPlatform()
    {
        var platform = Data.GetAndroidEvntDatas;
        foreach (var row in Data.GetEventDatas)
        {
            row.ToKen ??= "";
            if (row.ToKen.Contains("AD", StringComparison.Ordinal)) continue;
            var own = platform.Find(p => p.EventName == row.EventName);
            if (own is null)
            {
                Log.Error($"未包含 {row.EventName}: no platform token row; the event keeps its token");
                continue;
            }
            if (string.IsNullOrEmpty(own.ToKen))
            {
                Log.Error($"未包含 {row.EventName}");
                continue;
            }
            row.ToKen = own.ToKen;
        }
    }
}
