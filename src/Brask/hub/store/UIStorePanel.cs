/*
 * Turns the store offers kept in the player record into button faces and countdowns, and pays out
 * what is claimed. Start wires the clicks and the advert reward events, while OnEnable redraws
 * everything from the saved counts and clocks. A click on an advert offer just asks for a video;
 * the reward arrives later as an event, whose handler pays, records the claim and redraws. Free
 * and diamond-priced offers pay within the click itself. Both chests go through OpenBox, Reveal
 * and EndOpen, with _isOpenBox held up for the whole sequence and later advert chests waiting in
 * _pendingAdBoxes.
 */
using System.Collections;
using System.Globalization;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Equipment.Cards;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Services;

namespace Brask.Hub.Store;

/// <summary>
/// The store page under the hub's store tab: advert diamonds, an advert chest, free diamonds, the legendary chest,
/// gold and gold for diamonds. Every state lives in the player record; the page recomputes its faces from the saved
/// clocks whenever it is shown and when the window regains focus. Its countdowns tick once per real second while shown.
/// </summary>
public sealed class UIStorePanel : Behaviour
{
    /// <summary>
    /// Prices and amounts used by the clicks and rewards below. MaxPity is the ceiling for both
    /// saved pity counters, one above the count at which PityText stops counting down.
    /// </summary>
    public const int DiamondCountPerAd = 30, SmallBoxLevel = 3, DiamondBoxPrice = 100, BigBoxLevel = 3,
        FreeDiamondCountPerClaim = 10, BasicAdGold = 600, IncraseAdGold = 100, BasicDiamondGold = 300,
        IncraceDiamondGold = 100, DiamondGoldPrice = 30, MaxPity = 6;

    /// <summary>
    /// Passed to ShowRewardAd to say which offer a video is for; the reward itself comes back
    /// through the Store_Ad events registered in AddEeve.
    /// </summary>
    public const int AdDiamondKind = 10, AdBoxKind = 11, AdGoldKind = 12;

    /// <summary>Heights of the free-diamond button while it can be claimed and once used (the used one sits lower).</summary>
    public const float FullFreeDiamondHeight = 110f, UsedFreeDiamondHeight = 88f;

    // tuning, fixed at construction
    [NotCloned] public readonly int _diamondAddInternal = StoreOfferLimits._diamondAddInternal;
    [NotCloned] public readonly int _diamondCount = DiamondCountPerAd;
    [NotCloned] public readonly int _maxTimes = StoreOfferLimits._maxAdDiamondTimes;
    [NotCloned] public readonly int _boxAddInternal = StoreOfferLimits._boxAddInternal;
    [NotCloned] public readonly int _maxCount = StoreOfferLimits._maxAdBoxCount;
    [NotCloned] public readonly int _freeDiamondInternal = StoreOfferLimits._FreeDiamondInvernal;
    [NotCloned] public readonly int _maxFreeDiamond = StoreOfferLimits._maxFreeDiamondNum;
    /// <summary>
    /// Gold claims given without a video. It is compared with FreeGoldTime, which this page only
    /// raises, so the allowance does not refill here.
    /// </summary>
    [NotCloned] public readonly int _maxFreeGoldNum = StoreOfferLimits._maxFreeGoldNum;

    public GameObject? btn_AdDiamonds, btn_AdBox, btn_DiamondBox, btn_FreeDiamond, btn_AdGold, btn_DiamondGold, btn_Close;

    /// <summary>
    /// Widgets may be left null: SetText skips a missing one, so a partly built page still runs.
    /// </summary>
    public Text? DiamondCount, text_AdDiamondTimes, text_AdDiamondCountDown, text_BoxCount, text_BoxCountDown,
        FreeDiamondCount, text_FreeDiamondCountDown, text_DiamondBoxPrice, _BoxTimeText, text_AdGold, text_FreeGoldNum,
        text_DiamondGold, _Open3BoxShow, _ADBoxOpenCount_Text;

    /// <summary>
    /// image_SmallBox and image_BigBox are the copies that fly to the middle of the hub;
    /// _dimaondBox is the chest that shakes in place. ADBox and ADgold are button faces whose
    /// sprite follows the offer's state.
    /// </summary>
    public Image? image_SmallBox, image_BigBox, _dimaondBox, ADBox, ADgold, _diamondIocn;
    /// <summary>
    /// _Diamondtext and __DiamondtextCon are alternatives, as are _Goldtext and _GoldtextCon: the
    /// free caption and the paid or video one, with one of each pair shown at a time.
    /// </summary>
    public GameObject? FreeDiamondRed, _Diamondtext, __DiamondtextCon, _Goldtext, _GoldtextCon;
    public Sprite? sprite_BtnFree, sprite_GrayBtn, FREE, redBg, Gratis, Ad;

    /// <summary>Tint of a greyed button's graphics.</summary>
    public Color _GrayText = new(0.6f, 0.6f, 0.6f);

    // run-time state
    [NotCloned] public int _SecToAddTime, _SecToAddCount, _SecToFreeDiamond;
    /// <summary>
    /// Handles of the running countdowns, null when none runs. Each offer may have one at most,
    /// because its routine counts down a shared field.
    /// </summary>
    [NotCloned] Routine? _AdDiamondCountDown, _AdBoxCounDown, _FreeDiamondCountDown;
    /// <summary>
    /// _isOpenBox lasts from OpenBox until the frame after the reveal. _diamondBox covers the
    /// legendary chest from the accepted click until its done callback.
    /// </summary>
    [NotCloned] public bool _isOpenBox, _diamondBox;

    /// <summary>Advert-chest rewards that arrived while a chest was opening; each opens after the current one.</summary>
    [NotCloned] public int _pendingAdBoxes;

    /// <summary>
    /// Holds whichever phase of the idle shake is current, the punch or the pause, so one Kill ends
    /// the loop.
    /// </summary>
    [NotCloned] public Tween? Tween2;
    [NotCloned] PlayerInfo? _playerInfo;
    /// <summary>
    /// Set after the events are registered, so a page destroyed before its Start does not remove
    /// events it never added.
    /// </summary>
    [NotCloned] bool _started;
    /// <summary>
    /// Tweens of the chest opening in progress, kept together so that Reveal and OnDestroy can stop
    /// them all.
    /// </summary>
    [NotCloned] readonly List<Tween> _openTweens = new();

    /// <summary>
    /// The record is fetched once and then kept, whether Awake or an earlier reader asks first.
    /// </summary>
    PlayerInfo P => _playerInfo ??= SaveManangr.Get.PlayerInfo;

    /// <summary>
    /// One time source for regeneration, claims and the daily chest, so their saved clocks stay
    /// comparable.
    /// </summary>
    static DateTime Now => GameClock.Current.Now;

    protected override void Awake() => _playerInfo = SaveManangr.Get.PlayerInfo;

    protected override void Start()
    {
        Info();
        _started = true;
    }

    public void Info() => AddEeve();

    /// <summary>
    /// The events stay registered while the page is hidden, since OnDisable leaves them alone; a
    /// video that pays after the tab was left still reaches its handler.
    /// </summary>
    void AddEeve()
    {
        Guard(btn_AdDiamonds, GetAdDiamondClick);
        Guard(btn_AdBox, GetSmallBoxClick);
        Guard(btn_FreeDiamond, GetFreeDiamondClick);
        Guard(btn_DiamondBox, GetBigBoxClick);
        Guard(btn_AdGold, GetAdGoldClick);
        Guard(btn_DiamondGold, GetDiamondGoldClick);
        EventManager.AddEvent(UIButtonEvent.Store_AdDaimond, GetAdDiamond);
        EventManager.AddEvent(UIButtonEvent.Store_AdBox, GetAdBox);
        EventManager.AddEvent(UIButtonEvent.Store_AdGold, GetAdGold);
    }

    static void Guard(GameObject? button, Action act)
    {
        if (button is null) return;
        // The handler is assigned, not added, so wiring a button again replaces the old action
        // instead of running it twice.
        UIEventListener.Get(button).OnClick = _ =>
        {
            // Checked at click time, so a click is dropped while CanClick is false and also when
            // there is no game manager.
            if (GameMananger._instance is not { CanClick: true }) return;
            act();
        };
    }

    /// <summary>
    /// The faces are rebuilt on each showing because the countdowns do not run while the page is
    /// hidden, though the saved clocks keep ageing.
    /// </summary>
    protected override void OnEnable()
    {
        ResetOpenBoxCunt();
        InfoComponent();
        BoxShade();
        SetBoxDiamond();
    }

    protected override void OnDisable()
    {
        Tween2?.Kill();
        Tween2 = null;
        // Nothing is lost by stopping here: the seconds left are worked out again from the saved
        // clocks at the next showing.
        StopCountdowns();
    }

    protected override void OnApplicationFocus(bool focus)
    {
        // A countdown subtracts one per wait and so falls behind while the application is
        // suspended; recomputing from the clocks corrects it. The active check matters because a
        // coroutine cannot start on an inactive object.
        if (focus && gameObject.activeInHierarchy) InfoComponent();
    }

    protected override void OnDestroy()
    {
        Tween2?.Kill();
        // Their callbacks would otherwise go on to move and reveal images that are being
        // destroyed.
        foreach (var t in _openTweens) t.Kill();
        if (!_started) return;
        EventManager.Removemag(UIButtonEvent.Store_AdDaimond);
        EventManager.Removemag(UIButtonEvent.Store_AdBox);
        EventManager.Removemag(UIButtonEvent.Store_AdGold);
    }

    /// <summary>Recomputes the three regenerating offers and the gold faces.</summary>
    public void InfoComponent()
    {
        SetAdDiamondTime();
        SetSmallBoxTime();
        SetFreeDiamondTime();
        SetOthers();
    }

    /// <summary>Closes the page: hides it, stops its routines and lets the hub recompute the store's red dot.</summary>
    public void ClosePanel()
    {
        PlayClik();
        gameObject.SetActive(false);
        StopAllCoroutines();
        _AdDiamondCountDown = _AdBoxCounDown = _FreeDiamondCountDown = null;
        EventManager.Broadcast(UIButtonEvent.FreshStoreRed);
    }

    protected override void Update()
    {
        // There is a daily clock to watch only after the free chest has been taken.
        if (!P.HaveOpenBigBox) return;
        var now = Now;
        SetText(_BoxTimeText, StoreClock.ToMidnight(now) + MyGame.GetStrLanguage(STR.StoreBox_Time));
        if (StoreClock.IsNewDay(P._StoreBoxDate, now))
        {
            // The flag is cleared before the redraw because SetBoxDiamond chooses the face from
            // it, and also empties the time text written just above. A chest opened at 23:50 thus
            // turns free again soon after midnight if the page is showing.
            P.HaveOpenBigBox = false;
            P._StoreBoxDate = DateTimeText.Format(now);
            SetBoxDiamond();
        }
    }

    // ---- regenerating offers

    public void SetAdDiamondTime()
    {
        SetText(DiamondCount, _diamondCount.ToString(CultureInfo.InvariantCulture));
        // Besides returning the result, this writes the refreshed count and clock back into the
        // record, so the click checks see regenerated claims too.
        var r = Regenerate(ref P.AdDiamondNum, ref P.LastAdDiamondTime, _diamondAddInternal, _maxTimes, "advert diamond");
        // With no claim used there is nothing to regenerate, so the text is blank and no countdown
        // runs.
        if (r.used == 0)
        {
            SetText(text_AdDiamondTimes, $"{_maxTimes}/{_maxTimes}");
            SetText(text_AdDiamondCountDown, "");
            SetBtnState(false, btn_AdDiamonds, sprite_BtnFree);
            StopCountdown(ref _AdDiamondCountDown);
            return;
        }
        text_AdDiamondCountDown?.gameObject.SetActive(true);
        // The button is greyed only when the claims are used up; with some left it stays bright
        // while the countdown to the next one runs.
        SetBtnState(r.used >= _maxTimes, btn_AdDiamonds, sprite_BtnFree);
        SetText(text_AdDiamondTimes, " " + (_maxTimes - r.used) + "/" + _maxTimes);
        _SecToAddTime = r.secondsLeft;
        SetText(text_AdDiamondCountDown, StoreClock.SecToMin(_SecToAddTime, false));
        // The old routine must go before a new one starts, or both would lower _SecToAddTime and
        // the display would run at double speed.
        StopCountdown(ref _AdDiamondCountDown);
        // On expiry the handle is cleared before the redraw. Otherwise SetAdDiamondTime would call
        // StopCountdown on the very routine that is running it.
        _AdDiamondCountDown = StartCountdown(() => _SecToAddTime, v => _SecToAddTime = v, text_AdDiamondCountDown, false,
            () => { _AdDiamondCountDown = null; SetAdDiamondTime(); });
    }

    public void SetSmallBoxTime()
    {
        // Follows the same steps as the advert diamonds, with its own counter, clock and seconds
        // field.
        var r = Regenerate(ref P.AdSmallBoxNum, ref P.LastSmallBox, _boxAddInternal, _maxCount, "advert chest");
        if (r.used == 0)
        {
            SetText(text_BoxCount, $"{_maxCount}/{_maxCount}");
            SetText(text_BoxCountDown, "");
            SetBtnState(false, btn_AdBox, sprite_BtnFree);
            StopCountdown(ref _AdBoxCounDown);
            return;
        }
        SetBtnState(r.used >= _maxCount, btn_AdBox, sprite_BtnFree);
        SetText(text_BoxCount, (_maxCount - r.used) + "/" + _maxCount);
        _SecToAddCount = r.secondsLeft;
        SetText(text_BoxCountDown, StoreClock.SecToMin(_SecToAddCount, false));
        StopCountdown(ref _AdBoxCounDown);
        // Expiry redraws through SetSmallBoxTime, which credits the regenerated chest and starts
        // the next countdown if claims are still used.
        _AdBoxCounDown = StartCountdown(() => _SecToAddCount, v => _SecToAddCount = v, text_BoxCountDown, false,
            () => { _AdBoxCounDown = null; SetSmallBoxTime(); });
    }

    public void SetFreeDiamondTime()
    {
        SetText(FreeDiamondCount, "x" + _freeDiamondCount());
        var r = Regenerate(ref P.FreeDiamondNum, ref P.LastFreeDiamond, _freeDiamondInternal, _maxFreeDiamond, "free diamond");
        if (r.used == 0)
        {
            text_FreeDiamondCountDown?.gameObject.SetActive(false);
            SetBtnState(false, btn_FreeDiamond, sprite_BtnFree);
            SetHeight(btn_FreeDiamond, FullFreeDiamondHeight);
            StopCountdown(ref _FreeDiamondCountDown);
            return;
        }
        text_FreeDiamondCountDown?.gameObject.SetActive(true);
        // Decides the grey face, the red dot and the button height together, so the three agree
        // while a countdown runs.
        bool used = r.used >= _maxFreeDiamond;
        SetBtnState(used, btn_FreeDiamond, sprite_BtnFree);
        FreeDiamondRed?.SetActive(!used);
        SetHeight(btn_FreeDiamond, used ? UsedFreeDiamondHeight : FullFreeDiamondHeight);
        _SecToFreeDiamond = r.secondsLeft;
        SetText(text_FreeDiamondCountDown, StoreClock.SecToMin(_SecToFreeDiamond, true));
        StopCountdown(ref _FreeDiamondCountDown);
        // This countdown passes true for isHour, unlike the two advert offers, and must use the
        // same format as the first text set above.
        _FreeDiamondCountDown = StartCountdown(() => _SecToFreeDiamond, v => _SecToFreeDiamond = v, text_FreeDiamondCountDown, true,
            () => { _FreeDiamondCountDown = null; SetFreeDiamondTime(); });
    }

    static string _freeDiamondCount() => FreeDiamondCountPerClaim.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Works on the record's own fields by reference, so every redraw also settles the claims
    /// regained since the last one. The arguments must remain fields, as C# cannot pass an ordinary
    /// property by ref.
    /// </summary>
    static StoreClock.Regen Regenerate(ref int used, ref string clock, int interval, int max, string what)
    {
        var r = StoreClock.Regenerate(used, clock, interval, max, Now, what);
        used = r.used;
        clock = r.clock;
        return r;
    }

    /// <summary>
    /// The seconds field is reached through a getter and a setter because an iterator method cannot
    /// take ref parameters.
    /// </summary>
    Routine StartCountdown(Func<int> get, Action<int> set, Text? text, bool isHour, Action expired) =>
        StartCoroutine(CountDown(get, set, text, isHour, expired));

    static IEnumerator CountDown(Func<int> get, Action<int> set, Text? text, bool isHour, Action expired)
    {
        while (true)
        {
            // Tested before waiting, so a start at zero expires at once. From 2 the text shows 1,
            // then 0, and expired runs right after the 0 is written.
            if (get() <= 0)
            {
                expired();
                yield break;
            }
            // Real seconds, so a paused or slowed time scale does not hold the countdown back.
            yield return new WaitForSecondsRealtime(1f);
            set(get() - 1);
            SetText(text, StoreClock.SecToMin(get(), isHour));
        }
    }

    void StopCountdown(ref Routine? routine)
    {
        if (routine is not null) StopCoroutine(routine);
        routine = null;
    }

    void StopCountdowns()
    {
        StopCountdown(ref _AdDiamondCountDown);
        StopCountdown(ref _AdBoxCounDown);
        StopCountdown(ref _FreeDiamondCountDown);
    }

    // ---- clicks

    public void GetAdDiamondClick()
    {
        // The limit is checked here because greying a button does not disable it. No diamonds are
        // given yet; GetAdDiamond does that when the video's event comes.
        if (P.AdDiamondNum >= _maxTimes) return;
        Press();
        GameMananger._instance?.ShowRewardAd(AdDiamondKind);
    }

    public void GetSmallBoxClick()
    {
        // Also refused while a chest is opening, so no new video is requested in the middle of the
        // animation.
        if (P.AdSmallBoxNum >= _maxCount || _isOpenBox) return;
        Press();
        GameMananger._instance?.ShowRewardAd(AdBoxKind);
    }

    public void GetFreeDiamondClick()
    {
        if (P.FreeDiamondNum >= _maxFreeDiamond) return;
        Press();
        GetFreeDiamond();
    }

    public void GetAdGoldClick()
    {
        Press();
        // Free claims pay at once through the same method the video event calls, so both routes
        // raise the same counters.
        if (P.FreeGoldTime < _maxFreeGoldNum) GetAdGold();
        else GameMananger._instance?.ShowRewardAd(AdGoldKind);
    }

    public void GetDiamondGoldClick()
    {
        // The balance is checked before anything is charged; with 29 diamonds the player gets the
        // tip and keeps them.
        if (P.diamond < DiamondGoldPrice)
        {
            Tip(STR.TiP_DiamondNotEnough);
            return;
        }
        Press();
        GameMananger._instance?.AddDiamond(-DiamondGoldPrice);
        GetDiamondGold();
    }

    /// <summary>The legendary chest: free once a calendar day, then 100 diamonds a chest.</summary>
    public void GetBigBoxClick()
    {
        // The balance matters only once the free chest is gone; a player with no diamonds can
        // still take the free one.
        if (P.HaveOpenBigBox && P.diamond < DiamondBoxPrice)
        {
            Tip(STR.TiP_DiamondNotEnough);
            return;
        }
        if (_diamondBox || _isOpenBox) return;
        // Checked before spending because OpenBox returns without calling done when there is no
        // hub, which would leave the diamonds spent and _diamondBox set for good.
        if (Hub() is null)
        {
            Log.Error("The legendary chest has no hub to open in; nothing is spent");
            return;
        }
        Press();
        _diamondBox = true;
        // The flag is read before it is raised, so the day's first chest costs nothing and the
        // next one takes 100 diamonds.
        if (P.HaveOpenBigBox)
        {
            GameMananger._instance?.AddDiamond(-DiamondBoxPrice);
            LogServerManager.Instance.LogStringEvent("传奇宝箱-钻石", "");
            AdjustEventManager.EventNoPram(AdjustEventType.DiaOpenSeniorBox);
        }
        else
        {
            P.HaveOpenBigBox = true;
            P._StoreBoxDate = DateTimeText.Format(Now);
            LogServerManager.Instance.LogStringEvent("传奇宝箱-免费", "");
            AdjustEventManager.EventNoPram(AdjustEventType.FreeSeniorBox);
        }
        GetDiamondBox();
        SetBoxDiamond();
        // Requested last, so the payment or free flag and the raised pity counter are all in the
        // record by then.
        SaveManangr.Get.RequestSave();
    }

    void GetDiamondBox()
    {
        // The opening is counted before the chest is revealed, and the clamp holds the saved value
        // within 0 to 6.
        P._Open3BoxCount = Math.Clamp(P._Open3BoxCount + 1, 0, MaxPity);
        OpenBox(image_BigBox, BigBoxLevel, () =>
        {
            SetOthers();
            _diamondBox = false;
        }, 1);
    }

    void Press()
    {
        PlayClik();
        var c = GameMananger._instance;
        // The object that gets the click animation is the event system's current selection, not a
        // button handed in by the caller.
        var selected = EventSystem.current?.currentSelectedGameObject;
        c?.ItemDoScale(selected);
    }

    static void PlayClik() => Foundation.Audio.AudioMananger.GetAudioMananger().SoundPlay(Foundation.Audio.DBMusic.Clik, 1f, null, 1f);

    static void Tip(STR key) => GameMananger._instance?.ShowTips(MyGame.GetStrLanguage(key));

    // ---- rewards

    /// <summary>The advert-diamond video has paid: 30 diamonds and a claim.</summary>
    public void GetAdDiamond()
    {
        // The reward is added first, then Claim returns the new count and clock as a pair to be
        // stored together, and the redraw starts the countdown from them.
        GameMananger._instance?.AddDiamond(_diamondCount);
        (P.AdDiamondNum, P.LastAdDiamondTime) = StoreClock.Claim(P.AdDiamondNum, P.LastAdDiamondTime, _maxTimes, Now);
        SetAdDiamondTime();
    }

    /// <summary>The advert-chest video has paid: the chest opens (after the one opening now, if any) and a claim is counted when it has.</summary>
    public void GetAdBox()
    {
        // Counted on arrival, even if the chest has to wait. Two videos paying during one opening
        // raise this by 2 and leave two chests pending.
        P.__ADBoxOpenCount = Math.Clamp(P.__ADBoxOpenCount + 1, 0, MaxPity);
        if (_isOpenBox)
        {
            _pendingAdBoxes++;
            return;
        }
        OpenAdBox();
    }

    /// <summary>
    /// The claim is recorded in the done callback, so the interval starts from the reveal and not
    /// from the end of the video.
    /// </summary>
    void OpenAdBox() => OpenBox(image_SmallBox, SmallBoxLevel, () =>
    {
        (P.AdSmallBoxNum, P.LastSmallBox) = StoreClock.Claim(P.AdSmallBoxNum, P.LastSmallBox, _maxCount, Now);
        SetSmallBoxTime();
    }, 1);

    public void GetFreeDiamond()
    {
        GameMananger._instance?.AddDiamond(FreeDiamondCountPerClaim);
        (P.FreeDiamondNum, P.LastFreeDiamond) = StoreClock.Claim(P.FreeDiamondNum, P.LastFreeDiamond, _maxFreeDiamond, Now);
        SetFreeDiamondTime();
    }

    /// <summary>A gold-offer claim (free for the first two of the save, then after its video).</summary>
    public void GetAdGold()
    {
        P.FreeGoldTime += 1;
        // The amount is taken before AdGoldTime rises, so the player receives exactly what the
        // button was showing; SetOthers then shows the next amount.
        GameMananger._instance?.AddGold(StoreClock.GoldOffer(P.AdGoldTime), 0);
        P.AdGoldTime += 1;
        SetOthers();
    }

    public void GetDiamondGold()
    {
        // Paid from the counter's old value for the same reason, with a counter separate from the
        // advert gold. The diamonds were already taken in the click.
        GameMananger._instance?.AddGold(StoreClock.DiamondGold(P.DiamondGoldTime), 0);
        P.DiamondGoldTime += 1;
        SetOthers();
    }

    // ---- faces

    /// <summary>The legendary chest's face: free, or the price with the time to midnight.</summary>
    public void SetBoxDiamond()
    {
        if (P.HaveOpenBigBox)
        {
            _Diamondtext?.SetActive(false);
            __DiamondtextCon?.SetActive(true);
            _diamondIocn?.gameObject.SetActive(true);
            ADBox?.SetMaterialFloat("_OpenLine", 0f);
            if (ADBox is not null) ADBox.sprite = redBg;
            SetText(text_DiamondBoxPrice, DiamondBoxPrice.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            // Update stops writing this text once the flag is down, so the last countdown has to
            // be cleared here.
            SetText(_BoxTimeText, "");
            ADBox?.SetMaterialFloat("_OpenLine", 1f);
            _Diamondtext?.SetActive(true);
            __DiamondtextCon?.SetActive(false);
            _diamondIocn?.gameObject.SetActive(false);
            if (ADBox is not null) ADBox.sprite = FREE;
            SetText(text_DiamondBoxPrice, MyGame.GetStrLanguage(STR.FREE));
        }
    }

    /// <summary>The gold offer's face and both gold amounts.</summary>
    public void SetOthers()
    {
        if (P.FreeGoldTime < _maxFreeGoldNum)
        {
            if (ADgold is not null) ADgold.sprite = Gratis;
            _Goldtext?.SetActive(true);
            _GoldtextCon?.SetActive(false);
            ADgold?.SetMaterialFloat("_OpenLine", 1f);
            SetText(text_FreeGoldNum, (_maxFreeGoldNum - P.FreeGoldTime).ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            ADgold?.SetMaterialFloat("_OpenLine", 0f);
            _GoldtextCon?.SetActive(true);
            _Goldtext?.SetActive(false);
            if (ADgold is not null) ADgold.sprite = Ad;
        }
        // Both labels use the same functions and counters as the payouts, so they state what the
        // next claim will give.
        SetText(text_AdGold, StoreClock.GoldOffer(P.AdGoldTime).ToString(CultureInfo.InvariantCulture));
        SetText(text_DiamondGold, "x" + StoreClock.DiamondGold(P.DiamondGoldTime).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The two pity texts: opens left before a legendary gun, or that this chest holds one.</summary>
    public void ResetOpenBoxCunt()
    {
        // The translated text marks its line break with an asterisk and takes the number of opens
        // left as its format argument.
        string format = MyGame.GetStrLanguage(STR.Open3_BoxCount).Replace("*", "\n", StringComparison.Ordinal);
        SetText(_Open3BoxShow, PityText(format, P._Open3BoxCount));
        SetText(_ADBoxOpenCount_Text, PityText(format, P.__ADBoxOpenCount));
    }

    static string PityText(string format, int count)
    {
        // A count of 0 gives 5 left and 4 gives 1 left; 5 and 6 give zero or less and switch to
        // the text saying this chest holds a gun.
        int left = 5 - count;
        return left > 0 ? string.Format(CultureInfo.InvariantCulture, format, left) : MyGame.GetStrLanguage(STR.Open_BoxGun);
    }

    /// <summary>Greys a button (a look only) or gives it back its normal face.</summary>
    public void SetBtnState(bool isGray, GameObject? button, Sprite? normalSprite)
    {
        if (button is null) return;
        // The tint reaches the button's captions and icons as well, while the sprite below changes
        // on the button's own image alone.
        foreach (var g in button.GetComponentsInChildren<Graphic>())
            g.color = isGray ? _GrayText : Color.white;
        if (button.GetComponent<Image>() is { } image) image.sprite = isGray ? sprite_GrayBtn : normalSprite;
    }

    /// <summary>The legendary chest's shake, then four quiet seconds, for as long as the page shows.</summary>
    public void BoxShade()
    {
        if (_dimaondBox is null) return;
        // Ends the earlier loop first, so showing the page again does not leave two shakes on one
        // chest.
        Tween2?.Kill();
        Tween2 = _dimaondBox.transform.PunchPosition(new Vector3(10f, 2f, 0f), 2f, 20, 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            // The tween on this unused number serves as a timer. Keeping it in Tween2 lets
            // OnDisable cancel the pause like the shake, and its end calls BoxShade again.
            float wait = 4f;
            Tween2 = Tweens.To(() => wait, v => wait = v, 0f, 4f).SetEase(Ease.Linear).OnComplete(BoxShade);
        });
    }

    // ---- chest opening

    static UiMainPanel? Hub() => UiMananger.Get.GetUibasic(ClassEnum.UIType.UiMainPanel) as UiMainPanel;

    /// <summary>The chest flies to the middle of the hub, shakes, and opens into the reward cards; then <paramref name="done"/> runs.</summary>
    public void OpenBox(Image? image, int id, Action done, int rate)
    {
        var hub = Hub();
        // Without a hub nothing happens at all: the opening flag stays down and done is not
        // called, so callers that charge must check beforehand.
        if (hub is null) return;
        _isOpenBox = true;
        if (image is null)
        {
            Reveal(null, Vector3.zero, id, done, rate);
            return;
        }
        image.gameObject.SetActive(true);
        var t = image.transform;
        // Remembered as a local position because the flight leaves the chest in the middle of the
        // hub and Reveal has to put it back on its card.
        var home = t.localPosition;
        var target = hub.middleRoot is not null ? hub.middleRoot.transform.position : t.position;
        _openTweens.Add(t.MoveTo(target, 0.15f).SetEase(Ease.Linear).OnComplete(() =>
        {
            // The growth, the shake and a half-second timer start together on arrival. The timer
            // decides when to reveal, and Reveal cuts off whatever is still moving.
            _openTweens.Add(t.ScaleTo(Vector3.one * 1.2f, 0.05f).SetEase(Ease.Linear));
            _openTweens.Add(t.PunchPosition(new Vector3(10f, 10f, 0f), 1f, 20, 1f).SetEase(Ease.Linear));
            float wait = 0f;
            _openTweens.Add(Tweens.To(() => wait, v => wait = v, 0.5f, 0.5f).SetEase(Ease.Linear).OnComplete(() => Reveal(image, home, id, done, rate)));
        }));
    }

    void Reveal(Image? image, Vector3 home, int id, Action done, int rate)
    {
        // Stopped before the reset below, or a shake still running would overwrite the restored
        // position.
        foreach (var tw in _openTweens) tw.Kill();
        _openTweens.Clear();
        if (image is not null)
        {
            image.gameObject.SetActive(false);
            image.transform.localPosition = home;
            image.transform.localScale = Vector3.one;
        }
        UiMananger.Get.OpenUi(ClassEnum.UIType.CardShowPanel);
        // A missing card panel is logged but does not stop the sequence: done and EndOpen still
        // run, so the claim is counted and the opening flag is released.
        if (UiMananger.Get.GetUibasic(ClassEnum.UIType.CardShowPanel) is CardPanel cards) cards.CardInfo(id, rate);
        else Log.Error("There is no card panel; the store's chest opens into nothing");
        done();
        StartCoroutine(EndOpen());
    }

    IEnumerator EndOpen()
    {
        // Waits one frame so that _isOpenBox still refuses chest clicks during the frame of the
        // reveal.
        yield return null;
        _isOpenBox = false;
        ResetOpenBoxCunt();
        // Takes one waiting chest. OpenAdBox raises _isOpenBox again and ends in another EndOpen,
        // so the queue empties one chest at a time.
        if (_pendingAdBoxes > 0)
        {
            _pendingAdBoxes--;
            OpenAdBox();
        }
    }

    static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    static void SetHeight(GameObject? button, float height)
    {
        // The pattern covers both a null button and one without a RectTransform. Only the height
        // changes; the width is kept.
        if (button?.GetComponent<RectTransform>() is not { } rt) return;
        rt.sizeDelta = new Vector2(rt.sizeDelta.x, height);
    }
}
