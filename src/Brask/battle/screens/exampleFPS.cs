namespace Brask.Battle.Screens;

/// <summary>
/// Measures the frame rate once per <see cref="_updateRateTime"/> real seconds and, when it has a
/// <see cref="display"/>, shows it there (the battle screen gives it one with the "DeveloperTools" setting on).
/// </summary>
public sealed class exampleFPS : Behaviour
{
    public float _updateRateTime = 1f;
    public int _FPS = 60;
    public float _lastUpdateShowTime;
    public int _frameCount;
    public float _finalFPS;
    public Brask.Engine.UI.Text? display;

    protected override void Start()
    {
        _lastUpdateShowTime = Time.unscaledTime;
        _frameCount = 0;
    }

    protected override void Update()
    {
        _frameCount++;
        var passed = Time.unscaledTime - _lastUpdateShowTime;
        if (passed < _updateRateTime) return;
        _finalFPS = _frameCount / passed;
        _lastUpdateShowTime = Time.unscaledTime;
        _frameCount = 0;
        if (display is not null) display.text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"FPS {_finalFPS:0.0}");
    }
}
