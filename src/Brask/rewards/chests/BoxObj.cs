namespace Brask.Rewards.Chests;

/// <summary>
/// One of the hub's three chest slots. Stand-in: it carries only the state the game controller copies into the
/// player record (<c>GameMananger.SynBoxData</c>); the hub chest issue gives it its countdown, opening and
/// speed-up adverts.
/// </summary>
public class BoxObj : Behaviour
{
    /// <summary>Chest id in the slot; 0 = empty.</summary>
    public int ID;

    /// <summary>Slot number.</summary>
    public int inedx;

    /// <summary>Minutes left of the opening countdown.</summary>
    public float Min;

    /// <summary>Seconds left of the opening countdown.</summary>
    public float secondsTime;
}
