namespace Brask.Battle.Context;

/// <summary>What the battle's other parts need of the player's body (implemented by the player body).</summary>
public interface IPlayerBody
{
    Transform transform { get; }

    float Hp { get; set; }

    float MaxHp { get; }

    /// <summary>The body has its hit points (its level set-up ran).</summary>
    bool HasSetOut { get; }

    /// <summary>The level's set-up, then the walk: run when a hero's skill is chosen.</summary>
    void MStart();

    /// <summary>The protection after a revive ends: hits land again.</summary>
    void EndReviveProtection();
}
