using System.Collections;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Rewards.Daily;
using Brask.Services;

namespace Brask.Rewards.SignIn;

using Data = Brask.Foundation.Data.Data;

/// <summary>
/// The seven-day sign-in: once a calendar day the next of seven tiles pays its diamonds, doubled by an advert.
/// The first cycle's third tile gives a gun-fire effect and its seventh a gun; after seven sign-ins the cycle
/// starts again. A missed day neither resets nor skips the cycle.
/// </summary>
public sealed class UISignInPanel : UiBasic
{
    /// <summary>Tiles of one cycle.</summary>
    public const int Tiles = 7;

    /// <summary>Gun-fire effect of the first cycle's third sign-in, and gun of its seventh.</summary>
    public const int ThirdDayEffect = 16, SeventhDayGun = 17;

    public Button? btn_Check;
    public Button? btn_Close;
    public GameObject? Content;
    public Transform? _gunfireCon;
    public GameObject? _double_btn;
    [NotCloned] public PlayerInfo? _playerInfo;
    public Text? _double_Text;
    [NotCloned] public Tween? _doubleTween;
    [NotCloned] public List<Transform> ItemPool = new();
    [NotCloned] public SaveManangr? save;
    [NotCloned] public List<SignInData> signInDatas = new();
    public Color touColor = new(1f, 1f, 1f, 0f);
    public bool CanCheck;
    public DateTime LastTime;


    PlayerInfo Player => _playerInfo ??= SaveManangr.Get.PlayerInfo;

    /// <summary>
    /// Whether the player may sign in now: never signed, a later day of the year than the last sign-in, or else a
    /// later year. An unreadable last sign-in is logged and counts as never.
    /// </summary>
    public static bool IsSignable(string? lastCheckTime, DateTime now)
    {
        if (string.IsNullOrWhiteSpace(lastCheckTime)) return true;
        if (!DateTimeText.TryParse(lastCheckTime, out var last))
        {
            Log.Warning($"The last sign-in time \"{lastCheckTime}\" is unreadable; signing in is allowed");
            return true;
        }
        return now.DayOfYear > last.DayOfYear || now.Year > last.Year;
    }

    protected override void OnEnable()
    {
        save ??= SaveManangr.Get;
        if (btn_Check is not null) btn_Check.transform.localScale = Vector3.zero;
        ComputeCheck();
    }

    protected override void Start()
    {
        _playerInfo = SaveManangr.Get.PlayerInfo;
        Info();
        BuildPool();
        InfoComponent();
    }

    public override void Info()
    {
        signInDatas = Data.SignInData;
        save ??= SaveManangr.Get;
        if (_double_Text is not null) _double_Text.text = MyGame.GetStrLanguage(STR.Double);
        AddEeve();
    }

    public override void AddEeve()
    {
        EventManager.AddEvent(UIButtonEvent.SingInDouble, SingInDouble);
        if (btn_Check is not null) UIEventListener.Get(btn_Check.gameObject).OnClick = _ =>
        {
            PlayClik();
            CheckIn(1);
        };
        if (_double_btn is not null) UIEventListener.Get(_double_btn).OnClick = _ =>
        {
            PlayClik();
            GameMananger._instance?.ShowRewardAd(23);
        };
        if (btn_Close is not null) UIEventListener.Get(btn_Close.gameObject).OnClick = _ =>
        {
            PlayClik();
            ClosePanel();
        };
    }

    void SingInDouble() => CheckIn(2);

    public override void RemoveEeve() => EventManager.Removemag(UIButtonEvent.SingInDouble);

    protected override void OnDestroy()
    {
        _doubleTween?.Kill();
        RemoveEeve();
        base.OnDestroy();
    }

    /// <summary>The seven tiles in day order; while the first cycle's specials are due, tiles 3 and 7 are the special ones.</summary>
    void BuildPool()
    {
        ItemPool.Clear();
        if (Content is null) return;
        bool specials = !Player._checkInIndex;
        if (_gunfireCon is not null) _gunfireCon.gameObject.SetActive(specials);
        for (int k = 0; k < Content.transform.childCount; k++)
        {
            var child = Content.transform.GetChild(k);
            if (specials && _gunfireCon is not null && (k == 2 || k == 6) && _gunfireCon.childCount >= 2)
            {
                child.gameObject.SetActive(false);
                ItemPool.Add(_gunfireCon.GetChild(k == 2 ? 0 : 1));
            }
            else
            {
                child.gameObject.SetActive(true);
                ItemPool.Add(child);
            }
        }
    }

    /// <summary>Each tile's day, diamonds and signed mark.</summary>
    public override void InfoComponent()
    {
        var p = Player;
        for (int k = 0; k < ItemPool.Count; k++)
        {
            var tile = ItemPool[k];
            if (tile.Find("Name")?.GetComponent<Text>() is { } name)
                name.text = (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + MyGame.GetStrLanguage(STR.Day);
            if (tile.Find("Money")?.GetComponent<Text>() is { } money)
                money.text = k == 2 && !p._checkInIndex
                    ? MyGame.GetStrLanguage(STR.EFFECT)
                    : k < signInDatas.Count ? signInDatas[k].Num.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            bool signed = k < p.CheckInTime;
            tile.Find("Right")?.gameObject.SetActive(signed);
            tile.Find("Light")?.gameObject.SetActive(signed || (CanCheck && k == p.CheckInTime));
        }
    }

    /// <summary>Whether signing in is possible now, and the button's look.</summary>
    public void ComputeCheck()
    {
        var p = Player;
        var image = btn_Check?.GetComponent<Image>();
        var caption = btn_Check?.transform.Find("Text")?.GetComponent<Text>();
        if (!IsSignable(p.LastCheckTime, GameClock.Current.Now))
        {
            CanCheck = false;
            if (image is not null) image.color = touColor;
            _double_btn?.SetActive(false);
            if (btn_Check is not null) btn_Check.transform.localScale = Vector3.one * 1.44f;
            if (caption is not null) caption.text = MyGame.GetStrLanguage(STR.CHECKED);
            return;
        }

        CanCheck = true;
        _double_btn?.SetActive(true);
        _doubleTween?.Kill();
        if (btn_Check is not null)
            _doubleTween = btn_Check.transform.ScaleTo(1.44f, 0.3f).SetDelay(1.5f).SetTarget(this);
        if (caption is not null) caption.text = MyGame.GetStrLanguage(STR.CHECKIN);

        // a full cycle behind: start again before any tile is highlighted
        bool newCycle = p.CheckInTime > Tiles - 1;
        if (newCycle) p.CheckInTime = 0;
        if (image is not null && image.color == touColor)
        {
            image.color = Color.white;
            if (p.CheckInTime < ItemPool.Count) ItemPool[p.CheckInTime].Find("Light")?.gameObject.SetActive(true);
        }
        if (newCycle) StartCoroutine(waitToReset());
    }

    /// <summary>Once the tiles exist: no tile signed, the first one highlighted.</summary>
    public IEnumerator waitToReset()
    {
        yield return new WaitUntil(() => ItemPool.Count > Tiles - 1);
        int current = Player.CheckInTime;
        for (int k = 0; k < ItemPool.Count; k++)
        {
            ItemPool[k].Find("Right")?.gameObject.SetActive(false);
            ItemPool[k].Find("Light")?.gameObject.SetActive(k == current);
        }
    }

    /// <summary>Signs in on the current tile, its diamonds <paramref name="index"/> times over.</summary>
    public void CheckIn(int index)
    {
        _doubleTween?.Kill();
        _doubleTween = null;
        if (!CanCheck)
        {
            Log.Info("无法签到");
            return;
        }
        var p = Player;
        int c = Math.Clamp(p.CheckInTime, 0, Tiles - 1);
        if (c < ItemPool.Count) ItemPool[c].Find("Right")?.gameObject.SetActive(true);

        if (c == 2 && !p._checkInIndex)
        {
            DailyRewards.ShowNewItem(ThirdDayEffect, ClassEnum.TxAwaredType.GunFire);
        }
        else if (c == 6 && !p._checkInIndex)
        {
            DailyRewards.ShowNewItem(SeventhDayGun, ClassEnum.TxAwaredType.Gun);
            p._checkInIndex = true;
        }
        else if (c < signInDatas.Count)
        {
            GameMananger._instance?.AddDiamond(index * signInDatas[c].Num);
        }

        p.CheckInTime = c + 1;
        p.LastCheckTime = DateTimeText.Now;
        if (btn_Check?.GetComponent<Image>() is { } image) image.color = touColor;
        if (btn_Check?.transform.Find("Text")?.GetComponent<Text>() is { } caption) caption.text = MyGame.GetStrLanguage(STR.CHECKED);
        if (btn_Check is not null) btn_Check.transform.localScale = Vector3.one * 1.44f;
        CanCheck = false;

        LogServerManager.Instance.LogStringEvent("每日签到", "");
        AdjustEventManager.EventNoPram(AdjustEventType.DailyCheck);
        EventManager.Broadcast(UIButtonEvent.SignInRed, false);
        _double_btn?.SetActive(false);
    }

    public void ClosePanel()
    {
        _doubleTween?.Kill();
        _doubleTween = null;
        Close();
    }

}
