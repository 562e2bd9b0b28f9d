namespace Brask.Foundation.Data;

/// <summary>
/// The whole saved state of the player. The save manager owns the one instance; every subsystem changes its
/// fields in place. The field names, in this order, are the keys of the save file: do not rename or reorder them.
/// Time fields hold <see cref="DateTimeText"/> texts.
/// </summary>
public sealed class PlayerInfo
{
    /// <summary>highest normal level reached (1-based): the next level to play.</summary>
    public int wave;
    /// <summary>fighting power; the leaderboard score.</summary>
    public int fighting;
    /// <summary>gold.</summary>
    public int gold;
    /// <summary>stamina points.</summary>
    public int tili;
    /// <summary>diamonds.</summary>
    public int diamond;
    /// <summary>chapter page shown on the hub.</summary>
    public int section;
    /// <summary>gun id of the main gun.</summary>
    public int HandA;
    /// <summary>gun id of the second gun.</summary>
    public int HandB;
    /// <summary>not used.</summary>
    public int weaponLevel;
    /// <summary>music on.</summary>
    public bool MusicOpen;
    /// <summary>sound effects on.</summary>
    public bool SoundOpen;
    /// <summary>aim sensitivity.</summary>
    public int Sensitivity;
    /// <summary>time of the last sign-in.</summary>
    public string LastCheckTime = "";
    /// <summary>sign-in day index 0 to 6.</summary>
    public int CheckInTime;
    /// <summary>sign-in flag of the sign-in screen.</summary>
    public bool _checkInIndex;
    /// <summary>damage upgrade level per gun id - 1.</summary>
    public List<int> WeaponLevelDamageList = new();
    /// <summary>bullet upgrade level per gun id - 1.</summary>
    public List<int> WeaponLevelBulletList = new();
    /// <summary>helmet level.</summary>
    public int HelmetLevel;
    /// <summary>armour level.</summary>
    public int ArmorLevel;
    /// <summary>final chest of the daily tasks taken today.</summary>
    public bool IsTaskBoxReveived;
    /// <summary>daily task counter "LEVEL" (levels won today).</summary>
    public int CompleteLevelNum;
    /// <summary>daily task counter of prize-wheel spins.</summary>
    public int TurnTime;
    /// <summary>daily task counter "KILL".</summary>
    public int HeadShotNum;
    /// <summary>daily task counter of gun upgrades.</summary>
    public int UpgradeTime;
    /// <summary>daily wins in normal mode.</summary>
    public int NormalNum;
    /// <summary>daily wins in hard mode.</summary>
    public int HardNum;
    /// <summary>daily wins in hero mode.</summary>
    public int HeroNum;
    /// <summary>daily task counter "ONLINE".</summary>
    public int GetOnlineAwardTime;
    /// <summary>daily task counter "OPENBOX".</summary>
    public int OpenBoxTime;
    /// <summary>daily counter of watched adverts.</summary>
    public int WatchAdTime;
    /// <summary>daily task counter of talent upgrades.</summary>
    public int UpgradeTalent;
    /// <summary>daily task counter "EQUIP" (merges).</summary>
    public int MergeEquip;
    /// <summary>time of the last daily reset.</summary>
    public string LastFreshMissionTime = "";
    /// <summary>time of the store's daily chest offer.</summary>
    public string _StoreBoxDate = "";
    /// <summary>state per MissionData row, in table order.</summary>
    public List<int> MissionComplete = new();
    /// <summary>1 where gun id (index + 1) is unlocked.</summary>
    public List<int> WeaponUnlock = new();
    /// <summary>time of the next stamina recovery.</summary>
    public string RecoverTime = "";
    /// <summary>the player has rated the game.</summary>
    public bool HaveMark;
    /// <summary>online reward carried over between runs.</summary>
    public int DifGold;
    /// <summary>time of the last free prize-wheel spin.</summary>
    public string FreePrizeTime = "";
    /// <summary>time the application was last quit.</summary>
    public string dateTime = "";
    /// <summary>offline-earnings level (OfflineData key; 0 = base income 60).</summary>
    public int OfflineLevel;
    /// <summary>equipped gun-fire effect (ParticleData id, 0 none).</summary>
    public int ParticleIndex;
    /// <summary>1 where effect id (index + 1) is unlocked.</summary>
    public List<int> ParticleUnlock = new();
    /// <summary>adverts watched per effect.</summary>
    public List<int> ParticleNowTarget = new();
    /// <summary>level per talent.</summary>
    public List<int> TalentLevelList = new();
    /// <summary>worn equipment ids, 5 slots (0 empty).</summary>
    public List<int> EquipList = new();
    /// <summary>levels of the worn items.</summary>
    public List<int> EquipLevelList = new();
    /// <summary>bag equipment ids, 19 slots (0 empty).</summary>
    public List<int> GridList = new();
    /// <summary>levels of the bag items.</summary>
    public List<int> GridLevelList = new();
    /// <summary>the equipment screen has been opened.</summary>
    public bool FirstOpenEquip;
    /// <summary>step 0 to 4 of the equipment tutorial.</summary>
    public int EquipPanelStep;
    /// <summary>ranking profile.</summary>
    public RankData? RankData;
    /// <summary>the profile name has been edited.</summary>
    public bool IsModifyPlayerData;
    /// <summary>the tutorial after the first defeat has run.</summary>
    public bool FirstFailTutorail;
    /// <summary>owned guns.</summary>
    public List<ClassEnum.WeaponData> weaponDatas = new();
    /// <summary>the three hub chest slots.</summary>
    public ClassEnum.Box[] boxDatas;
    /// <summary>last claim of the three hub free rewards.</summary>
    public ClassEnum.MianBoxDate[] mianBoxDates;
    /// <summary>highest hero-mode level reached.</summary>
    public int herowave;
    /// <summary>highest hard-mode level reached.</summary>
    public int trueWave;
    /// <summary>gold adverts taken (gold offer and hub reward).</summary>
    public int AdGoldTime;
    /// <summary>store gold bought with diamonds.</summary>
    public int DiamondGoldTime;
    /// <summary>store gold adverts taken.</summary>
    public int FreeGoldTime;
    /// <summary>time of the last small advert chest.</summary>
    public string LastSmallBox = "";
    /// <summary>the daily big chest has been opened.</summary>
    public bool HaveOpenBigBox;
    /// <summary>time of the last free diamonds.</summary>
    public string LastFreeDiamond = "";
    /// <summary>time of the last advert diamonds.</summary>
    public string LastAdDiamondTime = "";
    /// <summary>advert diamonds taken.</summary>
    public int AdDiamondNum;
    /// <summary>advert small chests taken.</summary>
    public int AdSmallBoxNum;
    /// <summary>free diamonds taken.</summary>
    public int FreeDiamondNum;
    /// <summary>the store has been opened today (red dot).</summary>
    public bool IsCliksStore;
    /// <summary>date text of the daily-win pop-up.</summary>
    public string DailyWin = "";
    /// <summary>wave at the start of the day.</summary>
    public int DailyWinWave;
    /// <summary>the deep-link value has been reported.</summary>
    public bool IsGetDeepLink;
    /// <summary>deep-link value received.</summary>
    public string DeepLinkValue = "";
    /// <summary>the equipment hint has been shown.</summary>
    public bool _equipClickHit;
    /// <summary>offline earnings at the last quit.</summary>
    public int _Offlineearnings;
    /// <summary>not used.</summary>
    public int _mainGoldcount;
    /// <summary>the novice guide is closed.</summary>
    public bool _iscloseNov;
    /// <summary>a hub free reward has been claimed.</summary>
    public bool _mainboxIsGet;
    /// <summary>tutorial step flags.</summary>
    public List<ClassEnum.NovData> _novDatas = new();
    /// <summary>first-level reward flags.</summary>
    public List<ClassEnum.NewWaveAwared> _newWaveAwareds = new();
    /// <summary>prize-wheel advert spin counters.</summary>
    public ClassEnum.FrizeData FrizeData = new();
    /// <summary>chest pity counter.</summary>
    public int _Open3BoxCount;
    /// <summary>advert chest pity counter.</summary>
    public int __ADBoxOpenCount;
    /// <summary>the prize wheel has been turned.</summary>
    public bool _Isturnplate;
    /// <summary>results screens shown while wave is above 10.</summary>
    public int _wavecount;
    /// <summary>not read.</summary>
    public bool _isOpenMainBox;
    /// <summary>level from which the cross-promotion opens.</summary>
    public int _CrossPromoteOpenWave;
    /// <summary>not used.</summary>
    public int _dbcount;
    /// <summary>the chest card screen has been shown.</summary>
    public bool isShowBox;
    /// <summary>not used.</summary>
    public string _Belonging = "";
    /// <summary>adverts watched since the last country report.</summary>
    public int _adcount;

    /// <summary>The record's own defaults; also the starting point of every record read from text.</summary>
    public PlayerInfo()
    {
        herowave = 1;
        trueWave = 1;
        _CrossPromoteOpenWave = 12;
        _adcount = 0;
        boxDatas = new[] { new ClassEnum.Box(), new ClassEnum.Box(), new ClassEnum.Box() };
        _Belonging = "";
        DailyWin = "";
        DailyWinWave = wave;
        _equipClickHit = false;
        IsCliksStore = false;
        _Offlineearnings = 0;
        _mainGoldcount = 0;
        mianBoxDates = new[] { new ClassEnum.MianBoxDate(), new ClassEnum.MianBoxDate(), new ClassEnum.MianBoxDate() };
        _iscloseNov = false;
        _novDatas = new List<ClassEnum.NovData>();
        _newWaveAwareds = new List<ClassEnum.NewWaveAwared>();
        HaveOpenBigBox = false;
        _StoreBoxDate = DateTimeText.Now;
        _mainboxIsGet = false;
        _checkInIndex = false;
        _Open3BoxCount = 0;
        _wavecount = 0;
        dateTime = "";
        _dbcount = 0;
        _isOpenMainBox = true;
    }

    /// <summary>True when <paramref name="id"/> is the main gun.</summary>
    public bool GetIsUse(int id) => id == HandA;

    /// <summary>1 when <paramref name="id"/> is the main gun, otherwise 2 (also for the second gun).</summary>
    public int GetIsHandAOrHandB(int id) => id == HandA ? 1 : 2;
}
