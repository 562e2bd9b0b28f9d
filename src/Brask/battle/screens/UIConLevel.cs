using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Foundation.Util;

namespace Brask.Battle.Screens;

/// <summary>The battle screen's level elements: the description pop-up and banner at the start, the countdown markers of the aiming enemies, the gold counter's number.</summary>
public sealed partial class UICon
{
    /// <summary>Seconds of game time before the banner comes in, and how long it stays.</summary>
    public const float BannerDelay = 1f, BannerStay = 2f, BannerSlide = 0.3f;

    /// <summary>Height of the gold counter's number in canvas units.</summary>
    public const float GoldTextHeight = 60f;

    /// <summary>Distance in front of the camera at which the gold counter's number stands.</summary>
    const float GoldTextDistance = 2f;

    [NotCloned] public Tween? _waveHitTween;

    /// <summary>The dark copy of the gold counter's number, a little below and to the right of it, so it reads over a bright sky.</summary>
    public TextMesh? _GoldWaveShadow;

    /// <summary>
    /// The level's start: the description pop-up of a special level (the battle paused until it closes), and the banner of a
    /// gold or drone level, which slides in after 1 s of game time and out 2 s after it arrived.
    /// </summary>
    void PopPanel()
    {
        scenadata = Controller is { } c ? Data.GetSceneData(c.GetSceneIndex) : null;
        if (scenadata is null) return;
        if (scenadata.SceneType == 1)
        {
            Time.timeScale = 0f;
            UiMananger.Get.OpenUi(ClassEnum.UIType.UISceneDesPanel);
        }
        if (scenadata.GameType == ClassEnum.GameNpcType.One) return;
        bool gold = scenadata.GameType == ClassEnum.GameNpcType.Gold;
        if (_wavehitImage is not null && (gold ? Resource.Get?._goldjiBg : Resource.Get?._wurenjiBg) is { } bg) _wavehitImage.sprite = bg;
        if (_waveHit_Tran is null) return;
        var banner = _waveHit_Tran;
        var seq = Tweens.Sequence();
        seq.AppendInterval(BannerDelay);
        seq.AppendCallback(() =>
        {
            if (_waveHit_Text is not null)
                _waveHit_Text.text = gold ? MyGame.GetStrLanguage(STR.Wave_Gold).Replace("*", "\n", StringComparison.Ordinal) : MyGame.GetStrLanguage(STR.Wave_UAV);
        });
        seq.Append(TweenHelp.AddTweenKillEase(banner.LocalMoveXTo(0f, BannerSlide)));
        seq.AppendInterval(BannerStay);
        seq.Append(TweenHelp.AddTweenKillEase(banner.LocalMoveXTo(banner.rect.width / 2f + 540f, BannerSlide)));
        seq.SetTarget(banner);
        _waveHitTween = seq;
    }

    // ---- countdown markers ----

    public void SpineTime(float time, Vector3 vector3) => SpinCdTime?.Snipe(time, vector3);

    public void HuoJianPaoTime(float time, Vector3 vector3) => HuoJianTime?.Snipe(time, vector3);

    public void CloseTime()
    {
        if (SpinCdTime is not null) SpinCdTime.transform.localScale = Vector3.zero;
        if (HuoJianTime is not null) HuoJianTime.transform.localScale = Vector3.zero;
    }

    // ---- gold counter ----

    protected override void LateUpdate() => PlaceGoldWaveText();

    /// <summary>
    /// The gold counter's number is a text of the 3D scene, drawn beneath the screen's widgets: it is kept in front of the
    /// camera where its place on the screen shows through, at the same height on any window.
    /// </summary>
    void PlaceGoldWaveText()
    {
        if (_GoldWaveText is null || _GoldWaveTran is null || !_GoldWaveTran.activeInHierarchy) return;
        var cam = Camera.main;
        var place = _GoldWaveText.transform.parent as RectTransform;
        if (cam is null || place is null) return;
        var screen = RectTransformUtility.WorldToScreenPoint(place.position);
        var t = _GoldWaveText.transform;
        t.position = cam.ScreenToWorldPoint(new Vector3(screen.x, screen.y, GoldTextDistance));
        float pixelsPerUnit = cam.pixelRect.height / (2f * GoldTextDistance * MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad));
        float scale = place.lossyScale.y;
        _GoldWaveText.characterSize = GoldTextHeight * scale / pixelsPerUnit;
        if (_GoldWaveShadow is null) return;
        float off = MathF.Max(1f, 3f * scale);
        _GoldWaveShadow.transform.position = cam.ScreenToWorldPoint(new Vector3(screen.x + off, screen.y - off, GoldTextDistance + 0.01f));
        _GoldWaveShadow.characterSize = _GoldWaveText.characterSize;
        _GoldWaveShadow.text = _GoldWaveText.text;
    }
}
