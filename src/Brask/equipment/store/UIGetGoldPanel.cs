using System.Globalization;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;

namespace Brask.Equipment.Store;

/// <summary>
/// The pop-up that offers gold for a rewarded video when the player is short of gold: the same amount as the
/// store's gold offer (600 + 100 per earlier claim), raising the same claim counter.
/// </summary>
public sealed class UIGetGoldPanel : UiBasic
{
    /// <summary>Advert kind of this pop-up's video.</summary>
    public const int AdvertKind = 19;

    public int _countBase = 600;
    public int _addgoldcount = 100;

    /// <summary>Gold offered while the pop-up is shown.</summary>
    [NotCloned] public int _sum;

    /// <summary>Set to the claim count each time the pop-up shows.</summary>
    public int _Rote = 1;

    [NotCloned] public PlayerInfo? playerInfo;

    public Text? _goldcount_text, _Des_text, _button_text, _AddDes_Text;
    public GameObject? _bg_CloseBut, _close, _getbutton;

    /// <summary>The content that drops in when the pop-up opens.</summary>
    public GameObject? _buttonInfo_con;

    [NotCloned] Tween? _drop, _grow;

    protected override void Awake()
    {
        if (_Des_text is not null) _Des_text.text = MyGame.GetStrLanguage(STR.Ad_Gold);
        if (_button_text is not null) _button_text.text = MyGame.GetStrLanguage(STR.Free);
        if (_AddDes_Text is not null) _AddDes_Text.text = MyGame.GetStrLanguage(STR.GOLD_Video).Replace("*", "\n", StringComparison.Ordinal);
        EventManager.AddEvent(UIButtonEvent.UIGetGoldPanel, GetGold);
        AddEeve();
    }

    public override void AddEeve()
    {
        if (_bg_CloseBut is not null) UIEventListener.Get(_bg_CloseBut).OnClick = _ => Close();
        if (_close is not null) UIEventListener.Get(_close).OnClick = _ => Close();
        if (_getbutton is not null) UIEventListener.Get(_getbutton).OnClick = _ => GameMananger._instance?.ShowRewardAd(AdvertKind);
    }

    /// <summary>Each showing reads the offer afresh and puts the content up, ready to drop in.</summary>
    protected override void OnEnable()
    {
        var p = playerInfo = SaveManangr.Get.PlayerInfo;
        _Rote = p.AdGoldTime;
        _sum = Offer(p.AdGoldTime);
        if (_goldcount_text is not null) _goldcount_text.text = _sum.ToString(CultureInfo.InvariantCulture);
        if (_buttonInfo_con is not null)
        {
            _drop?.Kill();
            _grow?.Kill();
            var t = _buttonInfo_con.transform;
            t.localScale = Vector3.zero;
            var at = t.localPosition;
            t.localPosition = new Vector3(at.x, Screen.height / 2, at.z);
        }
    }

    /// <summary>The gold of the offer after <paramref name="claims"/> earlier claims.</summary>
    public int Offer(int claims) => _countBase + _addgoldcount * claims;

    /// <summary>After the pop-in: the content drops to its place and grows to full size.</summary>
    public override void WaitInfo()
    {
        if (_buttonInfo_con is null) return;
        var t = _buttonInfo_con.transform;
        _drop = t.LocalMoveTo(new Vector3(t.localPosition.x, 0f, t.localPosition.z), 0.1f).SetEase(Ease.Linear).SetUnscaled();
        _grow = t.ScaleTo(Vector3.one, 0.25f).SetEase(Ease.Linear).SetUnscaled();
    }

    /// <summary>The video has paid: the gold shown is granted, the claim is counted, and the pop-up closes.</summary>
    public void GetGold()
    {
        var p = playerInfo ?? SaveManangr.Get.PlayerInfo;
        GameMananger._instance?.AddGold(_sum, 0);
        p.AdGoldTime += 1;
        Close();
    }

    public override void RemoveEeve() => EventManager.Removemag(UIButtonEvent.UIGetGoldPanel);

    protected override void OnDestroy()
    {
        _drop?.Kill();
        _grow?.Kill();
        base.OnDestroy();
    }
}
