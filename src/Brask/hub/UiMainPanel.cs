using Brask.Battle.Controller;
using Brask.Battle.Screens;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Rewards.Chests;
using Brask.Services;

namespace Brask.Hub;

using Data = Brask.Foundation.Data.Data;

/// <summary>
/// The hub screen of "StartScene": header counters, entry buttons, the chapter page with Play, the bottom tabs and
/// the chest slots. It is placed in the scene rather than opened through the panel manager, and registers itself
/// when it starts. The panel is one class over several files: this file holds the life cycle, the header, entries,
/// tabs and chest slots; the chapter page, stamina and red dots have their own files; the armory, the store page,
/// the chest slot views and the timed rewards add their own fields and handlers in their own files and join the
/// panel's set-up through the feature hooks below.
/// </summary>
public sealed partial class UiMainPanel : UiBasic
{
    /// <summary>Online earnings from which the glow behind the online-reward icon shows.</summary>
    public const float AwardGlowFrom = 100f;

    // Header and entries.
    public Text? _zhanli;
    public Text? gold;
    public Text? Diamond;
    public Text? tili;
    public Text? text_Recover;
    public Text? DifAwared;
    public Image? GetAwared;
    public Image? light_Award;
    public Image? light_Button;
    public GameObject? ADDGlod;
    public GameObject? ADDDiamond;
    public GameObject? ADDTiLi;
    public GameObject? setting;
    public GameObject? zhuanpan;
    public GameObject? task;
    public GameObject? signIn;
    public GameObject? parShop;
    public GameObject? btnStore;
    public GameObject? rank;

    // Chapter page.
    public GameObject? SlierButton;
    public GameObject? L;
    public GameObject? R;
    public GameObject? levelCon;

    // Bottom tabs and the store page's counters.
    public Toggle? ToggleweaponA;
    public Toggle? ToggleweaponB;
    public Toggle? ToggleArmor;
    public Toggle? ToggleStore;
    public Text? _storeGold_text;
    public Text? _storeDia_text;

    /// <summary>The area the tab pages are built in; shown while a tab is on, in place of the chapter page.</summary>
    public GameObject? pageRoot;

    /// <summary>The chapter page (mode carousel, chapter map, recommendation, Play); shown while no tab is on.</summary>
    public GameObject? chapterPage;

    // Chest slots and reward targets.
    public GameObject? boxTran;
    public GameObject? cutboxBg;
    public ClassEnum.AwardRoot[] awardRoot = Array.Empty<ClassEnum.AwardRoot>();
    public GameObject? middleRoot;
    public UIParticleSystem? GetPar_Equip;
    public UIParticleSystem? GetPar_Gun;

    /// <summary>The bottom tab in use.</summary>
    public ClassEnum.EquipType equipType = ClassEnum.EquipType.None;

    /// <summary>The three chest slots in child order of <see cref="boxTran"/>.</summary>
    [NotCloned] public List<BoxObj> boxObjs = new();

    /// <summary>The chosen chest slot, or none.</summary>
    [NotCloned] public BoxObj? BoxObj;

    /// <summary>The saved record, taken when the panel starts.</summary>
    [NotCloned] public PlayerInfo PlayerInfo = null!;

    /// <summary>Turn of the online-reward glow per physics step, in degrees.</summary>
    public Vector3 ro = new(0f, 0f, -2f);

    /// <summary>The hub music.</summary>
    [NotCloned] public AudioSource? bg;

    /// <summary>The level and task tables, taken at set-up for the chapter page and the red dots (the armory takes its own).</summary>
    [NotCloned] public List<SceneData> sceneDatas = new();
    [NotCloned] public List<MissionData> missionDatas = new();

    [NotCloned] Tween? _lightTween;
    [NotCloned] Tween? _goldTween;
    [NotCloned] Tween? _diamondTween;
    [NotCloned] TweenSequence? _wobble;
    [NotCloned] bool _inOpenStore;
    [NotCloned] float _awardShown = float.NaN;

    // ---- Feature hooks. Each feature implements its hooks in its own file; a hook nobody implements does nothing.

    /// <summary>Gathering step of the armory (gun list, upgrade buttons and their particles).</summary>
    partial void GetComponentArmory();

    /// <summary>The armory's part of the set-up.</summary>
    partial void InfoArmory();

    /// <summary>Subscriptions and control wiring of the armory (its tabs ToggleweaponA/B and ToggleArmor included).</summary>
    partial void AddEeveArmory();

    partial void RemoveEeveArmory();

    /// <summary>Set-up of the store page shown under the store tab.</summary>
    partial void InfoStore();

    partial void AddEeveStore();

    partial void RemoveEeveStore();

    /// <summary>Subscriptions of the hub's part in the novice guide.</summary>
    partial void AddEeveGuide();

    partial void RemoveEeveGuide();

    /// <summary>Teardown of the features (endless tweens, pending work) when the panel is destroyed.</summary>
    partial void OnDestroyFeatures();

    /// <summary>The arrival's part of the set-up: the hub tutorial step, the arrival reward and the rate prompt.</summary>
    partial void InfoArrival();

    /// <summary>The arrival's steps at the end of the start: gun gift, new-chapter banner, air drop call, level hint.</summary>
    partial void StartArrival();

    partial void AddEeveArrival();

    partial void RemoveEeveArrival();

    partial void OnDestroyArrival();

    // ---- life cycle

    protected override void Awake()
    {
        UIType = ClassEnum.UIType.UiMainPanel;
        Time.timeScale = 1f;
        if (GameMananger._instance is { } controller) controller.Get_IsStopGameActivity = false;
    }

    protected override void Start()
    {
        // a game left open across midnight starts the new day's tasks the next time the hub shows
        GameMananger._instance?.FreshMission();
        PlayerInfo = SaveManangr.Get.PlayerInfo;
        selePrefab = Resource.Get?.seleLevelPrefab;
        GetComponent();
        Info();
        GameSortInfo();
        StartRecover();
        ComputeRedPoint();
        UiMananger.Get.AddPanel(ClassEnum.UIType.UiMainPanel, this);
        if (light_Button is not null)
            _lightTween = light_Button.FadeTo(0.5f, 1.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        StartArrival();
    }

    /// <summary>Gathers the armory's widgets, the chest slots and the saved chests.</summary>
    void GetComponent()
    {
        GetComponentArmory();
        boxObjs = new List<BoxObj>();
        if (boxTran is not null)
        {
            for (int i = 0; i < 3 && i < boxTran.transform.childCount; i++)
            {
                var slot = boxTran.transform.GetChild(i).GetComponent<BoxObj>();
                if (slot is null)
                {
                    Log.Error($"Chest slot {i} of the hub has no slot component");
                    continue;
                }
                slot.Info(this);
                boxObjs.Add(slot);
            }
        }
        if (GameMananger._instance is { } controller) controller.Getboxobjs = boxObjs;
        if (PlayerInfo.boxDatas is null || PlayerInfo.boxDatas.Length < 3)
        {
            var records = new ClassEnum.Box[3];
            for (int i = 0; i < 3; i++) records[i] = PlayerInfo.boxDatas is { } old && i < old.Length && old[i] is { } r ? r : new ClassEnum.Box();
            PlayerInfo.boxDatas = records;
        }
        foreach (var record in PlayerInfo.boxDatas)
        {
            if (record is null || record.Id == 0) continue;
            int slot = record.index - 1;
            if (slot < 0 || slot >= boxObjs.Count)
            {
                Log.Error($"A saved chest (level {record.Id}) names slot {record.index}, which the hub does not have; it stays in the record");
                continue;
            }
            boxObjs[slot].Inatance(record.Id, record.Min, record.index, record.SecondsTime, record.nowTime);
        }
    }

    /// <summary>The set-up: progress flags, music, tables, level nodes, counters, chapter page and subscriptions.</summary>
    public override void Info()
    {
        if (GameMananger._instance is { } controller) controller.isNewWave = true;
        RandomIndex();
        bg = AudioMananger.GetAudioMananger().PlayLoopAudio(DBMusic.UIBg, gameObject, null, 1f);
        bg?.Play();
        UiMananger.Get.SetCurretnType = ClassEnum.UIType.UiMainPanel;
        GetCection();
        ji1image = ji1?.GetComponent<Image>();
        ji2image = ji2?.GetComponent<Image>();
        equipType = ClassEnum.EquipType.None;
        sceneDatas = Data.SceneData;
        missionDatas = Data.MissionData;
        BuildLevelNodes();
        InfoComponent();
        ResetLevel();
        AddEeve();
        InfoArmory();
        InfoStore();
        InfoArrival();
    }

    /// <summary>The header counters: power in full, gold and diamonds in the short form, stamina in full.</summary>
    public override void InfoComponent()
    {
        SetText(_zhanli, PlayerInfo.fighting.ToString(GameStateHelp.Culture));
        SetText(gold, GameStateHelp.INTToK(PlayerInfo.gold));
        SetText(tili, Math.Clamp(PlayerInfo.tili, 0, MaxTiLi).ToString(GameStateHelp.Culture));
        SetText(Diamond, GameStateHelp.INTToK(PlayerInfo.diamond));
    }

    static readonly UIButtonEvent[] HubKeys =
    {
        UIButtonEvent.FreshMainGold, UIButtonEvent.FreshMainDiamond, UIButtonEvent.FreshMainFight, UIButtonEvent.TiLiCallBack,
        UIButtonEvent.PrizeRed, UIButtonEvent.SignInRed, UIButtonEvent.MissionRed, UIButtonEvent.ParShopRed,
        UIButtonEvent.ShowGetPar_Equip, UIButtonEvent.ShowGetPar_Gun, UIButtonEvent.UiMainShowBox, UIButtonEvent.GoldAndDiamond,
        UIButtonEvent.SetEquipShop, UIButtonEvent.FreshStoreRed, UIButtonEvent.XuSetStoreRed, UIButtonEvent.OpenStore,
    };

    public override void AddEeve()
    {
        EventManager.AddEvent(UIButtonEvent.FreshMainGold, () => SetText(gold, PlayerInfo.gold.ToString(GameStateHelp.Culture)));
        EventManager.AddEvent(UIButtonEvent.FreshMainDiamond, () => SetText(Diamond, PlayerInfo.diamond.ToString(GameStateHelp.Culture)));
        EventManager.AddEvent(UIButtonEvent.FreshMainFight, () => SetText(_zhanli, PlayerInfo.fighting.ToString(GameStateHelp.Culture)));
        EventManager.AddEvent(UIButtonEvent.TiLiCallBack, TiLiADCallBack);
        EventManager.AddEvent<bool>(UIButtonEvent.PrizeRed, SetZhuanPanRed);
        EventManager.AddEvent<bool>(UIButtonEvent.SignInRed, SetSignInRed);
        EventManager.AddEvent<int>(UIButtonEvent.MissionRed, SetMissionRed);
        EventManager.AddEvent<bool>(UIButtonEvent.ParShopRed, SetParShop);
        EventManager.AddEvent(UIButtonEvent.ShowGetPar_Equip, () => GetPar_Equip?.Play());
        EventManager.AddEvent(UIButtonEvent.ShowGetPar_Gun, () => GetPar_Gun?.Play());
        EventManager.AddEvent(UIButtonEvent.UiMainShowBox, ShowBox);
        EventManager.AddEvent<bool>(UIButtonEvent.GoldAndDiamond, AddGoldAndDiamond);
        EventManager.AddEvent<bool>(UIButtonEvent.SetEquipShop, SetEquipShop);
        EventManager.AddEvent(UIButtonEvent.FreshStoreRed, SetStoreRed);
        EventManager.AddEvent(UIButtonEvent.XuSetStoreRed, XuSetStoreRed);
        EventManager.AddEvent(UIButtonEvent.OpenStore, OpenStore);

        OnClick(setting, () =>
        {
            Click();
            UiMananger.Get.OpenUi(ClassEnum.UIType.UISettingPanel);
        });
        OnClick(zhuanpan, () =>
        {
            LogServerManager.Instance.LogStringEvent("转盘入口", "");
            AdjustEventManager.EventNoPram(AdjustEventType.PrizeButton);
            UiMananger.Get.OpenUi(ClassEnum.UIType.UIPrizePanel);
            Click();
        });
        OnClick(task, () =>
        {
            LogServerManager.Instance.LogStringEvent("任务入口", "");
            AdjustEventManager.EventNoPram(AdjustEventType.TaskButton);
            UiMananger.Get.OpenUi(ClassEnum.UIType.UITaskPanel);
            Click();
        });
        OnClick(signIn, () =>
        {
            UiMananger.Get.OpenUi(ClassEnum.UIType.UISignInPanel);
            Click();
        });
        OnClick(parShop, () =>
        {
            if (GameMananger._instance is { ShowParRed: true } controller)
            {
                SetParShop(false);
                controller.ShowParRed = false;
            }
            UiMananger.Get.OpenUi(ClassEnum.UIType.UIParShopPanel);
            Click();
        });
        OnClick(btnStore, () =>
        {
            OpenStore();
            Click();
        });
        OnClick(ADDGlod, () =>
        {
            SetText(gold, PlayerInfo.gold.ToString(GameStateHelp.Culture));
            OpenStore();
            Click();
        });
        OnClick(ADDDiamond, () =>
        {
            SetText(Diamond, PlayerInfo.diamond.ToString(GameStateHelp.Culture));
            OpenStore();
            Click();
        });
        OnClick(ADDTiLi, AddTiLi);
        OnClick(rank, RankEntry);
        if (GetAwared is not null) OnClick(GetAwared.gameObject, OnlineRewardWobble);
        if (SlierButton is not null)
        {
            var drag = UiDraEvent.Get(SlierButton);
            drag.OnUiClik = (_, _) => Play();
            drag.OnUiEndDrg = (_, _) => { };
        }
        OnClick(L, () => Page(-1));
        OnClick(R, () => Page(1));
        ToggleStore?.onValueChanged.AddListener(on =>
        {
            if (on) StoreToggleOn();
        });
        foreach (var tab in Tabs()) tab.onValueChanged.AddListener(_ => RefreshTabPages());
        OnClick(cutboxBg, () =>
        {
            Click();
            CutBox(null);
        });
        // the tab pages' close, bound here: the scene shows a copy of the built panel, and a copy starts without listeners
        OnClick(pageRoot?.transform.Find("CloseTabs")?.gameObject, () =>
        {
            Click();
            CloseTabs();
        });

        AddEeveArmory();
        AddEeveStore();
        AddEeveGuide();
        AddEeveArrival();
    }

    public override void RemoveEeve()
    {
        foreach (var key in HubKeys) EventManager.Removemag(key);
        RemoveEeveArmory();
        RemoveEeveStore();
        RemoveEeveGuide();
        RemoveEeveArrival();
        UiMananger._instance?.RemovePanel(ClassEnum.UIType.UiMainPanel);
        GameMananger._instance?.SynBoxData();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnDestroyFeatures();
        OnDestroyArrival();
        _lightTween?.Kill();
        _goldTween?.Kill();
        _diamondTween?.Kill();
        _wobble?.Kill();
        Sequence?.Kill();
        gameConSeq?.Kill();
        _currentPulse?.Kill();
    }

    protected override void FixedUpdate()
    {
        float award = GameMananger._instance?.GetSetAwared ?? 0f;
        float shown = MathF.Round(award);
        if (shown != _awardShown || DifAwared?.text.Length == 0)
        {
            _awardShown = shown;
            SetText(DifAwared, award.ToString("f0", GameStateHelp.Culture));
        }
        if (light_Award is null) return;
        bool glow = award >= AwardGlowFrom;
        if (light_Award.gameObject.activeSelf != glow) light_Award.gameObject.SetActive(glow);
        if (glow) light_Award.transform.Rotate(ro);
    }

    protected override void Update()
    {
        if (IsOpen && Rotate is not null) Rotate.transform.Rotate(new Vector3(0f, 0f, -currLevelSpeed));
    }

    // ---- header

    /// <summary>
    /// Counts the gold and diamond texts up from what they show to the balances in 0.3 s: the header's when
    /// <paramref name="istype"/> is true, the store page's otherwise; at the end every counter of the currency shows the balance.
    /// </summary>
    public void AddGoldAndDiamond(bool istype)
    {
        var goldText = istype ? gold : _storeGold_text;
        var diamondText = istype ? Diamond : _storeDia_text;
        _goldTween?.Kill();
        _diamondTween?.Kill();
        _goldTween = CountUp(goldText, () => PlayerInfo.gold, () => SetMoney(PlayerInfo.gold, gold, _storeGold_text));
        _diamondTween = CountUp(diamondText, () => PlayerInfo.diamond, () => SetMoney(PlayerInfo.diamond, Diamond, _storeDia_text));
    }

    static Tween? CountUp(Text? text, Func<int> balance, Action done)
    {
        if (text is null)
        {
            done();
            return null;
        }
        int from = (int)GameStateHelp.STRTOINT(text.text);
        int value = from;
        return Tweens.To(() => value, v =>
            {
                value = v;
                text.text = GameStateHelp.INTToK(v);
            }, balance(), 0.3f)
            .SetEase(Ease.Linear)
            .OnComplete(done);
    }

    static void SetMoney(int balance, Text? header, Text? store)
    {
        var s = GameStateHelp.INTToK(balance);
        SetText(header, s);
        SetText(store, s);
    }

    void RankEntry()
    {
        Click();
        var controller = GameMananger._instance;
        if (controller is null || !controller.CanClick) return;
        if (!controller.GteIsNet())
        {
            controller.ShowTips(MyGame.GetStrLanguage(STR.Tip_CheckNet));
            return;
        }
        controller.ItemDoScale(rank);
        if (PlayerInfo.IsModifyPlayerData)
        {
            UiMananger.Get.OpenUi(ClassEnum.UIType.UiRankPanel);
            LogServerManager.Instance.LogStringEvent("排行榜入口-排行榜", "");
        }
        else
        {
            UiMananger.Get.OpenUi(ClassEnum.UIType.UiPlayerDataPanel);
            LogServerManager.Instance.LogStringEvent("排行榜入口-输入信息", "");
        }
    }

    /// <summary>The online-reward icon wobbles, then the online-reward panel opens; taps during the wobble are ignored.</summary>
    void OnlineRewardWobble()
    {
        if (GetAwared is null || _wobble is { IsActive: true }) return;
        var icon = GetAwared.transform;
        _wobble = Tweens.Sequence();
        _wobble.Append(icon.LocalRotateTo(new Vector3(0f, 0f, 13f), 0.05f).SetEase(Ease.OutCubic))
            .Append(icon.LocalRotateTo(new Vector3(0f, 0f, -13f), 0.05f).SetEase(Ease.OutCubic))
            .Append(icon.LocalRotateTo(new Vector3(0f, 0f, 13f), 0.05f).SetEase(Ease.OutCubic))
            .Append(icon.LocalRotateTo(Vector3.zero, 0.05f))
            .AppendCallback(() =>
            {
                Click();
                LogServerManager.Instance.LogStringEvent("在线奖励入口", "");
                AdjustEventManager.EventNoPram(AdjustEventType.ClickOnlineRewards);
                UiMananger.Get.OpenUi(ClassEnum.UIType.UIOffLinePanel);
            });
    }

    // ---- tabs and the store

    IEnumerable<Toggle> Tabs()
    {
        if (ToggleweaponA is not null) yield return ToggleweaponA;
        if (ToggleweaponB is not null) yield return ToggleweaponB;
        if (ToggleArmor is not null) yield return ToggleArmor;
        if (ToggleStore is not null) yield return ToggleStore;
    }

    /// <summary>The tab pages show while a tab is on, the chapter page while none is; with none on no tab is in use.</summary>
    public void RefreshTabPages()
    {
        bool any = Tabs().Any(t => t.isOn);
        // the armour page's bag goes with its page: left open it would hold Play back on the chapter map
        if (!any && equipType == ClassEnum.EquipType.Armor
            && UiMananger.Get.GetUibasic(ClassEnum.UIType.UIEquipPanel) is { gameObject.activeSelf: true })
            EventManager.Broadcast(UIButtonEvent.OutCloseEquipPanel);
        if (!any) equipType = ClassEnum.EquipType.None;
        if (pageRoot is not null && pageRoot.activeSelf != any) pageRoot.SetActive(any);
        if (chapterPage is not null && chapterPage.activeSelf == any) chapterPage.SetActive(!any);
    }

    /// <summary>Turns every tab off, back to the chapter page.</summary>
    public void CloseTabs()
    {
        foreach (var tab in Tabs()) tab.isOn = false;
        RefreshTabPages();
    }

    /// <summary>Reports the store entry (once per opening) and shows the store tab.</summary>
    public void OpenStore()
    {
        bool outer = !_inOpenStore;
        if (outer)
        {
            LogServerManager.Instance.LogStringEvent("商店入口", "");
            AdjustEventManager.EventNoPram(AdjustEventType.StoreButton);
        }
        _inOpenStore = true;
        try
        {
            CutStoreToggle();
        }
        finally
        {
            if (outer) _inOpenStore = false;
        }
    }

    /// <summary>Turns the store tab on and the gun tab off, each while hidden so the tab group leaves the others alone.</summary>
    public void CutStoreToggle()
    {
        if (ToggleStore is not null)
        {
            ToggleStore.gameObject.SetActive(false);
            ToggleStore.isOn = true;
            ToggleStore.gameObject.SetActive(true);
        }
        if (ToggleweaponA is not null)
        {
            ToggleweaponA.gameObject.SetActive(false);
            ToggleweaponA.isOn = false;
            ToggleweaponA.gameObject.SetActive(true);
        }
        RefreshTabPages();
    }

    void StoreToggleOn()
    {
        equipType = ClassEnum.EquipType.Store;
        PlayerInfo.IsCliksStore = true;
        XuSetStoreRed();
        OpenStore();
        EventManager.Broadcast(UIButtonEvent.OutCloseEquipPanel);
    }

    // ---- chest slots and reward targets

    /// <summary>The place to which reward icons of <paramref name="type"/> fly: the first entry of that kind, or none.</summary>
    public GameObject? GetAwaredRoot(ClassEnum.AwaredType type)
    {
        foreach (var entry in awardRoot)
            if (entry is not null && entry.awaredType == type) return entry.Root;
        return null;
    }

    /// <summary>Chooses a chest slot (or none): the old one goes back to its normal look, the new one shows its open buttons.</summary>
    public void CutBox(BoxObj? box)
    {
        if (BoxObj is not null && IsAlive(BoxObj)) BoxObj.CutBox(0);
        box?.CutBox(1);
        BoxObj = box;
    }

    /// <summary>Places the won chest waiting in the game controller in the first empty slot; full slots or no chest place nothing.</summary>
    public void ShowBox()
    {
        var controller = GameMananger._instance;
        if (controller is null) return;
        int id = controller.GetBoxId;
        if (id == 0) return;
        controller.GetBoxId = 0;
        var slot = boxObjs.FirstOrDefault(b => IsAlive(b) && b.ID == 0);
        if (slot is null)
        {
            Log.Info($"Chest level {id} found every hub slot full; it is not placed");
            return;
        }
        int n = boxObjs.IndexOf(slot) + 1;
        float t = BoxObj.GetOpenTime(id);
        slot.Inatance(id, t, n, 0f, null);
        var records = PlayerInfo.boxDatas;
        if (n - 1 < records.Length)
        {
            var record = records[n - 1] ??= new ClassEnum.Box();
            record.Id = id;
            record.Min = t;
            record.SecondsTime = 0;
            record.index = n;
            SaveManangr.Get.RequestSave();   // the won chest is the player's even if the game ends now
        }
        // a won chest is the player's: it is written at once rather than at the next quit
        SaveManangr.Get.RequestSave();
    }

    // ---- helpers

    static void Click() => AudioMananger.GetAudioMananger().SoundPlay(DBMusic.Clik, 1f, null, 1f);

    static void OnClick(GameObject? target, Action action)
    {
        if (target is null) return;
        UIEventListener.Get(target).OnClick = _ => action();
    }

    static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
