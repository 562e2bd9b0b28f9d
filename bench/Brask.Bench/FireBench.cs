using BenchmarkDotNet.Attributes;
using Brask.Battle.Enemies;
using Brask.Battle.Player;
using Brask.Engine;
using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.TestKit;

namespace Brask.Bench;

/// <summary>
/// The player's gun firing without pause at an enemy straight ahead: aiming ray, shots, recoil, bullets in flight,
/// damage and the reloads between clips, the aim held on the target. One benchmark is one step of that; the
/// other is 60 s of it.
/// </summary>
[MemoryDiagnoser]
public class FireBench
{
    /// <summary>A target that takes every hit.</summary>
    public sealed class Target : NpcBasic
    {
        public int hits;
        public override void Damge(string tag, float damege, Vector3 pos) => hits++;
    }

    /// <summary>Holds the aim on the target against the recoil's drift, as a player's finger does.</summary>
    public sealed class SteadyAim : Behaviour
    {
        public PlayerCon? con;

        protected override void Update()
        {
            if (con?.camera == null) return;
            con.camera.transform.localEulerAngles = Vector3.zero;
            if (con.RotateTrans != null) con.RotateTrans.localEulerAngles = Vector3.zero;
        }
    }

    string _dir = "";
    Target? _target;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        _dir = Path.Combine(Path.GetTempPath(), "brask-bench-fire-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        Settings.Set("DataDirectory", _dir);
        Device.ResetDataPath();
        GameClock.Current = new ManualClock(new DateTime(2025, 6, 2, 9, 30, 0));
        GameRandom.Seed(1);
        MyGame.Initialize();
        var info = SaveManangr.Get.PlayerInfo;
        info.HandA = 1;
        info.HandB = 5;
        info.wave = 1;

        // the rig plays in a battle of its own, with no screen
        Brask.Battle.Context.BattleContext.Begin(new Brask.TestKit.TestRun());
        var level = new GameObject("Level");
        var holder = new GameObject("PlayerHolder");
        holder.transform.SetParent(level.transform, false);
        var con = PlayerTemplate.Build(holder.transform);
        new GameObject("SteadyAim").AddComponent<SteadyAim>().con = con;
        var enemy = new GameObject("Enemy") { layer = 8 };
        enemy.transform.position = new Vector3(0, 1.6f, 15f);
        enemy.AddComponent<BoxCollider>().size = new Vector3(1, 2, 1);
        _target = enemy.AddComponent<Target>();

        FingerInput.MousePosition(new Vector2(Screen.width / 2, Screen.height / 2));
        FingerInput.MouseButton(0, true);
        // reach a steady state: pools grown, a reload or two done
        for (int i = 0; i < 600; i++) Runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        FingerInput.MouseButton(0, false);
        Runtime.Reset();
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark(Description = "one step of continuous fire at a target")]
    public void FireStep() => Runtime.Step(1f / 60f);

    [Benchmark(Description = "60 s of continuous fire at a target (3600 steps)")]
    public int Fire60Seconds()
    {
        for (int i = 0; i < 3600; i++) Runtime.Step(1f / 60f);
        return _target!.hits;
    }
}
