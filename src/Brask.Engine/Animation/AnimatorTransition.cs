namespace Brask.Engine;

/// <summary>
/// A move from state <see cref="from"/> ("*" for any state) to state <see cref="to"/>. It fires when all its
/// conditions hold and, with <see cref="hasExitTime"/>, once the current state's normalized time reached
/// <see cref="exitTime"/>. Triggers it tests are consumed when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>The source of transitions from any state.</summary>
    public const string AnyState = "*";

    public string from = AnyState;
    public string to = "";
    public List<AnimatorCondition> conditions = new();
    public bool hasExitTime;
    public float exitTime = 1f;

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf = true;

    internal int fromIndex = -1;
    internal int toIndex = -1;
    internal int[] conditionParameters = Array.Empty<int>();
    internal bool usable;

    public AnimatorTransition() { }

    public AnimatorTransition(string from, string to)
    {
        this.from = from;
        this.to = to;
    }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}
