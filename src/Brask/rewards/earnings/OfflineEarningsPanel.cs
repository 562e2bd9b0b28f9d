using System.Globalization;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;

namespace Brask.Rewards.Earnings;

/// <summary>
/// The gold earned while the game was away, offered once per run on arriving at the hub: collected, closed (which
/// also pays it) or doubled by an advert. The amount shown is the amount paid, and it is paid once.
/// </summary>
public sealed class OfflineEarningsPanel : UiBasic
{
    public Text? _goldCount_text;
    public GameObject? _get_button, _double_button, _close_button;

    /// <summary>The amount shown and paid; 0 once paid.</summary>
    [NotCloned] public int count;

    [NotCloned] bool _bound;

    public override void Active()
    {
        base.Active();
        count = GameMananger._instance?.GetOfflineearnings ?? 0;
        if (_goldCount_text is not null) _goldCount_text.text = count.ToString(CultureInfo.InvariantCulture);
        if (!_bound) AddEeve();
    }

    public override void AddEeve()
    {
        _bound = true;
        if (_get_button is not null) UIEventListener.Get(_get_button).OnClick = _ =>
        {
            PlayClik();
            Pay(1);
        };
        if (_close_button is not null) UIEventListener.Get(_close_button).OnClick = _ =>
        {
            PlayClik();
            Pay(1);
        };
        if (_double_button is not null) UIEventListener.Get(_double_button).OnClick = _ =>
        {
            PlayClik();
            if (count > 0) GameMananger._instance?.ShowRewardAd(15);
        };
        EventManager.AddEvent(UIButtonEvent.OfflineEarningsDouble, DoubleGet);
    }

    /// <summary>The advert's reward: twice the amount.</summary>
    public void DoubleGet() => Pay(2);

    void Pay(int times)
    {
        int amount = count * times;
        count = 0;
        Close();
        var controller = GameMananger._instance;
        if (controller is null) return;
        controller.GetOfflineearnings = 0;
        if (amount > 0) controller.AddGold(amount, 0);
    }

    public override void RemoveEeve() => EventManager.Removemag(UIButtonEvent.OfflineEarningsDouble);
}
