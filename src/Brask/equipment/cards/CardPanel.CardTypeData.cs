using Brask.Foundation.Data;

namespace Brask.Equipment.Cards;

public sealed partial class CardPanel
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

        public CardTypeData(ClassEnum.AwaredType awaredType, int count, int id)
            : this(count, awaredType, id) { }

        public CardTypeData(int count, ClassEnum.AwaredType awaredType, int id)
        {
            this.count = count;
            this.awaredType = awaredType;
            this.id = id;
        }

        public override string ToString() => $"{awaredType} {count} (id {id})";
    }
}
