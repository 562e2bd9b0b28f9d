using Brask.Battle.Context;

namespace Brask.TestKit;

/// <summary>A player body for a battle tested without one: hit points set by the test, its calls counted.</summary>
public sealed class TestBody : IPlayerBody
{
    public TestBody(float maxHp = 100f)
    {
        MaxHp = maxHp;
        Hp = maxHp;
        transform = new GameObject("TestBody").transform;
    }

    public Transform transform { get; }
    public float Hp { get; set; }
    public float MaxHp { get; set; }
    /// <summary>The body has its hit points: after <see cref="MStart"/>, or when the test says so.</summary>
    public bool HasSetOut { get; set; }
    public int Starts { get; private set; }
    public int ReviveProtectionEnds { get; private set; }

    public void MStart()
    {
        Starts++;
        HasSetOut = true;
    }

    public void EndReviveProtection() => ReviveProtectionEnds++;
}
