namespace Brask.Engine;

/// <summary>Which clock an animator or clip player follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: stops while the game is paused.</summary>
    Normal,

    /// <summary>Real time: keeps playing while the game is paused (pop-ups).</summary>
    UnscaledTime,
}
