using Brask.Battle.Context;
using Brask.Battle.Enemies;
using Brask.Battle.Player;
using Brask.Battle.Waves;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;

namespace Brask.TestKit;

public sealed partial class GameDriver
{
    /// <summary>
    /// Enters a battle directly: the level and mode on the controller, the bundles read, the battle scene built
    /// and its first frames stepped (the waves gathered and the walk begun).
    /// </summary>
    public void StartBattle(int level, ClassEnum.GameType mode = ClassEnum.GameType.Start)
    {
        foreach (string scene in new[] { Constant.BalanceSceneName, Constant.StartSceneName, Constant.LoadSceneName })
            if (!SceneManager.IsRegistered(scene)) SceneManager.Register(scene, n => new GameObject(n + " placeholder"));
        var loader = LoadPlayerWaveAb.Get;
        loader.Info();
        // The bundles are read off the main loop: wait for the read, not for a number of frames.
        for (int i = 0; i < 1_000_000 && !loader.IsLoadDone; i++)
        {
            StepOne();
            Thread.Yield();
        }
        if (!loader.IsLoadDone) throw new TimeoutException("The level bundles were not read");
        // set once the hub has stepped, which chooses its own next level when it starts
        SetLevel(level);
        var controller = Controller;
        controller.gameType = mode;
        controller.InstanceGameData();
        var row = Data.GetSceneData(level) ?? throw new InvalidOperationException($"No level row {level}");
        SceneManager.LoadScene(row.SceneName);
        StepFrames(2);
    }

    /// <summary>
    /// The battle being played; when there is none, one is begun for parts placed by the test itself, belonging to the
    /// game controller's run when there is one, else to <paramref name="run"/> (a new <see cref="TestRun"/> if none is given).
    /// </summary>
    public BattleContext BeginBattle(IBattleRun? run = null) =>
        BattleContext.Current ?? BattleContext.Begin(run ?? (Brask.Battle.Controller.GameMananger._instance as IBattleRun) ?? new TestRun());

    /// <summary>Puts a recorder in front of the current battle's screen (begun if need be) and returns it.</summary>
    public BattleScreenRecorder RecordScreen()
    {
        var battle = BeginBattle();
        var recorder = new BattleScreenRecorder(battle.Screen);
        battle.Join(recorder);
        return recorder;
    }

    /// <summary>The player's tracers flying now: those of the run's pool shown and not yet landed.</summary>
    public static int TracersInFlight()
    {
        if (!IsAlive(ResourcesPool._instance)) return 0;
        int n = 0;
        foreach (var tracer in ResourcesPool._instance!.bulletDic[ClassEnum.BulletType.Bullet])
            if (IsAlive(tracer) && tracer.activeSelf && tracer.GetComponent<Bullet>() is { Renderer.enabled: true }) n++;
        return n;
    }

    /// <summary>Makes <paramref name="level"/> the current level.</summary>
    public void SetLevel(int level) => Controller.SceneIndex = level;

    /// <summary>The battle has ended (the controller left the battle scene for the results).</summary>
    public bool BattleEnded => SceneName == Constant.BalanceSceneName;

    /// <summary>The aim bot, which plays through the real gun with the mouse (see <see cref="TestKit.AimBot"/>).</summary>
    public AimBot AimBot() => new(this);

    /// <summary>
    /// Steps with the aim bot playing until the battle is won (the controller has it as won: a hero level inside its
    /// chapter goes straight on to the next) or has ended, or <paramref name="maxSeconds"/> pass; true when won.
    /// </summary>
    public bool PlayWithBot(float maxSeconds) => PlayWithBot(maxSeconds, out _);

    /// <inheritdoc cref="PlayWithBot(float)"/>
    public bool PlayWithBot(float maxSeconds, out AimBot bot)
    {
        var playing = bot = AimBot();
        StepUntil(() => BattleEnded || Controller.GetFailure, maxSeconds, playing.Step);
        return Controller.GetFailure;
    }

    /// <summary>
    /// Gives the saved player what a player who has reached <paramref name="level"/> would carry: the two starting
    /// guns (the rifle in hand, the pistol second), each upgraded to level 1 + <paramref name="level"/> / 2, and
    /// <paramref name="level"/> as the newest level.
    /// </summary>
    public void EquipPlayerOf(int level)
    {
        var p = Save;
        int gunLevel = 1 + level / 2;
        p.wave = Math.Max(p.wave, level);
        p.HandA = 14;
        p.HandB = 13;
        foreach (int id in new[] { 13, 14 })
        {
            var owned = p.weaponDatas.Find(w => w is not null && w.id == id);
            if (owned is null) p.weaponDatas.Add(owned = new ClassEnum.WeaponData(id, gunLevel, Data.GetGunData(id)?.Grade ?? 1));
            owned.lv = gunLevel;
        }
    }

    /// <summary><see cref="StepUntil(Func{bool}, float)"/> with <paramref name="beforeFrame"/> run before each frame.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds, Action beforeFrame)
    {
        ThrowIfDisposed();
        int limit = (int)MathF.Ceiling(maxSeconds / FrameTime - 1e-3f);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return;
            beforeFrame();
            StepOne();
        }
        if (condition()) return;
        throw new TimeoutException($"Condition still false after {maxSeconds:0.###} s; scene '{SceneName}', game time {Time.time:0.###} s");
    }

    static bool IsAlive(Brask.Engine.Object? o) => Brask.Engine.Object.IsAlive(o);
}
