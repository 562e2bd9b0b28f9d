namespace Brask.Engine;

/// <summary>Advances every playing particle system once per step.</summary>
internal static class ParticleRunner
{
    internal static void Update(float deltaTime, float unscaledDeltaTime) { }
}
