namespace Brask.Foundation.Assets;

/// <summary>STAND-IN hit effects until the battle brings its own: a short burst of sparks in a colour.</summary>
public static class PlaceholderEffects
{
    /// <summary>Manifest names of single effects under this folder get a placeholder burst.</summary>
    public const string Folder = "Effects/";

    public static GameObject Burst(string name, Color color)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.looping = false;
        ps.duration = 0.4f;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 16));
        ps.startLifetime = new FloatRange(0.2f, 0.45f);
        ps.startSpeed = new FloatRange(1.5f, 4f);
        ps.startSize = new FloatRange(0.05f, 0.14f);
        ps.startColor = color;
        ps.shapeAngle = 45f;
        ps.gravityModifier = 0.6f;
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.blend = ParticleBlend.Additive;
        ps.colorOverLifetime = ColorGradient.Fade(Color.white, color.WithAlpha(0f));
        return go;
    }
}
