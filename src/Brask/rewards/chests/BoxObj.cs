using System.Globalization;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Equipment.Cards;
using Brask.Foundation.Assets;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Hub;

namespace Brask.Rewards.Chests;

/// <summary>
/// One of the hub's three chest slots: a chest won in battle counts down its opening time on the device clock,
/// also while the game is closed, and then opens into reward cards; diamonds open it at once and an advert cuts
/// its time. The countdown keeps the whole time left: every step loses the whole seconds that passed since the
/// last one (a clock set back loses none), so it neither runs slow nor forgets hours.
/// </summary>
public class BoxObj : Behaviour
{
    public const float DiamondDelay = 3f, DiamondFade = 0.5f;
    public const int MinPrice = 5;

    /// <summary>Chest level in the slot; 0 = empty.</summary>
    public int ID;

    /// <summary>Whole minutes still to run.</summary>
    public float Min;

    /// <summary>Seconds still to run in the current minute (1 to 60 while counting; 0 at a whole minute or when done).</summary>
    public float secondsTime;

    /// <summary>The chest's full opening time in minutes.</summary>
    public float Mxmin;

    /// <summary>Slot number 1 to 3.</summary>
    public int inedx;

    /// <summary>Bought, ready or opening: the countdown stops.</summary>
    public bool Isbuy;

    /// <summary>The slot holds a chest whose countdown runs.</summary>
    public bool isOpen;

    /// <summary>Moment of the last applied countdown step.</summary>
    [NotCloned] public DateTime startime;

    /// <summary>Current diamond price.</summary>
    public int diam;

    /// <summary>The slot's advert kind: 100, 200 or 300.</summary>
    public new int name;

    public UIButtonEvent m_uIButtonEvent = UIButtonEvent.Not;

    [NotCloned] public UiMainPanel? uiMainPanel;

    /// <summary>The delay, then the fade, of the diamond button.</summary>
    [NotCloned] public Tween? TimeTween;

    [NotCloned] public GameObject? obj;

    /// <summary>Shown while the chest flies open.</summary>
    public GameObject? _Mask;

    [NotCloned] public CanvasGroup? Group;

    [NotCloned] public GameObject? dataCon, openText, openButton, adbutton, diamondButton, BG;
    [NotCloned] public Image? Mbox, bg, icon;
    [NotCloned] public Slider? Slider;
    [NotCloned] public Text? sliderText, diamindCountText, adText;

    [NotCloned] bool _started, _opening;
    [NotCloned] Tween? _openTween;

    /// <summary>The chest is flying open.</summary>
    public bool Opening => _opening;

    /// <summary>Keeps the hub panel and binds the slot.</summary>
    public void Info(UiMainPanel? panel)
    {
        uiMainPanel = panel;
        M_Start();
    }

    /// <summary>Finds the widgets, listens to the slot's advert key and binds the buttons.</summary>
    public void M_Start()
    {
        if (_started) return;
        _started = true;
        obj = gameObject;
        m_uIButtonEvent = UIButtonEvent.Not;
        diam = 0;
        var parts = gameObject.name.Split('_');
        name = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
        m_uIButtonEvent = name switch
        {
            100 => UIButtonEvent.OpenBox1,
            200 => UIButtonEvent.OpenBox2,
            300 => UIButtonEvent.OpenBox3,
            _ => UIButtonEvent.Not,
        };
        if (m_uIButtonEvent == UIButtonEvent.Not) Log.Warning($"Chest slot '{gameObject.name}' has no advert number; its speed-up does nothing");
        else EventManager.AddEvent(m_uIButtonEvent, ReduceBoxTime);

        var t = transform;
        dataCon = t.Find("Con")?.gameObject;
        openText = t.Find("Con/OpenText")?.gameObject;
        Mbox = t.Find("MBox")?.GetComponent<Image>();
        openButton = t.Find("Con/Open")?.gameObject;
        adbutton = t.Find("Con/Ad")?.gameObject;
        diamondButton = t.Find("Con/Diamond")?.gameObject;
        bg = t.Find("Con/LvBg")?.GetComponent<Image>();
        icon = t.Find("Con/Box")?.GetComponent<Image>();
        Slider = t.Find("Con/Slider")?.GetComponent<Slider>();
        sliderText = t.Find("Con/Slider/SliderText")?.GetComponent<Text>();
        diamindCountText = t.Find("Con/Diamond/DiamondText")?.GetComponent<Text>();
        adText = t.Find("Con/Ad/Text")?.GetComponent<Text>();
        BG = t.Find("Bg")?.gameObject;
        dataCon?.SetActive(false);
        Mbox?.gameObject.SetActive(false);
        Group = diamondButton?.GetComponent<CanvasGroup>();
        ID = 0;
        Isbuy = false;

        if (bg is not null) UIEventListener.Get(bg.gameObject).OnClick = _ =>
        {
            PlayClick();
            Choose();
        };
        if (openButton is not null) UIEventListener.Get(openButton).OnClick = _ => OpenButton();
        if (adbutton is not null) UIEventListener.Get(adbutton).OnClick = _ =>
        {
            PlayClick();
            GameMananger._instance?.ShowRewardAd(name);
        };
        if (diamondButton is not null) UIEventListener.Get(diamondButton).OnClick = _ => DiamondOpen();
    }

    /// <summary>
    /// Puts chest level <paramref name="id"/> into the slot as slot number <paramref name="index"/> with
    /// <paramref name="min"/> minutes and <paramref name="SecondsTime"/> seconds left. <paramref name="EndTime"/> is
    /// the time text the state was saved at (none for a new chest): the whole time since then is counted off.
    /// </summary>
    public void Inatance(int id, float min, int index, float SecondsTime, string? EndTime)
    {
        if (!_started) M_Start();
        BG?.SetActive(false);
        Mbox?.gameObject.SetActive(false);
        inedx = index;
        ID = id;
        Min = min;
        secondsTime = SecondsTime;
        Mxmin = GetOpenTime(id);
        openText?.SetActive(true);
        if (bg is not null) bg.sprite = BgSprite(0);
        var now = GameClock.Current.Now;
        if (!string.IsNullOrEmpty(EndTime))
        {
            if (DateTimeText.TryParse(EndTime, out var saved))
                CountOff(WholeSeconds(now - saved));
            else
                Log.Warning($"Chest slot {index}: the saved time \"{EndTime}\" is unreadable; no time is counted off");
        }
        startime = now;
        MinusTime(0);
        bg?.gameObject.SetActive(true);
        var row = Row(id);
        if (diamindCountText is not null) diamindCountText.text = (row?.DiamondOpenCount ?? 0).ToString(CultureInfo.InvariantCulture);
        SetDiam();
        if (adText is not null)
        {
            adText.fontSize = 34;
            adText.text = MyGame.GetStrLanguage(STR.OPEN);
        }
        var picture = ChestSprite(id);
        if (Mbox is not null) Mbox.sprite = picture;
        if (icon is not null) icon.sprite = picture;
        if (Remaining > 0)
        {
            Isbuy = false;
            dataCon?.SetActive(true);
            Slider?.gameObject.SetActive(true);
            openText?.SetActive(true);
            diamondButton?.SetActive(false);
            adbutton?.SetActive(false);
            openButton?.SetActive(false);
        }
        if (Remaining <= 0 && ID != 0)
        {
            Isbuy = true;
            CutBoxState();
        }
        isOpen = true;
    }

    /// <summary>Seconds still to run.</summary>
    public float Remaining => MathF.Max(0f, Min) * 60f + MathF.Max(0f, secondsTime);

    /// <summary>Opening time in minutes of chest level <paramref name="id"/>; 0 (logged) for a level the table lacks.</summary>
    public static float GetOpenTime(int id)
    {
        var row = Row(id);
        if (row is null) Log.Error($"The chest table has no chest {id}; it opens at once");
        return row?.OpenTime ?? 0f;
    }

    static BoxData? Row(int id) => Data.boxDatas.Find(b => b.ID == id);

    /// <summary>Whole seconds in a span; none for a span that runs backwards (a clock set back).</summary>
    static long WholeSeconds(TimeSpan span) => span <= TimeSpan.Zero ? 0 : (long)Math.Floor(span.TotalSeconds);

    /// <summary>Takes <paramref name="seconds"/> off the time left; the seconds of a minute run 60 … 1.</summary>
    void CountOff(long seconds)
    {
        if (seconds <= 0) return;
        double left = Math.Max(0.0, Remaining - seconds);
        if (left <= 0)
        {
            Min = 0;
            secondsTime = 0;
            return;
        }
        long whole = (long)Math.Ceiling(left);
        long minutes = (whole - 1) / 60;
        Min = minutes;
        secondsTime = whole - 60 * minutes;
    }

    /// <summary>The countdown step, every frame while the chest counts.</summary>
    protected override void Update()
    {
        if (!isOpen || Isbuy || ID == 0) return;
        Tick(GameClock.Current.Now);
    }

    /// <summary>Counts off the whole seconds since the last step; the anchor moves on by exactly those seconds.</summary>
    public void Tick(DateTime now)
    {
        if (now < startime)
        {
            startime = now;    // a clock set back: no time passes, and the countdown goes on from the new time
            return;
        }
        long s = WholeSeconds(now - startime);
        if (s < 1) return;
        startime = startime.AddSeconds(s);
        CountOff(s);
        SetDiam();
        MinusTime(0);
    }

    /// <summary>Takes <paramref name="time"/> minutes off, then shows the time left, the progress bar and, at 0, the ready look.</summary>
    public void MinusTime(float time)
    {
        Min -= time;
        if (Min <= 0)
        {
            Min = 0;
            if (secondsTime <= 0) Isbuy = true;
        }
        if (sliderText is not null)
            sliderText.text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", (int)Min, (int)secondsTime);
        if (Slider is not null)
        {
            float full = Mxmin * 60f;
            Slider.value = full <= 0 ? 1f : Math.Clamp((full - Remaining) / full, 0f, 1f);
        }
        if (Min <= 0 && secondsTime <= 0 && ID != 0) CutBoxState();
    }

    /// <summary>The price of opening now: the share of the minutes left of the full price, at least 5 and at most the full price.</summary>
    public void SetDiam()
    {
        var row = Row(ID);
        int full = row?.DiamondOpenCount ?? 0;
        float openTime = row?.OpenTime ?? 0f;
        int price = openTime <= 0 ? full : (int)(Min / openTime * full);
        if (price < MinPrice) price = MinPrice;
        else if (price > full) price = full;
        diam = price;
        if (diamindCountText is not null) diamindCountText.text = diam.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>1 = the slot becomes the chosen one (the diamond button follows after 3 s), 0 = it stops being chosen.</summary>
    public void CutBox(int Isopen)
    {
        if (ID == 0 || Remaining <= 0 || _opening) return;
        if (Isopen == 1)
        {
            CutBoxSetButtonState(false);
            TimeTween?.Kill();
            float wait = 0f;
            TimeTween = Tweens.To(() => wait, v => wait = v, 1f, DiamondDelay).SetUnscaled().OnComplete(() =>
            {
                if (diamondButton is null) return;
                if (Group is not null) Group.alpha = 0f;
                diamondButton.SetActive(true);
                TimeTween = Group is null ? null : Group.FadeTo(1f, DiamondFade).SetUnscaled();
            });
        }
        else
        {
            Slider?.gameObject.SetActive(true);
            openText?.SetActive(true);
            adbutton?.SetActive(false);
            diamondButton?.SetActive(false);
            openButton?.SetActive(false);
            TimeTween?.Kill();
            TimeTween = null;
        }
    }

    /// <summary>The chosen look: progress bar and advert button, the open button and caption hidden.</summary>
    public void CutBoxSetButtonState(bool isopen)
    {
        Slider?.gameObject.SetActive(true);
        adbutton?.SetActive(true);
        openButton?.SetActive(isopen);
        openText?.SetActive(false);
    }

    /// <summary>The ready look: the open button on the ready background.</summary>
    public void CutBoxState()
    {
        if (bg is not null) bg.sprite = BgSprite(1);
        dataCon?.SetActive(true);
        openButton?.SetActive(true);
        Slider?.gameObject.SetActive(false);
        adbutton?.SetActive(false);
        diamondButton?.SetActive(false);
        openText?.SetActive(false);
        TimeTween?.Kill();
        TimeTween = null;
    }

    /// <summary>A tap on the chest chooses this slot on the hub.</summary>
    void Choose()
    {
        var hub = uiMainPanel;
        if (hub is null || !IsAlive(hub))
        {
            CutBox(1);
            return;
        }
        if (hub.BoxObj is not null && hub.BoxObj != this && IsAlive(hub.BoxObj)) hub.BoxObj.CutBox(0);
        CutBox(1);
        hub.BoxObj = this;
    }

    /// <summary>The open button of a ready chest: one opening, however often it is tapped.</summary>
    public void OpenButton()
    {
        PlayClick();
        var controller = GameMananger._instance;
        if (controller is null || controller._isOpenBox || _opening) return;
        if (Remaining > 0) return;
        controller._isOpenBox = true;
        Open();
    }

    /// <summary>Opens the chest now for its diamond price; too few diamonds leave it counting.</summary>
    public void DiamondOpen()
    {
        PlayClick();
        if (ID == 0 || _opening) return;
        var p = SaveManangr.Get.PlayerInfo;
        if (p.diamond < diam)
        {
            GameMananger._instance?.ShowTips(MyGame.GetStrLanguage(STR.TiP_DiamondNotEnough));
            return;
        }
        Isbuy = true;
        p.diamond -= diam;
        EventManager.Broadcast(UIButtonEvent.FreshMainDiamond);
        SaveManangr.Get.RequestSave();
        Min = 0;
        Open();
    }

    /// <summary>The slot's advert reward: the chest loses its speed-up minutes, or opens when no more are left.</summary>
    public void ReduceBoxTime()
    {
        Time.timeScale = 1f;
        if (ID == 0 || _opening || !isOpen)
        {
            Log.Warning($"An advert speed-up reached chest slot {inedx}, which holds no counting chest; nothing changes");
            return;
        }
        float a = Row(ID)?.AccelerationTime ?? 0f;
        if (Min - a > 0)
        {
            MinusTime(a);
            SetDiam();
        }
        else
        {
            Open();
        }
    }

    /// <summary>The opening: the chest flies to the middle of the hub, shakes, and opens into reward cards.</summary>
    public void Open()
    {
        if (_opening || ID == 0) return;
        _opening = true;
        _Mask?.SetActive(true);
        Time.timeScale = 1f;
        Isbuy = true;
        BG?.SetActive(true);
        dataCon?.SetActive(false);
        TimeTween?.Kill();
        TimeTween = null;
        if (Mbox is null)
        {
            Opened();
            return;
        }
        var box = Mbox.transform;
        box.localPosition = Vector3.zero;
        box.localScale = Vector3.one;
        Mbox.gameObject.SetActive(true);
        box.SetAsLastSibling();
        var middle = uiMainPanel?.middleRoot;
        var target = middle is not null && IsAlive(middle) ? middle.transform.position : box.position;
        _openTween = Tweens.Sequence()
            .Append(box.MoveTo(target, 0.3f).SetEase(Ease.Linear))
            .Append(box.ScaleTo(Vector3.one * 1.2f, 0.1f).SetEase(Ease.Linear))
            .Append(box.PunchPosition(new Vector3(10f, 10f, 0f), 1f, 20, 1f).SetEase(Ease.Linear))
            .AppendCallback(Opened)
            .SetUnscaled()
            .SetTarget(box);
    }

    void Opened()
    {
        _openTween = null;
        int level = ID;
        Mbox?.gameObject.SetActive(false);
        dataCon?.SetActive(false);
        Min = 0;
        secondsTime = 0;
        UiMananger.Get.OpenUi(ClassEnum.UIType.CardShowPanel);
        if (UiMananger.Get.GetUibasic(ClassEnum.UIType.CardShowPanel) is CardPanel cards) cards.CardInfo(level, 1);
        else Log.Error($"No reward-card panel to open chest {level}");
        GameMananger._instance?.ClearBox(inedx);
        isOpen = false;
        ID = 0;
        Isbuy = false;
        TimeTween?.Kill();
        TimeTween = null;
        _Mask?.SetActive(false);
        BG?.SetActive(true);
        _opening = false;
        if (uiMainPanel is not null && IsAlive(uiMainPanel) && uiMainPanel.BoxObj == this) uiMainPanel.BoxObj = null;
    }

    static Sprite? ChestSprite(int id)
    {
        var sprites = Resource.Get?.boxSprite;
        return sprites is not null && id >= 1 && id <= sprites.Length ? sprites[id - 1] : null;
    }

    static Sprite? BgSprite(int i)
    {
        var sprites = Resource.Get?.boxBgSprite;
        return sprites is not null && i < sprites.Length ? sprites[i] : null;
    }

    static void PlayClick() => AudioMananger.GetAudioMananger().SoundPlay(DBMusic.Clik, 1f, null, 1f);

    protected override void OnDestroy()
    {
        if (m_uIButtonEvent != UIButtonEvent.Not) EventManager.Removemag(m_uIButtonEvent);
        TimeTween?.Kill();
        _openTween?.Kill();
    }
}
