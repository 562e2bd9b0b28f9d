using System.Globalization;
using Brask.Foundation.Data;

namespace Brask.Equipment.Cards;

/// <summary>
/// The rules that roll the cards of one chest opening: the card count, the kind and grade weights, the pity
/// counters, the gun filter and the amounts of each kind. It draws from the integer source it is given (lower
/// bound up to the upper bound minus one), so the game passes its seeded random source and tests a scripted one.
/// </summary>
public sealed class CardRoll
{
    /// <summary>Card kinds; each weight is also the kind's code: 40 gold, 30 equipment, 20 gun, 10 diamonds.</summary>
    public static readonly int[] KindWeights = { 40, 30, 20, 10 };

    /// <summary>Gun grades; each weight is also the grade's code: 50 grade 1, 30 grade 2, 20 grade 3, 10 grade 4.</summary>
    public static readonly int[] GradeWeights = { 50, 30, 20, 10 };

    /// <summary>Guns a card never offers as new ones (the game hands them out elsewhere).</summary>
    public static readonly int[] GiftGuns = { 4, 8, 16, 17 };

    /// <summary>A pity counter above this forces the next gun card to grade 4.</summary>
    public const int PityLimit = 5;

    public const int GoldMin = 100, GoldMax = 350;
    public const int ParadropMin = 6, ParadropMax = 8, ParadropLevelMin = 3, ParadropLevelMax = 5;

    readonly Func<int, int, int> _range;

    /// <param name="range">Integer draw from the first bound up to the second minus one.</param>
    public CardRoll(Func<int, int, int> range) => _range = range;

    /// <summary>The roll on the game's seeded random source.</summary>
    public static CardRoll Game() => new(GameRandom.Range);

    /// <summary>
    /// Reads a range text "a*b" (two decimal integers joined by an asterisk). A malformed text is logged and read
    /// as <paramref name="fallback"/>..<paramref name="fallback"/>.
    /// </summary>
    public static (int a, int b) ParseRange(string? text, int fallback = 1)
    {
        var parts = (text ?? "").Split('*');
        if (parts.Length == 2
            && int.TryParse(parts[0].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int a)
            && int.TryParse(parts[1].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int b))
            return (a, b);
        Log.Error($"Chest range \"{text}\" is not two whole numbers joined by '*'; {fallback} is used");
        return (fallback, fallback);
    }

    /// <summary>A whole number in a..b, both included.</summary>
    public int Inclusive(string? text)
    {
        var (a, b) = ParseRange(text);
        if (b < a) (a, b) = (b, a);
        return _range(a, b + 1);
    }

    /// <summary>The number of cards of chest row <paramref name="row"/>: a..b − 1 of its card range, at least one.</summary>
    public int GetCardCount(BoxData row)
    {
        var (a, b) = ParseRange(row.RewardCount);
        int n = _range(a, b);
        if (n < 1)
        {
            Log.Error($"Chest {row.ID} rolled {n} cards from \"{row.RewardCount}\"; it gives one");
            n = 1;
        }
        return n;
    }

    /// <summary>
    /// Weighted pick: r is drawn in 0..<paramref name="total"/> (both ends included); the first index whose running
    /// sum of weights exceeds r, else 0.
    /// </summary>
    public int GetIndex(int[] pro, int total)
    {
        int r = _range(0, total + 1);
        int sum = 0;
        for (int i = 0; i < pro.Length; i++)
        {
            sum += pro[i];
            if (sum > r) return i;
        }
        return 0;
    }

    /// <summary>The gun filter of <paramref name="grade"/>: the gun's grade matches and it is no gift gun, unless the player owns it.</summary>
    public static Predicate<GunData> FilterGun(int grade, PlayerInfo player) =>
        gun => gun.Grade == grade
               && (Array.IndexOf(GiftGuns, gun.ID) < 0 || player.weaponDatas.Exists(w => w.id == gun.ID));

    /// <summary>The cards of one opening of chest <paramref name="row"/>, every count multiplied by <paramref name="rate"/>.</summary>
    public List<CardPanel.CardTypeData> Roll(BoxData row, int rate, PlayerInfo player)
    {
        int n = GetCardCount(row);
        var cards = new List<CardPanel.CardTypeData>(n);
        for (int i = 0; i < n; i++)
        {
            int code = KindWeights[GetIndex(KindWeights, 100)];
            var card = code switch
            {
                40 => new CardPanel.CardTypeData(ClassEnum.AwaredType.Gold, _range(GoldMin, GoldMax + 1), 0),
                30 => EquipCard(Inclusive(row.Equip)),
                20 => GunCard(row, player),
                _ => new CardPanel.CardTypeData(ClassEnum.AwaredType.Diamond, Inclusive(row.Diamond), 0),
            };
            card.count *= rate;
            cards.Add(card);
        }
        return cards;
    }

    /// <summary>The air-drop hand: six to eight first-tier equipment cards of levels 3 to 5.</summary>
    public List<CardPanel.CardTypeData> Paradrop()
    {
        int n = _range(ParadropMin, ParadropMax + 1);
        var cards = new List<CardPanel.CardTypeData>(n);
        for (int i = 0; i < n; i++) cards.Add(EquipCard(_range(ParadropLevelMin, ParadropLevelMax + 1)));
        return cards;
    }

    /// <summary>The grade of a gun card: a pity counter that reached 6 forces grade 4 and is used up, else the weighted roll.</summary>
    public int GunGrade(PlayerInfo player)
    {
        if (player._Open3BoxCount > PityLimit)
        {
            player._Open3BoxCount = 0;
            return 4;
        }
        if (player.__ADBoxOpenCount > PityLimit)
        {
            player.__ADBoxOpenCount = 0;
            return 4;
        }
        return GradeWeights[GetIndex(GradeWeights, 100)] switch { 50 => 1, 30 => 2, 20 => 3, _ => 4 };
    }

    CardPanel.CardTypeData EquipCard(int level)
    {
        var rows = Data.EquipData;
        int kinds = rows.Count / 4;
        if (kinds == 0)
        {
            Log.Error("The equipment table is empty; the equipment card gives item 1");
            return new CardPanel.CardTypeData(ClassEnum.AwaredType.Equip, level, 1);
        }
        int id = rows[4 * _range(0, kinds)].ID;
        return new CardPanel.CardTypeData(ClassEnum.AwaredType.Equip, level, id);
    }

    CardPanel.CardTypeData GunCard(BoxData row, PlayerInfo player)
    {
        int grade = GunGrade(player);
        var candidates = Candidates(grade, player);
        if (candidates.Count == 0)
        {
            // the nearest grade with candidates, lower first
            for (int d = 1; d <= 3 && candidates.Count == 0; d++)
            {
                foreach (int g in new[] { grade - d, grade + d })
                {
                    if (g < 1 || g > 4) continue;
                    candidates = Candidates(g, player);
                    if (candidates.Count == 0) continue;
                    Log.Warning($"No gun of grade {grade} can be a card; grade {g} is used");
                    grade = g;
                    break;
                }
            }
        }
        if (candidates.Count == 0)
        {
            Log.Error("No gun of any grade can be a card; the card gives gold instead");
            return new CardPanel.CardTypeData(ClassEnum.AwaredType.Gold, _range(GoldMin, GoldMax + 1), 0);
        }
        var gun = candidates[_range(0, candidates.Count)];
        return new CardPanel.CardTypeData(ClassEnum.AwaredType.Weapon, Inclusive(row.Machinery), gun.ID);
    }

    static List<GunData> Candidates(int grade, PlayerInfo player) => Data.SetGunData.FindAll(FilterGun(grade, player));
}
