namespace Brask;

/// <summary>Entry points of the game: registers its scenes and content with the engine.</summary>
public static class BraskGame
{
    public const string Title = "Brask";
}
