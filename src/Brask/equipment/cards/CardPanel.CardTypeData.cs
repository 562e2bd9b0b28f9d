using Brask.Foundation.Data;

namespace Brask.Equipment.Cards;

/// <summary>
/// The reward-card reveal. Stand-in part: only the card record that the game controller grants
/// (<c>GameMananger.AddGun</c>); the reward-card issue adds the panel itself in another part of this class.
/// </summary>
public partial class CardPanel
{
    /// <summary>One reward card.</summary>
    public sealed class CardTypeData
    {
        /// <summary>Fragments, the item's level, or the amount of diamonds or gold.</summary>
        public int count;

        public ClassEnum.AwaredType awaredType;

        /// <summary>Gun id or equipment id; not read for diamonds and gold.</summary>
        public int id;

        public CardTypeData() { }

        public CardTypeData(int count, ClassEnum.AwaredType awaredType, int id)
        {
            this.count = count;
            this.awaredType = awaredType;
            this.id = id;
        }
    }
}
