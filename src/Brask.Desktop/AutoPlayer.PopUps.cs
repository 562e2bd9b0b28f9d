using Brask.Engine;
using Brask.Equipment.Cards;
using Brask.Equipment.Store;
using Brask.Foundation.Ui;
using Brask.Hub;
using Brask.Rewards.Chests;
using Brask.Rewards.Earnings;
using Brask.Rewards.NewItem;
using Brask.Rewards.Thanks;
using Brask.Rewards.Unlock;

namespace Brask.Desktop;

public sealed partial class AutoPlayer
{
    /// <summary>Seconds a pop-up over the hub may stay up, answered, before the run fails.</summary>
    const float PopUpPatience = 20f;

    float? _popUpSince;

    /// <summary>
    /// Answers the pop-up on top of the hub as a player would: takes what is free, declines what costs (an advert or
    /// diamonds, but for the air drop it tapped to open), closes the rest; waits out the ones that go by themselves. True while one is up.
    /// </summary>
    bool HubPopUps()
    {
        var open = Brask.Engine.Object.FindObjectsOfType<UiBasic>()
            .Where(p => p is not UiMainPanel && p.gameObject.activeInHierarchy)
            .ToList();
        if (open.Count == 0)
        {
            _popUpSince = null;
            return false;
        }
        _popUpSince ??= Now;
        var panel = open.MaxBy(p => p.transform.GetSiblingIndex())!; // the one drawn on top
        if (Now - _popUpSince > PopUpPatience)
        {
            Fail($"the pop-up {panel.GetType().Name} stays over the hub");
            return true;
        }
        if (Now < _waitUntil || panel.transform.localScale.x < 1f) return true;
        var button = panel switch
        {
            CardPanel cards => cards.CloseBtn is { gameObject.activeInHierarchy: true } c ? c.gameObject : null,
            UiNewEquip news => news._getbutton,
            UIUnlockPanel unlock => unlock.btn_Close,
            UIOffLinePanel offline => offline.btn_Get,
            OfflineEarningsPanel earnings => earnings._get_button,
            UIGetGoldPanel gold => gold._close ?? gold._bg_CloseBut,
            UIThanksPanel thanks => thanks.btn_Later ?? thanks.btn_Close,
            BoxShow chest => chest.Offering ? chest.No : null,
            Brask.Hub.Arrival.UiParadropPanel airDrop => airDrop._GetBitton, // the crate was tapped to be opened
            _ => null,
        };
        if (button is { activeInHierarchy: true })
        {
            Log.Info($"AutoPlay: answering the pop-up {panel.GetType().Name}");
            Tap(button);
            _waitUntil = Now + 0.6f;
        }
        return true;
    }
}
