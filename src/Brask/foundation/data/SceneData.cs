namespace Brask.Foundation.Data;

/// <summary>One level; looked up by Scene. A table row: read-only after loading.</summary>
public sealed class SceneData
{
    /// <summary>level index, the key</summary>
    public int Scene;
    /// <summary>dodge chance of a hit enemy (out of 0..9)</summary>
    public float elude;
    /// <summary>battle scene and level picture name</summary>
    public string SceneName = "";
    /// <summary>base gold of a won level</summary>
    public int Gold;
    public int Diamond;
    /// <summary>enemy hit points</summary>
    public float Hp;
    /// <summary>enemy damage before the difficulty factor</summary>
    public float Attack;
    public int SnipeCount;
    /// <summary>1 = grenade enemies on</summary>
    public int GrenadeProbability;
    /// <summary>shield enemies</summary>
    public int DunPai;
    /// <summary>rocket enemies</summary>
    public int HuoJianPao;
    /// <summary>drones</summary>
    public int UAV;
    /// <summary>STR value of the first description line</summary>
    public int SceneDesA;
    /// <summary>STR value of the second description line</summary>
    public int SceneDesB;
    /// <summary>1 = a level with companions</summary>
    public int SceneType;
    /// <summary>bomb, rescue or ordinary</summary>
    public ClassEnum.Type Type;
    /// <summary>gold, drone or ordinary enemies</summary>
    public ClassEnum.GameNpcType GameType;
    /// <summary>countdown minutes of a bomb level</summary>
    public int WaveTime;
    /// <summary>a whole number is an STR value; any other text is shown as it is</summary>
    public string RecommendGUN = "";
    /// <summary>recommended power</summary>
    public int RecommendATK;
    /// <summary>Scene of the level whose layout and picture this row reuses</summary>
    public int WaveID;
}
