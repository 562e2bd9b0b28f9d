namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>One hub chest slot, saved in <see cref="PlayerInfo.boxDatas"/>.</summary>
    public sealed class Box
    {
        /// <summary>Chest level (<see cref="BoxData.ID"/>); 0 = empty slot.</summary>
        public int Id;
        /// <summary>Minutes of the opening countdown.</summary>
        public float Min;
        /// <summary>Seconds of the countdown.</summary>
        public float SecondsTime;
        /// <summary>Time the countdown was saved (<see cref="DateTimeText"/>).</summary>
        public string nowTime = "";
        /// <summary>Slot number.</summary>
        public int index;
    }
}
