namespace Brask.Engine;

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Covering by their alpha (smoke, blood, debris).</summary>
    Alpha,

    /// <summary>Adding light (flashes, sparks, fire).</summary>
    Additive,
}
