using Brask.Engine.UI;
using Brask.Foundation.Data;

namespace Brask.Hub;

/// <summary>One button of the hub's mode carousel.</summary>
public sealed class GameButtonComponent
{
    /// <summary>Fades the whole button.</summary>
    public CanvasGroup? group;

    /// <summary>The button's root: the parent of the mode's button object; it is what moves.</summary>
    public GameObject? obj;

    /// <summary>Recoloured after each move.</summary>
    public Image? Image;

    /// <summary>The mode the button stands for.</summary>
    public ClassEnum.GameType GameType;
}
