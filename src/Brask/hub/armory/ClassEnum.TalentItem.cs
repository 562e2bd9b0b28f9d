using Brask.Engine.UI;

namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>One row of the talent page, made once when the page first opens.</summary>
    public sealed class TalentItem
    {
        public GameObject? obj;
        /// <summary>"Name": the talent's name and its bonus.</summary>
        public Text? text_Level;
        /// <summary>Position of the talent + 1.</summary>
        public int Id;
        /// <summary>"Money": the price of the next level.</summary>
        public Text? text_Money;
        /// <summary>"LevelUpButton".</summary>
        public GameObject? btn_LevelUp;
    }
}
