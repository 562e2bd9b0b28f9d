using Brask.Engine.UI;
using Brask.Hub;

namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>One level node of the hub's chapter map; eleven are made once and reused for every chapter and mode.</summary>
    public sealed class LevelComponet
    {
        /// <summary>Not used.</summary>
        public Text? level;
        /// <summary>The connector to the previous node; hidden on the first node.</summary>
        public Image? online;
        /// <summary>The state picture; the node's tap target.</summary>
        public Image? icon;
        /// <summary>Not used further.</summary>
        public Image? zuihou;
        /// <summary>The level number the node shows in the current chapter.</summary>
        public int wave;
        /// <summary>Not used.</summary>
        public Image? seleIcon;
        /// <summary>The current-level decoration.</summary>
        public GameObject? select;
        /// <summary>The level number on the plate.</summary>
        public Text? num;
        /// <summary>The selection marker, hidden until the node is chosen.</summary>
        public SeleLevel? seleLevel;
        /// <summary>The number plate.</summary>
        public GameObject? di;
        public Image? scale;
        public Image? bg;
        public Image? rotate;
        public Image? target;
        /// <summary>The level's enemy-theme badge.</summary>
        public Image? Special;
    }
}
