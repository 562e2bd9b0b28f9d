namespace Brask.Engine;

/// <summary>What an animator's current state is and how far it has played.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, int hash, float normalizedTime, float length, float speed, bool loop)
    {
        this.name = name;
        shortNameHash = hash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    public string name { get; }

    public int shortNameHash { get; }

    /// <summary>Passes played: the fraction of the current pass, plus one for each pass completed (it keeps growing in a state that does not loop).</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float length { get; }

    public float speed { get; }

    public bool loop { get; }

    /// <summary>Whether the state is called <paramref name="stateName"/> (a layer prefix such as "Base Layer." is allowed).</summary>
    public bool IsName(string stateName)
    {
        if (stateName == name) return true;
        int dot = stateName.LastIndexOf('.');
        return dot >= 0 && string.CompareOrdinal(stateName, dot + 1, name, 0, Math.Max(name.Length, stateName.Length - dot - 1)) == 0;
    }
}
