namespace Brask.Battle.Controller;

/// <summary>The templates the boot scene gives the game controller: the tip and the power pop-up.</summary>
public static class ControllerTemplates
{
    public static GameObject? Tip => null;

    public static GameObject? Power => null;
}
