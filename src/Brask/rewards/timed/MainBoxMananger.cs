using System.Globalization;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Equipment.Cards;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Rewards.Guide;

namespace Brask.Rewards.Timed;

/// <summary>
/// The three timed rewards of the hub — diamonds, a chest and gold — each claimed by an advert a fixed time after
/// its last claim. A ready entry pulses (diamonds, chest) or shines (gold) and stays ready until it is claimed; a
/// counting one shows its mask and countdown and asks for no advert. Once, at the third level, the results
/// screen's new-player chest is given here without an advert.
/// </summary>
public sealed class MainBoxMananger : Behaviour
{
    public enum MainBoxData { Diamond = 0, Box = 1, Gold = 2 }

    /// <summary>The entry picture's resting scale and the top of its pulse.</summary>
    public const float IconScale = 1.44f, PulseScale = 1.8f, PulseSeconds = 1f, ShineSeconds = 1.2f;

    public int _diamond_cd = 120;
    public int _box_cd = 180;
    public int _gold_cd = 120;
    public int _diamondcount = 30;
    public int _start_Gold = 600;

    [NotCloned] public Dictionary<MainBoxData, BoxComponent> dataDic = new();
    [NotCloned] public ClassEnum.MianBoxDate[] mianBoxDates = Array.Empty<ClassEnum.MianBoxDate>();
    [NotCloned] public PlayerInfo? _playerInfo;
    [NotCloned] public bool _isActivate;
    [NotCloned] public Tween? _DiamondT1, _BoxTweenT2, _GoldShine;

    /// <summary>One entry's widgets.</summary>
    public sealed class BoxComponent
    {
        public GameObject? _get_button;
        public Text? _name_text;
        public Image? _icon_image;
        public GameObject? _Button_con;
        public GameObject? _time_con;
        public Text? _time_text;
        public GameObject? _mask;

        /// <summary>The gold entry's moving shine.</summary>
        public Image? _shine;

        public MainBoxData mainBoxData;

        /// <summary>The ready effect has been started.</summary>
        public bool isOpen;
    }

    /// <summary>The hub starts the entries once; if it has not when the object starts, they start themselves.</summary>
    protected override void Start()
    {
        if (!_isActivate) MStart();
    }

    /// <summary>Builds the three entries from the children Diamond, Box, Gold and starts the refresh.</summary>
    public void MStart()
    {
        if (_isActivate) return;
        _playerInfo = SaveManangr.Get.PlayerInfo;
        EnsureDates(_playerInfo);
        mianBoxDates = _playerInfo.mianBoxDates;
        for (int i = 0; i < 3 && i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            var key = (MainBoxData)i;
            var entry = new BoxComponent
            {
                _get_button = child.Find("Bg")?.gameObject,
                _name_text = child.Find("Name")?.GetComponent<Text>(),
                _icon_image = child.Find("Iocn")?.GetComponent<Image>(),
                _Button_con = child.Find("GetCon")?.gameObject,
                _time_con = child.Find("TimeCon")?.gameObject,
                _time_text = child.Find("TimeCon/Text")?.GetComponent<Text>(),
                _mask = child.Find("Mask")?.gameObject,
                _shine = child.Find("Iocn/Shine")?.GetComponent<Image>(),
                mainBoxData = key,
            };
            dataDic[key] = entry;
            int index = i;
            if (GuideShortcut(child.gameObject))
            {
                mianBoxDates[i].exitTime = DateTimeText.Format(GameClock.Current.Now.AddMinutes(-10));
                SaveManangr.Get.RequestSave();   // the ready entry is the player's even if the game ends now
            }
            if (entry._get_button is not null)
                UIEventListener.Get(entry._get_button).OnClick = _ =>
                {
                    if ((_playerInfo?.wave ?? int.MaxValue) <= 3 && NoviceGuidePanel._instance is { _novId: not 0 } guide) guide.NovExit();
                    GetAward(index);
                };
        }
        EventManager.AddEvent<int>(UIButtonEvent.MainBoxAwaredAd, AdGetAwared);
        _isActivate = true;
        Info();
    }

    /// <summary>
    /// The guide's chest step points at this entry on one of the first three levels and has not been done: the
    /// entry is made ready, so the tap the guide asks for pays out.
    /// </summary>
    bool GuideShortcut(GameObject child)
    {
        var p = _playerInfo!;
        if (p.wave > 3 || NoviceGuidePanel._instance is not { _novId: 5 } guide) return false;
        var row = Data.GetNoviceGuideData(guide._novId);
        if (row is null || !child.CompareTag(Tag.Nov + row.Tag.ToString(CultureInfo.InvariantCulture))) return false;
        return p._novDatas.Find(n => n.ID == guide._novId) is { IsNov: false };
    }

    /// <summary>A record without claim times gets them: the chest entry ready, the other two counting from now.</summary>
    static void EnsureDates(PlayerInfo p)
    {
        var now = GameClock.Current.Now;
        if (p.mianBoxDates is { Length: >= 3 } d && d.All(x => x is not null && !string.IsNullOrEmpty(x.exitTime))) return;
        Log.Warning("The timed rewards' claim times are missing; they start again");
        p.mianBoxDates = new[]
        {
            new ClassEnum.MianBoxDate { exitTime = DateTimeText.Format(now) },
            new ClassEnum.MianBoxDate { exitTime = DateTimeText.Format(now.AddMinutes(-10)) },
            new ClassEnum.MianBoxDate { exitTime = DateTimeText.Format(now) },
        };
    }

    /// <summary>The cooldown in seconds of entry <paramref name="index"/>; 0 for any other index.</summary>
    public int GetCd(int index) => index switch { 0 => _diamond_cd, 1 => _box_cd, 2 => _gold_cd, _ => 0 };

    /// <summary>The span from the saved claim time to now (negative when the saved time lies ahead); zero for an unreadable time (logged).</summary>
    public static TimeSpan GetSeconfDiff(string exiTime)
    {
        if (DateTimeText.TryParse(exiTime, out var t)) return GameClock.Current.Now - t;
        Log.Warning($"A timed reward's claim time \"{exiTime}\" is unreadable; it counts from now");
        return TimeSpan.Zero;
    }

    /// <summary>Whole seconds since the entry's last claim; none when the saved time lies ahead.</summary>
    public long Elapsed(int index)
    {
        if (index < 0 || index >= mianBoxDates.Length || mianBoxDates[index] is null) return 0;
        var span = GetSeconfDiff(mianBoxDates[index].exitTime);
        return span <= TimeSpan.Zero ? 0 : (long)Math.Floor(span.TotalSeconds);
    }

    /// <summary>The entry is ready: its whole cooldown has passed since the last claim (it stays so until claimed).</summary>
    public bool IsReady(int index) => Elapsed(index) > GetCd(index);

    /// <summary>The gold of the next gold claim.</summary>
    public int NextGold => _start_Gold + 100 * (_playerInfo?.AdGoldTime ?? 0);

    protected override void FixedUpdate()
    {
        if (_isActivate && Time.frameCount % 2 == 0) Info();
    }

    /// <summary>Refreshes the three entries: ready effect, mask and countdown, the gold amount.</summary>
    public void Info()
    {
        foreach (var (key, entry) in dataDic)
        {
            int i = (int)key;
            int cd = GetCd(i);
            long e = Elapsed(i);
            bool ready = e > cd;
            if (ready && !entry.isOpen)
            {
                entry.isOpen = true;
                StartReadyEffect(key, entry);
            }
            entry._time_con?.SetActive(!ready);
            entry._mask?.SetActive(!ready);
            entry._Button_con?.SetActive(ready);
            if (key == MainBoxData.Gold && entry._name_text is not null) entry._name_text.text = NextGold.ToString(CultureInfo.InvariantCulture);
            long left = cd - e;
            if (!ready && left > 0 && entry._time_text is not null)
            {
                long m = (left - 1) / 60, s = left - 60 * m;
                entry._time_text.text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", m, s);
            }
        }
    }

    void StartReadyEffect(MainBoxData key, BoxComponent entry)
    {
        var icon = entry._icon_image;
        if (icon is null) return;
        if (key == MainBoxData.Gold)
        {
            var shine = entry._shine;
            if (shine is null) return;
            _GoldShine?.Kill();
            shine.gameObject.SetActive(true);
            var rt = shine.rectTransform;
            float width = icon.rectTransform.sizeDelta.x;
            rt.anchoredPosition = new Vector2(-width, 0f);
            _GoldShine = rt.AnchorPosXTo(width, ShineSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
            return;
        }
        var t = icon.transform;
        t.localScale = Vector3.one * IconScale;
        var pulse = t.ScaleTo(Vector3.one * PulseScale, PulseSeconds).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        if (key == MainBoxData.Diamond)
        {
            _DiamondT1?.Kill();
            _DiamondT1 = pulse;
        }
        else
        {
            _BoxTweenT2?.Kill();
            _BoxTweenT2 = pulse;
        }
    }

    bool NewPlayerChestDue =>
        _playerInfo is not null && _playerInfo.wave == 3 && GameMananger._instance is { } c &&
        Data.GetNewPlayerWaveAward(2) is { } row && c.GetnewAwardID == row.AwardID && c.GetnewAwardID != 0;

    /// <summary>A tap on an entry: the new-player chest is given at once; a ready entry asks for its advert; a counting one does nothing.</summary>
    public void GetAward(int index)
    {
        AudioClick();
        if (NoviceGuidePanel._instance is { _novId: 5 }) EventManager.Broadcast(UIButtonEvent.NextNov);
        if (index == 1 && NewPlayerChestDue)
        {
            AdGetAwared(1);
            return;
        }
        if (!IsReady(index)) return;
        GameMananger._instance?.ShowRewardAd(16 + index);
    }

    /// <summary>Grants entry <paramref name="index"/> when its cooldown has passed; the advert reward of kinds 16, 17, 18 lands here.</summary>
    public void AdGetAwared(int index)
    {
        if (index < 0 || index > 2 || !_isActivate) return;
        if (Elapsed(index) < GetCd(index))
        {
            Log.Info($"Timed reward {(MainBoxData)index} is not ready; nothing is granted");
            return;
        }
        var now = GameClock.Current.Now;
        var claim = now;
        var controller = GameMananger._instance;
        var p = _playerInfo!;
        if (index == 1 && !p._mainboxIsGet && NewPlayerChestDue)
        {
            p._mainboxIsGet = true;
            claim = now.AddMinutes(-10);    // the chest entry stays ready
        }
        mianBoxDates[index].exitTime = DateTimeText.Format(claim);
        var entry = dataDic.TryGetValue((MainBoxData)index, out var found) ? found : null;
        if (entry is not null) entry.isOpen = false;
        switch ((MainBoxData)index)
        {
            case MainBoxData.Gold:
                int gold = NextGold;
                p.AdGoldTime += 1;
                controller?.AddGold(gold, 0);
                _GoldShine?.Kill();
                _GoldShine = null;
                entry?._shine?.gameObject.SetActive(false);
                break;
            case MainBoxData.Box:
                UiMananger.Get.OpenUi(ClassEnum.UIType.CardShowPanel);
                if (UiMananger.Get.GetUibasic(ClassEnum.UIType.CardShowPanel) is CardPanel cards) cards.CardInfo(2, 1);
                else Log.Error("No reward-card panel for the timed chest");
                _BoxTweenT2?.Kill();
                _BoxTweenT2 = null;
                if (entry?._icon_image is { } boxIcon) boxIcon.transform.localScale = Vector3.one * IconScale;
                break;
            default:
                controller?.AddDiamond(_diamondcount);
                _DiamondT1?.Kill();
                _DiamondT1 = null;
                if (entry?._icon_image is { } gem) gem.transform.localScale = Vector3.one * IconScale;
                break;
        }
        if (controller is not null) controller.GetnewAwardID = 0;
        SaveManangr.Get.RequestSave();
        Info();
    }

    static void AudioClick() => Foundation.Audio.AudioMananger.GetAudioMananger().SoundPlay(Foundation.Audio.DBMusic.Clik, 1f, null, 1f);

    protected override void OnDestroy()
    {
        if (_isActivate) EventManager.Removemag(UIButtonEvent.MainBoxAwaredAd);
        _DiamondT1?.Kill();
        _BoxTweenT2?.Kill();
        _GoldShine?.Kill();
    }
}
