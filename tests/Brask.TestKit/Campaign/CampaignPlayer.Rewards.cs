using Brask.Foundation.Ui;
using Brask.Hub;
using Brask.Rewards.Prize;
using Brask.Rewards.SignIn;
using Brask.Rewards.Timed;

namespace Brask.TestKit.Campaign;

public sealed partial class CampaignPlayer
{
    /// <summary>Seconds the stand-in advert and the reward's flight may take.</summary>
    const float AdvertBound = 15f;

    /// <summary>
    /// Takes the free rewards the hub offers: the timed entries whose countdown has run out (each after its advert),
    /// the day's sign-in and the wheel's free spin when their red dots show. Every payment is checked against what
    /// the reward showed.
    /// </summary>
    void TakeFreeRewards()
    {
        var hub = Hub!;
        MakeRoomInBag(); // the timed chest deals cards
        TakeTimedRewards();
        if (hub.SignInRed is { activeInHierarchy: true } && hub.signIn is { activeInHierarchy: true } signIn)
        {
            Press(signIn, "the sign-in");
            AnswerPopUps();
        }
        if (hub.ZhuanPanRed is { activeInHierarchy: true } && hub.zhuanpan is { activeInHierarchy: true } wheel)
        {
            Press(wheel, "the wheel");
            AnswerPopUps();
        }
    }

    /// <summary>Taps every ready timed entry on the hub's side: the chest's cards, the gold or the diamonds it shows.</summary>
    void TakeTimedRewards()
    {
        var timed = Brask.Engine.Object.FindObjectOfType<MainBoxMananger>();
        if (timed is null) return;
        for (int index = 0; index < 3; index++)
        {
            var key = (MainBoxMananger.MainBoxData)index;
            if (!timed.IsReady(index) || !timed.dataDic.TryGetValue(key, out var entry) || entry._get_button is not { activeInHierarchy: true } button)
                continue;
            int gold = Save.gold, diamonds = Save.diamond;
            var shown = ShownNumbers(button.transform.parent!.gameObject);
            shown.Add(timed.NextGold);   // the gold entry shows its next amount
            Press(button, $"the timed {key} reward");
            _game.StepUntil(() => !_game.Adverts.isShowing, AdvertBound);
            _game.Step(0.5f);
            if (key == MainBoxMananger.MainBoxData.Box)
            {
                if (Cards() is { gameObject.activeInHierarchy: true } cards)
                {
                    _game.StepUntil(() => cards.data.Count > 0 && !cards.Flying, 10f);
                    TakeCards(cards, "the timed chest");
                }
                continue;
            }
            BookShown($"the timed {key} reward", Save.gold - gold, Save.diamond - diamonds, shown);
            AnswerPopUps();
        }
    }

    /// <summary>The sign-in: checks in when it may (the reward it shows is booked), then closes.</summary>
    void AnswerSignIn(UISignInPanel panel)
    {
        if (panel.CanCheck && panel.btn_Check is { gameObject.activeInHierarchy: true } check)
        {
            if (check.transform.localScale.x < 1f)
            {
                _game.Step(0.3f); // the button grows in after a moment
                return;
            }
            TakeShown(panel, check.gameObject, "the sign-in");
            return;
        }
        if (panel.btn_Close is { gameObject.activeInHierarchy: true } close) Press(close.gameObject, "the sign-in's close");
    }

    /// <summary>The wheel: its free spin when it has one (the prize it lands on is booked), then closes.</summary>
    void AnswerWheel(UIPrizePanel wheel)
    {
        if (wheel.IsRotating) return;
        if (wheel.Canfree && wheel._free_button is { activeInHierarchy: true } spin)
        {
            int gold = Save.gold, diamonds = Save.diamond;
            var shown = ShownNumbers(wheel.gameObject);
            Press(spin, "the wheel's free spin");
            _game.StepUntil(() => !wheel.IsRotating, 20f);
            _game.Step(0.5f);
            BookShown("the wheel", Save.gold - gold, Save.diamond - diamonds, shown);
            return;
        }
        if (wheel.btn_Close is { gameObject.activeInHierarchy: true } close) Press(close.gameObject, "the wheel's close");
    }
}
