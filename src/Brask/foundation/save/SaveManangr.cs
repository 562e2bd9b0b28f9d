namespace Brask.Foundation.Save;

using Brask.Foundation.Data;
using Brask.Services;

/// <summary>
/// Owns the one <see cref="PlayerInfo"/> of the run. The first <see cref="Get"/> loads it from the save file
/// (or makes a new player and writes it), repairs and completes it; from then on every caller shares it. The
/// record is written back when the application goes to the background, returns, quits, and on
/// <see cref="ManualSave"/>. An unreadable save is never overwritten: the previous save (BraskData.bak) is used
/// when it reads, otherwise the file is kept aside as BraskData.corrupt-&lt;time&gt; and the game starts anew.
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

    /// <summary>True when a save could not be kept aside: nothing is written this run, so it is not overwritten.</summary>
    bool _writeBlocked;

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

        var loaded = LoadExisting();
        if (loaded is null)
        {
            DataInitialize();
            Preferences.DeleteAll();
            Preferences.Save();
            loaded = IOhelper.TryRead<PlayerInfo>(SaveFile, out var written, out _) ? written! : m_playerInfo;
        }

        GetPlayinfo(loaded);
        AddResetData();
        NewDataWrite();
        SaveRepair.PadLists(m_playerInfo);
        ReportUnknownGuns();
    }

    /// <summary>The saved record, from the save file or its backup; null for a first run.</summary>
    PlayerInfo? LoadExisting()
    {
        string file = SaveFile;
        string backup = file + IOhelper.BackupSuffix;
        bool hasMain = IOhelper.GetIsFileExists(file);

        if (hasMain)
        {
            if (IOhelper.TryRead<PlayerInfo>(file, out var record, out string reason)) return record;
            Log.Error($"Save file {file} {reason}");
            PutAside(file);
            var previous = ReadBackup(backup);
            if (previous is not null)
            {
                Log.Warning($"The previous save {backup} is used instead");
                return previous;
            }
            Log.Error("No readable previous save; starting as a new player");
            return null;
        }

        var kept = ReadBackup(backup);
        if (kept is not null) Log.Warning($"Save file {file} is missing; the previous save {backup} is used");
        return kept;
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

    void ReportUnknownGuns()
    {
        foreach (var gun in m_playerInfo.weaponDatas)
            if (!Data.SetGunData.Exists(g => g.ID == gun.id))
                Log.Warning($"Owned gun {gun.id} is not in the gun table; it is kept in the save but cannot be shown");
    }

    // ---- save points ----

    /// <summary>Writes the whole record to the save file.</summary>
    void SetPlayerInfo()
    {
        if (_writeBlocked)
        {
            Log.Warning("Saving is off for this run (an unreadable save could not be kept aside)");
            return;
        }
        IOhelper.SetData(Constant.SavePaht, m_playerInfo);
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
