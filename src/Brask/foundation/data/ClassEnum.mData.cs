namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>The player's own row of the leaderboard reply.</summary>
    public sealed class mData
    {
        public string? device_id;
        public string? avatar;
        public string? name;
        public string? score;
        public string? rank;
    }
}
