using Brask.Battle.Waves;
using Brask.Foundation.Events;
using Brask.TestKit;

namespace Brask.Tests.Battle.Waves;

/// <summary>What a running battle costs the memory manager, counted in bytes (no timing).</summary>
[Collection("Game")]
public sealed class SteadyBattleTests : IDisposable
{
    readonly GameDriver _game = GameDriver.Boot(new GameDriverOptions());

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Enemy_fire_shots_in_flight_their_sounds_and_drones_allocate_nothing_once_the_battle_runs()
    {
        _game.StepFrames(1);
        _game.StartBattle(18);                                     // a drone level
        _game.Controller._IsInvincible = true;
        var manager = WaveMnanger._instance!;
        _game.StepUntil(() => manager.index > 1, 60f);
        _game.Step(20f);                                           // pools grown, every kind of shot fired once

        // The battle screen still makes its tweens for each hit on the player: it is left out here, and the
        // hits are counted instead, to show the enemies kept firing.
        EventManager.Removemag(UIButtonEvent.PlayerHit);
        EventManager.Removemag(UIButtonEvent.PlayerHp);
        int hits = 0;
        EventManager.AddEvent(UIButtonEvent.PlayerHit, () => hits++);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _game.StepFrames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(hits > 10, $"only {hits} hits on the player");
        Assert.Equal(0L, allocated);
    }
}
