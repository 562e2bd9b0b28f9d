using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Equipment.Cards;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Services;

namespace Brask.Hub.Arrival;

/// <summary>
/// The air-drop pop-up: offers the tapped crate's contents for a rewarded video. Closing it lets the crate go on;
/// the video's reward opens the crate into equipment cards. A video that ends without its reward counts as a close,
/// so the crate goes on rather than hang paused.
/// </summary>
public sealed class UiParadropPanel : UiBasic
{
    /// <summary>The advert kind of the air drop.</summary>
    public const int AdKind = 22;

    /// <summary>The chest row whose equipment cards the air drop deals.</summary>
    public const int CardsId = 2;

    public Text? des;
    public Text? _tipText;
    public Text? _Getbutton_text;
    public GameObject? _close;
    public GameObject? _GetBitton;

    /// <summary>Run when the pop-up is closed without the advert's reward.</summary>
    [NotCloned] public Action? closeAction;

    /// <summary>Run when the advert's reward arrives.</summary>
    [NotCloned] public Action? openAction;

    [NotCloned] GameMananger? _advertOf;

    protected override void Start()
    {
        if (des is not null) des.text = MyGame.GetStrLanguage(STR.Open_Paradrop);
        if (_tipText is not null) _tipText.text = MyGame.GetStrLanguage(STR.Airdrop);
        if (_Getbutton_text is not null) _Getbutton_text.text = MyGame.GetStrLanguage(STR.OPEN);
        EventManager.AddEvent(UIButtonEvent.OpenParadrop, Open);
        AddEeve();
    }

    public override void AddEeve()
    {
        if (_close is not null)
        {
            UIEventListener.Get(_close).OnClick = _ =>
            {
                closeAction?.Invoke();
                Close();
            };
        }
        if (_GetBitton is not null) UIEventListener.Get(_GetBitton).OnClick = _ => WatchVideo();
    }

    /// <summary>Stores the crate's two actions.</summary>
    public void MInfo(Action? close, Action? open)
    {
        closeAction = close;
        openAction = open;
    }

    void WatchVideo()
    {
        var controller = GameMananger._instance;
        if (controller is null) return;
        bool ready = AdManager.Instance?.AdPlayer?.getVideo ?? false;
        if (ready) Listen(controller);
        controller.ShowRewardAd(AdKind);
        if (ready) Close();
    }

    /// <summary>Hears how the video ends, so one that pays nothing lets the crate go on.</summary>
    void Listen(GameMananger controller)
    {
        if (_advertOf == controller) return;
        Unlisten();
        _advertOf = controller;
        controller.RewardAdFinished += OnAdFinished;
    }

    void Unlisten()
    {
        if (_advertOf is not null) _advertOf.RewardAdFinished -= OnAdFinished;
        _advertOf = null;
    }

    void OnAdFinished(int kind, bool rewarded)
    {
        if (kind != AdKind) return;
        Unlisten();
        if (rewarded) return;
        Log.Info("The air-drop video paid nothing; the crate goes on");
        Time.timeScale = 1f;
        closeAction?.Invoke();
    }

    /// <summary>The video's reward: the game resumes, the crate opens into equipment cards and the pop-up closes.</summary>
    public void Open()
    {
        Time.timeScale = 1f;
        openAction?.Invoke();
        var manager = UiMananger.Get;
        manager.OpenUi(ClassEnum.UIType.CardShowPanel);
        if (manager.GetUibasic(ClassEnum.UIType.CardShowPanel) is CardPanel cards) cards.ParadropCardInfo(CardsId);
        else Log.Error("The card panel did not open; the air drop's cards are not dealt");
        Close();
    }

    public override void RemoveEeve()
    {
        EventManager.Removemag(UIButtonEvent.OpenParadrop);
        Unlisten();
    }
}
