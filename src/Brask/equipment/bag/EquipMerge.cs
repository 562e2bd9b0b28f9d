namespace Brask.Equipment.Bag;

/// <summary>
/// What dropping one bag item (the dragged one, S) on another (the target, T) makes. Like with like adds levels; two
/// items of one tier give a random kind of that tier; an item dropped on a higher tier (or a higher tier on a lower
/// one) feeds a part of the lower item's level into the higher item; a merge can promote the result one tier at half
/// its level, by chance for equal tiers and for certain when the higher item was at level 100.
/// </summary>
public static class EquipMerge
{
    /// <summary>Per tier gap 1, 2, 3: a level-1 lower item adds nothing while the draw is below this.</summary>
    static readonly float[] NoGainBelow = [50f, 35f, 15f];

    public static MergeOutcome Outcome(int sId, int sLevel, int tId, int tLevel, IMergeRandom random)
    {
        int sJie = EquipItem.Jie(sId), tJie = EquipItem.Jie(tId);
        int id, jie, level;
        bool lucky = false;
        if (sJie == tJie)
        {
            jie = tJie;
            if (sId == tId)
            {
                id = tId;
                level = Math.Min(sLevel + tLevel, EquipItem.MaxLevel);
            }
            else
            {
                int higher = sLevel > tLevel ? sLevel : tLevel;
                level = Math.Min(random.Range(higher, sLevel + tLevel), EquipItem.MaxLevel);
                id = jie + 4 * random.Range(0, 6);
            }
            if (tJie < EquipItem.TopTier)
            {
                float r = random.Range(0f, 100f);
                if (r < level)
                {
                    jie++;
                    id++;
                    level = Math.Max(1, level / 2);
                    lucky = true;
                }
            }
        }
        else
        {
            bool sHigher = sJie > tJie;
            int hiId = sHigher ? sId : tId, hiLevel = sHigher ? sLevel : tLevel;
            int loLevel = sHigher ? tLevel : sLevel;
            jie = Math.Max(sJie, tJie);
            int gap = Math.Abs(sJie - tJie);
            float r = random.Range(0f, 100f);
            level = loLevel == 1
                ? hiLevel + (r < NoGainBelow[gap - 1] ? 0 : 1)
                : hiLevel + (int)MathF.Floor((1f - 0.25f * gap) * loLevel);
            level = Math.Min(level, EquipItem.MaxLevel);
            id = EquipItem.Kind(sId) == EquipItem.Kind(tId) ? hiId : jie + 4 * random.Range(0, 6);
            if (hiLevel == EquipItem.MaxLevel && jie < EquipItem.TopTier)
            {
                jie++;
                id++;
                level = Math.Max(1, level / 2);
            }
        }
        return new MergeOutcome(id, jie, level, lucky);
    }
}
