namespace Brask.Engine;

/// <summary>
/// A call made when a clip's playback passes <see cref="normalizedTime"/> (0 = start, 1 = end): the method
/// <see cref="functionName"/> of the behaviours on the animated object runs, taking the parameter matching its
/// signature (a float, an int, a string, the event itself, or nothing).
/// </summary>
public sealed class AnimationEvent
{
    public float normalizedTime;
    public string functionName = "";
    public float floatParameter;
    public int intParameter;
    public string stringParameter = "";

    public AnimationEvent() { }

    public AnimationEvent(float normalizedTime, string functionName)
    {
        this.normalizedTime = normalizedTime;
        this.functionName = functionName;
    }

    public override string ToString() => FormattableString.Invariant($"{functionName}@{normalizedTime:F2}");
}
