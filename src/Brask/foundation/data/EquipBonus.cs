namespace Brask.Foundation.Data;

/// <summary>Bonuses of the worn equipment: each worn item adds its table bonus × its level / 100.</summary>
public static class EquipBonus
{
    /// <summary>The summed bonus of the worn items whose ids lie in [<paramref name="firstId"/>, <paramref name="lastId"/>].</summary>
    public static float Of(PlayerInfo player, int firstId, int lastId)
    {
        float sum = 0f;
        var worn = player.EquipList;
        var levels = player.EquipLevelList;
        for (int slot = 0; slot < worn.Count; slot++)
        {
            int id = worn[slot];
            if (id < firstId || id > lastId) continue;
            var row = Data.GetEquipData(id);
            if (row is null)
            {
                Log.Error($"The equipment table has no item {id}; it adds no bonus");
                continue;
            }
            int level = slot < levels.Count ? levels[slot] : 0;
            sum += row.Add * level / 100f;
        }
        return sum;
    }
}
