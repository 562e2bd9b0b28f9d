namespace Brask.Services;

/// <summary>
/// The stand-in advert's placeholder screen: covers the whole screen with a title and the seconds left, counts
/// down in real time (adverts play over a paused game), then runs its end action and goes away. It lives on its
/// own object, kept across scene loads, so the action always runs.
/// </summary>
public sealed class AdvertScreen : ScreenDrawer
{
    static readonly Color Back = new(0.02f, 0.02f, 0.05f, 0.96f);
    static readonly Color TextColor = new(0.9f, 0.9f, 0.95f);

    string _title = "";
    float _seconds;
    float _elapsed;
    Action? _onEnd;
    int _shownSeconds = -1;
    string _shownText = "";

    /// <summary>Seconds left.</summary>
    public float remaining => MathF.Max(0f, _seconds - _elapsed);

    public static AdvertScreen Show(string title, float seconds, Action onEnd)
    {
        var go = new GameObject(nameof(AdvertScreen));
        DontDestroyOnLoad(go);
        var screen = go.AddComponent<AdvertScreen>();
        screen._title = title;
        screen._seconds = MathF.Max(0f, seconds);
        screen._onEnd = onEnd;
        screen.drawOrder = 10000;
        return screen;
    }

    protected override void Update()
    {
        _elapsed += Time.unscaledDeltaTime;
        if (_elapsed >= _seconds - 1e-4f) Finish();
    }

    /// <summary>Ends the advert now: the end action runs once and the screen goes.</summary>
    public void Finish()
    {
        var end = _onEnd;
        _onEnd = null;
        if (IsAlive(gameObject)) Destroy(gameObject);
        end?.Invoke();
    }

    public override void OnDraw(DrawList list)
    {
        float w = Screen.width, h = Screen.height;
        list.FillRect(new Rect(0, 0, w, h), Back);
        float size = MathF.Round(w * 0.08f);
        list.DrawText(_title, new Rect(0, h * 0.55f, w, size * 1.3f), size, TextColor);
        list.DrawText(SecondsText(), new Rect(0, h * 0.4f, w, size * 1.3f), size, TextColor);
    }

    /// <summary>The whole seconds left as text, made again only when the number changes.</summary>
    string SecondsText()
    {
        int seconds = (int)MathF.Ceiling(remaining);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _shownText = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return _shownText;
    }
}
