using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Services;

/// <summary>
/// The advert the player sees on the desktop: a full-screen overlay above every panel, with a short animated
/// "video", a countdown, a progress bar and a close button. It runs in real time (adverts play over a paused
/// game) and ends once: watched to the end, or closed early by the button (or by <see cref="closeAfter"/>).
/// It lives on its own object, kept across scene loads, so its end always runs.
/// </summary>
public sealed class AdvertScreen : Behaviour
{
    /// <summary>Draws above every panel and pop-up.</summary>
    public const int SortingOrder = 30000;

    float _seconds;
    float _elapsed;
    float _closeAfter = -1f;
    bool _rewarded;
    Action<bool>? _onEnd;
    int _shownSeconds = -1;

    Text? _countdown;
    Slider? _progress;
    RectTransform? _hero;
    RectTransform? _spark;

    /// <summary>Seconds left.</summary>
    public float remaining => MathF.Max(0f, _seconds - _elapsed);

    /// <summary>Seconds after which the advert closes by itself before its end; negative = never.</summary>
    public float closeAfter => _closeAfter;

    /// <summary>
    /// Shows an advert of <paramref name="seconds"/>; <paramref name="onEnd"/> gets true when it was watched to the
    /// end. A rewarded video says so in its countdown.
    /// </summary>
    public static AdvertScreen Show(bool rewarded, float seconds, Action<bool> onEnd, float closeAfter = -1f)
    {
        var screen = AdvertScreenLayout.Build(rewarded);
        screen._rewarded = rewarded;
        screen._seconds = MathF.Max(0f, seconds);
        screen._closeAfter = closeAfter;
        screen._onEnd = onEnd;
        screen.Refresh();
        return screen;
    }

    internal void Bind(Text countdown, Slider progress, RectTransform hero, RectTransform spark, Button close)
    {
        _countdown = countdown;
        _progress = progress;
        _hero = hero;
        _spark = spark;
        close.onClick.AddListener(Close);
    }

    protected override void Update()
    {
        if (_onEnd is null) return;
        _elapsed += Time.unscaledDeltaTime;
        if (_closeAfter >= 0f && _elapsed >= _closeAfter - 1e-4f && _elapsed < _seconds - 1e-4f)
        {
            End(watched: false);
            return;
        }
        if (_elapsed >= _seconds - 1e-4f)
        {
            End(watched: true);
            return;
        }
        Refresh();
    }

    /// <summary>Ends the advert now as if its time had run out (watched to the end).</summary>
    public void Finish() => End(watched: true);

    /// <summary>Closes the advert before its end (the close button).</summary>
    public void Close() => End(watched: _elapsed >= _seconds - 1e-4f);

    void End(bool watched)
    {
        var end = _onEnd;
        if (end is null) return;
        _onEnd = null;
        if (IsAlive(gameObject)) Destroy(gameObject);
        end(watched);
    }

    void Refresh()
    {
        float t = _seconds <= 0f ? 1f : Math.Clamp(_elapsed / _seconds, 0f, 1f);
        if (_progress is not null) _progress.value = t;
        if (_hero is not null) _hero.anchoredPosition = new Vector2(-300f + 600f * t, -20f + 30f * MathF.Abs(MathF.Sin(_elapsed * 6f)));
        if (_spark is not null) _spark.localEulerAngles = new Vector3(0f, 0f, _elapsed * 120f);
        int seconds = (int)MathF.Ceiling(remaining);
        if (seconds == _shownSeconds || _countdown is null) return;
        _shownSeconds = seconds;
        _countdown.text = UiText.Format(_rewarded ? "Advert.RewardIn" : "Advert.ClosesIn", seconds);
    }
}
