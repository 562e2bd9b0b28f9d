using Brask.Battle.Context;
using Brask.Battle.Enemies;
using Brask.Battle.Player;
using Brask.Battle.Waves;
using Brask.Foundation.Data;
using Brask.TestKit;

namespace Brask.Tests.Battle.Waves;

/// <summary>
/// A booted game with a hand-made level: waves of enemies standing 15 m ahead with one cover point each, the
/// controller on the given level (whose row the test may change first), and optionally the player body.
/// </summary>
sealed class BattleFixture : IDisposable
{
    public readonly GameDriver Game = GameDriver.Boot(new GameDriverOptions());
    public readonly List<string> Events = new();

    public BattleFixture(int level = 3)
    {
        Game.StepFrames(1);
        // The boot screen moves on to the hub by itself: the fixture's objects live in the hub's scene instead.
        SceneManager.LoadScene(Constant.StartSceneName);
        Game.StepFrames(2); // the hub has started (and chosen its own next level) before the fixture sets the level
        Game.SetLevel(level);
        Game.Controller.InstanceGameData();
        Game.Controller.InitDiff = 1f;
        foreach (string scene in new[] { Constant.BalanceSceneName, Constant.StartSceneName })
            if (!SceneManager.IsRegistered(scene)) SceneManager.Register(scene, n => new GameObject(n));
        Brask.Battle.Enemies.BattleAssets.EnsureResource();
        Battle = Game.BeginBattle();
    }

    /// <summary>The battle the fixture's parts play in.</summary>
    public readonly BattleContext Battle;

    public SceneData Row => Data.GetSceneData(BattleLevel.SceneIndex)!;

    public WaveMnanger Manager => WaveMnanger._instance!;

    /// <summary>Builds the level's wave holder with the given enemy counts per wave, steps its start.</summary>
    public GameObject Level(params int[] enemiesPerWave) => Level(null, enemiesPerWave);

    public GameObject Level(string[]? waveNames, params int[] enemiesPerWave)
    {
        var root = new GameObject("Level");
        root.SetActive(false);
        var holder = new GameObject("WaveT");
        holder.transform.SetParent(root.transform, false);
        holder.AddComponent<WaveMnanger>();
        int n = 0;
        for (int w = 0; w < enemiesPerWave.Length; w++)
        {
            var wave = new GameObject(waveNames?[w] ?? "Wave" + (w + 1));
            wave.transform.SetParent(holder.transform, false);
            wave.AddComponent<Wave>();
            for (int e = 0; e < enemiesPerWave[w]; e++, n++)
                Enemy(wave.transform, "Npc" + n, new Vector3(-4f + 2f * e, 0f, 15f), new Vector3(-4f + 2f * e, 0f, 10f));
        }
        root.SetActive(true);
        Game.StepFrames(1);
        return root;
    }

    public static Npc Enemy(Transform wave, string name, Vector3 at, Vector3 cover, ClassEnum.MoveType move = ClassEnum.MoveType.Walk)
    {
        var go = new GameObject(name) { layer = 8 };
        go.transform.SetParent(wave, false);
        go.transform.localPosition = at;
        go.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
        var mount = Child(go.transform, "Bone001", new Vector3(0.2f, 1.1f, 0.3f));
        Child(Child(mount, "AK47", Vector3.zero), "BulletPos", new Vector3(0f, 0.05f, 0.6f));
        var t = Child(go.transform, "Bip001", new Vector3(0f, 1f, 0f));
        foreach (var part in new[] { "Bip001 Pelvis", "Bip001 Spine", "Bip001 Spine1" }) t = Child(t, part, Vector3.zero);
        var neck = Child(t, "Bip001 Neck", new Vector3(0f, 0.55f, 0f));
        var head = Child(neck, "Head", new Vector3(0f, 0.15f, 0f));
        head.gameObject.tag = "Head";
        head.gameObject.layer = 8;
        head.gameObject.AddComponent<ColliderBasic>();
        var arm = neck;
        foreach (var part in new[] { "Bip001 R Clavicle", "Bip001 R UpperArm", "Bip001 R Forearm", "Bip001 R Hand", "Bone001" })
            arm = Child(arm, part, Vector3.zero);
        var point = new GameObject(name + "_1");
        point.transform.SetParent(wave, false);
        point.transform.localPosition = cover;
        point.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
        point.AddComponent<NpcTranfrom>().movePosData = new ClassEnum.NpcMoveData { movetype = move, eluderange = 2f };
        var npc = go.AddComponent<Npc>();
        npc.movePosList = new List<NpcTranfrom> { point.GetComponent<NpcTranfrom>()! };
        return npc;
    }

    static Transform Child(Transform parent, string name, Vector3 pos)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = pos;
        return go.transform;
    }

    /// <summary>A player body standing at the origin with the given hit points (no route).</summary>
    public PlayerMove Player(float hp = 100f)
    {
        var route = new GameObject("Route");
        route.SetActive(false);
        route.AddComponent<PathPosMananger>();
        route.SetActive(true);
        var body = PlayerMove.playerMove!;
        body.hp = body.m_hp = hp;
        return body;
    }

    public List<NpcBasic> Enemies => Manager.waves.Values.SelectMany(w => w.npcBasics).ToList();

    public void Dispose() => Game.Dispose();
}
