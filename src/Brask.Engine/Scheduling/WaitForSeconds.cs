namespace Brask.Engine;

/// <summary>Waits a number of seconds of scaled game time (never ends while the game is paused).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}
