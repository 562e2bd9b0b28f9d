using System.Globalization;
using System.Text.RegularExpressions;
using Brask.Engine.UI;
using Brask.Equipment.Bag;
using Brask.Equipment.Cards;
using Brask.Equipment.Store;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Hub;
using Brask.Rewards.Chests;
using Brask.Rewards.Earnings;
using Brask.Rewards.Money;
using Brask.Rewards.Prize;
using Brask.Rewards.SignIn;
using Brask.Rewards.NewItem;
using Brask.Rewards.Thanks;
using Brask.Rewards.Unlock;

namespace Brask.TestKit.Campaign;

public sealed partial class CampaignPlayer
{
    /// <summary>Pop-ups answered in one go before the run gives up on one that does not go away.</summary>
    const int MaxAnswers = 40;

    /// <summary>The pop-ups shown over the hub now: panels other than the hub that are up and fully popped in.</summary>
    public static List<UiBasic> OpenPopUps() =>
        Brask.Engine.Object.FindObjectsOfType<UiBasic>()
            .Where(p => p is not UiMainPanel && p.gameObject.activeInHierarchy)
            .ToList();

    /// <summary>
    /// Answers every pop-up over the hub as a player would (takes what is free, declines what costs, closes the
    /// rest) until none is left; a pop-up the player does not know how to answer fails the run with its name.
    /// </summary>
    void AnswerPopUps()
    {
        for (int n = 0; n < MaxAnswers; n++)
        {
            if (_game.Adverts.isShowing)
            {
                // an advert covers everything until it is over: the player watches it out
                _game.StepUntil(() => !_game.Adverts.isShowing, AdvertBound);
                continue;
            }
            // the armour page's bag belongs to that page while its tab is on
            var open = OpenPopUps().Where(p => !(p is UIEquipPanel && Hub?.ToggleArmor is { isOn: true })).ToList();
            if (open.Count == 0) return;
            var panel = open.MaxBy(p => p.transform.GetSiblingIndex())!; // the one drawn on top
            if (panel.transform.localScale.x < 1f)
            {
                _game.Step(0.2f); // still popping in
                continue;
            }
            Answer(panel);
            _game.Step(0.4f);
        }
        throw new InvalidOperationException($"pop-ups keep coming: {string.Join(", ", OpenPopUps().Select(p => p.GetType().Name))}");
    }

    void Answer(UiBasic panel)
    {
        switch (panel)
        {
            case CardPanel cards:
                TakeCards(cards, "reward cards");
                break;
            case UiNewEquip news when news._getbutton is { activeInHierarchy: true } take:
                // a gift gun the hub gave on reaching its level is new to the purse
                if (news._txAwaredType == ClassEnum.TxAwaredType.Gun && !Ledger.Knows(news.id)) Ledger.NewGun(news.id, "the gift gun");
                Press(take, "the new item's button");
                break;
            case UIUnlockPanel unlock when unlock.btn_Close is { activeInHierarchy: true } close:
                Press(close, "the gun offer's close");
                break;
            case UIOffLinePanel offline when offline.btn_Get is { activeInHierarchy: true } get:
                TakeShown(offline, get, "the offline earnings' collect");
                break;
            case OfflineEarningsPanel earnings when earnings._get_button is { activeInHierarchy: true } get:
                TakeShown(earnings, get, "the earnings' collect");
                break;
            case UIGetGoldPanel gold when (gold._close ?? gold._bg_CloseBut) is { activeInHierarchy: true } close:
                Press(close, "the gold offer's close");
                break;
            case UIThanksPanel thanks when (thanks.btn_Later ?? thanks.btn_Close) is { activeInHierarchy: true } later:
                Press(later, "the rating prompt's later");
                break;
            case Brask.Rewards.Tutorial.UITutorialPanel tutorial:
                AnswerTutorial(tutorial);
                break;
            case UISignInPanel signIn:
                AnswerSignIn(signIn);
                break;
            case UIPrizePanel wheel:
                AnswerWheel(wheel);
                break;
            case Brask.Hub.Arrival.UiParadropPanel airDrop when airDrop._GetBitton is { activeInHierarchy: true } open:
                Press(open, "the air drop's open (an advert)");
                break;
            case UIMoneyPanel:
                _game.Step(0.5f); // the coins fly to the counter and the pop-up goes by itself
                break;
            case BoxShow chest:
                if (chest.Offering && chest.No is { activeInHierarchy: true } no) Press(no, "the full-slots chest offer's no");
                else _game.Step(0.5f); // the chest flies to its slot
                break;
            case UIEquipPanel:
                throw new InvalidOperationException("the equipment bag is open over the chapter map");
            default:
                throw new InvalidOperationException($"the player does not know how to answer the pop-up {panel.GetType().Name} ('{panel.gameObject.name}')");
        }
    }

    /// <summary>
    /// Takes a free reward with <paramref name="button"/>: any gold or diamonds it adds must be a number the pop-up
    /// shows, and is booked as paid by it.
    /// </summary>
    void TakeShown(Component panel, GameObject button, string what)
    {
        int gold = Save.gold, diamonds = Save.diamond;
        var fragments = Save.weaponDatas.Where(w => w is not null).GroupBy(w => w.id).ToDictionary(g => g.Key, g => g.Sum(w => w.count));
        var shown = ShownNumbers(panel.gameObject);
        Press(button, what);
        _game.Step(0.5f);
        // fragments it pays go to guns (a gun given by the hub's arrival may be among them)
        foreach (var gun in Save.weaponDatas.Where(w => w is not null).GroupBy(w => w.id))
        {
            int paid = gun.Sum(w => w.count) - fragments.GetValueOrDefault(gun.Key);
            if (paid <= 0) continue;
            if (Ledger.Knows(gun.Key)) Ledger.Fragments(gun.Key, paid, what);
            else Ledger.NewGun(gun.Key, what);
        }
        BookShown(what, Save.gold - gold, Save.diamond - diamonds, shown);
    }

    void BookShown(string what, int goldPaid, int diamondsPaid, HashSet<long> shown)
    {
        if (goldPaid != 0)
        {
            if (goldPaid < 0 || !shown.Contains(goldPaid))
                throw new InvalidOperationException($"{what} changed the gold by {goldPaid}, which it did not show ({string.Join(", ", shown)})");
            Ledger.Gold(goldPaid, what);
        }
        if (diamondsPaid != 0)
        {
            if (diamondsPaid < 0 || !shown.Contains(diamondsPaid))
                throw new InvalidOperationException($"{what} changed the diamonds by {diamondsPaid}, which it did not show ({string.Join(", ", shown)})");
            Ledger.Diamonds(diamondsPaid, what);
        }
        Ledger.Check($"after {what}");
    }

    /// <summary>Every whole number written in a text under <paramref name="root"/> ("x120", "+ 600" and "1,200" included).</summary>
    static HashSet<long> ShownNumbers(GameObject root)
    {
        var numbers = new HashSet<long>();
        foreach (var text in root.GetComponentsInChildren<Text>(true))
            foreach (Match m in Regex.Matches(text.text ?? "", @"\d[\d,]*"))
                if (long.TryParse(m.Value.Replace(",", ""), NumberStyles.None, CultureInfo.InvariantCulture, out long n)) numbers.Add(n);
        return numbers;
    }

    /// <summary>
    /// Waits for the reward cards to be dealt, books what they show, closes the panel and waits for the cards'
    /// flight, then checks the purse.
    /// </summary>
    void TakeCards(CardPanel cards, string what)
    {
        var dealt = cards.data.ToList();
        int items = dealt.Count(c => c.awaredType == ClassEnum.AwaredType.Equip);
        if (items > Save.GridList.Count(id => id == 0))
            throw new InvalidOperationException($"{what} deals {items} items into a bag with {Save.GridList.Count(id => id == 0)} free slots");
        foreach (var card in dealt)
        {
            switch (card.awaredType)
            {
                case ClassEnum.AwaredType.Gold: Ledger.Gold(card.count, what); break;
                case ClassEnum.AwaredType.Diamond: Ledger.Diamonds(card.count, what); break;
                case ClassEnum.AwaredType.Weapon: Ledger.Fragments(card.id, card.count, what); break;
                case ClassEnum.AwaredType.Equip: Ledger.Item(card.id, card.count, 1, what); break; // an item card's count is its level
            }
        }
        Say($"  {what}: {string.Join(", ", dealt)}");
        _game.Step(CardPanel.DealStartDelay + dealt.Count * CardPanel.DealInterval + CardPanel.DealMoveSeconds + 0.2f);
        // each card is turned face up with a tap on it
        foreach (var card in cards.cardDatas.Take(dealt.Count).ToList())
        {
            if (card.isopencard || card.bg is null || !cards.gameObject.activeInHierarchy) continue;
            Press(card.bg.gameObject, $"a card ({card.cardTypeData})");
            _game.Step(CardPanel.FlipHalfSeconds * 2 + 0.1f);
        }
        _game.StepUntil(() => cards.CloseBtn is { gameObject.activeInHierarchy: true } || !cards.gameObject.activeInHierarchy, 20f);
        if (cards.gameObject.activeInHierarchy && cards.CloseBtn is { } close) Press(close.gameObject, "the cards' close");
        _game.StepUntil(() => !cards.gameObject.activeInHierarchy, 10f);
        _game.Step(1f); // the cards fly to the hub
        AnswerPopUps();
        Ledger.Check($"after {what}");
    }
}
