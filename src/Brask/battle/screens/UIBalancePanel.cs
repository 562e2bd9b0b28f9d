using System.Globalization;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Foundation.Util;
using Brask.Services;

namespace Brask.Battle.Screens;

/// <summary>
/// The results of a battle in "BalanceScene": won or lost, kills and head shots with the gold each earned, the reward,
/// doubling it by a rewarded advert, and collecting it back to the hub. Difficulty, win counters and the stage reports
/// are applied when the screen starts, before anything is collected.
/// </summary>
public sealed partial class UIBalancePanel : UiBasic
{
    /// <summary>The setting holding the store page of the promoted sibling game; empty hides the skip button.</summary>
    public const string SiblingStoreSetting = "SiblingStoreUrl";

    public GameObject? WinPanel, LosePanel;
    public Image? victory, Failure;
    public Image? Win, lose;
    public Transform? _infoBgTran;
    public Text? text_Kill, text_Head, text_AddKillMoney, text_AddHeadMoney, text_Money, text_VirMoney;
    public Transform? _buttonConTran;
    public GameObject? _doubleButton, _GetHomeButotn;
    public GameObject? btn_DoubleGet, btn_Get;
    public GameObject? _doublegoldText_con;
    public GameObject? _skip_button;
    public UIParticleSystem? ParticleSystem;
    public GameObject? EquipInfo;
    public GameObject?[] EquipList = new GameObject?[3];

    [NotCloned] public PlayerInfo? playerInfo;
    [NotCloned] public SceneData? sceneData;
    [NotCloned] public ClassEnum.GameData? gameData;
    [NotCloned] public DiffData DiffData = new();
    [NotCloned] public int moneynum;
    [NotCloned] public float goldEquipAdd;
    /// <summary>The reward has been collected; a second collect does nothing.</summary>
    [NotCloned] public bool collected;

    float _count = 1f;

    static GameMananger? Controller => GameMananger._instance;
    static PlayerInfo Player => SaveManangr.Get.PlayerInfo;

    protected override void Awake()
    {
        if (_infoBgTran is not null) _infoBgTran.localScale = new Vector3(1f, 0f, 1f);
        foreach (var b in new[] { _doubleButton, _GetHomeButotn })
        {
            if (b is null) continue;
            b.SetActive(false);
            b.transform.localScale = Vector3.zero;
        }
        _buttonConTran?.gameObject.SetActive(false);
        if (Player.wave <= 4) _doublegoldText_con?.SetActive(false);
        AddEeve();
    }

    public override void AddEeve()
    {
        if (btn_Get is not null) UIEventListener.Get(btn_Get).OnClick = _ => OnceGet();
        if (btn_DoubleGet is not null) UIEventListener.Get(btn_DoubleGet).OnClick = _ => ShowBalanceAd();
        if (_awardClose_Button is not null) UIEventListener.Get(_awardClose_Button).OnClick = _ =>
        {
            _awardClosePanel?.Kill(false);
            ClosePanel();
        };
        if (_skip_button is not null) UIEventListener.Get(_skip_button).OnClick = _ => { PlayClik(); SkipStore(); };
        EventManager.AddEvent<int>(UIButtonEvent.BalanceMultiAward, GetMultiAward);
    }

    protected override void Start()
    {
        var c = Controller;
        playerInfo = Player;
        var wave = playerInfo.wave;
        sceneData = PlayedLevel(c, wave);
        DiffData = Data.GetDiffData(1) ?? DiffData;
        gameData = c?.GetGameData ?? new ClassEnum.GameData();
        GetEquipInfo();
        if (wave > 10) playerInfo._wavecount++;
        foreach (var img in new[] { Win, lose })
        {
            if (img is null) continue;
            img.SetNativeSize();
            img.transform.localScale = Vector3.one * 1.44f;
        }
        var mode = c?.GetGameType ?? ClassEnum.GameType.Start;
        if (wave <= 4 && mode == ClassEnum.GameType.Start) NewPlayerAward();
        _skip_button?.SetActive(wave > 9 && SiblingStoreUrl.Length > 0);

        _count = 1f;
        if (mode == ClassEnum.GameType.Hero) _count += HeroGoldSkillBonus();

        var won = c?.GetFailure ?? false;
        ReportStageEnd(c, won);
        if (won) Won(c, mode, wave);
        else Lost(c, wave);
        // the reward is worked out now, whatever the layout holds; the title's pop-in only shows it
        ComputeReward(_count);
        PopTitle(won ? victory : Failure);
        if (won && mode == ClassEnum.GameType.Start && wave > 4) GrantPendingEquip();
        ParticleSystem?.Play();
        SaveManangr.Get.RequestSave();     // the battle's progress is kept even if the reward is never collected
        if (mode == ClassEnum.GameType.Start && c is not null)
        {
            c._TrialWeapon_GameFail = won;
            if (wave > 3) Brask.Battle.Player.WeaponDataMnanger.Get.AddUpWave();
        }
    }

    /// <summary>The reward factor the hero run's gold skill adds: its first number / 100 × its stack count (0 without it).</summary>
    static float HeroGoldSkillBonus()
    {
        var gold = Brask.Battle.Hero.Skill.SkillMananger.GetSkillobj(Brask.Battle.Hero.SkillType.Gold);
        if (gold is null || gold.GetaddData.Length == 0) return 0f;
        return gold.GetaddData[0] / 100f * gold.GetCount;
    }

    /// <summary>
    /// The level whose gold is paid: the one just played. Row <c>wave</c> − 1 is that level only after a win on the newest
    /// level; a replayed level or a lost newest level would pay another level's gold, so the played level comes first.
    /// </summary>
    static SceneData? PlayedLevel(GameMananger? c, int wave)
    {
        var played = c is null ? null : Data.GetSceneData(c.GetSceneIndex);
        var row = played ?? Data.GetSceneData(wave - 1);
        if (row is null) Log.Error($"UIBalancePanel: the level table has no row {c?.GetSceneIndex} nor {wave - 1}; the level pays no gold");
        return row;
    }

    static void ReportStageEnd(GameMananger? c, bool won)
    {
        var id = c?._isselectWave ?? 0;
        // a battle whose start was never stamped (hero and hard runs) reports 0 s rather than the age of the calendar
        long seconds = c is null || c.startgametime == default ? 0
            : Math.Max(0L, (long)Math.Round((GameClock.Current.Now - c.startgametime).TotalSeconds, MidpointRounding.AwayFromZero));
        var inv = CultureInfo.InvariantCulture;
        AdjustEventManager.AdjustEvent(AdjustEventType.stage_end,
            ("id", id.ToString(inv)),
            ("next_stage_id", (won ? id + 1 : id).ToString(inv)),
            ("time", seconds.ToString(inv)),
            ("result", won ? "3" : "0"));
    }

    void Won(GameMananger? c, ClassEnum.GameType mode, int wave)
    {
        var p = playerInfo!;
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.Victory);
        WinPanel?.SetActive(true);
        LosePanel?.SetActive(false);
        moneynum = sceneData?.Gold ?? 0;
        switch (mode)
        {
            case ClassEnum.GameType.Start: p.NormalNum++; break;
            case ClassEnum.GameType.Hero: p.HeroNum++; break;
            case ClassEnum.GameType.True: p.HardNum++; break;
        }
        p.CompleteLevelNum++;
        if (!p.HaveMark && c is not null) c.NeedToShowThanks = wave % 12 == 0;
        if (c is not null && c.InitDiff < DiffData.ALimit) c.InitDiff += DiffData.Add;
        LogServerManager.Instance.LogMissionPassEvent("关卡" + (wave - 1).ToString(CultureInfo.InvariantCulture), 3);
        GetEquip();
        if (wave is 50 or 70 or 90 or 110)
        {
            // the milestone pays at least 5 fragments; a player who had more keeps them
            var gun = p.weaponDatas.Find(w => w is not null && w.id == 8);
            if (gun is not null) gun.count = Math.Max(gun.count, 5);
        }
    }

    void Lost(GameMananger? c, int wave)
    {
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.Failure);
        WinPanel?.SetActive(false);
        LosePanel?.SetActive(true);
        moneynum = 0;
        if (c is not null)
        {
            if (c.InitDiff > DiffData.RLimit) c.InitDiff -= DiffData.Reduce;
            if (c.InitDiff <= DiffData.RLimit) c.InitDiff = DiffData.RLimit;
            if (!playerInfo!.HaveMark) c.NeedToShowThanks = false;
        }
        LogServerManager.Instance.LogMissionPassEvent("关卡" + wave.ToString(CultureInfo.InvariantCulture), 0);
    }

    void PopTitle(Image? title)
    {
        if (title is null || _infoBgTran is null)
        {
            TextShow(_count);
            return;
        }
        var t = title.transform;
        t.localScale = Vector3.zero;
        var seq = Tweens.Sequence();
        seq.Append(TweenHelp.AddTweenKillEase(t.ScaleTo(2f, 0.2f)));
        seq.Append(TweenHelp.AddTweenKillEase(t.ScaleTo(1.44f, 0.1f)));
        seq.Append(TweenHelp.AddTweenKillEase(_infoBgTran.ScaleYTo(1f, 0.3f)));
        seq.SetTarget(this).OnComplete(() => TextShow(_count));
    }

    /// <summary>
    /// The battle's reward from the base gold already in <see cref="moneynum"/>, once, and the head shots counted for
    /// the daily tasks; done at start, before anything is shown or collected.
    /// </summary>
    void ComputeReward(float count)
    {
        var p = playerInfo ?? Player;
        var k = gameData?.killCount ?? 0;
        var h = gameData?.headCount ?? 0;
        p.HeadShotNum += h;
        moneynum = Reward(k, h, count, moneynum, Talent(p), goldEquipAdd, sceneData?.GameType == ClassEnum.GameNpcType.Gold);
    }

    /// <summary>Shows the kill lines and the reward worked out at start, then brings in the buttons.</summary>
    public void TextShow(float count)
    {
        var p = playerInfo ?? Player;
        var k = gameData?.killCount ?? 0;
        var h = gameData?.headCount ?? 0;
        var inv = CultureInfo.InvariantCulture;
        _buttonConTran?.gameObject.SetActive(true);
        if (text_Kill is not null) text_Kill.text = k.ToString(inv);
        if (text_Head is not null) text_Head.text = h.ToString(inv);
        float killGold = k * 10 * count, headGold = h * 20 * count;
        if (text_AddKillMoney is not null) text_AddKillMoney.text = "+ " + killGold.ToString(inv);
        if (text_AddHeadMoney is not null) text_AddHeadMoney.text = "+ " + headGold.ToString(inv);
        if (text_Money is not null) text_Money.text = (2L * moneynum).ToString(inv);
        if (text_VirMoney is not null) text_VirMoney.text = moneynum.ToString(inv);
        ShowButtons(p.wave);
    }

    static int Talent(PlayerInfo p) => p.TalentLevelList.Count > 4 ? p.TalentLevelList[4] : 0;

    /// <summary>The gold reward: kills, base and head shots times the factor, then the talent and the equipment bonuses, truncated, plus the gold-level bonus.</summary>
    public static int Reward(int kills, int heads, float count, int baseGold, int talent, float goldEquipAdd, bool goldLevel)
    {
        float s = kills * 10 * count + baseGold + heads * 20 * count;
        s *= talent * 0.01f + 1f;
        s = (goldEquipAdd + 1f) * s;
        var bonus = goldLevel ? (kills + heads) * 60 : 0;
        return (int)s + bonus;
    }

    void ShowButtons(int wave)
    {
        _doubleButton?.SetActive(true);
        if (wave <= 4)
        {
            _doubleButton?.SetActive(false);
            PopIn(_GetHomeButotn);
            return;
        }
        if (_doubleButton is null)
        {
            PopIn(_GetHomeButotn);
            return;
        }
        TweenHelp.AddTweenKillEase(_doubleButton.transform.ScaleTo(1.44f, 0.1f)).SetTarget(this).OnComplete(() =>
        {
            float wait = 1.5f;
            TweenHelp.AddTweenKillEase(Tweens.To(() => wait, v => wait = v, 0f, 1.5f)).SetTarget(this).OnComplete(() => PopIn(_GetHomeButotn));
        });
    }

    void PopIn(GameObject? button)
    {
        if (button is null) return;
        button.SetActive(true);
        TweenHelp.AddTweenKillEase(button.transform.ScaleTo(1.44f, 0.1f)).SetTarget(this);
    }

    /// <summary>Collect: with the network the reward is added (after an interstitial past level 4) and the hub loads; without it a tip.</summary>
    public void OnceGet()
    {
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.Clik);
        if (collected) return;
        var c = Controller;
        if (c is null || !c.ComputeNetwork())
        {
            c?.ShowTips(MyGame.GetStrLanguage(STR.Tip_CheckNet));
            return;
        }
        if (Player.wave > 4) c.ShowIntersAd();
        GetAwared(1);
        UiMananger.Get.CutScene(Constant.StartSceneName);
    }

    /// <summary>Double: a rewarded video when one is ready and the network is there; its reward arrives as <see cref="UIButtonEvent.BalanceMultiAward"/>.</summary>
    public void ShowBalanceAd()
    {
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.Clik);
        if (collected) return;
        var c = Controller;
        if (c is null) return;
        if (!(AdManager.Instance?.AdPlayer?.getVideo ?? false)) c.ShowTips(MyGame.GetStrLanguage(STR.Ad_Hit));
        else if (!c.ComputeNetwork()) c.ShowTips(MyGame.GetStrLanguage(STR.Tip_CheckNet));
        else c.ShowRewardAd(1);
    }

    public void GetMultiAward(int times)
    {
        if (collected) return;
        GetAwared(times);
        UiMananger.Get.CutScene(Constant.StartSceneName);
    }

    /// <summary>Adds <paramref name="coefficient"/> × the reward to the player's gold once; the hub flies in <c>balanceMoney</c>.</summary>
    public void GetAwared(int coefficient)
    {
        if (collected) return;
        collected = true;
        var gold = (long)coefficient * moneynum;
        var amount = (int)Math.Clamp(gold, int.MinValue, int.MaxValue);
        if (Controller is { } c) c.balanceMoney = amount;
        var p = Player;
        p.gold = (int)Math.Clamp((long)p.gold + gold, int.MinValue, int.MaxValue);
        SaveManangr.Get.RequestSave();
        playerInfo = null;
        sceneData = null;
        gameData = null;
    }

    /// <summary>The sibling game's store page, a setting; empty when there is none.</summary>
    public static string SiblingStoreUrl => Settings.Get(SiblingStoreSetting, "") ?? "";

    public void SkipStore()
    {
        LogServerManager.Instance.Promote();
        var url = SiblingStoreUrl;
        if (url.Length == 0) return;
        if (!Device.OpenURL(url)) Log.Warning($"UIBalancePanel: the sibling store page could not be opened: {url}");
    }

    /// <summary>The gold bonus of the worn gold items (ids 17 to 20): their bonus × level / 100, summed.</summary>
    public void GetEquipInfo()
    {
        goldEquipAdd = EquipBonus.Of(playerInfo ?? Player, 17, 20);
    }

    public void GetEquip()
    {
        if (EquipInfo is null) return;
        for (int i = 0; i < 3 && i < EquipInfo.transform.childCount; i++)
        {
            EquipList[i] = EquipInfo.transform.GetChild(i).gameObject;
            EquipList[i]!.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        EventManager.Removemag(UIButtonEvent.BalanceMultiAward);
        _awardClosePanel?.Kill(false);
        Tweens.Kill(this);
        base.OnDestroy();
    }
}
