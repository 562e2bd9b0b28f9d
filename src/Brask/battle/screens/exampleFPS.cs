namespace Brask.Battle.Screens;

/// <summary>Measures the frame rate once per <see cref="_updateRateTime"/> real seconds.</summary>
public sealed class exampleFPS : Behaviour
{
    public float _updateRateTime = 1f;
    public int _FPS = 60;
    public float _lastUpdateShowTime;
    public int _frameCount;
    public float _finalFPS;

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
    }
}
