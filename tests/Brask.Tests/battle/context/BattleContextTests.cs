using System.Runtime.CompilerServices;
using Brask.Battle.Context;
using Brask.Battle.Player;
using Brask.Battle.Screens;
using Brask.Foundation.Data;
using Brask.TestKit;

namespace Brask.Tests.Battle.Context;

/// <summary>A battle's parts meet in its context, which goes with the battle.</summary>
[Collection("Game")]
public sealed class BattleContextTests : IDisposable
{
    readonly GameDriver _game = GameDriver.Boot(new GameDriverOptions());

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_battle_takes_its_parts_with_it_and_the_next_one_starts_clean()
    {
        _game.StepFrames(1);
        // The context comes back as a strong reference on purpose: the parts can only be collected
        // if the ended context has let go of them too.
        var (first, parts) = PlayAndLose(1);

        Assert.Null(BattleContext.Current);
        Assert.True(first.Ended);
        Assert.Null(first.Screen);
        Assert.Null(first.Rig);
        Assert.Null(first.Body);
        Assert.Null(UICon.instance);
        Assert.Null(PlayerCon._instance);
        Assert.Null(PlayerMove.playerMove);
        // nor does anything else of the game keep the last battle's screen, rig or body
        GC.Collect();
        // An object with a finalizer outlives the first collection, so finalizers are run and a
        // second collection follows before the weak references are read.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal([false, false, false], parts.Select(p => p.IsAlive));   // screen, rig, body
        _game.Controller.InstanceGameData();
        _game.StartBattle(2);
        var second = BattleContext.Current!;
        Assert.NotSame(first, second);
        Assert.False(second.Ended);
        // The first battle was given 60 gold, so zero shows that nothing was carried over.
        Assert.Equal(0, second.LevelGold);
        Assert.Same(UICon.instance, second.Screen);
        Assert.Same(PlayerCon._instance, second.Rig);
        Assert.Same(PlayerMove.playerMove, second.Body);
        Assert.Same(_game.Controller, second.Run);
    }

    /// <summary>Plays a battle that is lost at once; of its screen, rig and body only weak references come back.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    (BattleContext battle, WeakReference[] parts) PlayAndLose(int level)
    {
        // The strong references to the parts stay inside this method, which is not inlined, so no
        // local of the calling test can keep them alive during the collection.
        _game.StartBattle(level);
        var battle = BattleContext.Current!;
        Assert.Same(UICon.instance, battle.Screen);
        Assert.Same(PlayerCon._instance, battle.Rig);
        Assert.Same(PlayerMove.playerMove, battle.Body);
        Assert.Same(_game.Controller, battle.Run);
        battle.AddLevelGold(60);
        WeakReference[] parts = [new(battle.Screen), new(battle.Rig), new(battle.Body)];
        _game.Controller.GameOver(false);
        _game.StepUntil(() => _game.BattleEnded, maxSeconds: 5f);
        // Two more frames after the end, before the caller checks what is still referenced.
        _game.StepFrames(2);
        return (battle, parts);
    }

    [Fact]
    public void A_part_leaves_only_its_own_place_and_an_ended_battle_takes_no_new_one()
    {
        var battle = BattleContext.Begin(new TestRun());
        var screen = new BattleScreenRecorder();
        var body = new TestBody();
        battle.Join(screen);
        battle.Join(body);
        // Leaving goes by identity: this recorder has the right type but is not the one that
        // joined, so the place stays taken.
        battle.Leave(new BattleScreenRecorder());          // another screen leaving changes nothing
        Assert.Same(screen, battle.Screen);
        battle.Leave(body);
        Assert.Null(battle.Body);
        Assert.Same(screen, battle.Screen);

        var next = BattleContext.Begin(new TestRun { GameType = ClassEnum.GameType.Hero });
        Assert.True(battle.Ended);                         // beginning a battle ends the one before
        Assert.Null(battle.Screen);
        // Joining an ended battle is ignored without an exception, and the current battle is not
        // disturbed.
        battle.Join(new TestRig());
        Assert.Null(battle.Rig);
        Assert.Same(next, BattleContext.Current);
    }
}
