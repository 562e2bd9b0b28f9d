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
