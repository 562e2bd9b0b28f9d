namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>Reply of the leaderboard request.</summary>
    public sealed class RankData
    {
        /// <summary>The player's own row.</summary>
        public mData? user_rank_data;
        /// <summary>The board.</summary>
        public List<PlayerRank>? rank_data;
    }
}
