using Brask.Battle.Enemies;
using Brask.Battle.Player;
using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.TestKit;

namespace Brask.Tests.Battle.Player;

/// <summary>An enemy stand-in that records the damage it takes.</summary>
public sealed class FakeEnemy : NpcBasic
{
    public readonly List<(string tag, float damage)> Hits = new();

    public override void Damge(string tag, float damege, Vector3 pos) => Hits.Add((tag, damege));
}

/// <summary>A booted game with the player's rig in a level and a target in front of it.</summary>
public sealed class GunTestBed : IDisposable
{
    public readonly GameDriver Game;
    public readonly PlayerInfo Info;
    public PlayerCon Con = null!;
    public GameObject Level = null!;
    public readonly List<float> ShotTimes = new();
    /// <summary>The run of the rig's battle, and what the battle shows on its screen.</summary>
    public readonly TestRun Run;
    public readonly BattleScreenRecorder Screen;

    public GunTestBed(int handA = 1, int handB = 5, int gameType = 0, Action<PlayerInfo>? save = null)
    {
        Game = GameDriver.Boot(new GameDriverOptions { startScene = null });
        MyGame.Initialize();
        Info = SaveManangr.Get.PlayerInfo;
        Info.HandA = handA;
        Info.HandB = handB;
        Info.wave = 1;
        Info.Sensitivity = 10;
        Info.TalentLevelList = new List<int> { 0, 0, 0, 0, 0, 0 };
        Info.EquipList = new List<int> { 0, 0, 0, 0, 0, 0 };
        Info.EquipLevelList = new List<int> { 0, 0, 0, 0, 0, 0 };
        Info.ParticleIndex = 0;
        save?.Invoke(Info);
        Run = new TestRun { GameType = (ClassEnum.GameType)gameType, IsManual = gameType != 0 };
        Game.BeginBattle(Run);
        Screen = Game.RecordScreen();
        Brask.Foundation.Events.EventManager.Register("sightBeadBig", _ => ShotTimes.Add(Time.time));
    }

    public void Spawn()
    {
        Level = new GameObject("Level");
        var holder = new GameObject("PlayerHolder");
        holder.transform.SetParent(Level.transform, false);
        Con = PlayerTemplate.Build(holder.transform);
        Game.StepFrames(1);
    }

    /// <summary>An enemy body on the aim layer straight ahead of the camera, with a head above it.</summary>
    public FakeEnemy Enemy(float distance = 10, bool onAxis = true)
    {
        var go = new GameObject("Enemy") { layer = 8 };
        go.transform.position = new Vector3(onAxis ? 0 : 30, 1.6f, distance);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(1, 1, 1);
        var head = new GameObject("Head") { layer = 8, tag = "Head" };
        head.transform.SetParent(go.transform, false);
        head.transform.localPosition = new Vector3(0, 3, 0);
        head.AddComponent<SphereCollider>();
        var enemy = go.AddComponent<FakeEnemy>();
        enemy.hp = 100;
        return enemy;
    }

    public void Press() { FingerInput.MousePosition(new Vector2(540, 960)); FingerInput.MouseButton(0, true); }
    public void Release() => FingerInput.MouseButton(0, false);

    public void Dispose() => Game.Dispose();
}
