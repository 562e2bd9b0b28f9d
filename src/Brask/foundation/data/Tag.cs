namespace Brask.Foundation.Data;

/// <summary>Names of engine tags the game uses.</summary>
public static class Tag
{
    /// <summary>Head colliders of enemies.</summary>
    public const string Head = "Head";
    /// <summary>The UI root.</summary>
    public const string Canvas = "Canvas";
    public const string Weapon = "Weapon";
    /// <summary>Prefix of novice-guide targets ("Nov" followed by the step's tag number).</summary>
    public const string Nov = "Nov";
}
