namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>The record of one hero run, owned by the hero skill manager.</summary>
    public sealed class HeroData
    {
        /// <summary>Base hit points of the run, fixed when the run starts.</summary>
        public float hp;

        /// <summary>Maximum hit points.</summary>
        public float maxhp;

        /// <summary>Not read.</summary>
        public float Damage;

        /// <summary>The main gun when the run started.</summary>
        public int weaponId;

        /// <summary>Spare clips.</summary>
        public int bulletcount;

        /// <summary>Dodge value of the dodge skill.</summary>
        public float Dodge;

        /// <summary>1 once the gold skill is owned, else 0.</summary>
        public float Gold;

        /// <summary>Set a second after a hero revive.</summary>
        public bool IsResurrection;

        /// <summary>Hit points carried into the next level.</summary>
        public float CurrentHp;

        /// <summary>Bullets left in the main gun's clip carried into the next level; 0 = the level takes a fresh clip.</summary>
        public float WeaponBulletCount;
    }
}
