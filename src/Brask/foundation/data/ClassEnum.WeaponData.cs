namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>One owned gun, saved in <see cref="PlayerInfo.weaponDatas"/>.</summary>
    public sealed class WeaponData
    {
        /// <summary>Gun id (<see cref="GunData.ID"/>).</summary>
        public int id;
        /// <summary>Gun level.</summary>
        public int lv;
        /// <summary>Fragments held.</summary>
        public int count;
        /// <summary>Grade 1..4, copied from the gun's row.</summary>
        public int grade;

        public WeaponData() { }

        public WeaponData(int id, int lv, int grade)
        {
            this.id = id;
            this.lv = lv;
            this.grade = grade;
            count = 0;
        }
    }
}
