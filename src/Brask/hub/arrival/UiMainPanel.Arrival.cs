using System.Collections;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Hub.Arrival;
using Brask.Rewards.Guide;
using Brask.Services;

namespace Brask.Hub;

using Data = Brask.Foundation.Data.Data;

/// <summary>
/// What greets the player on every arrival at the hub: the hub tutorial step of the first levels, the gold won in
/// the battle flying to the counter or the chest offer, the rate prompt, the gun gifts, the new-chapter banner, the
/// level hint, and five seconds later the air-drop crate, the offline offer and the once-a-day chain. The pop-ups
/// simply stack; only the once-a-day chain waits for one to close.
/// </summary>
public sealed partial class UiMainPanel
{
    /// <summary>Seconds after the start at which the air drop and the later pop-ups come.</summary>
    public const float AirdropDelay = 5f;

    /// <summary>Seconds of game time before the gold flight opens, the rate prompt is asked and a gun gift shows.</summary>
    public const float GoldFlightDelay = 0.02f, ThanksDelay = 0.04f, GunGiftDelay = 1.5f;

    /// <summary>Fragments that come with the second level's gift gun.</summary>
    public const int NewPlayerGunFragments = 15;

    /// <summary>The new-chapter banner: slide in, shown, slide out (seconds); it starts and ends this far off-screen.</summary>
    public const float BannerSlide = 0.5f, BannerShown = 3f, BannerOffset = 1080f;

    /// <summary>The new-chapter banner.</summary>
    public RectTransform? _OpenNewWaveTran;

    /// <summary>The banner's text, written when the banner comes.</summary>
    public Text? _OpenNewWaveText;

    /// <summary>The level hint beside the Play control.</summary>
    public RectTransform? _waveGuide;

    /// <summary>The level hint's resting local position.</summary>
    [NotCloned] public Vector3 waveguidepo;

    /// <summary>The once-a-day chain on the panel's object.</summary>
    [NotCloned] public DailyWin? _dailyWin;

    [NotCloned] Tween? _hintMove, _hintScale;
    [NotCloned] TweenSequence? _banner;

    partial void InfoArrival()
    {
        _dailyWin ??= GetComponent<DailyWin>();
        NextNov();
        BalanceAwared();
        StartCoroutine(ComputeToShowThanks());
    }

    partial void StartArrival()
    {
        LevelPopGunPanel();
        if (GameMananger._instance is { IsOpenWave: true } controller)
        {
            OpenNewWave();
            controller.IsOpenWave = false;
        }
        Invoke(nameof(OpenAirdrops), AirdropDelay);
        OnCLickMove();
    }

    partial void AddEeveArrival()
    {
        EventManager.AddEvent(UIButtonEvent.UnfoldBox, UnfoldBox);
        EventManager.AddEvent(UIButtonEvent.NextNov, NextNov);
    }

    partial void RemoveEeveArrival()
    {
        EventManager.Removemag(UIButtonEvent.UnfoldBox);
        EventManager.Removemag(UIButtonEvent.NextNov);
    }

    partial void OnDestroyArrival()
    {
        _hintMove?.Kill();
        _hintScale?.Kill();
        _banner?.Kill();
    }

    // ---- hub tutorial step

    /// <summary>Opens the hub tutorial step of the player's progress: guide steps on the first three levels, the tutorial pages on the fourth.</summary>
    public void NextNov()
    {
        var p = PlayerInfo;
        if (p is null || p._iscloseNov) return;
        switch (p.wave)
        {
            case 1:
                OpenNov(1);
                break;
            case 2:
                OpenNov(2);
                GiveNewPlayerGun();
                break;
            case 3:
                OpenNov(5);
                break;
            case 4:
                var flag = p._novDatas.Find(n => n.ID == 6);
                if (flag is null)
                {
                    Log.Error("The saved guide flags have no step 6; the tutorial pages are not opened");
                    return;
                }
                if (flag.IsNov) return;
                flag.IsNov = true;
                UiMananger.Get.OpenUi(ClassEnum.UIType.UITutorialPanel);
                p._iscloseNov = true;
                break;
        }
    }

    /// <summary>Asks the novice guide of this hub for step <paramref name="novId"/> (or to move its current step on).</summary>
    static void OpenNov(int novId)
    {
        if (NoviceGuidePanel._instance is { } guide && IsAlive(guide)) guide.OpenNov(novId);
        else Log.Warning($"The hub has no novice guide; guide step {novId} is not shown");
    }

    /// <summary>The second level's gift: the gun of the new-player award row 1 with its fragments, once.</summary>
    void GiveNewPlayerGun()
    {
        var award = Data.GetNewPlayerWaveAward(1);
        if (award is null)
        {
            Log.Error("The new-player award table has no row 1; no gift gun is given");
            return;
        }
        if (PlayerInfo.weaponDatas.Exists(w => w.id == award.AwardID)) return;
        var gun = Data.GetGunData(award.AwardID);
        if (gun is null)
        {
            Log.Error($"The new-player award names gun {award.AwardID}, which the gun table does not have; no gift gun is given");
            return;
        }
        PlayerInfo.weaponDatas.Add(new ClassEnum.WeaponData(award.AwardID, 1, gun.Grade) { count = NewPlayerGunFragments });
        ResetGun();
    }

    // ---- arrival reward

    /// <summary>The gold won in the battle flies to the counter; without gold, a won battle may bring the chest offer at once.</summary>
    public void BalanceAwared()
    {
        var controller = GameMananger._instance;
        if (controller is null) return;
        if (controller.balanceMoney >= 1)
        {
            StartCoroutine(GoldFlight(controller.balanceMoney));
            // the flight is shown once: a later arrival that did not pass the results does not fly it again
            controller.balanceMoney = 0;
            return;
        }
        if (controller.GetIsGameExit && OffersArrivalChest(GameRandom.Range(0, 11), PlayerInfo.wave)) UnfoldBox();
    }

    /// <summary>Whether the draw <paramref name="r"/> (0..10) at progress <paramref name="wave"/> brings the chest offer on arrival.</summary>
    public static bool OffersArrivalChest(int r, int wave) => r <= 5 && wave != 10 && wave != 20 && wave != 30 && wave >= 4;

    IEnumerator GoldFlight(int amount)
    {
        yield return new WaitForSeconds(GoldFlightDelay);
        if (GameMananger._instance is not { } controller) yield break;
        controller.NeedShowMoney = amount;
        controller.WhitchRewardShow = 1;
        UiMananger.Get.OpenUi(ClassEnum.UIType.UIMoneyPanel);
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.GetMoney, 1f, null, 1f);
    }

    /// <summary>The chest offer after a won battle, once: the flag is cleared and the chest-drop pop-up opens.</summary>
    public void UnfoldBox()
    {
        if (GameMananger._instance is not { GetIsGameExit: true } controller) return;
        controller.GetIsGameExit = false;
        UiMananger.Get.OpenUi(ClassEnum.UIType.Box);
    }

    /// <summary>The rate prompt, shortly after arrival, when the results asked for it and the game has not been rated.</summary>
    public IEnumerator ComputeToShowThanks()
    {
        yield return new WaitForSeconds(ThanksDelay);
        if (!PlayerInfo.HaveMark && GameMananger._instance is { NeedToShowThanks: true })
            UiMananger.Get.OpenUi(ClassEnum.UIType.UIThanksPanel);
    }

    // ---- gun gifts

    /// <summary>The gift gun of progress <paramref name="wave"/>, or 0: gun 4 at 11, gun 16 at 21, gun 8 at 31.</summary>
    public static int GiftGun(int wave) => wave switch { 11 => 4, 21 => 16, 31 => 8, _ => 0 };

    /// <summary>A gift gun the player does not own yet shows in the new-item pop-up shortly after arrival, which grants it.</summary>
    public void LevelPopGunPanel()
    {
        int id = GiftGun(PlayerInfo.wave);
        if (id == 0 || PlayerInfo.weaponDatas.Exists(w => w.id == id)) return;
        StartCoroutine(WaitSendingWeapons(id));
    }

    IEnumerator WaitSendingWeapons(int id)
    {
        yield return new WaitForSeconds(GunGiftDelay);
        UiMananger.Get.OpenUi(ClassEnum.UIType.UiNewEquip);
        if (UiMananger.Get.GetUibasic(ClassEnum.UIType.UiNewEquip) is Rewards.NewItem.UiNewEquip gift)
        {
            gift.Info(id, ClassEnum.TxAwaredType.Gun);
            Foundation.Save.SaveManangr.Get.RequestSave();   // the gift gun is the player's from now on
        }
        else
            Log.Error($"The new-item pop-up did not open; gift gun {id} waits for the next visit");
    }

    // ---- new-chapter banner

    /// <summary>The new-chapter banner slides in from the left, stays, and slides out to the right.</summary>
    public void OpenNewWave()
    {
        if (_OpenNewWaveTran is null) return;
        if (_OpenNewWaveText is not null)
        {
            int chapter = Math.Max(1, (PlayerInfo.wave - 1) / 11 + 1);
            _OpenNewWaveText.text = UiText.Format("Arrival.NewChapter", chapter);
        }
        var t = _OpenNewWaveTran.transform;
        _OpenNewWaveTran.gameObject.SetActive(true);
        t.localPosition = new Vector3(-BannerOffset, 0f, 0f);
        _banner?.Kill();
        float wait = 0f;
        _banner = Tweens.Sequence();
        _banner.Append(t.LocalMoveXTo(0f, BannerSlide).SetEase(Ease.Linear))
            .Append(Tweens.To(() => wait, v => wait = v, 1f, BannerShown))
            .Append(t.LocalMoveXTo(BannerOffset, BannerSlide))
            .AppendCallback(() => _OpenNewWaveTran.gameObject.SetActive(false));
    }

    // ---- level hint

    /// <summary>Whether the level hint shows at progress <paramref name="wave"/>.</summary>
    public static bool ShowsLevelHint(int wave) => wave >= 3 && wave <= 12;

    /// <summary>The level hint taps towards the Play control for as long as the hub lives, on levels 3 to 12; hidden otherwise.</summary>
    public void OnCLickMove()
    {
        if (_waveGuide is null) return;
        if (!ShowsLevelHint(PlayerInfo.wave))
        {
            _waveGuide.gameObject.SetActive(false);
            return;
        }
        _waveGuide.gameObject.SetActive(true);
        var t = _waveGuide.transform;
        waveguidepo = t.localPosition;
        var p = waveguidepo;
        _hintMove = t.LocalMoveTo(p + new Vector3(-33f, 33f, 0f), 0.4f).SetEase(Ease.OutCubic);
        _hintScale = t.ScaleTo(0.45f, 0.4f).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            _hintMove = t.LocalMoveTo(p, 0.1f).SetDelay(0.5f);
            _hintScale = t.ScaleTo(0.5f, 0.1f).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(OnCLickMove);
        });
    }

    // ---- five seconds in

    /// <summary>The air-drop crate comes out, then the offline offer and the once-a-day chain.</summary>
    public void OpenAirdrops()
    {
        if (UiParachute._instance is { } crate && IsAlive(crate)) crate.Info();
        AddPopWin();
    }

    /// <summary>The offline offer and the once-a-day chain, only once the guide is closed and no guide step has started in this visit.</summary>
    public void AddPopWin()
    {
        bool started = NoviceGuidePanel._instance is { } guide && IsAlive(guide) && guide.noviceGuideData is not null;
        if (started || !PlayerInfo._iscloseNov) return;
        PopUpOffline();
        _dailyWin ??= GetComponent<DailyWin>();
        if (_dailyWin is null) Log.Error("The hub has no once-a-day chain component");
        else _dailyWin.MStart();
    }

    /// <summary>The offline-earnings offer, at most once a run, when earnings wait and a video is ready.</summary>
    public void PopUpOffline()
    {
        var ads = AdManager.Instance;
        var controller = GameMananger._instance;
        if (ads is null || controller is null) return;
        if (controller._lineIsGet || controller.GetOfflineearnings <= 0 || ads.AdPlayer is not { getVideo: true }) return;
        controller._lineIsGet = true;
        UiMananger.Get.OpenUi(ClassEnum.UIType.OfflineEarningsPanel);
    }
}
