namespace Brask.Foundation.Save;

using Brask.Foundation.Data;
using Brask.Services;

/// <summary>
/// Owns the one <see cref="PlayerInfo"/> of the run. The first <see cref="Get"/> loads it from the save file
/// (or makes a new player and writes it), repairs and completes it; from then on every caller shares it. The
/// record is written back when the application goes to the background, returns, quits, on
/// <see cref="ManualSave"/>, and at the end of any frame in which <see cref="RequestSave"/> was called (gold or
/// diamonds changed, a battle's reward paid, a purchase or reward on the hub): many requests in a frame make one
/// write. A missing save file is a first run. An unreadable save is never overwritten: it is kept aside as
/// BraskData.corrupt-&lt;time&gt; and the previous save (BraskData.bak) is used when it reads, else the newest file
/// kept aside that reads (so a save that a wrong key setting could not open comes back once the key is right),
/// else the game starts anew. A value of the wrong kind costs only its field; values the game cannot use are
/// repaired and logged. When a write fails the player is told by a tip that progress is not being saved.
/// The manager is a component on its own object "SaveMananger", made by the first <see cref="Get"/> and kept
/// across scene loads.
/// </summary>
public sealed class SaveManangr : Behaviour
{
    public const string ObjectName = "SaveMananger";

    static SaveManangr? m_saveManangr;

    /// <summary>The game controller's side of the save points; null while there is no controller.</summary>
    public static ISaveController? Controller { get; set; }

    /// <summary>Finds the active advert player (set by the advert manager when it wakes); null while there is none.</summary>
    public static Func<IAdManager?>? AdPlayerSource { get; set; }

    PlayerInfo m_playerInfo = null!;

    /// <summary>True when a save could not be kept aside or the cipher settings are wrong: nothing is written this run.</summary>
    bool _writeBlocked;

    /// <summary>True when the last write failed or writing is blocked; the player is told once per scene.</summary>
    bool _saveFailing;

    /// <summary>The scene in which the player was last told that progress is not saved.</summary>
    string? _failureToldIn;

    /// <summary>A write asked for with <see cref="RequestSave"/>, run at the end of the frame.</summary>
    bool _saveRequested;

    static SaveManangr() => StaticReset.Register(nameof(SaveManangr), () =>
    {
        m_saveManangr = null;
        Controller = null;
        AdPlayerSource = null;
    });

    /// <summary>The save manager; the first use makes it, which loads (or creates) the record before it returns.</summary>
    public static SaveManangr Get
    {
        get
        {
            if (!IsAlive(m_saveManangr))
            {
                m_saveManangr = null;
                var go = new GameObject(ObjectName);
                var manager = go.AddComponent<SaveManangr>();
                m_saveManangr ??= manager;
            }
            return m_saveManangr!;
        }
    }

    protected override void Awake()
    {
        m_saveManangr = this;
        StartUp();
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (m_saveManangr == this) m_saveManangr = null;
    }

    public PlayerInfo PlayerInfo => m_playerInfo;

    static string SaveFile => IOhelper.SaveFile(Constant.SavePaht);

    // ---- start-up ----

    internal void StartUp()
    {
        string dir = Constant.SavePaht;
        try { IOhelper.CreateDiretore(dir); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save folder {dir} could not be created ({ex.Message})");
        }

        if (StringEncryption.SettingsProblem() is { } problem)
        {
            // The file is neither read nor written: with the wrong cipher a good save would look corrupt.
            Log.Error($"Settings error: {problem}; the save file is neither read nor written this run");
            _writeBlocked = true;
            _saveFailing = true;
            DataInitialize();
            GetPlayinfo(m_playerInfo);
        }
        else
        {
            var loaded = LoadExisting();
            if (loaded is null)
            {
                DataInitialize();
                Preferences.DeleteAll();
                Preferences.Save();
                loaded = IOhelper.TryRead<PlayerInfo>(SaveFile, out var written, out _) ? written! : m_playerInfo;
            }
            GetPlayinfo(loaded);
        }

        AddResetData();
        NewDataWrite();
        SaveRepair.PadLists(m_playerInfo);
        SaveRepair.RepairValues(m_playerInfo);
    }

    /// <summary>
    /// The saved record: from the save file, else (when the file exists but cannot be read) from its backup, else
    /// from the newest of the files kept aside that reads. Null for a first run: no save file, or nothing readable.
    /// A missing save file is a first run even when a backup is there (the player deleted it to start over).
    /// </summary>
    PlayerInfo? LoadExisting()
    {
        string file = SaveFile;
        string backup = file + IOhelper.BackupSuffix;
        if (!IOhelper.GetIsFileExists(file)) return null;

        if (IOhelper.TryRead<PlayerInfo>(file, out var record, out string reason)) return record;
        Log.Error($"Save file {file} {reason}");
        PutAside(file);
        var previous = ReadBackup(backup);
        if (previous is not null)
        {
            Log.Warning($"The previous save {backup} is used instead");
            PutBack(backup, file);
            return previous;
        }
        foreach (var kept in KeptAside(file))
        {
            if (!IOhelper.TryRead<PlayerInfo>(kept, out var restored, out _)) continue;
            Log.Warning($"The save kept aside as {kept} reads; it is used");
            PutBack(kept, file);
            return restored;
        }
        Log.Error("No readable previous save; starting as a new player");
        return null;
    }

    /// <summary>Copies the file a record was read from back as the save file, so that the next start finds it there.</summary>
    static void PutBack(string from, string file)
    {
        try { File.Copy(from, file, overwrite: true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{from} could not be copied back to {file} ({ex.Message}); it is used for this run");
        }
    }

    /// <summary>The record of the backup file, or null; an unreadable backup is kept aside as well.</summary>
    PlayerInfo? ReadBackup(string backup)
    {
        if (!IOhelper.GetIsFileExists(backup)) return null;
        if (IOhelper.TryRead<PlayerInfo>(backup, out var previous, out string why)) return previous;
        Log.Error($"The previous save {backup} {why}");
        PutAside(backup);
        return null;
    }

    /// <summary>The files kept aside beside <paramref name="file"/>, newest first (a save before its backup of the same moment).</summary>
    internal static IEnumerable<string> KeptAside(string file)
    {
        string dir = Path.GetDirectoryName(file) ?? ".";
        string name = Path.GetFileName(file);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        var found = new List<(string path, string stamp, int n, int backup)>();
        foreach (var path in Directory.GetFiles(dir, name + "*.corrupt-*"))
        {
            string rest = Path.GetFileName(path)[name.Length..];
            int backup;
            if (rest.StartsWith(".corrupt-", StringComparison.Ordinal)) backup = 0;
            else if (rest.StartsWith(IOhelper.BackupSuffix + ".corrupt-", StringComparison.Ordinal)) backup = 1;
            else continue;
            string tail = rest[(rest.IndexOf(".corrupt-", StringComparison.Ordinal) + ".corrupt-".Length)..];
            // tail: yyyyMMdd-HHmmss, or yyyyMMdd-HHmmss-n for a second file of the same second
            string stamp = tail.Length >= 15 ? tail[..15] : tail;
            int n = tail.Length > 16 && int.TryParse(tail[16..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int k) ? k : 0;
            found.Add((path, stamp, n, backup));
        }
        return found
            .OrderByDescending(f => f.stamp, StringComparer.Ordinal)
            .ThenByDescending(f => f.n)
            .ThenBy(f => f.backup)
            .Select(f => f.path)
            .ToList();
    }

    /// <summary>Moves an unreadable save aside so that it is never overwritten.</summary>
    void PutAside(string file)
    {
        string stamp = GameClock.Current.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{file}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target); n++) target = $"{file}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(file, target);
            Log.Error($"The unreadable save is kept as {target}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _writeBlocked = true;
            _saveFailing = true;
            Log.Error($"The unreadable save {file} could not be moved aside ({ex.Message}); nothing is saved this run so it is not overwritten");
        }
    }

    /// <summary>A new player's record, written at once.</summary>
    void DataInitialize()
    {
        var p = new PlayerInfo();
        m_playerInfo = p;
        p.wave = 1;
        p.MusicOpen = true;
        p.SoundOpen = true;
        p.Sensitivity = 10;
        p.LastCheckTime = DateTimeText.Format(DateTimeText.LongAgo);
        p.CheckInTime = 0;
        p.tili = 10;
        p.HandA = 13;
        p.HandB = 13;
        p.HelmetLevel = p.ArmorLevel = 0;
        p.CompleteLevelNum = p.TurnTime = p.HeadShotNum = p.UpgradeTime = 0;
        p.NormalNum = p.HardNum = p.HeroNum = p.GetOnlineAwardTime = 0;
        p.OpenBoxTime = p.WatchAdTime = p.UpgradeTalent = p.MergeEquip = 0;
        p.IsTaskBoxReveived = false;
        p.LastFreshMissionTime = DateTimeText.Now;
        p.RecoverTime = DateTimeText.Format(DateTimeText.LongAgo);
        p.WeaponLevelDamageList = new List<int>();
        p.WeaponLevelBulletList = new List<int>();
        p.WeaponUnlock = new List<int>();
        p.HaveMark = false;
        p.FreePrizeTime = "";
        p.DifGold = 0;
        p.dateTime = DateTimeText.Now;
        p.OfflineLevel = 0;
        p.ParticleIndex = 0;
        p.FirstOpenEquip = false;
        p.EquipPanelStep = 0;
        p.FirstFailTutorail = false;
        p.RankData = new RankData();
        p.AdGoldTime = p.DiamondGoldTime = p.FreeGoldTime = 0;
        p.LastSmallBox = DateTimeText.Format(DateTimeText.StoreEpoch);
        p.HaveOpenBigBox = false;
        p.LastFreeDiamond = DateTimeText.Format(DateTimeText.StoreEpoch);
        p.LastAdDiamondTime = DateTimeText.Format(DateTimeText.StoreEpoch);
        p.AdDiamondNum = p.AdSmallBoxNum = p.FreeDiamondNum = 0;
        for (int i = 0; i < 20; i++)
        {
            p.WeaponLevelDamageList.Add(0);
            p.WeaponLevelBulletList.Add(0);
        }
        p.MissionComplete = new List<int>();
        foreach (var _ in Data.MissionData) p.MissionComplete.Add(0);
        for (int i = 0; i < 20; i++) p.WeaponUnlock.Add(i + 1 == p.HandA || i + 1 == p.HandB ? 1 : 0);
        p.boxDatas = new[] { new ClassEnum.Box(), new ClassEnum.Box(), new ClassEnum.Box() };
        p.weaponDatas = new List<ClassEnum.WeaponData>
        {
            new(13, 1, GradeOf(13)),
            new(14, 1, GradeOf(14)),
        };
        p.DeepLinkValue = "";
        p.IsGetDeepLink = false;
        SetPlayerInfo();
    }

    static int GradeOf(int gunId)
    {
        var row = Data.SetGunData.Find(g => g.ID == gunId);
        if (row is not null) return row.Grade;
        Log.Error($"Gun table has no gun {gunId}; it is given grade 1");
        return 1;
    }

    /// <summary>Takes the record read and fills what an older save lacks.</summary>
    void GetPlayinfo(PlayerInfo record)
    {
        RecordNormaliser.Normalise(record);
        record.RankData ??= new RankData();
        // DataRe
        m_playerInfo = record;
        string storeEpoch = DateTimeText.Format(DateTimeText.StoreEpoch);
        if (!DateTimeText.TryParse(record.LastAdDiamondTime, out _)) record.LastAdDiamondTime = storeEpoch;
        if (!DateTimeText.TryParse(record.LastSmallBox, out _)) record.LastSmallBox = storeEpoch;
        if (!DateTimeText.TryParse(record.LastFreeDiamond, out _)) record.LastFreeDiamond = storeEpoch;
    }

    /// <summary>Gives an empty gun list the guns that are marked unlocked.</summary>
    void AddResetData()
    {
        var p = m_playerInfo;
        if (p.weaponDatas.Count != 0) return;
        p.weaponDatas = new List<ClassEnum.WeaponData>();
        for (int i = 0; i < p.WeaponUnlock.Count; i++)
        {
            if (p.WeaponUnlock[i] != 1 || p.weaponDatas.Exists(w => w.id == i + 1)) continue;
            var row = Data.SetGunData.Find(g => g.ID == i + 1);
            if (row is null)
            {
                Log.Error($"Gun {i + 1} is marked unlocked but the gun table has no such gun; skipped");
                continue;
            }
            p.weaponDatas.Add(new ClassEnum.WeaponData(i + 1, 1, row.Grade));
        }
    }

    void NewDataWrite()
    {
        var p = m_playerInfo;
        var now = GameClock.Current.Now;

        if (p.mianBoxDates.Length == 0 || !DateTimeText.TryParse(p.mianBoxDates[0]?.exitTime, out _))
        {
            p.mianBoxDates = new[]
            {
                new ClassEnum.MianBoxDate { exitTime = DateTimeText.Format(now) },
                new ClassEnum.MianBoxDate { exitTime = DateTimeText.Format(now.AddMinutes(-10)) },
                new ClassEnum.MianBoxDate { exitTime = DateTimeText.Format(now) },
            };
        }

        if (p._novDatas.Count == 0)
            foreach (var step in Data.GetNoviceGuideDatas)
                p._novDatas.Add(new ClassEnum.NovData { ID = step.ID, IsNov = false });

        if (p._newWaveAwareds.Count == 0)
            foreach (var award in Data.GetSetnewPlayerWaveAwards)
                p._newWaveAwareds.Add(new ClassEnum.NewWaveAwared { ID = award.ID, IsGet = false });

        if (!DateTimeText.TryParse(p.DailyWin, out var dailyWin) || DateTimeText.Day(dailyWin) != DateTimeText.Day(now))
            p.DailyWinWave = p.wave;

        if (p.wave > 3) p._iscloseNov = true;
    }

    // ---- save points ----

    /// <summary>Writes the whole record to the save file; a failure is logged and the player told.</summary>
    void SetPlayerInfo()
    {
        _saveRequested = false;
        if (_writeBlocked)
        {
            Log.Warning("Saving is off for this run; the record is not written");
            TellSaveFailing();
            return;
        }
        if (IOhelper.SetData(Constant.SavePaht, m_playerInfo))
        {
            _saveFailing = false;
            return;
        }
        _saveFailing = true;
        TellSaveFailing();
    }

    /// <summary>
    /// Asks for the record to be written at the end of this frame. Any number of requests in one frame make one
    /// write. The game controller asks whenever gold or diamonds change and the results screen when a battle's
    /// reward is paid; a hub feature asks after any purchase or reward that changes the record.
    /// </summary>
    public void RequestSave() => _saveRequested = true;

    /// <summary>True when a write was asked for and has not run yet.</summary>
    public bool SavePending => _saveRequested;

    /// <summary>True when the last write failed (or saving is off this run): the player's progress is not being kept.</summary>
    public bool SaveFailing => _saveFailing;

    protected override void LateUpdate()
    {
        if (_saveRequested) SetPlayerInfo();
        if (_saveFailing && _failureToldIn != SceneManager.activeSceneName) TellSaveFailing();
    }

    /// <summary>Shows the tip that progress is not being saved, once per scene while writes fail.</summary>
    void TellSaveFailing()
    {
        var c = Controller;
        if (c is null) return;
        _failureToldIn = SceneManager.activeSceneName;
        c.ShowTips(UiText.Get("Save.NotSaving"));
    }

    /// <summary>Writes the record at once (the profile screen, after an edit).</summary>
    public void ManualSave() => SetPlayerInfo();

    /// <summary>Asks the game controller to copy the three hub chest slots into the record.</summary>
    public void SynchronizationBoxData() => Controller?.SynBoxData();

    /// <summary>The application goes to the background.</summary>
    internal void Background()
    {
        var c = Controller;
        if (c is not null)
        {
            m_playerInfo.DifGold = (int)c.GetSetAwared;
            c.GetSet_BackgroundTime = DateTimeText.Now;
        }
        SynchronizationBoxData();
        SetPlayerInfo();
    }

    /// <summary>The application returns from the background: after more than 10 minutes a rewarded video is loaded.</summary>
    internal void Foreground()
    {
        string? since = Controller?.GetSet_BackgroundTime;
        if (DateTimeText.TryParse(since, out var wentAway) && GameClock.Current.Now - wentAway > TimeSpan.FromMinutes(10))
        {
            var player = AdPlayerSource?.Invoke();
            if (player is null) Log.Warning("No advert player to load a video after the return to the foreground");
            else player.LoadVideo();
        }
        SetPlayerInfo();
    }

    /// <summary>The application quits.</summary>
    internal void Quit()
    {
        var c = Controller;
        if (c is not null) m_playerInfo.DifGold = (int)c.GetSetAwared;
        m_playerInfo.dateTime = DateTimeText.Now;
        if (c is not null) m_playerInfo._Offlineearnings = c.GetOfflineearnings;
        SynchronizationBoxData();
        SetPlayerInfo();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Background();
        else Foreground();
    }

    protected override void OnApplicationQuit() => Quit();

    /// <summary>
    /// The ranking service's flags: stores <paramref name="index"/> under "Rank" when that key is missing,
    /// otherwise under "Rnak" when it is not 0; true when "Rnak" holds 1.
    /// </summary>
    public bool GetIsInitializeRankData(int index)
    {
        if (!Preferences.HasKey("Rank")) Preferences.SetInt("Rank", index);
        else if (index != 0) Preferences.SetInt("Rnak", index);
        Preferences.Save();
        return Preferences.GetInt("Rnak", 0) == 1;
    }
}
