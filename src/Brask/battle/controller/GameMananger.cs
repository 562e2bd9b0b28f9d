using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Rewards.Chests;
using Brask.Services;

namespace Brask.Battle.Controller;

/// <summary>
/// The one game controller of the run: made once in the boot scene and kept across every scene load. It holds
/// the state of the run (the level and mode chosen on the hub, the counters of the battle, the difficulty, the
/// online and offline earnings, the daily counters, the advert kind in flight, hub flags) and the currency
/// operations. Battle end and scene changes, earnings and task counters, and rewards, tips and adverts live in
/// the other parts of this class.
/// </summary>
public sealed partial class GameMananger : Behaviour, ISaveController
{
    /// <summary>Name of the controller's object (the deep-link plug-in answers to it).</summary>
    public const string ObjectName = "GameMananger";

    /// <summary>Online earnings per minute before the earnings upgrade.</summary>
    public const float BaseMinAddMoney = 60f;

    /// <summary>Difficulty multiplier used when the difficulty table has no row 1.</summary>
    public const float DefaultInitDiff = 1f;

    /// <summary>The live controller; set when it is enabled.</summary>
    public static GameMananger? _instance;

    static GameMananger() => StaticReset.Register(nameof(GameMananger), () => _instance = null);

    // ---- the run ----

    /// <summary>The save manager's player record, taken when the controller is enabled.</summary>
    public PlayerInfo playerInfo = null!;

    public SaveManangr SaveManangr = null!;

    /// <summary>Result of the last battle: true = won.</summary>
    public bool IsFailure;

    /// <summary>Kill counters of the current battle (or hero chain).</summary>
    public ClassEnum.GameData? headCount;

    public ClassEnum.GameType gameType = ClassEnum.GameType.Start;

    /// <summary>The level to load and play (key of the level table).</summary>
    public int SceneIndex;

    /// <summary>Level number selected on the hub's chapter map.</summary>
    public int _isselectWave;

    /// <summary>When the hub started the current normal level.</summary>
    public DateTime startgametime;

    /// <summary>When the current battle scene started.</summary>
    public DateTime LastEnterTime;

    /// <summary>True after a won battle, false after a lost one; the hub and the money pop-up may open a chest offer on it.</summary>
    public bool IsGameOverExit;

    /// <summary>A battle was won while <c>wave</c> was a multiple of 11 up to 99: the hub shows the next chapter opening.</summary>
    public bool IsOpenWave;

    /// <summary>Adaptive difficulty multiplier of enemy damage.</summary>
    public float InitDiff;

    /// <summary>Online earnings accumulated and not yet claimed.</summary>
    public float awaredCount;

    /// <summary>Offline earnings computed at start-up.</summary>
    public int Offlineearnings;

    /// <summary>Online earnings per minute.</summary>
    public float MinAddMoney = BaseMinAddMoney;

    /// <summary>Time of the last online-earnings step.</summary>
    public DateTime Thistime;

    /// <summary>Time text of the last move to the background (the save manager writes it).</summary>
    public string? BackgroundTime;

    /// <summary>One flag per task row: 1 = the task's target is reached.</summary>
    public int[] miss = Array.Empty<int>();

    /// <summary>New-player chest award waiting to be granted on the hub.</summary>
    public int _newAwardID;

    /// <summary>Gold granted by the last results screen; the hub flies it in and clears it.</summary>
    public int balanceMoney;

    /// <summary>Kind of the rewarded advert in flight.</summary>
    public int WhitchAds;

    /// <summary>Kind of the last interstitial request: 1 from <see cref="ShowIntersAd"/>, 2 from <see cref="ShowInterAdRandom"/>.</summary>
    public int WhitchInterAds;

    /// <summary>Interstitials asked for through <see cref="ShowIntersAd"/> this run.</summary>
    public int ShowIntersAdTime;

    /// <summary>What the money pop-up shows: 1 gold, 2 diamonds.</summary>
    public int WhitchRewardShow;

    /// <summary>Amount the money pop-up shows.</summary>
    public int NeedShowMoney;

    /// <summary>Equipment items the money pop-up also shows.</summary>
    public int GiveEquipNum;

    /// <summary>Equipment ids the money pop-up shows when <see cref="GiveEquipNum"/> &gt; 0.</summary>
    public int[] GetEquipAndLevel = new int[3];

    /// <summary>The hub offers the rate prompt.</summary>
    public bool NeedToShowThanks;

    public bool ShowEquipRed = true;
    public bool ShowParRed = true;
    public bool ShowTalentRed = true;

    /// <summary>The six equipment-kind icons, filled by the equipment screen; item id n shows entry (n - 1) / 4.</summary>
    public Sprite?[] IconSprites = new Sprite?[6];

    /// <summary>The armory gun widget whose unlock is being offered.</summary>
    public ClassEnum.EquipCompnent? UnlockIndexEquip;

    /// <summary>The player takes no damage.</summary>
    public bool _IsInvincible;

    /// <summary>True at start-up; after a normal-mode result, whether that battle was won.</summary>
    public bool _TrialWeapon_GameFail = true;

    /// <summary>A panel opened by the panel manager is shown.</summary>
    public bool _IsStopGameActivity;

    /// <summary>The hub has shown the offline-earnings pop-up this run.</summary>
    public bool _lineIsGet;

    /// <summary>A chest opening is in progress.</summary>
    public bool _isOpenBox;

    /// <summary>The hub's three chest slots.</summary>
    public List<BoxObj>? boxobjs;

    /// <summary>Id of the chest chosen for opening; 0 = none.</summary>
    public int boxID;

    /// <summary>The last leaderboard reply.</summary>
    public ClassEnum.RankData? rankData;

    /// <summary>Aiming by drag is allowed.</summary>
    public bool IsOpenCamearRo;

    /// <summary>Button debounce: one guarded press per 0.1 s.</summary>
    public bool CanClick = true;

    public float hpEquipAdd;
    public float dodgeEquipAdd;

    /// <summary>Press scale of <see cref="ItemDoScale"/>.</summary>
    public Vector3 vector = new(0.8f, 0.8f, 0.8f);

    /// <summary>Rotation of the power pop-up's arrow when the power did not rise.</summary>
    public Vector3 daoVector = new(0f, 0f, 180f);

    public Color color_Green = new(95f / 255f, 187f / 255f, 50f / 255f, 1f);
    public Color color_Blue = new(61f / 255f, 129f / 255f, 179f / 255f, 1f);
    public Color color_Gold = new(209f / 255f, 175f / 255f, 112f / 255f, 1f);

    /// <summary>The 24 equipment ids by tier, then kind.</summary>
    public int[] euqiparray = { 1, 5, 9, 13, 17, 21, 2, 6, 10, 14, 18, 22, 3, 7, 11, 15, 19, 23, 4, 8, 12, 16, 20, 24 };

    /// <summary>Deep-link requests made.</summary>
    public int _GetDeepLinkCount;

    /// <summary>Template of a tip.</summary>
    public GameObject? TipsContent;

    /// <summary>Template of the power pop-up.</summary>
    public GameObject? PowerContent;

    // ---- properties ----

    public int GetSceneIndex { get => SceneIndex; set => SceneIndex = value; }
    public ClassEnum.GameType GetGameType { get => gameType; set => gameType = value; }

    /// <summary>The level started is the player's newest one: only then does a normal or hard win move progress on.</summary>
    public bool isNewWave { get; set; }

    public float GetSetAwared { get => awaredCount; set => awaredCount = value; }
    public int GetOfflineearnings { get => Offlineearnings; set => Offlineearnings = value; }
    public int GetnewAwardID { get => _newAwardID; set => _newAwardID = value; }
    public List<BoxObj>? Getboxobjs { get => boxobjs; set => boxobjs = value; }
    public int GetBoxId { get => boxID; set => boxID = value; }
    public bool GetIsGameExit { get => IsGameOverExit; set => IsGameOverExit = value; }
    public ClassEnum.RankData? m_RankData { get => rankData; set => rankData = value; }
    public bool Get_IsStopGameActivity { get => _IsStopGameActivity; set => _IsStopGameActivity = value; }

    string ISaveController.GetSet_BackgroundTime { get => BackgroundTime ?? ""; set => BackgroundTime = value; }

    public string? GetSet_BackgroundTime { get => BackgroundTime; set => BackgroundTime = value; }

    public bool SetPlayerCamearRo { get => IsOpenCamearRo; set => IsOpenCamearRo = value; }
    public float GethpEquipAdd => hpEquipAdd;
    public float GetdodgeEquipAdd => dodgeEquipAdd;
    public bool GetFailure => IsFailure;
    public ClassEnum.GameData? GetGameData => headCount;

    /// <summary>The settings panel is open over a battle; the gun controller ignores touches while set.</summary>
    public bool IsSetting { get; set; }

    /// <summary>The player has been revived in this battle.</summary>
    public bool _IsResurgence { get; set; }

    // ---- creation and life cycle ----

    /// <summary>
    /// Makes the controller's object with its two parking places (child 0 for idle tips, child 1 for idle power
    /// pop-ups) and its templates, then wakes it. The boot scene calls this once, after the data holder.
    /// </summary>
    public static GameMananger Create()
    {
        var go = new GameObject(ObjectName);
        go.SetActive(false);
        new GameObject("Tips").transform.SetParent(go.transform, false);
        new GameObject("Powers").transform.SetParent(go.transform, false);
        var controller = go.AddComponent<GameMananger>();
        controller.TipsContent = ControllerTemplates.Tip;
        controller.PowerContent = ControllerTemplates.Power;
        go.SetActive(true);
        return controller;
    }

    protected override void Awake()
    {
        _lineIsGet = false;
        miss = new int[Data.MissionData.Count];
    }

    protected override void OnEnable()
    {
        IsOpenWave = false;
        DontDestroyOnLoad(gameObject);
        awaredCount = 0;
        SaveManangr = SaveManangr.Get;
        playerInfo = SaveManangr.PlayerInfo;
        _instance = this;
        SaveManangr.Controller = this;
        ActiveAwared();
        playerInfo.WeaponLevelDamageList ??= new List<int>();
        while (playerInfo.WeaponLevelDamageList.Count < 20) playerInfo.WeaponLevelDamageList.Add(0);
    }

    protected override void Start()
    {
        gameType = ClassEnum.GameType.Start;
        Time.targetFrameRate = 60;
        UiMananger.Get.onStart();
        StartSocialSdk();
        InitPlayerData();
        FreshMission();
        var diff = Data.GetDiffData(1);
        if (diff is null) Log.Error($"The difficulty table has no row 1; the difficulty starts at {DefaultInitDiff}");
        InitDiff = diff?.Init ?? DefaultInitDiff;
        IsGameOverExit = false;
        _TrialWeapon_GameFail = true;
        Thistime = GameClock.Current.Now;
        if (GetComponent<FriireBaseMessaging>() is null) gameObject.AddComponent<FriireBaseMessaging>();
        if (playerInfo.wave == 1) StartCoroutine(GetDeepLinkUri());
    }

    protected override void Update()
    {
        if (Time.frameCount % 2 == 0) AddAwerad();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        if (SaveManangr.Controller == this) SaveManangr.Controller = null;
    }

    static void StartSocialSdk()
    {
        if (SocialSdk.IsInitialized) SocialSdk.ActivateApp();
        else SocialSdk.Init(SocialSdk.ActivateApp);
    }

    /// <summary>Pads the saved equipment and talent lists to their sizes and sets the online income (start-up only).</summary>
    void InitPlayerData()
    {
        var p = playerInfo;
        p.TalentLevelList ??= new List<int>();
        Pad(p.TalentLevelList, 6, _ => 0);

        if (p.OfflineLevel == 0)
        {
            MinAddMoney = BaseMinAddMoney;
        }
        else
        {
            var row = Data.GetOfflineData(p.OfflineLevel);
            if (row is null) Log.Error($"The earnings table has no level {p.OfflineLevel}; online earnings stay at {BaseMinAddMoney} a minute");
            MinAddMoney = row?.Income ?? BaseMinAddMoney;
        }

        p.EquipList ??= new List<int>();
        p.EquipLevelList ??= new List<int>();
        Pad(p.EquipList, 5, _ => 0);
        Pad(p.EquipLevelList, 5, _ => 0);

        p.GridList ??= new List<int>();
        Pad(p.GridList, 19, pos => pos switch { 0 or 1 => 1, 2 => 5, 3 => 9, _ => 0 });
        p.GridLevelList ??= new List<int>();
        Pad(p.GridLevelList, 19, pos => pos <= 3 ? 1 : 0);
    }

    /// <summary>Appends entries until the list has <paramref name="size"/>; never shortens it or changes an entry.</summary>
    static void Pad(List<int> list, int size, Func<int, int> valueAt)
    {
        while (list.Count < size) list.Add(valueAt(list.Count));
    }

    // ---- currencies, power and stamina ----

    /// <summary>
    /// Credits (positive) or spends (negative) gold. A credit opens the money pop-up with its sound; a spend
    /// raises the player's power by the amount spent and shows it. Callers that spend check the balance first.
    /// </summary>
    public void AddGold(int gold, int equipNum)
    {
        playerInfo.gold = ClampToInt((long)playerInfo.gold + gold);
        GiveEquipNum = equipNum;
        EventManager.Broadcast(UIButtonEvent.FreshMainGold);
        if (gold > 0)
        {
            WhitchRewardShow = 1;
            NeedShowMoney = gold;
            ShowMoneyPanel();
        }
        else
        {
            int old = playerInfo.fighting;
            playerInfo.fighting = ClampToInt((long)old - gold);
            ShowPower(old, playerInfo.fighting);
            EventManager.Broadcast(UIButtonEvent.FreshMainFight);
        }
        EventManager.Broadcast(UIButtonEvent.GoldAndDiamond, true);
        Brask.Foundation.Save.SaveManangr.Get.RequestSave();
    }

    /// <summary>A sum worked out in 64 bits, held to the range of the saved 32-bit amounts rather than wrapping.</summary>
    static int ClampToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>Credits (positive) or spends (negative) diamonds; a credit opens the money pop-up. Power does not change.</summary>
    public void AddDiamond(int diamond)
    {
        playerInfo.diamond += diamond;
        EventManager.Broadcast(UIButtonEvent.FreshMainDiamond);
        if (diamond > 0)
        {
            WhitchRewardShow = 2;
            NeedShowMoney = diamond;
            ShowMoneyPanel();
        }
        EventManager.Broadcast(UIButtonEvent.GoldAndDiamond, true);
        Brask.Foundation.Save.SaveManangr.Get.RequestSave();
    }

    /// <summary>Sends the player's power to the leaderboard, then shows the power pop-up counting from <paramref name="index"/> to <paramref name="last"/>.</summary>
    public void ShowPower(int index, int last)
    {
        LogServerManager.Instance.ModeifiScore();
        ShowPowerPopUp(index, last);
    }

    /// <summary>Spends one stamina point: the recovery time moves 5 minutes past now, or past itself when still ahead.</summary>
    public void ReduceTiLi()
    {
        playerInfo.tili -= 1;
        var now = GameClock.Current.Now;
        if (!DateTimeText.TryParse(playerInfo.RecoverTime, out var recover))
        {
            Log.Warning($"Stamina recovery time \"{playerInfo.RecoverTime}\" is unreadable; counted from now");
            recover = now;
        }
        var from = now >= recover ? now : recover;
        playerInfo.RecoverTime = DateTimeText.Format(from.AddMinutes(5));
    }

    // ---- small services ----

    /// <summary>True when the mode is not the normal campaign.</summary>
    public bool GetIsManual() => gameType != ClassEnum.GameType.Start;

    /// <summary>True when the network is reachable through a local network or carrier data.</summary>
    public bool GteIsNet() => Device.isNetworkReachable;

    /// <summary>True when the network is reachable at all.</summary>
    public bool ComputeNetwork() => Device.isNetworkReachable;

    /// <summary>Colour of an equipment tier: 2 green, 3 blue, 4 gold, anything else white.</summary>
    public Color IntJieGetColor(int jie) => jie switch
    {
        2 => color_Green,
        3 => color_Blue,
        4 => color_Gold,
        _ => Color.white,
    };

    /// <summary>
    /// Copies the hub's chest slots into the saved chest records, slot i into record i. The record holds three;
    /// further slots are logged and left out.
    /// </summary>
    public void SynBoxData()
    {
        var slots = boxobjs;
        if (slots is null) return;
        var records = playerInfo.boxDatas;
        if (slots.Count > records.Length)
            Log.Error($"{slots.Count} chest slots are registered but the record holds {records.Length}; the extra slots are not saved");
        int n = Math.Min(slots.Count, records.Length);
        for (int i = 0; i < n; i++)
        {
            var slot = slots[i];
            // the hub's slots die with their scene just before the hub panel, which saves them last: a destroyed
            // slot still holds the state it had
            if (slot is null)
            {
                Log.Warning($"Chest slot {i} is missing; its record is left as it was");
                continue;
            }
            var record = records[i] ??= new ClassEnum.Box();
            record.Id = slot.ID;
            record.index = slot.inedx;
            record.nowTime = slot.ID != 0 ? DateTimeText.Now : ""; // the record keeps no null text
            record.Min = slot.Min;
            record.SecondsTime = slot.secondsTime;
        }
    }

    /// <summary>Empties every saved chest record of slot <paramref name="index"/> (also records already empty when it is 0).</summary>
    public void ClearBox(int index)
    {
        foreach (var record in playerInfo.boxDatas)
        {
            if (record is null || record.index != index) continue;
            record.Min = 0;
            record.Id = 0;
            record.index = 0;
            record.nowTime = "";
            record.SecondsTime = 0;
        }
    }

    /// <summary>Takes the calling screen's transform; does nothing.</summary>
    public void SceneInfo(Transform? tran) { }

    /// <summary>Recomputes the hit-point and dodge bonuses of the worn equipment.</summary>
    public void GetEquipInfo()
    {
        hpEquipAdd = EquipBonus.Of(playerInfo, 1, 4);
        dodgeEquipAdd = EquipBonus.Of(playerInfo, 21, 24);
    }

    /// <summary>Position of <paramref name="id"/> in <see cref="euqiparray"/>; 0 when absent.</summary>
    public int GetIndex(int id)
    {
        int i = Array.IndexOf(euqiparray, id);
        return i < 0 ? 0 : i;
    }
}
