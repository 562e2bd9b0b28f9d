using System.Collections;
using Brask.Foundation.Data;
using Brask.Foundation.Scenes;
using Brask.Foundation.Ui;

namespace Brask.Hub.Arrival;

/// <summary>
/// The air-drop crate of the hub: a supply crate on a parachute that glides back and forth across the top of the
/// screen, swaying, for a minute of game time. A tap pauses it and offers its contents for a rewarded video; the
/// reward opens it into equipment cards and a new crate comes 10 s later. A crate that times out is not replaced
/// until the hub is entered again.
/// </summary>
public sealed class UiParachute : Behaviour
{
    /// <summary>Seconds a crate stays out, seconds of one crossing, seconds before the next crate after an opening.</summary>
    public const float LifeSeconds = 60f, CrossingSeconds = 20f, RespawnSeconds = 10f;

    /// <summary>Degrees and seconds of one half-swing of the sway.</summary>
    public const float SwayDegrees = 9f, SwaySeconds = 2f;

    /// <summary>Height at which a crate enters and each crossing starts.</summary>
    public const float EntryHeight = 604f;

    /// <summary>The crate of the current hub.</summary>
    public static UiParachute? _instance;

    /// <summary>Entry x on the left; its magnitude is the entry x on the right.</summary>
    public float _Tip_X = -667f;

    public Vector3 Lpos = new(-667f, 500f, 0f);
    public Vector3 Rpos = new(667f, 500f, 0f);

    /// <summary>The current crate entered on the left.</summary>
    [NotCloned] public bool _IsL;

    /// <summary>A crate is out (shown, paused or waiting for its advert).</summary>
    [NotCloned] public bool Isopen;

    /// <summary>Seconds of the crate's lifetime left.</summary>
    [NotCloned] public float _Time;

    [NotCloned] public Tween? MoveTime;
    [NotCloned] public Tween? moveTween;
    [NotCloned] public Tween? roTween;

    /// <summary>The tappable crate.</summary>
    public GameObject? _get_button;

    /// <summary>The visible crate; hidden while no crate is out.</summary>
    public GameObject? _con;

    [NotCloned] Routine? _respawn;

    static UiParachute() => StaticReset.Register(nameof(UiParachute), () => _instance = null);

    protected override void Start()
    {
        Isopen = false;
        _instance = this;
        AddEevent();
    }

    protected override void OnDestroy()
    {
        KillTweens();
        if (_instance == this) _instance = null;
    }

    void AddEevent()
    {
        if (_get_button is not null) UIEventListener.Get(_get_button).OnClick = _ => Get();
    }

    /// <summary>Sends a crate out; nothing while one is out.</summary>
    public void Info()
    {
        if (Isopen) return;
        _con?.SetActive(true);
        _get_button?.SetActive(true);
        _Time = LifeSeconds;
        Isopen = true;
        MoveTime = Tweens.To(() => _Time, v => _Time = v, 0f, LifeSeconds).SetEase(Ease.Linear).OnComplete(TimedOut);

        float v = GameRandom.Range(0, 2) == 1 ? Math.Abs(_Tip_X) : _Tip_X;
        _IsL = v > 0f;
        transform.localPosition = new Vector3(_IsL ? _Tip_X : Math.Abs(_Tip_X), EntryHeight, 0f);
        transform.localRotation = Quaternion.identity;
        Sway(SwayDegrees);
        Cross(_IsL ? Rpos : Lpos);
    }

    /// <summary>Crosses to <paramref name="end"/>, then jumps back up and crosses to the other end, until stopped.</summary>
    void Cross(Vector3 end)
    {
        moveTween = transform.LocalMoveTo(end, CrossingSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            var p = transform.localPosition;
            transform.localPosition = new Vector3(p.x, EntryHeight, p.z);
            Cross(end == Rpos ? Lpos : Rpos);
        });
    }

    void Sway(float degrees)
    {
        roTween = transform.LocalRotateTo(new Vector3(0f, 0f, degrees), SwaySeconds).SetEase(Ease.InOutSine)
            .OnComplete(() => Sway(-degrees));
    }

    /// <summary>The lifetime is over: the crate stops and hides, and no tap reaches it.</summary>
    void TimedOut()
    {
        MoveTime = null;
        moveTween?.Kill();
        roTween?.Kill();
        moveTween = roTween = null;
        _get_button?.SetActive(false);
        _con?.SetActive(false);
        Isopen = false;
    }

    /// <summary>The crate was tapped: it pauses and the air-drop pop-up offers its contents.</summary>
    public void Get()
    {
        if (!Isopen) return;
        StopMove(false);
        UiMananger.Get.OpenUi(ClassEnum.UIType.UiParadropPanel);
        if (UiMananger.Get.GetUibasic(ClassEnum.UIType.UiParadropPanel) is UiParadropPanel panel)
        {
            panel.MInfo(() => StopMove(true), CloseMove);
        }
        else
        {
            Log.Error("The air-drop pop-up did not open; the crate goes on");
            StopMove(true);
        }
    }

    /// <summary>True: the lifetime, crossing and sway play on; false: they pause where they are.</summary>
    public void StopMove(bool ismove)
    {
        if (ismove)
        {
            MoveTime?.Play();
            moveTween?.Play();
            roTween?.Play();
        }
        else if (MoveTime is not null)
        {
            MoveTime.Pause();
            moveTween?.Pause();
            roTween?.Pause();
        }
    }

    /// <summary>The crate was opened: it goes at once and the next one comes after <see cref="RespawnSeconds"/>.</summary>
    public void CloseMove()
    {
        Isopen = false;
        KillTweens();
        if (_respawn is not null) StopCoroutine(_respawn);
        _respawn = StartCoroutine(OpenShowParachute());
        _con?.SetActive(false);
    }

    IEnumerator OpenShowParachute()
    {
        yield return new WaitForSeconds(RespawnSeconds);
        _respawn = null;
        Info();
    }

    void KillTweens()
    {
        moveTween?.Kill();
        MoveTime?.Kill();
        roTween?.Kill();
        moveTween = MoveTime = roTween = null;
    }
}
