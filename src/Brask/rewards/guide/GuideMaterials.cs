using Brask.Engine.UI;

namespace Brask.Rewards.Guide;

/// <summary>The two mask materials of the guide, by their resource paths: a dark overlay with a clear rectangle or circle.</summary>
public static class GuideMaterials
{
    public const string RectPath = "Material/RectGuidanceMat";
    public const string CirclePath = "Material/CircleGuidanceMat";

    /// <summary>How dark the screen around the hole is.</summary>
    public static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.72f);

    /// <summary>A fresh material for <paramref name="path"/>, so a step's hole never moves another step's; null for an unknown path (logged).</summary>
    public static Material? Load(string path)
    {
        string? shader = path switch
        {
            RectPath => UIShaders.HoleRect,
            CirclePath => UIShaders.HoleCircle,
            _ => null,
        };
        if (shader is null)
        {
            Log.Error($"No guide mask material \"{path}\"");
            return null;
        }
        return new Material(Shade, shader) { name = path };
    }
}
