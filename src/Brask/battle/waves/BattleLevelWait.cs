namespace Brask.Battle.Waves;

/// <summary>Runs an action once a condition holds, checked each frame; then removes itself.</summary>
public sealed class BattleLevelWait : Behaviour
{
    Func<bool>? _ready;
    Action? _then;

    public void Begin(Func<bool> ready, Action then)
    {
        _ready = ready;
        _then = then;
    }

    protected override void Update()
    {
        if (_ready is null || !_ready()) return;
        var then = _then;
        _ready = null;
        _then = null;
        Destroy(this);
        then?.Invoke();
    }
}
