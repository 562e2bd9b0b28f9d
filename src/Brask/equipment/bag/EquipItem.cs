using System.Globalization;

namespace Brask.Equipment.Bag;

/// <summary>
/// The numbering of equipment items: ids 1 to 24 (0 is an empty slot), four tiers of each of six kinds. Kind index
/// 0 helmet ("Hp"), 1 ammunition ("Power"), 2 scope ("Crit"), 3 magazine ("Clip"), 4 badge ("Gold"), 5 boots ("Dodge").
/// </summary>
public static class EquipItem
{
    public const int MaxLevel = 100;
    public const int TopTier = 4;

    /// <summary>The six kind keywords, by kind index; each item's name is its keyword followed by its tier.</summary>
    public static readonly string[] KindNames = ["Hp", "Power", "Crit", "Clip", "Gold", "Dodge"];

    /// <summary>Kind index of an item: (id − 1) div 4.</summary>
    public static int Kind(int id) => (id - 1) / 4;

    /// <summary>Tier 1 to 4: id mod 4, or 4 when that is 0.</summary>
    public static int Jie(int id) => id % 4 == 0 ? 4 : id % 4;

    /// <summary>A tier-4 item at level 100: it carries the Max marker and is never merged.</summary>
    public static bool IsTop(int jie, int level) => jie == TopTier && level == MaxLevel;

    /// <summary>The bonus text of an item: "+" and Add × level with two decimals, then "%" (2.5 at level 5: "+12.50%").</summary>
    public static string BonusText(float add, int level) =>
        "+" + (add * level).ToString("F2", CultureInfo.InvariantCulture) + "%";
}
