/*
 * Runs the hero mode's part of the battle screen, from the skill offer at the start of a level to
 * the revive and exit pop-ups. StartHero loads the hero and game data and calls SkillInfo, which
 * either opens the offer or starts the body at once; with an offer, Pick starts the body instead.
 * SkillInfoReset then redraws gold, bullets and skill icons from the current data. The pop-ups
 * work with Time.timeScale at 0, so their tweens are unscaled, and answer flags keep a late or
 * second press from acting twice.
 */
using System.Globalization;
using Brask.Battle.Hero;
using Brask.Battle.Hero.Skill;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Foundation.Util;

namespace Brask.Battle.Screens;

/// <summary>The hero run on the battle screen: progress in the chapter, the three-skill offer, the skill bar, the hero's hit points, the revive and the exit pop-ups.</summary>
public sealed partial class UICon
{
    public GameObject? HeroExitPanel, skillConObj, skillButonConObj;
    public Transform? buttoncon, skillIconCon, levelsliderCon, ResurrectionPanel, _TipBg;
    public Text? bulletcount, gorldCountText;
    [NotCloned] public Text? heroSliderText;
    [NotCloned] public Slider?[] HeroSlider = Array.Empty<Slider?>();
    [NotCloned] public ClassEnum.HeroData? heroData;
    [NotCloned] public ClassEnum.GameData? gameData;
    [NotCloned] public Tween? ResetAwardTween;
    /// <summary>
    /// The skills still to be drawn, made at the first draw and then kept, so a skill drawn once
    /// does not come up again from the same list.
    /// </summary>
    [NotCloned] public List<SkillType>? idlist;
    /// <summary>The offer of this level has been answered; later presses do nothing.</summary>
    [NotCloned] public bool skillPicked;
    /// <summary>
    /// Answer flags of the revive and exit pop-ups, cleared at each opening.
    /// </summary>
    bool _reviveAnswered, _exitPressed;

    /// <summary>
    /// Finds the level sliders, inactive ones included, since StartHero switches their container on
    /// only later. The tip background is moved down by 100 relative to its place, so a second call
    /// would move it again.
    /// </summary>
    void WakeHero()
    {
        heroSliderText = levelsliderCon?.Find("Text")?.GetComponent<Text>();
        HeroSlider = levelsliderCon is null ? Array.Empty<Slider?>() : levelsliderCon.GetComponentsInChildren<Slider>(true).ToArray();
        if (Controller?.GetGameType == ClassEnum.GameType.Hero && _TipBg is not null)
            _TipBg.localPosition += new Vector3(0f, -100f, 0f);
    }

    /// <summary>
    /// The data must be loaded before SkillInfo, because the gold it shows is worked out from
    /// gameData and heroData.
    /// </summary>
    void StartHero()
    {
        heroData = SkillMananger.GetHero;
        gameData = Controller?.GetGameData;
        skillConObj?.SetActive(true);
        levelsliderCon?.gameObject.SetActive(true);
        SkillInfo();
    }

    /// <summary>
    /// The 1.3 factor applies only when Gold is exactly 1.
    /// </summary>
    static float GoldFactor(ClassEnum.HeroData? hero) => hero is not null && hero.Gold == 1f ? 1.3f : 1f;

    /// <summary>
    /// Ten gold for each head shot plus ten for each kill, both times the factor: 2 head shots and
    /// 5 kills give 20 + 50 = 70, or 26 + 65 = 91 with the 1.3 factor. Missing game data counts as
    /// 0.
    /// </summary>
    float HeroGold() => GoldFactor(heroData) * ((gameData?.headCount ?? 0) * 10) + GoldFactor(heroData) * ((gameData?.killCount ?? 0) * 10);

    /// <summary>The level's place in its chapter of 11, and the skill offer at places 1, 3, 6 and 9.</summary>
    public void SkillInfo()
    {
        SkillInfoReset();
        skillPicked = false;
        if (buttoncon is not null)
        {
            for (int i = 0; i < 3 && i < buttoncon.childCount; i++)
            {
                // Drawn at every call, even when the level shows no offer. The variable belongs to
                // this pass of the loop, so each button's handler keeps its own skill.
                var type = GetSKillType();
                var button = buttoncon.GetChild(i);
                var img = button.GetComponent<Image>();
                if (img is not null)
                {
                    img.sprite = Resource.Get?.GetSkillSprite(type);
                    img.SetNativeSize();
                }
                var text = button.Find("Text")?.GetComponent<Text>();
                if (text is not null)
                {
                    text.text = type.ToString();
                    text.fontSize = 20;
                }
                // Assigned rather than added, so a button set up again does not also pick the
                // skill of an earlier level.
                UIEventListener.Get(button.gameObject).OnClick = _ => Pick(type);
            }
        }
        var index = Controller?.GetSceneIndex ?? 1;
        var (s, r) = ChapterPlace(index);
        if (s == 1 || r == 0) ShowOffer();
        else
        {
            // With no offer to answer, the level does here what Pick does after a choice: camera
            // flag, InfoData, body start and redraw.
            if (Controller is { } c) c.SetPlayerCamearRo = true;
            SkillMananger.InfoData();
            Battle?.Body?.MStart();
            SkillInfoReset();
        }
        if (heroSliderText is not null) heroSliderText.text = s.ToString(CultureInfo.InvariantCulture) + "/11";
        // Sliders fill in groups of three up to the next offer: place 4 lights one, place 5 two,
        // and place 6, where the remainder is 0, all three.
        var full = r == 0 ? 3 : r;
        for (int i = 0; i < HeroSlider.Length; i++)
            if (HeroSlider[i] is { } slider) slider.value = i < full ? 1f : 0f;
    }

    /// <summary>The level's place 1 to 11 in its chapter, and that place mod 3.</summary>
    public static (int place, int mod3) ChapterPlace(int sceneIndex)
    {
        // Rounding up keeps the last level in its own chapter: index 11 gives chapter 1, place 11,
        // while index 12 gives chapter 2, place 1. Indexes count from 1.
        var chapter = (int)MathF.Ceiling(sceneIndex / 11f);
        var place = sceneIndex - 11 * (chapter - 1);
        return (place, place % 3);
    }

    /// <summary>
    /// Opens the offer with a fade and a 0.2 s growth, both unscaled so that they run whatever the
    /// time scale is.
    /// </summary>
    void ShowOffer()
    {
        if (skillButonConObj is null) return;
        var img = skillButonConObj.GetComponent<Image>();
        if (img is not null) img.color = new Color(img.color.r, img.color.g, img.color.b, 0f);
        skillButonConObj.transform.localScale = Vector3.zero;
        skillButonConObj.SetActive(true);
        img?.FadeTo(0.5f, 0.2f).SetEase(Ease.InSine).SetUnscaled();
        skillButonConObj.transform.ScaleTo(1f, 0.2f).SetEase(Ease.InSine).SetUnscaled().OnComplete(() =>
        {
            // Time stops only once the panel is fully open. A button pressed during the opening
            // has already been handled, and stopping then could freeze the game after Pick had set
            // time running.
            if (!skillPicked) Time.timeScale = 0f;
        });
    }

    /// <summary>
    /// Answers the offer. The three buttons share skillPicked, so only the first press counts.
    /// </summary>
    void Pick(SkillType type)
    {
        if (skillPicked) return;
        skillPicked = true;
        if (Controller is { } c) c.SetPlayerCamearRo = true;
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.Clik, 1f, null, 1f);
        // The skill is added before InfoData, the body's start and the redraw, so that these run
        // after the choice has been recorded.
        SkillMananger.AddState(type);
        skillButonConObj?.transform.ScaleTo(0f, 0.1f).SetEase(Ease.OutBack).SetUnscaled().OnComplete(() =>
        {
            skillButonConObj.SetActive(false);
            // Time resumes after the panel has shrunk away, not at the press.
            Time.timeScale = 1f;
        });
        SkillMananger.InfoData();
        Battle?.Body?.MStart();
        SkillInfoReset();
    }

    /// <summary>One draw from this level's pool: every skill once, Gold only while it is not owned.</summary>
    public SkillType GetSKillType()
    {
        if (idlist is null)
        {
            idlist = new List<SkillType>();
            // Ownership of Gold is checked only here, when the list is made, not at each draw.
            foreach (var t in Enum.GetValues<SkillType>())
                if (t != SkillType.Gold || !SkillMananger.OwnedSkills().Contains(SkillType.Gold)) idlist.Add(t);
        }
        // An exhausted list gives Hp, so the buttons still get a skill and may then show it more
        // than once.
        if (idlist.Count == 0) return SkillType.Hp;
        var i = GameRandom.Range(0, idlist.Count);
        var type = idlist[i];
        idlist.RemoveAt(i);
        return type;
    }

    /// <summary>
    /// Redraws gold, bullet count and skill icons. It can be called repeatedly, as it reuses the
    /// icon slots instead of creating any.
    /// </summary>
    public void SkillInfoReset()
    {
        heroData ??= SkillMananger.GetHero;
        if (gorldCountText is not null) gorldCountText.text = HeroGold().ToString("F0", CultureInfo.InvariantCulture);
        ResetAward();
        ResetSkillUiShow();
        if (skillIconCon is null) return;
        int slot = 0;
        foreach (var skill in SkillMananger.OwnedSkills())
        {
            // Bullet takes no slot, and skills beyond the last slot are left out. The slot number
            // moves on only for a skill that is shown, so the icons have no gaps.
            if (skill == SkillType.Bullet || slot >= skillIconCon.childCount) continue;
            var icon = skillIconCon.GetChild(slot++);
            var img = icon.GetComponent<Image>();
            if (img is not null)
            {
                img.sprite = Resource.Get?.GetSkillSprite(skill);
                img.SetNativeSize();
            }
            icon.localScale = Vector3.one * 0.4f;
            icon.gameObject.SetActive(true);
        }
        // Slots left over from an earlier, longer list are hidden.
        for (; slot < skillIconCon.childCount; slot++) skillIconCon.GetChild(slot).gameObject.SetActive(false);
    }

    /// <summary>The hero's gold counts up in 0.2 s to the run's kills and head shots.</summary>
    public void ResetAward()
    {
        if (gorldCountText is null) return;
        // Completing the earlier count first leaves its final number in the text, and the new
        // count starts from that number.
        ResetAwardTween?.Complete();
        float.TryParse(gorldCountText.text, NumberStyles.Float, CultureInfo.InvariantCulture, out var start);
        var target = (int)HeroGold();
        int current = (int)start;
        ResetAwardTween = TweenHelp.AddTweenKillEase(Tweens.To(() => current,
            v => { current = v; gorldCountText.text = v.ToString("F0", CultureInfo.InvariantCulture); }, target, 0.2f));
    }

    /// <summary>
    /// Reads the bullet count from the loaded hero data, or from SkillMananger when the screen has
    /// none yet.
    /// </summary>
    public void ResetSkillUiShow()
    {
        if (bulletcount is not null) bulletcount.text = "x" + (heroData ?? SkillMananger.GetHero).bulletcount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The hero's hit points. The player body's current hit points are shown (and counted from for the next damage number)
    /// when it is there, so a refresh after a revive or at a later level never shows a stale value.
    /// </summary>
    public void HeroResetUiShow()
    {
        var hero = heroData ??= SkillMananger.GetHero;
        var hp = BodyHpNow() ?? hero.CurrentHp;
        // The fraction is measured against the hero's maxhp; a maximum of 0 gives an empty bar
        // instead of a division by zero.
        var ratio = hero.maxhp > 0f ? hp / hero.maxhp : 0f;
        if (HpText is not null) HpText.text = MathF.Ceiling(hp).ToString("F0", CultureInfo.InvariantCulture);
        // The next damage number is counted from here. When this no longer matches the last exact
        // value, ShowPalyerHp drops that value: after a refresh to 100, a hit down to 90 shows
        // "-10", whatever was shown before.
        showHp = (int)hp;
        if (playerHpSlider is null || playerHpSlider2 is null) return;
        TweenHelp.AddTweenKillEase(Tweens.To(() => playerHpSlider.value, v => playerHpSlider.value = v, ratio, 0.5f)).OnComplete(() =>
        {
            playerHpSlider.value = ratio;
            playerHpSlider2.value = playerHpSlider.value;
        });
        // Both sliders move together here, since a refresh is not a loss and needs no trailing
        // slider.
        TweenHelp.AddTweenKillEase(Tweens.To(() => playerHpSlider2.value, v => playerHpSlider2.value = v, ratio, 0.5f));
    }

    /// <summary>The hero revive pop-up; give up calls <paramref name="Close"/>, a paid advert <paramref name="Resurrection"/>. Each opening answers once.</summary>
    public void GameResurrection(Action? Close, Action? Resurrection)
    {
        if (ResurrectionPanel is null) return;
        _reviveAnswered = false;
        var bg = ResurrectionPanel.GetComponent<Image>();
        if (bg is not null) bg.color = new Color(bg.color.r, bg.color.g, bg.color.b, 0f);
        Time.timeScale = 0f;
        ResurrectionPanel.localScale = Vector3.zero;
        ResurrectionPanel.gameObject.SetActive(true);
        bg?.FadeTo(0.5f, 0.1f).SetEase(Ease.Linear).SetUnscaled();
        ResurrectionPanel.ScaleTo(1f, 0.1f).SetEase(Ease.Linear).SetUnscaled();

        var exit = ResurrectionPanel.Find("ButtonExit");
        var revive = ResurrectionPanel.Find("Resurrection");
        if (exit is not null) UIEventListener.Get(exit.gameObject).OnClick = _ =>
        {
            if (_reviveAnswered) return;
            _reviveAnswered = true;
            // Once the player gives up, the event must no longer reach FUHUO, or an advert
            // finishing late would revive the hero.
            EventManager.Removemag(UIButtonEvent.HeroResurrection);
            PlayClik();
            bg?.FadeTo(0f, 0.1f).SetUnscaled();
            ResurrectionPanel.ScaleTo(0f, 0.1f).SetEase(Ease.OutQuart).SetUnscaled().OnComplete(() =>
            {
                Time.timeScale = 1f;
                Close?.Invoke();
            });
        };
        if (revive is not null) UIEventListener.Get(revive.gameObject).OnClick = _ =>
        {
            // The press only asks for the advert and leaves _reviveAnswered unset. The revive
            // itself comes through the HeroResurrection event, so until then the player can press
            // again or give up.
            if (_reviveAnswered) return;
            PlayClik();
            Controller?.ShowRewardAd(7);
        };
        // Clears the handler of an earlier opening, so that one event does not run an old callback
        // along with the new one.
        EventManager.Removemag(UIButtonEvent.HeroResurrection);
        EventManager.AddEvent(UIButtonEvent.HeroResurrection, () => FUHUO(Resurrection, bg));
    }

    /// <summary>
    /// Handles the HeroResurrection event. It does nothing once the pop-up has been answered;
    /// otherwise it removes its own event and closes the panel.
    /// </summary>
    public void FUHUO(Action? Resurrection, Image? bg)
    {
        if (_reviveAnswered || ResurrectionPanel is null) return;
        _reviveAnswered = true;
        EventManager.Removemag(UIButtonEvent.HeroResurrection);
        bg?.FadeTo(0f, 0.07f).SetEase(Ease.Linear).SetUnscaled();
        ResurrectionPanel.ScaleTo(0f, 0.1f).SetEase(Ease.OutQuart).SetUnscaled().OnComplete(() =>
        {
            // The revive runs before ResetEvent, whose refresh reads the body's hit points and
            // should see the new ones.
            Resurrection?.Invoke();
            ResetEvent();
        });
    }

    /// <summary>
    /// Refreshes the hero display, sets time running and ends the body's revive protection after 5
    /// s. The tween on cd serves only as a timer and, unlike those of the pop-ups, is not set
    /// unscaled.
    /// </summary>
    public void ResetEvent()
    {
        HeroResetUiShow();
        ResetSkillUiShow();
        Time.timeScale = 1f;
        float cd = 5f;
        TweenHelp.AddTweenKillEase(Tweens.To(() => cd, v => cd = v, 0f, 5f)).OnComplete(EndReviveProtection);
    }

    /// <summary>The exit confirmation over the paused battle; exit runs <paramref name="unityAction"/> once, cancel resumes the game.</summary>
    public void OpenHeroExitHitPanel(Action? unityAction)
    {
        // Nothing here stops time, so the caller has to pause the battle; cancel is what sets it
        // running again.
        if (HeroExitPanel is null) return;
        _exitPressed = false;
        var t = HeroExitPanel.transform;
        t.localScale = Vector3.zero;
        var bg = t.Find("Bg")?.GetComponent<Image>();
        if (bg is not null) bg.color = new Color(bg.color.r, bg.color.g, bg.color.b, 0f);
        HeroExitPanel.SetActive(true);
        bg?.FadeTo(1f, 0.1f).SetEase(Ease.Linear).SetUnscaled();
        t.ScaleTo(1f, 0.1f).SetEase(Ease.OutSine).SetUnscaled();
        var exit = t.Find("ButtonExit");
        var cancel = t.Find("ButtonCancel");
        if (exit is not null) UIEventListener.Get(exit.gameObject).OnClick = _ =>
        {
            if (_exitPressed) return;
            _exitPressed = true;
            PlayClik();
            // Exit leaves the panel open and the time scale as it is; what follows is up to
            // unityAction.
            if (Controller is { } c) c.GetIsGameExit = false;
            unityAction?.Invoke();
        };
        if (cancel is not null) UIEventListener.Get(cancel.gameObject).OnClick = _ =>
        {
            if (_exitPressed) return;
            PlayClik();
            bg?.FadeTo(0.5f, 0.07f).SetEase(Ease.Linear).SetUnscaled();
            t.ScaleTo(0f, 0.1f).SetEase(Ease.Linear).SetUnscaled().OnComplete(() =>
            {
                // The panel, the IsSetting flag and the time scale are reset together after the
                // 0.1 s shrink, so the battle stays paused while the pop-up is visible.
                HeroExitPanel.SetActive(false);
                if (Controller is { } c) c.IsSetting = false;
                Time.timeScale = 1f;
            });
        };
    }
}
