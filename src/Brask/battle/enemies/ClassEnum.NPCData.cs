namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>An enemy's combat values, made when its level is gathered.</summary>
    public sealed class NPCData
    {
        /// <summary>The level's attack times the difficulty factor.</summary>
        public float damage;

        public float firingrate;

        public NPCData() { }

        public NPCData(float damage, float firingrate)
        {
            this.damage = damage;
            this.firingrate = firingrate;
        }
    }
}
