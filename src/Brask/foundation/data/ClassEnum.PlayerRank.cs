namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>One row of the leaderboard reply.</summary>
    public sealed class PlayerRank
    {
        public string? device_id;
        public string? avatar;
        public string? name;
        public string? score;
    }
}
