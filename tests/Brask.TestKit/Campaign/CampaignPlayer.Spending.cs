using System.Globalization;
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Hub;

namespace Brask.TestKit.Campaign;

public sealed partial class CampaignPlayer
{
    /// <summary>Most purchases in one visit to the armory (a guard against a button that takes no money).</summary>
    const int MaxPurchases = 60;

    /// <summary>
    /// Spends the gold as a player would: the best gun owned is made the main gun and upgraded whenever its fragments
    /// and the gold allow; the rest buys the cheapest of the main gun's damage, the helmet, the armour and the talents.
    /// Every price is read off its button before the tap and booked.
    /// </summary>
    void SpendGold()
    {
        var hub = Hub!;
        _unreachable.Clear(); // what lay over a button last time (a drifting air drop) may have gone
        OpenTab(hub.ToggleweaponA, "the gun tab");
        ChooseBestGun(hub);
        for (int n = 0; n < MaxPurchases; n++)
        {
            if (UpgradeMainGun(hub)) continue;
            if (!BuyCheapest(hub)) break;
        }
        AnswerPopUps();
        BackToChapterMap(hub);
    }

    /// <summary>Taps the tab that is on, which turns it off and brings the chapter map back.</summary>
    void BackToChapterMap(UiMainPanel hub)
    {
        foreach (var tab in new[] { hub.ToggleweaponA, hub.ToggleweaponB, hub.ToggleArmor, hub.ToggleStore })
            if (tab is { isOn: true }) Press(tab.gameObject, $"the tab '{tab.gameObject.name}' off");
        _game.Step(0.3f);
        if (hub.chapterPage is not { activeInHierarchy: true }) throw new InvalidOperationException("the chapter map does not come back when the tabs are off");
    }

    void OpenTab(Toggle? tab, string what)
    {
        if (tab is null) throw new InvalidOperationException($"the hub has no {what}");
        if (tab.isOn)
        {
            // a tab already on takes no tap: switch away through the gun tab first
            if (tab == Hub!.ToggleweaponA) return;
            Press(Hub.ToggleweaponA!.gameObject, "the gun tab");
        }
        Press(tab.gameObject, what);
        _game.Step(0.3f);
    }

    /// <summary>
    /// Makes the gun the player has put the most into (the highest level, then the highest grade) the main gun by
    /// tapping its card: a gun just given at level 1 does not replace the one the fragments went into.
    /// </summary>
    void ChooseBestGun(UiMainPanel hub)
    {
        var owned = Save.weaponDatas.Where(w => w is not null).ToList();
        var hand = owned.Find(w => w.id == Save.HandA);
        var best = owned.OrderByDescending(w => w.lv).ThenByDescending(w => w.grade).FirstOrDefault();
        if (best is null || best.id == Save.HandA || (hand is not null && (hand.lv, hand.grade).CompareTo((best.lv, best.grade)) >= 0)) return;
        var card = hub.equipGameobjs.FirstOrDefault(c => c.id == best.id && c.obj is { activeInHierarchy: true });
        if (card?.obj is null) return;
        if (!BringIntoView(card.obj))
        {
            Say($"  gun {best.id}'s card does not come into view; the gun in hand stays");
            return;
        }
        Press(card.obj, $"gun {best.id}'s card");
        if (Save.HandA != best.id) Say($"  tapping gun {best.id}'s card left gun {Save.HandA} in hand");
    }

    /// <summary>Presses the main gun's upgrade when its fragments and the gold allow it; true when it was bought.</summary>
    bool UpgradeMainGun(UiMainPanel hub)
    {
        var r = Save.weaponDatas.Find(w => w is not null && w.id == Save.HandA);
        if (r is null || !ClassEnum.EquipCompnent.HasFragments(r) || r.lv >= ClassEnum.EquipCompnent.MaxLevel) return false;
        var card = hub.CurrEquipCompnent;
        if (card is null || card.id != r.id || card.upgrade is not { activeInHierarchy: true } button) return false;
        // an earlier swipe may have slid the main gun's card out of the list's view
        if (card.obj is null || !BringIntoView(card.obj) || !Reachable(button))
        {
            Say($"  gun {r.id}'s upgrade cannot be reached in the gun list");
            return false;
        }
        int price = Price(card.GoldText, "the gun's upgrade");
        if (Save.gold < price) return false;
        int need = ClassEnum.EquipCompnent.Need(r.lv), level = r.lv;
        Press(button, $"upgrade gun {r.id} for {price}");
        if (r.lv != level + 1) throw new InvalidOperationException($"the upgrade of gun {r.id} for {price} gold left it at level {r.lv}");
        Ledger.Gold(-price, $"gun {r.id}'s upgrade");
        Ledger.Fragments(r.id, -need, $"gun {r.id}'s upgrade");
        Ledger.Check("after a gun upgrade");
        return true;
    }

    /// <summary>Offers whose button a tap cannot reach in this visit to the armory (something lies over it).</summary>
    readonly HashSet<string> _unreachable = new();

    /// <summary>Buys the cheapest affordable one of damage, helmet, armour and the talents; false when none is affordable.</summary>
    bool BuyCheapest(UiMainPanel hub)
    {
        while (true)
        {
            var offers = new List<(int price, string what, Func<bool> open, Func<GameObject?> button)>();
            void Offer(Text? priceText, string what, Func<bool> open, Func<GameObject?> button)
            {
                if (_unreachable.Contains(what)) return;
                if (priceText is null || !int.TryParse(priceText.text, NumberStyles.None, CultureInfo.InvariantCulture, out int price)) return;
                if (price <= Save.gold) offers.Add((price, what, open, button));
            }
            Offer(hub.text_DamageGold, "the main gun's damage", () => Tab(hub.ToggleweaponA), () => hub.damagebutton);
            // the armour and talent pages draw their prices when they first open
            Offer(hub.text_HelmetGold, "the helmet", () => Tab(hub.ToggleArmor), () => hub.btn_Helmet);
            Offer(hub.text_ArmorGold, "the armour", () => Tab(hub.ToggleArmor), () => hub.btn_Armor);
            foreach (var item in hub.talentItems)
                Offer(item.text_Money, $"talent {item.Id}", () => Tab(hub.ToggleweaponB), () => item.btn_LevelUp);
            if (offers.Count == 0)
            {
                // nothing seen is affordable: look at the pages not opened yet before giving up
                if (hub.talentItems.Count == 0) return Tab(hub.ToggleweaponB);
                if (hub.text_HelmetGold?.text is not { Length: > 0 }) return Tab(hub.ToggleArmor);
                return false;
            }
            var (p, w, open, get) = offers.MinBy(o => o.price);
            open();
            var b = get();
            if (b is not { activeInHierarchy: true }) throw new InvalidOperationException($"{w} has no button to press on its page");
            if (CoveredBy(b) is { } cover)
            {
                _unreachable.Add(w);
                Say($"  {w}'s button is covered by '{PathOf(cover)}': it cannot be bought");
                continue;
            }
            int gold = Save.gold;
            Press(b, $"{w} for {p}");
            if (Save.gold != gold - p) throw new InvalidOperationException($"buying {w} for {p} changed the gold from {gold} to {Save.gold}");
            Ledger.Gold(-p, w);
            AnswerPopUps();
            return true;
        }
    }

    /// <summary>Switches to the tab of <paramref name="tab"/> when it is not on; true.</summary>
    bool Tab(Toggle? tab)
    {
        if (tab is null) return false;
        if (!tab.isOn)
        {
            Press(tab.gameObject, $"the tab '{tab.gameObject.name}'");
            _game.Step(0.3f);
            AnswerPopUps();
        }
        return true;
    }

    static int Price(Text? text, string what) =>
        text is not null && int.TryParse(text.text, NumberStyles.None, CultureInfo.InvariantCulture, out int price)
            ? price
            : throw new InvalidOperationException($"{what} shows no price ('{text?.text}')");

    /// <summary>A sideways swipe of <paramref name="dx"/> pixels across the middle of the screen at height <paramref name="y"/>, a frame per move.</summary>
    void Swipe(float dx, float y)
    {
        Say($"  swipe the gun list by {dx:0}");
        var from = new Vector2(Screen.width * 0.5f, y);
        InputFeed.TouchDown(0, from);
        _game.StepFrames(1);
        for (int i = 1; i <= 8; i++)
        {
            InputFeed.TouchMove(0, from + new Vector2(dx * i / 8f, 0f));
            _game.StepFrames(1);
        }
        // the finger rests before it lifts, so the list stops where it was dragged instead of flying on
        _game.StepFrames(10);
        InputFeed.TouchUp(0);
        _game.Step(0.5f);
    }

    /// <summary>Swipes the sideways gun list until a tap at the card's centre reaches it; false when it never does.</summary>
    bool BringIntoView(GameObject card)
    {
        for (int swipe = 0; swipe < 12 && !Reachable(card); swipe++)
        {
            var c = UiPointer.CentreOf(card);
            // drag the card towards the middle of the screen, a screen's two fifths at a time
            Swipe(Mathf.Clamp(Screen.width * 0.5f - c.x, -Screen.width * 0.4f, Screen.width * 0.4f), c.y);
            WaitStill(card);
        }
        return Reachable(card);
    }

    /// <summary>True when a tap at the widget's centre lands on it or on one of its children.</summary>
    static bool Reachable(GameObject widget)
    {
        var c = UiPointer.CentreOf(widget);
        if (c.x < 0f || c.x > Screen.width || c.y < 0f || c.y > Screen.height) return false;
        var hits = new List<RaycastResult>();
        UISystem.RaycastAll(c, hits);
        return hits.Count > 0 && hits[0].gameObject is { } top && (top == widget || top.transform.IsChildOf(widget.transform));
    }
}
