namespace Brask.Foundation.Data;

/// <summary>One enemy name for the kill feed. A table row: read-only after loading.</summary>
public sealed class NpcName
{
    public int ID;
    public string Name = "";
}
