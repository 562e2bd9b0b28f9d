using Brask.Battle.Hero;
using Brask.Foundation.Save;

namespace Brask.Foundation.Data;

/// <summary>
/// The static tables, published by <see cref="MyGame"/> at start-up. The properties hand out the data asset's
/// own lists (shared, never copied; an empty list before start-up); only <see cref="MyGame"/> sets them. Lookups return the first row whose key
/// matches, or null; only the gun lookups return a private copy of their row.
/// </summary>
public static class Data
{
    internal static List<GunData>? gunDatas;
    internal static List<AniData>? AniDatas;
    internal static List<SceneData>? SceneDatas;
    internal static List<MissionData>? MissionDatas;
    internal static List<SignInData>? SignInDatas;
    internal static List<PrizeData>? PrizeDatas;
    internal static List<ArmorData>? ArmorDatas;
    internal static List<DiffData>? DiffDatas;
    internal static List<OfflineData>? OfflineDatas;
    internal static List<ParticleData>? ParticleDatas;
    internal static List<TalentData>? TalentDatas;
    internal static List<EquipData>? EquipDatas;
    internal static List<SkillData>? SkillDatas;
    internal static List<BoxData>? BoxDatas;
    internal static List<NewPlayerWaveAward>? newPlayerWaveAwards;
    internal static List<NoviceGuideData>? noviceGuideDatas;
    internal static List<IOSEvntData>? iOSEvntDatas;
    internal static List<AndroidEvntData>? androidEvntDatas;
    internal static List<EventData>? eventDatas;
    internal static List<IPData>? iPDatas;
    internal static List<NpcName>? npcNames;

    static Data() => StaticReset.Register(nameof(Data), () => Publish(null));

    public static List<GunData> SetGunData => gunDatas ?? new();
    public static List<AniData> SetAniData => AniDatas ?? new();
    public static List<SceneData> SceneData => SceneDatas ?? new();
    public static List<MissionData> MissionData => MissionDatas ?? new();
    public static List<SignInData> SignInData => SignInDatas ?? new();
    public static List<PrizeData> PrizeData => PrizeDatas ?? new();
    public static List<ArmorData> ArmorData => ArmorDatas ?? new();
    public static List<DiffData> DiffData => DiffDatas ?? new();
    public static List<OfflineData> OfflineData => OfflineDatas ?? new();
    public static List<ParticleData> ParticleData => ParticleDatas ?? new();
    public static List<TalentData> TalentData => TalentDatas ?? new();
    public static List<EquipData> EquipData => EquipDatas ?? new();
    public static List<SkillData> skillDatas => SkillDatas ?? new();
    public static List<BoxData> boxDatas => BoxDatas ?? new();
    public static List<NewPlayerWaveAward> GetSetnewPlayerWaveAwards => newPlayerWaveAwards ?? new();
    public static List<NoviceGuideData> GetNoviceGuideDatas => noviceGuideDatas ?? new();
    public static List<IOSEvntData> GetIOSEvntDatas => iOSEvntDatas ?? new();
    public static List<AndroidEvntData> GetAndroidEvntDatas => androidEvntDatas ?? new();
    public static List<EventData> GetEventDatas => eventDatas ?? new();
    public static List<IPData> GetIPDatas => iPDatas ?? new();
    public static List<NpcName> SetnpcNames => npcNames ?? new();

    /// <summary>Publishes the lists of <paramref name="db"/> (null clears every table).</summary>
    internal static void Publish(GameDB? db)
    {
        gunDatas = db?.gunData;
        AniDatas = db?.aniDatas;
        SceneDatas = db?.sceneDatas;
        MissionDatas = db?.missionDatas;
        SignInDatas = db?.signInDatas;
        PrizeDatas = db?.prizeDatas;
        ArmorDatas = db?.armorDatas;
        DiffDatas = db?.diffDatas;
        OfflineDatas = db?.offlineDatas;
        ParticleDatas = db?.particleDatas;
        TalentDatas = db?.talentDatas;
        EquipDatas = db?.equipDatas;
        SkillDatas = db?.skillDatas;
        BoxDatas = db?.boxDatas;
        newPlayerWaveAwards = db?.newBehaviourScripts;
        noviceGuideDatas = db?.noviceGuideDatas;
        iOSEvntDatas = db?.iOSEvntDatas;
        androidEvntDatas = db?.androidEvntDatas;
        eventDatas = db?.eventDatas;
        iPDatas = db?.iPDatas;
        npcNames = db?.npcNames;
    }

    /// <summary>A private copy of the first gun row of that model, or null (logged).</summary>
    public static GunData? GetGunData(GunType gunType) => CopyGun(SetGunData.Find(g => g.gunType == gunType));

    /// <summary>A private copy of the first gun row with that id, or null (logged).</summary>
    public static GunData? GetGunData(int id) => CopyGun(SetGunData.Find(g => g.ID == id));

    static GunData? CopyGun(GunData? row)
    {
        if (row is null)
        {
            Log.Warning("未包含此枪的信息");
            return null;
        }
        return Clone.DeepCopy(row);
    }

    public static SceneData? GetSceneData(int sceneindex) => SceneData.Find(s => s.Scene == sceneindex);

    public static SkillData? GetSkillData(SkillType skillType) => skillDatas.Find(s => s.Type == skillType);

    public static DiffData? GetDiffData(int id) => DiffData.Find(r => r.ID == id);

    public static OfflineData? GetOfflineData(int id) => OfflineData.Find(r => r.ID == id);

    public static ParticleData? GetParticleData(int id) => ParticleData.Find(r => r.ID == id);

    public static EquipData? GetEquipData(int id) => EquipData.Find(r => r.ID == id);

    public static NewPlayerWaveAward? GetNewPlayerWaveAward(int id) => GetSetnewPlayerWaveAwards.Find(r => r.ID == id);

    public static NoviceGuideData? GetNoviceGuideData(int id) => GetNoviceGuideDatas.Find(r => r.ID == id);

    /// <summary>The name of a uniformly drawn enemy-name row; "" (logged) when the table is empty.</summary>
    public static string GetNpcName()
    {
        var names = SetnpcNames;
        if (names.Count == 0)
        {
            Log.Error("The enemy name table is empty; the kill feed shows no name");
            return "";
        }
        return names[GameRandom.Range(0, names.Count)].Name ?? "";
    }

    /// <summary>
    /// Puts an equipment item into the first free bag slot of the player record. Returns false, and changes
    /// nothing, when the bag is full, so the caller can tell the player.
    /// </summary>
    public static bool AddEuqip(int id, int lv) => AddEuqip(SaveManangr.Get.PlayerInfo, id, lv);

    internal static bool AddEuqip(PlayerInfo info, int id, int lv)
    {
        int slot = info.GridList.IndexOf(0);
        if (slot < 0)
        {
            Log.Info($"Bag full: equipment {id} (level {lv}) was not added");
            return false;
        }
        info.GridList[slot] = id;
        while (info.GridLevelList.Count <= slot) info.GridLevelList.Add(0);
        info.GridLevelList[slot] = lv;
        return true;
    }
}
