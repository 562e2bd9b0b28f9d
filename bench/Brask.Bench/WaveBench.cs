using BenchmarkDotNet.Attributes;
using Brask.Battle.Waves;
using Brask.Engine;
using Brask.TestKit;

namespace Brask.Bench;

/// <summary>
/// The battle headless: one step with the biggest wave of the last chapter open and firing (the player made
/// invincible so the wave stays up), and a whole level played by the aim bot from its start to its end. The
/// whole level's simulated seconds are printed at set-up, so its mean time gives the multiple of real time.
/// </summary>
[MemoryDiagnoser]
public class WaveBench
{
    GameDriver? _game;

    /// <summary>The level of the last chapter whose biggest wave has the most enemies.</summary>
    static int BiggestLevel(out int wave)
    {
        var loader = Brask.Foundation.Assets.LoadPlayerWaveAb.Get;
        int best = 45, bestCount = 0;
        wave = 1;
        for (int n = 45; n <= 55; n++)
        {
            var level = loader.LoadWaveObj("Wave" + n);
            if (level is null) continue;
            foreach (var w in level.GetComponentsInChildren<Wave>(includeInactive: true))
            {
                int count = w.GetComponentsInChildren<Brask.Battle.Enemies.Npc>(includeInactive: true).Count;
                if (count <= bestCount) continue;
                bestCount = count;
                best = n;
                wave = int.Parse(w.name.Substring(4));
            }
        }
        Console.WriteLine($"// biggest wave of chapter 5: level {best}, wave {wave}, {bestCount} enemies");
        return best;
    }

    [GlobalSetup(Target = nameof(BiggestWaveStep))]
    public void SetupWave()
    {
        _game = GameDriver.Boot(new GameDriverOptions());
        _game.StepFrames(1);
        _game.StartBattle(1);
        int level = BiggestLevel(out int wave);
        _game.StartBattle(level);
        _game.Controller._IsInvincible = true;
        var manager = WaveMnanger._instance!;
        // Play the waves before it with the bot, then let the big one reach its cover and fire.
        _game.EquipPlayerOf(level);
        var bot = _game.AimBot();
        _game.StepUntil(() => manager.index > wave, 600f, bot.Step);
        _game.Step(12f);
    }

    [Benchmark]
    public void BiggestWaveStep() => _game!.StepFrames(1);

    [GlobalSetup(Target = nameof(WholeLevel))]
    public void SetupLevel()
    {
        _game = GameDriver.Boot(new GameDriverOptions());
        _game.StepFrames(1);
        Console.WriteLine($"// level 50 lasts {PlayLevel():0.0} simulated seconds, then {PlayLevel():0.0}");
    }

    [Benchmark]
    public float WholeLevel() => PlayLevel();

    /// <summary>Plays level 50 with the bot; the simulated seconds it lasted (the battle must be won).</summary>
    float PlayLevel()
    {
        _game!.EquipPlayerOf(50);
        _game.StartBattle(50);
        float start = Time.time;
        if (!_game.PlayWithBot(600f)) throw new InvalidOperationException("The bot lost level 50");
        return Time.time - start;
    }

    [GlobalCleanup]
    public void Cleanup() => _game?.Dispose();
}
