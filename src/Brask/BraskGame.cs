using Brask.Foundation.Scenes;

namespace Brask;

/// <summary>Entry points of the game: registers its scenes and content with the engine.</summary>
public static class BraskGame
{
    public const string Title = "Brask";

    /// <summary>The scene the game starts in.</summary>
    public const string FirstScene = BootScene.SceneName;

    /// <summary>Registers every scene of the game with the scene manager (again after each runtime reset).</summary>
    public static void RegisterScenes()
    {
        GameScenes.RegisterAll();
    }
}
