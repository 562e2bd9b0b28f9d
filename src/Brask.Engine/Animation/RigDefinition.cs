namespace Brask.Engine;

/// <summary>A model made of primitive parts hung on joints, as data; <see cref="Rig.Build"/> makes its objects.</summary>
public sealed class RigDefinition
{
    public string name = "";
    public List<RigPart> parts = new();

    /// <summary>Layer of every part that does not name its own.</summary>
    public int layer;
}
