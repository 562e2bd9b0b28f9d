namespace Brask.Foundation.Data;

/// <summary>
/// The data asset: every static table of the game and the two string tables. Loaded once at start-up by
/// <see cref="MyGame"/> and published through <see cref="Data"/>.
/// </summary>
public sealed class GameDB
{
    /// <summary>Chinese texts, indexed by <see cref="STR"/> value.</summary>
    public string[] strTableCN = Array.Empty<string>();
    /// <summary>English texts, indexed by <see cref="STR"/> value.</summary>
    public string[] strTableEN = Array.Empty<string>();
    public List<GunData> gunData = new();
    public List<NpcName> npcNames = new();
    public List<AniData> aniDatas = new();
    public List<SceneData> sceneDatas = new();
    public List<MissionData> missionDatas = new();
    public List<SignInData> signInDatas = new();
    public List<PrizeData> prizeDatas = new();
    public List<ArmorData> armorDatas = new();
    public List<DiffData> diffDatas = new();
    public List<OfflineData> offlineDatas = new();
    public List<ParticleData> particleDatas = new();
    public List<TalentData> talentDatas = new();
    public List<EquipData> equipDatas = new();
    public List<SkillData> skillDatas = new();
    public List<BoxData> boxDatas = new();
    public List<NewPlayerWaveAward> newBehaviourScripts = new();
    public List<NoviceGuideData> noviceGuideDatas = new();
    public List<IOSEvntData> iOSEvntDatas = new();
    public List<AndroidEvntData> androidEvntDatas = new();
    public List<EventData> eventDatas = new();
    public List<IPData> iPDatas = new();
}
