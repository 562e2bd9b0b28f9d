using Brask.Battle.Controller;
using Brask.Battle.Player;
using Brask.Battle.Screens;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;

namespace Brask.Hub.Settings;

/// <summary>
/// The settings pop-up of the hub and of the battle's pause button: music and sound switches, the aim
/// sensitivity 0..20, and in a battle the way back to the hub. The game is paused while it is open.
/// </summary>
public sealed class UISettingPanel : UiBasic
{
    /// <summary>Highest aim sensitivity; the slider runs 0..1 over 0..20.</summary>
    public const int MaxSensitivity = 20;

    public GameObject? btn_Close;
    public GameObject? btn_Music;
    public GameObject? btn_Sound;
    public GameObject? btn_MainPage;
    public GameObject? btn_Yes;
    public GameObject? btn_Add;
    public GameObject? btn_Reduce;
    public Slider? slider_Speed;
    public Text? text_Speed;

    /// <summary>The switch picture while off.</summary>
    public Sprite? sprite_Open;

    /// <summary>The switch picture while on.</summary>
    public Sprite? sprite_Close;

    [NotCloned] public SaveManangr? save;
    [NotCloned] public Image? image_Music;
    [NotCloned] public Image? image_Sound;
    [NotCloned] public float saveaa = float.NaN;
    [NotCloned] public int realSen;
    [NotCloned] public bool NeedSaveSen;

    static GameMananger? Controller => GameMananger._instance;

    PlayerInfo Info_ => (save ?? SaveManangr.Get).PlayerInfo;

    public override void Active()
    {
        base.Active();
        if (Controller is { } controller) controller.IsSetting = true;
        Time.timeScale = 0f;
        // the way back to the hub belongs to a battle; on the hub the panel only closes
        btn_MainPage?.SetActive(UiMananger.Get.SetCurretnType != ClassEnum.UIType.UiMainPanel);
    }

    protected override void Start()
    {
        save = SaveManangr.Get;
        Bind(btn_Close, PanelClose);
        Bind(btn_Music, Music);
        Bind(btn_Sound, Sound);
        Bind(btn_MainPage, MainPage);
        Bind(btn_Yes, Yes);
        Bind(btn_Add, AddSen);
        Bind(btn_Reduce, ReduceSen);
        slider_Speed?.onValueChanged.AddListener(ChangeSpeed);
        image_Music = btn_Music?.GetComponent<Image>();
        image_Sound = btn_Sound?.GetComponent<Image>();
        if (Controller is { } controller) controller.balanceMoney = 0;
        Init();
    }

    static void Bind(GameObject? button, Action action)
    {
        if (button is not null) UIEventListener.Get(button).OnClick = _ => action();
    }

    /// <summary>The switches and the sensitivity from the saved settings.</summary>
    public void Init()
    {
        var info = Info_;
        SetSwitch(image_Music, info.MusicOpen);
        SetSwitch(image_Sound, info.SoundOpen);
        int sen = Math.Clamp(info.Sensitivity, 0, MaxSensitivity);
        realSen = sen;
        if (slider_Speed is not null)
        {
            slider_Speed.SetValueWithoutNotify(sen / (float)MaxSensitivity);
            saveaa = slider_Speed.value;
        }
        SetText(sen);
    }

    void SetSwitch(Image? image, bool on)
    {
        if (image is not null) image.sprite = on ? sprite_Close : sprite_Open;
    }

    void SetText(int sen)
    {
        if (text_Speed is not null) text_Speed.text = sen.ToString(GameStateHelp.Culture);
    }

    public void PlayClick() => AudioMananger.GetAudioMananger().SoundPlay(DBMusic.Clik, 1f, null, 1f);

    public void Music()
    {
        var info = Info_;
        var audio = AudioMananger.GetAudioMananger();
        if (info.MusicOpen)
        {
            info.MusicOpen = false;
            audio.BGMPause();
        }
        else
        {
            info.MusicOpen = true;
            audio.BGMReplay();
        }
        SetSwitch(image_Music, info.MusicOpen);
    }

    public void Sound()
    {
        var info = Info_;
        var audio = AudioMananger.GetAudioMananger();
        if (info.SoundOpen)
        {
            info.SoundOpen = false;
            audio.MuteLoopSound();
        }
        else
        {
            info.SoundOpen = true;
            audio.UnMuteLoopSound();
        }
        SetSwitch(image_Sound, info.SoundOpen);
    }

    /// <summary>The sensitivity a slider position stands for: value × 20, the fraction dropped.</summary>
    public static int SensitivityOf(float value) => Math.Clamp((int)(value * MaxSensitivity + 1e-4f), 0, MaxSensitivity);

    /// <summary>A slider move: shown at once, saved when the panel closes.</summary>
    public void ChangeSpeed(float value)
    {
        if (value == saveaa) return;
        realSen = SensitivityOf(value);
        SetText(realSen);
        saveaa = value;
        NeedSaveSen = true;
    }

    public void AddSen()
    {
        if (slider_Speed is null || slider_Speed.value >= 1f) return;
        Step(+1);
    }

    public void ReduceSen()
    {
        if (slider_Speed is null || slider_Speed.value <= 0f) return;
        Step(-1);
    }

    /// <summary>One tenth of the slider up or down, held to its ends; each press moves the sensitivity by 2.</summary>
    void Step(int tenths)
    {
        slider_Speed!.SetValueWithoutNotify(Math.Clamp(slider_Speed.value + tenths * 0.1f, 0f, 1f));
        saveaa = slider_Speed.value;
        SetSen();
    }

    /// <summary>The sensitivity of the slider's position, saved at once and marked so the aim follows it when the panel closes.</summary>
    public void SetSen()
    {
        realSen = SensitivityOf(slider_Speed?.value ?? 0f);
        Info_.Sensitivity = realSen;
        SetText(realSen);
        NeedSaveSen = true;
    }

    /// <summary>Writes a changed sensitivity and, in a battle, applies it to the aim at once.</summary>
    public void SaveSen()
    {
        if (!NeedSaveSen) return;
        Info_.Sensitivity = realSen;
        NeedSaveSen = false;
        if (SceneManager.activeSceneName != Constant.StartSceneName) PlayerCon._instance?.SetLimit();
    }

    public void PanelClose()
    {
        PlayClick();
        SaveSen();
        ClosePanel();
        Time.timeScale = 1f;
    }

    public void Yes()
    {
        PlayClick();
        Time.timeScale = 1f;
        SaveSen();
        ClosePanel();
    }

    public void ClosePanel()
    {
        if (Controller is { } controller)
        {
            controller.IsSetting = false;
            controller.NeedToShowThanks = false;
            controller.balanceMoney = 0;
        }
        Close();
    }

    /// <summary>Back to the hub: at once in a normal or hard battle, after the confirmation in a hero run.</summary>
    public void MainPage()
    {
        PlayClick();
        if (Controller?.GetGameType != ClassEnum.GameType.Hero)
        {
            CutMainPanel();
            return;
        }
        gameObject.SetActive(false);
        if (UICon.instance is { } screen) screen.OpenHeroExitHitPanel(CutMainPanel);
        else CutMainPanel();
    }

    /// <summary>In a battle: an interstitial when one is ready, one stamina point spent, and the hub loads. On the hub: just closes.</summary>
    public void CutMainPanel()
    {
        var controller = Controller;
        if (controller is not null) controller.GetIsGameExit = false;
        Time.timeScale = 1f;
        ResourcesPool._instance?.SetBulletParent();
        switch (UiMananger.Get.SetCurretnType)
        {
            case ClassEnum.UIType.UICon:
                if (controller is null) return;
                controller.ShowIntersAd();
                controller.IsSetting = false;
                controller.ReduceTiLi();
                controller.Cut();
                break;
            case ClassEnum.UIType.UiMainPanel:
                ClosePanel();
                break;
        }
    }
}
