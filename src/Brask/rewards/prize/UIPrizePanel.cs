using System.Collections;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Rewards.Daily;
using Brask.Services;

namespace Brask.Rewards.Prize;

using Data = Brask.Foundation.Data.Data;

/// <summary>
/// The prize wheel: six slots of gold and diamonds. One free spin a calendar day, three spins paid by adverts, then
/// one more advert spin each hour, three at most a day. The first advert spin ever lands on slot 1, which also
/// carries a gun-fire effect won once. The prize is paid when the disc stops.
/// </summary>
public sealed class UIPrizePanel : UiBasic
{
    /// <summary>Length of one refill countdown.</summary>
    public const int RefillSeconds = 3600;

    /// <summary>Advert spins a day, and refills a day.</summary>
    public const int DailySpins = 3;

    /// <summary>Gun-fire effect carried by slot 1.</summary>
    public const int WheelEffect = 6;

    public Button? btn_Close, btn_AdVideo, btn_Money;
    public Text? text_Money;
    public Transform? Pan;
    public GameObject? _free_button;
    public GameObject? _gunfire_obj;
    public Text? _timeDes, _Countdes, _firzecount_text, _firzeTime_text;

    [NotCloned] public GameObject? _itenobj;
    [NotCloned] public List<PrizeData> prizeDatas = new();
    [NotCloned] public List<MissionData> missionDatas = new();
    [NotCloned] public PlayerInfo? playerInfo;
    [NotCloned] public ClassEnum.FrizeData? _frizeData;

    public bool Canfree;
    public int ran;
    public float totalEuler, ranEuler;
    public bool IsRotating;
    public bool CanRotate = true;

    /// <summary>Slot weights over a draw of 0 … 100; slot 0 also takes every draw past their sum.</summary>
    public readonly int[] ro = { 3, 14, 14, 14, 14, 14 };

    bool _started;

    static GameMananger? Controller => GameMananger._instance;
    ClassEnum.FrizeData Frize => _frizeData ??= (playerInfo ??= Foundation.Save.SaveManangr.Get.PlayerInfo).FrizeData ??= new ClassEnum.FrizeData();

    protected override void Start()
    {
        _started = true;
        Info();
        if (_timeDes is not null) _timeDes.text = MyGame.GetStrLanguage(STR.Reset_Time);
        if (_Countdes is not null) _Countdes.text = MyGame.GetStrLanguage(STR.Frize_count);
    }

    protected override void OnEnable()
    {
        // the day is tested on every showing, not only the first
        if (!_started) return;
        ComputeTime();
        UiInfo();
        SetGunfrieState();
    }

    public override void Info()
    {
        playerInfo = Foundation.Save.SaveManangr.Get.PlayerInfo;
        _frizeData = playerInfo.FrizeData ??= new ClassEnum.FrizeData();
        prizeDatas = Data.PrizeData;
        missionDatas = Data.MissionData;
        ComputeTime();
        AddEeve();
        InfoComponent();
        UiInfo();
    }

    public override void AddEeve()
    {
        EventManager.AddEvent<bool>(UIButtonEvent.PrizeAward, PrizeCallBack);
        if (_free_button is not null) UIEventListener.Get(_free_button).OnClick = _ => AdPrize();
        if (btn_AdVideo is not null) UIEventListener.Get(btn_AdVideo.gameObject).OnClick = g =>
        {
            if (!(Controller?.CanClick ?? true)) return;
            Controller?.ItemDoScale(g);
            AdPrize();
        };
        if (btn_Money is not null) UIEventListener.Get(btn_Money.gameObject).OnClick = g =>
        {
            if (!(Controller?.CanClick ?? true)) return;
            Controller?.ItemDoScale(g);
            PrizeCallBack(true);
            PlayClik();
        };
        if (btn_Close is not null) UIEventListener.Get(btn_Close.gameObject).OnClick = _ => ClosePanel();
    }

    public override void RemoveEeve() => EventManager.Removemag(UIButtonEvent.PrizeAward);

    protected override void OnDestroy()
    {
        RemoveEeve();
        base.OnDestroy();
    }

    // ---------------------------------------------------------------- the day

    /// <summary>Today's free spin, and the day's advert spins after a new calendar day.</summary>
    public void ComputeTime()
    {
        var f = Frize;
        var p = playerInfo!;
        if (string.IsNullOrEmpty(p.FreePrizeTime))
        {
            Canfree = true;
            f.CdClickCount = 0;
            f.cdcount = 0;
            f.FrizeCount = DailySpins;
            f._CdTimeDateTime = "";
            f._priizeGunfire = false;
            f.Mincdtime = 60;
            f.Seccdtime = 0;
        }
        else if (!DailyClock.IsBeforeToday(p.FreePrizeTime))
        {
            Canfree = false;
            _free_button?.SetActive(false);
            return;
        }
        else
        {
            Canfree = true;
            f.CdClickCount = 0;
            f.cdcount = 0;
            f.FrizeCount = DailySpins;
        }
        _free_button?.SetActive(Canfree);
    }

    /// <summary>The slots' amounts.</summary>
    public override void InfoComponent()
    {
        if (Pan is not null)
        {
            for (int k = 0; k < 6 && k < Pan.childCount; k++)
            {
                var slot = Pan.GetChild(k);
                if (k < prizeDatas.Count && slot.Find("Money")?.GetComponent<Text>() is { } money)
                    money.text = prizeDatas[k].Num.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (k == 1) _itenobj = slot.Find("Icon")?.gameObject ?? slot.gameObject;
            }
        }
        SetGunfrieState();
    }

    public void SetGunfrieState()
    {
        bool won = Frize._priizeGunfire;
        _itenobj?.SetActive(won);
        _gunfire_obj?.SetActive(!won);
        SetGetButtonState();
    }

    public void SetGetButtonState()
    {
        _free_button?.SetActive(Canfree);
        btn_AdVideo?.gameObject.SetActive(!Canfree);
    }

    // ---------------------------------------------------------------- counter and refills

    /// <summary>The counter and the refill countdown as the panel is shown, catching up the time since the countdown last stepped.</summary>
    public void UiInfo()
    {
        var f = Frize;
        if (f.FrizeCount >= 1)
        {
            if (_firzeTime_text is not null) _firzeTime_text.text = "";
            _timeDes?.gameObject.SetActive(false);
            ShowCount(f.FrizeCount);
            return;
        }
        _timeDes?.gameObject.SetActive(true);
        if (string.IsNullOrEmpty(f._CdTimeDateTime))
        {
            f.Mincdtime = 60;
            f.Seccdtime = 0;
            f._CdTimeDateTime = DateTimeText.Now;
        }
        else
        {
            StepCountdown(GameClock.Current.Now);
        }
        ShowCountdown();
        ShowCount(f.cdcount);
    }

    protected override void Update()
    {
        var f = Frize;
        if (f.FrizeCount > 0 || f.CdClickCount >= DailySpins) return;
        var now = GameClock.Current.Now;
        if (DailyClock.IsBeforeToday(playerInfo!.FreePrizeTime) && !string.IsNullOrEmpty(playerInfo.FreePrizeTime))
        {
            SetReset();
            return;
        }
        if (StepCountdown(now)) ShowCountdown();
    }

    /// <summary>A new calendar day while the panel is shown: the day's spins come back.</summary>
    public void SetReset()
    {
        ComputeTime();
        SetGetButtonState();
        if (_firzeTime_text is not null) _firzeTime_text.text = "";
        _timeDes?.gameObject.SetActive(false);
        ShowCount(Frize.FrizeCount);
        Frize._CdTimeDateTime = DateTimeText.Now;
    }

    /// <summary>
    /// Moves the refill countdown on by the whole seconds since its anchor: every countdown that runs out grants one
    /// refill, while fewer than three were granted today. A clock set back counts as no time passed. Returns whether
    /// anything changed.
    /// </summary>
    public bool StepCountdown(DateTime now)
    {
        var f = Frize;
        if (f.CdClickCount >= DailySpins) return false;
        if (!DateTimeText.TryParse(f._CdTimeDateTime, out var anchor))
        {
            if (!string.IsNullOrEmpty(f._CdTimeDateTime)) Log.Warning($"The wheel's countdown time \"{f._CdTimeDateTime}\" is unreadable; it starts again now");
            f._CdTimeDateTime = DateTimeText.Format(now);
            return false;
        }
        long elapsed = (long)Math.Floor((now - anchor).TotalSeconds);
        if (elapsed < 0)
        {
            f._CdTimeDateTime = DateTimeText.Format(now);
            return false;
        }
        if (elapsed < 1) return false;
        f._CdTimeDateTime = DateTimeText.Format(anchor.AddSeconds(elapsed));

        long left = SecondsLeft(f);
        while (elapsed >= left && f.CdClickCount < DailySpins)
        {
            elapsed -= left;
            Refill();
            left = RefillSeconds;
        }
        left = f.CdClickCount < DailySpins ? left - elapsed : RefillSeconds;
        SetSecondsLeft(f, left);
        return true;
    }

    /// <summary>Seconds left of the countdown, from its minutes and seconds (an unusable value starts a full hour).</summary>
    static long SecondsLeft(ClassEnum.FrizeData f)
    {
        long left = 60L * f.Mincdtime + f.Seccdtime;
        return left is >= 1 and <= RefillSeconds ? left : RefillSeconds;
    }

    /// <summary>Seconds as the countdown shows them: 3600 is 59:60, 1 is 00:01.</summary>
    static void SetSecondsLeft(ClassEnum.FrizeData f, long left)
    {
        left = Math.Clamp(left, 1, RefillSeconds);
        f.Mincdtime = (int)((left - 1) / 60);
        f.Seccdtime = (int)((left - 1) % 60) + 1;
    }

    /// <summary>One more advert spin, within today's three refills.</summary>
    void Refill()
    {
        var f = Frize;
        int g = Math.Min(1, DailySpins - f.CdClickCount);
        if (g <= 0) return;
        f.cdcount += g;
        f.CdClickCount += g;
        ShowCount(f.cdcount);
    }

    void ShowCountdown()
    {
        var f = Frize;
        if (_firzeTime_text is null) return;
        if (f.CdClickCount >= DailySpins)
        {
            _firzeTime_text.text = "";
            return;
        }
        long left = SecondsLeft(f);
        _firzeTime_text.text = DailyClock.MinSec((int)((left - 1) / 60), (int)((left - 1) % 60) + 1);
    }

    void ShowCount(int count)
    {
        if (_firzecount_text is not null) _firzecount_text.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + DailySpins;
    }

    // ---------------------------------------------------------------- spins

    public void AdPrize()
    {
        PlayClik();
        var f = Frize;
        if (Canfree)
        {
            PrizeCallBack(false);
            return;
        }
        if (f.FrizeCount <= 0 && f.cdcount <= 0) return;
        Controller?.ShowRewardAd(2);
    }

    public void MoneyPrize()
    {
        PrizeCallBack(true);
        PlayClik();
    }

    /// <summary>A spin: free (the day's free spin, or the money button) or paid by the advert just watched.</summary>
    public void PrizeCallBack(bool NeedMoney)
    {
        if (!CanRotate) return;
        bool freeKind;
        if (NeedMoney)
        {
            if (text_Money is not null && text_Money.text == MyGame.GetStrLanguage(STR.Free)) LogFreeSpin();
            freeKind = true;
        }
        else if (Canfree)
        {
            LogFreeSpin();
            freeKind = true;
        }
        else
        {
            freeKind = false;
        }
        RotatePanel(freeKind);
    }

    void LogFreeSpin()
    {
        LogServerManager.Instance.LogStringEvent("免费转盘", "");
        AdjustEventManager.EventNoPram(AdjustEventType.FreeRotatePrize);
        playerInfo!.FreePrizeTime = DateTimeText.Now;
        EventManager.Broadcast(UIButtonEvent.PrizeRed, false);
    }

    /// <summary>Chooses the slot and starts the disc; <paramref name="NeedMoney"/> true is a free-kind spin.</summary>
    public void RotatePanel(bool NeedMoney)
    {
        IsRotating = true;
        CanRotate = false;
        if (Pan is not null) Pan.localRotation = Quaternion.identity;
        ran = GetIndex(ro, 100);
        var p = playerInfo!;
        if (ran == 1 && !p._Isturnplate) ran = GameRandom.Range(3, 6);
        if (!p._Isturnplate && !NeedMoney)
        {
            ran = 1;
            p._Isturnplate = true;
        }
        ranEuler = GameRandom.Range(60f * ran - 25f, 60f * ran + 25f);
        totalEuler = ranEuler + 360f;
        StartCoroutine(waitToRotate());
    }

    /// <summary>A weighted pick: a draw of 0 … <paramref name="total"/> falls in the first slot whose running sum exceeds it; 0 past them all.</summary>
    public static int GetIndex(int[] pro, int total) => Pick(pro, GameRandom.Range(0, total + 1));

    /// <summary>The slot of draw <paramref name="r"/>.</summary>
    public static int Pick(int[] pro, int r)
    {
        int sum = 0;
        for (int k = 0; k < pro.Length; k++)
        {
            sum += pro[k];
            if (r < sum) return k;
        }
        return 0;
    }

    /// <summary>72 frames of 20°, then a slowing turn that adds up to <see cref="totalEuler"/>; the prize is paid when it stops.</summary>
    public IEnumerator waitToRotate()
    {
        float v = totalEuler * 2f / 80f;
        float d = v / 79f;
        float total = 0f;
        while (true)
        {
            yield return null;
            if (Pan is null || !IsAlive(Pan)) break;
            if (total < 1440f)
            {
                Pan.Rotate(0f, 0f, 20f);
                total += 20f;
                continue;
            }
            Pan.Rotate(0f, 0f, v);
            v -= d;
            if (v <= 1e-4f) break;
        }
        GetReward();
    }

    /// <summary>Pays slot <see cref="ran"/>, counts the spin and lowers the day's advert spins.</summary>
    public void GetReward()
    {
        var p = playerInfo!;
        var f = Frize;
        var c = Controller;
        if (ran >= 0 && ran < prizeDatas.Count)
        {
            var row = prizeDatas[ran];
            if (row.Type == "Gold") c?.AddGold(row.Num, 0);
            else c?.AddDiamond(row.Num);
        }
        p.TurnTime += 1;
        if (c is not null && c.miss.Length > 1 && c.miss[1] == 0 && missionDatas.Count > 1 && p.TurnTime >= missionDatas[1].Target)
        {
            c.miss[1] = 1;
            c.ComputeMiss();
        }
        if (!Canfree)
        {
            if (f.FrizeCount < 1)
            {
                f.cdcount -= 1;
            }
            else
            {
                f.FrizeCount -= 1;
                if (f.FrizeCount < 1)
                {
                    _timeDes?.gameObject.SetActive(true);
                    f._CdTimeDateTime = DateTimeText.Now;
                    f.Mincdtime = 60;
                    f.Seccdtime = 0;
                    ShowCountdown();
                }
            }
        }
        if (ran == 1 && !f._priizeGunfire)
        {
            f._priizeGunfire = true;
            SetGunfrieState();
            DailyRewards.ShowNewItem(WheelEffect, ClassEnum.TxAwaredType.GunFire);
        }
        if (Canfree)
        {
            Canfree = false;
            SetGetButtonState();
        }
        ShowCount(f.FrizeCount >= 1 ? f.FrizeCount : f.cdcount);
        IsRotating = false;
        CanRotate = true;
    }

    public void ClosePanel()
    {
        if (IsRotating) return;
        PlayClik();
        Close();
    }
}
