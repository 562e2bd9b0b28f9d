using Brask.Foundation.Data;

namespace Brask.TestKit.Campaign;

/// <summary>
/// The purse a player keeps in their head: gold, diamonds, gun fragments and equipment items (bag and worn, by id
/// and level) as they stood when the ledger was opened, plus every payment and charge a screen showed since. <see cref="Check"/> compares it with the record;
/// anything the screens did not account for is a fault.
/// </summary>
public sealed class CampaignLedger
{
    readonly Func<PlayerInfo> _record;
    readonly List<string> _entries = new();
    long _gold, _diamonds;
    Dictionary<int, int> _fragments = new();
    Dictionary<(int id, int level), int> _items = new();

    public CampaignLedger(Func<PlayerInfo> record) => _record = record;

    /// <summary>Starts again from what the record holds now.</summary>
    public void Open()
    {
        var p = _record();
        _gold = p.gold;
        _diamonds = p.diamond;
        _fragments = Fragments(p);
        _items = Items(p);
        _entries.Clear();
    }

    public void Gold(long amount, string by)
    {
        _gold += amount;
        _entries.Add($"gold {amount:+#;-#;0} by {by}");
    }

    public void Diamonds(long amount, string by)
    {
        _diamonds += amount;
        _entries.Add($"diamonds {amount:+#;-#;0} by {by}");
    }

    public void Fragments(int gun, int amount, string by)
    {
        _fragments[gun] = _fragments.GetValueOrDefault(gun) + amount;
        _entries.Add($"gun {gun} fragments {amount:+#;-#;0} by {by}");
    }

    /// <summary>An equipment item of <paramref name="level"/> came (<paramref name="count"/> 1) or went (−1).</summary>
    public void Item(int id, int level, int count, string by)
    {
        _items[(id, level)] = _items.GetValueOrDefault((id, level)) + count;
        _entries.Add($"item {id} level {level} {count:+#;-#;0} by {by}");
    }

    /// <summary>Whether the fragments of <paramref name="gun"/> are booked.</summary>
    public bool Knows(int gun) => _fragments.ContainsKey(gun);

    /// <summary>A gun a screen announced as new: it joins the ledger with what its record holds.</summary>
    public void NewGun(int gun, string by)
    {
        if (_fragments.ContainsKey(gun)) throw new InvalidOperationException($"{by} announced gun {gun} as new, but it was owned already");
        int count = _record().weaponDatas.Where(w => w is not null && w.id == gun).Sum(w => w.count);
        _fragments[gun] = count;
        _entries.Add($"new gun {gun} with {count} fragments by {by}");
    }

    /// <summary>Throws when the record's purse is not what the screens paid and charged.</summary>
    public void Check(string when)
    {
        var p = _record();
        var problems = new List<string>();
        if (p.gold != _gold) problems.Add($"gold {p.gold}, expected {_gold}");
        if (p.diamond != _diamonds) problems.Add($"diamonds {p.diamond}, expected {_diamonds}");
        var now = Fragments(p);
        foreach (int id in now.Keys.Union(_fragments.Keys))
            if (now.GetValueOrDefault(id) != _fragments.GetValueOrDefault(id))
                problems.Add($"gun {id} fragments {now.GetValueOrDefault(id)}, expected {_fragments.GetValueOrDefault(id)}");
        var items = Items(p);
        foreach (var key in items.Keys.Union(_items.Keys))
            if (items.GetValueOrDefault(key) != _items.GetValueOrDefault(key))
                problems.Add($"{items.GetValueOrDefault(key)} of item {key.id} at level {key.level}, expected {_items.GetValueOrDefault(key)}");
        if (problems.Count > 0)
            throw new InvalidOperationException($"{when}: {string.Join("; ", problems)}; booked: {string.Join(", ", _entries)}");
    }

    /// <summary>The items in the bag and the worn slots, counted by id and level.</summary>
    static Dictionary<(int id, int level), int> Items(PlayerInfo p) =>
        p.GridList.Select((id, i) => (id, level: i < p.GridLevelList.Count ? p.GridLevelList[i] : 0))
            .Concat(p.EquipList.Select((id, i) => (id, level: i < p.EquipLevelList.Count ? p.EquipLevelList[i] : 0)))
            .Where(e => e.id != 0)
            .GroupBy(e => e)
            .ToDictionary(g => g.Key, g => g.Count());

    static Dictionary<int, int> Fragments(PlayerInfo p) =>
        p.weaponDatas.Where(w => w is not null).GroupBy(w => w.id).ToDictionary(g => g.Key, g => g.Sum(w => w.count));
}
