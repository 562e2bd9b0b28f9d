namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>Common enemies fire in bursts; elites fire one aimed shot per cooldown.</summary>
    public enum NpcType
    {
        Common = 0,
        Elite = 1,
    }
}
