using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Services;

namespace Brask.Battle.Screens;

/// <summary>
/// The revive offer after the first death of a normal battle, opened over the paused battle: 10 s counted down in real time,
/// a revive for a rewarded advert, and a give-up button from 2 s on. Every pop-up ends exactly once: revived, given up, or
/// timed out (the two last broadcast <see cref="UIButtonEvent.Isresurgence"/> false and resume the game).
/// </summary>
public sealed class UiResurgencePanel : UiBasic
{
    public const float CountdownSeconds = 10f;
    public const float GiveUpDelay = 2f;
    public const int ReviveAdKind = 21;

    public Image? _Slider;
    public GameObject? _Resurgence_Buttn;
    public GameObject? _GiveUp_Buttn;
    public Text? _Resurgence_ButtonText;
    public Text? _GiveUp_Text;
    public Text? _Countdown_Text;
    public Text? _des;
    [NotCloned] public Tween? _dieTween;
    [NotCloned] public Tween? _giveupTween;

    /// <summary>True from the moment this opening has its outcome; a later press or completion does nothing.</summary>
    [NotCloned] public bool decided;

    float _countdown;

    public override void Active()
    {
        // A fresh opening: the old tweens are gone and the pop-up shows its first-frame look again.
        StopTweens();
        decided = false;
        base.Active();
        Reset();
    }

    protected override void Start() => AddEeve();

    void Reset()
    {
        _GiveUp_Buttn?.SetActive(false);
        if (_Countdown_Text is not null) _Countdown_Text.text = "10";
        if (_Slider is not null) _Slider.fillAmount = 1f;
        var revive = MyGame.GetStrLanguage(STR.Resurgence);
        if (_des is not null) _des.text = revive;
        if (_Resurgence_ButtonText is not null) _Resurgence_ButtonText.text = revive;
        if (_GiveUp_Text is not null) _GiveUp_Text.text = MyGame.GetStrLanguage(STR.GiveUp);
        float wait = GiveUpDelay;
        _giveupTween = Tweens.To(() => wait, v => wait = v, 0f, GiveUpDelay).SetEase(Ease.Linear).SetUnscaled()
            .OnComplete(() => { if (!decided) _GiveUp_Buttn?.SetActive(true); });
    }

    public override void WaitInfo()
    {
        if (decided) return;
        _dieTween?.Kill(false);
        _countdown = CountdownSeconds;
        _dieTween = Tweens.To(() => _countdown, v => _countdown = v, 0f, CountdownSeconds).SetEase(Ease.Linear).SetUnscaled()
            .OnUpdate(ShowCountdown)
            .OnComplete(() =>
            {
                if (_Countdown_Text is not null) _Countdown_Text.text = "0";
                GiveUp();
            });
    }

    void ShowCountdown()
    {
        if (_Slider is not null) _Slider.fillAmount = _countdown / CountdownSeconds;
        _Countdown_Text?.ShowNumber(_countdown, "f0");
    }

    public override void AddEeve()
    {
        if (_Resurgence_Buttn is not null) UIEventListener.Get(_Resurgence_Buttn).OnClick = _ => Resurgence();
        if (_GiveUp_Buttn is not null) UIEventListener.Get(_GiveUp_Buttn).OnClick = _ => { PlayClik(); GiveUp(); };
    }

    /// <summary>The revive button: with a video ready the pop-up closes and the advert decides; without one the no-advert tip shows and the countdown runs on.</summary>
    public void Resurgence()
    {
        if (decided) return;
        PlayClik();
        var ready = AdManager.Instance?.AdPlayer?.getVideo ?? false;
        var controller = GameMananger._instance;
        if (controller is null)
        {
            Log.Warning("UiResurgencePanel: no game controller for the revive advert");
            return;
        }
        if (ready)
        {
            decided = true;
            StopTweens();
            Close();
            // heard before the request: an advert that fails to show ends within it
            _advertOf = controller;
            controller.RewardAdFinished += OnAdFinished;
        }
        controller.ShowRewardAd(ReviveAdKind);
    }

    /// <summary>The controller whose revive advert this pop-up waits for.</summary>
    GameMananger? _advertOf;

    /// <summary>
    /// The revive advert has ended. A paid one revives through the reward dispatcher's broadcast; one that ended
    /// without paying is a give-up: the battle resumes into the death sequence.
    /// </summary>
    void OnAdFinished(int kind, bool rewarded)
    {
        if (kind != ReviveAdKind) return;
        StopWaitingForAdvert();
        if (rewarded) return;
        Time.timeScale = 1f;
        EventManager.Broadcast(UIButtonEvent.Isresurgence, false);
    }

    void StopWaitingForAdvert()
    {
        if (_advertOf is not null) _advertOf.RewardAdFinished -= OnAdFinished;
        _advertOf = null;
    }

    void GiveUp()
    {
        if (decided) return;
        decided = true;
        StopTweens();
        Time.timeScale = 1f;
        EventManager.Broadcast(UIButtonEvent.Isresurgence, false);
        Close();
    }

    void StopTweens()
    {
        _dieTween?.Kill(false);
        _dieTween = null;
        _giveupTween?.Kill(false);
        _giveupTween = null;
    }

    protected override void OnDestroy()
    {
        StopTweens();
        StopWaitingForAdvert();
        base.OnDestroy();
    }
}
