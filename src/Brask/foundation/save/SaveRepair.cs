namespace Brask.Foundation.Save;

// Inside the namespace, so that Data names the table holder rather than the Brask.Foundation.Data namespace.
using Brask.Foundation.Data;

/// <summary>
/// Brings the indexed lists of a loaded record to the lengths the tables and the screens index them with, so an
/// old or edited save cannot index out of range. Existing entries are never changed; only missing ones are added.
/// </summary>
public static class SaveRepair
{
    public const int EquipSlots = 5;
    public const int BagSlots = 19;
    public const int ChestSlots = 3;

    /// <summary>The first bag slots of a new player: equipment ids and their levels.</summary>
    static readonly int[] NewBag = { 1, 1, 5, 9 };
    static readonly int[] NewBagLevels = { 1, 1, 1, 1 };

    public static void PadLists(PlayerInfo info)
    {
        int guns = Math.Max(20, Data.SetGunData.Count == 0 ? 0 : Data.SetGunData.Max(g => g.ID));
        Pad(info.WeaponLevelDamageList, guns);
        Pad(info.WeaponLevelBulletList, guns);
        Pad(info.WeaponUnlock, guns);
        Pad(info.MissionComplete, Data.MissionData.Count);
        Pad(info.TalentLevelList, Math.Max(6, Data.TalentData.Count));
        Pad(info.EquipList, EquipSlots);
        Pad(info.EquipLevelList, EquipSlots);
        PadFrom(info.GridList, BagSlots, NewBag);
        PadFrom(info.GridLevelList, BagSlots, NewBagLevels);
        int effects = Math.Max(23, Data.ParticleData.Count == 0 ? 0 : Data.ParticleData.Max(p => p.ID));
        Pad(info.ParticleUnlock, effects);
        Pad(info.ParticleNowTarget, effects);

        if (info.boxDatas.Length < ChestSlots)
        {
            var boxes = info.boxDatas.ToList();
            while (boxes.Count < ChestSlots) boxes.Add(new ClassEnum.Box());
            info.boxDatas = boxes.ToArray();
        }
        if (info.mianBoxDates.Length < ChestSlots)
        {
            var dates = info.mianBoxDates.ToList();
            var now = GameClock.Current.Now;
            while (dates.Count < ChestSlots)
                dates.Add(new ClassEnum.MianBoxDate { exitTime = DateTimeText.Format(dates.Count == 1 ? now.AddMinutes(-10) : now) });
            info.mianBoxDates = dates.ToArray();
        }

        foreach (var step in Data.GetNoviceGuideDatas)
            if (!info._novDatas.Exists(n => n.ID == step.ID))
                info._novDatas.Add(new ClassEnum.NovData { ID = step.ID, IsNov = false });
        foreach (var award in Data.GetSetnewPlayerWaveAwards)
            if (!info._newWaveAwareds.Exists(n => n.ID == award.ID))
                info._newWaveAwareds.Add(new ClassEnum.NewWaveAwared { ID = award.ID, IsGet = false });
    }

    /// <summary>Highest level number a record may hold: the game stops counting there.</summary>
    public const int LastProgress = 500;

    /// <summary>Aim sensitivity of a new player, given to a saved one outside 0 to 20.</summary>
    public const int DefaultSensitivity = 10;

    /// <summary>
    /// Repairs values the game cannot use, each logged: owned guns that are not in the gun table are dropped
    /// (the two starting guns are given when none is left), a gun in hand that is not owned and known is replaced
    /// by an owned one, a sensitivity outside 0 to 20 becomes the new player's, negative gold or diamonds 0, and a
    /// level number outside 1 to the last level of the table is brought into that range. Every other value is kept.
    /// </summary>
    public static void RepairValues(PlayerInfo p)
    {
        bool Known(int id) => Data.SetGunData.Exists(g => g.ID == id);

        p.weaponDatas.RemoveAll(w =>
        {
            if (w is not null && Known(w.id)) return false;
            Log.Warning($"Owned gun {w?.id.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "(empty)"} is not in the gun table; it is removed from the save");
            return true;
        });
        if (p.weaponDatas.Count == 0)
        {
            foreach (int id in new[] { 13, 14 })
            {
                var row = Data.SetGunData.Find(g => g.ID == id);
                if (row is not null) p.weaponDatas.Add(new ClassEnum.WeaponData(id, 1, row.Grade));
            }
            Log.Warning("No known gun was left in the save; the starting guns are given");
        }

        bool Usable(int id) => Known(id) && p.weaponDatas.Exists(w => w.id == id);
        int fallback = p.weaponDatas.Count > 0 ? p.weaponDatas[0].id : 13;
        if (!Usable(p.HandA))
        {
            Log.Warning($"The main gun {p.HandA} of the save is not an owned gun; gun {fallback} is put in hand");
            p.HandA = fallback;
        }
        if (!Usable(p.HandB))
        {
            Log.Warning($"The second gun {p.HandB} of the save is not an owned gun; gun {p.HandA} is put in hand");
            p.HandB = p.HandA;
        }

        if (p.Sensitivity is < 0 or > 20)
        {
            Log.Warning($"Sensitivity {p.Sensitivity} of the save is outside 0 to 20; it is set to {DefaultSensitivity}");
            p.Sensitivity = DefaultSensitivity;
        }
        if (p.gold < 0)
        {
            Log.Warning($"Gold {p.gold} of the save is negative; it is set to 0");
            p.gold = 0;
        }
        if (p.diamond < 0)
        {
            Log.Warning($"Diamonds {p.diamond} of the save are negative; they are set to 0");
            p.diamond = 0;
        }
        int last = Math.Min(LastProgress, Data.SceneData.Count == 0 ? LastProgress : Data.SceneData.Max(s => s.Scene));
        if (p.wave < 1 || p.wave > last)
        {
            int wave = Math.Clamp(p.wave, 1, last);
            Log.Warning($"Level {p.wave} of the save is outside 1 to {last}; it is set to {wave}");
            p.wave = wave;
        }
    }

    static void Pad(List<int> list, int length)
    {
        while (list.Count < length) list.Add(0);
    }

    /// <summary>Pads position by position: a missing entry i takes <paramref name="start"/>[i] when there is one, else 0.</summary>
    static void PadFrom(List<int> list, int length, int[] start)
    {
        while (list.Count < length) list.Add(list.Count < start.Length ? start[list.Count] : 0);
    }
}
