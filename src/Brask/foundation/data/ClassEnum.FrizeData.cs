namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>Prize-wheel advert spin counters.</summary>
    public sealed class FrizeData
    {
        /// <summary>Spins left of the daily allowance.</summary>
        public int FrizeCount = 3;
        /// <summary>Spins refilled by the hourly timer.</summary>
        public int cdcount;
        /// <summary>Refills used.</summary>
        public int CdClickCount;
        /// <summary>Marker of the gun-fire prize.</summary>
        public bool _priizeGunfire;
        /// <summary>Start of the refill timer (<see cref="DateTimeText"/>).</summary>
        public string _CdTimeDateTime = "";
        /// <summary>Minutes left on the refill timer.</summary>
        public int Mincdtime = 60;
        /// <summary>Seconds left on the refill timer.</summary>
        public int Seccdtime;
    }
}
