namespace Brask.Foundation.Scenes;

/// <summary>
/// STAND-IN: where the panel manager and the scene loaders reach the game controller. The controller sets
/// <see cref="Current"/> to itself; before that (and after every reset) a <see cref="GameControllerStandIn"/> answers.
/// </summary>
public static class GameControllerLink
{
    static IGameControllerLink _current = new GameControllerStandIn();

    static GameControllerLink() => StaticReset.Register(nameof(GameControllerLink), () => _current = new GameControllerStandIn());

    public static IGameControllerLink Current
    {
        get => _current;
        set => _current = value ?? new GameControllerStandIn();
    }
}
