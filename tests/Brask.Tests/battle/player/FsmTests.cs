/*
 * Exercises the state machine that belongs to PlayerCon: its registered states, its transition
 * tables and the errors it logs. A machine is obtained by adding a PlayerCon to a new object in a
 * booted game, then moved with PerformTransition. A refused move throws nothing and leaves the
 * state as it was, so the tests check the log together with the current id.
 */
using Brask.Battle.Player;
using Brask.TestKit;

namespace Brask.Tests.Battle.Player;

[Collection("Game")]
public class FsmTests
{
    /// <summary>
    /// The component brings its machine with it, already filled with states. The owner is handed
    /// out as well, because new states are constructed with it.
    /// </summary>
    static FSMSystem NewMachine(out PlayerCon con)
    {
        con = new GameObject("Player").AddComponent<PlayerCon>();
        return con.fsm;
    }

    [Fact]
    public void A_new_machine_starts_idle_and_refuses_a_second_state_with_a_registered_id()
    {
        using var game = GameDriver.Boot(new GameDriverOptions { startScene = null });
        var fsm = NewMachine(out var con);
        Assert.Equal(StateID.DaijiState, fsm.CurrentStateID);
        Assert.Equal(5, fsm.StateCount);

        fsm.AddState(new HuandanState(con));
        fsm.AddState(null);
        // Neither the second HuandanState nor the null was added: both calls only log, and the
        // count stays at five.
        Assert.Equal(5, fsm.StateCount);
        Assert.Contains(game.Logs.Entries, e => e.Message == "HuandanState 状态已被添加过");
        Assert.Contains(game.Logs.Entries, e => e.Message == "FSM ERROR: Null reference is not allowed");
    }

    /// <summary>
    /// The moves start from the idle state. The first two rows show that a state may be asked to
    /// move to itself.
    /// </summary>
    [Theory]
    [InlineData(new[] { Transition.ToDaiji }, StateID.DaijiState)]
    [InlineData(new[] { Transition.ToKaiqiangdanfa, Transition.ToKaiqiangdanfa }, StateID.KaiqiangdanfaState)]
    [InlineData(new[] { Transition.ToKaiqiangdanfa, Transition.ToSwappedGuns, Transition.ToKaiqiangdanfa }, StateID.KaiqiangdanfaState)]
    [InlineData(new[] { Transition.ToSwappedGuns, Transition.ToDaiji }, StateID.DaijiState)]
    [InlineData(new[] { Transition.ToKaiqiangdanfa, Transition.ToHuandan, Transition.ToDaiji }, StateID.DaijiState)]
    public void Accepted_moves_follow_the_tables(Transition[] moves, StateID end)
    {
        using var game = GameDriver.Boot(new GameDriverOptions { startScene = null });
        var fsm = NewMachine(out _);
        foreach (var t in moves) fsm.PerformTransition(t);
        Assert.Equal(end, fsm.CurrentStateID);
        // A refused move would keep the old state and could still end on the expected id, so the
        // log must be free of errors too. The prefix covers messages of the machine and of its
        // states.
        Assert.DoesNotContain(game.Logs.Entries, e => e.Message.StartsWith("FSM"));
    }

    [Fact]
    public void A_move_the_table_lacks_only_logs()
    {
        using var game = GameDriver.Boot(new GameDriverOptions { startScene = null });
        var fsm = NewMachine(out _);
        fsm.PerformTransition(Transition.ToHuandan);
        // Reloading has no entry for firing, so the machine stays in HuandanState. The logged text
        // is compared as a whole, including its double space.
        fsm.PerformTransition(Transition.ToKaiqiangdanfa);
        Assert.Equal(StateID.HuandanState, fsm.CurrentStateID);
        Assert.Contains(game.Logs.Entries, e => e.Message == "FSM ERROR: State HuandanState does not have a target state  for transition ToKaiqiangdanfa");

        fsm.PerformTransition(Transition.NullTransition);
        Assert.Contains(game.Logs.Entries, e => e.Message == "FSM ERROR: NullTransition is not allowed for a real transition");
        Assert.Equal(StateID.HuandanState, fsm.CurrentStateID);
    }

    [Fact]
    public void Walking_sets_the_id_but_keeps_the_table_of_the_state_before()
    {
        using var game = GameDriver.Boot(new GameDriverOptions { startScene = null });
        var fsm = NewMachine(out _);
        fsm.PerformTransition(Transition.ToKaiqiangdanfa);
        fsm.PerformTransition(Transition.ToRun);
        Assert.Equal(StateID.RunState, fsm.CurrentStateID);
        // CurrentStateID and CurrentState part here: the id says running, while the state object
        // is still the firing one.
        Assert.IsType<KaiqiangdanfaState>(fsm.CurrentState);
        fsm.PerformTransition(Transition.ToHuandan);   // the firing state's table still answers
        Assert.Equal(StateID.HuandanState, fsm.CurrentStateID);
    }

    [Fact]
    public void Transition_tables_reject_bad_and_repeated_entries()
    {
        using var game = GameDriver.Boot(new GameDriverOptions { startScene = null });
        NewMachine(out var con);
        var s = new DaijiState(con);
        s.AddTransition(Transition.NullTransition, StateID.DaijiState);
        s.AddTransition(Transition.ToDaiji, StateID.NullStateID);
        // The two calls before were refused, so the entry that stands in the way is the one
        // DaijiState made for itself. The first target wins, and asking for an unlisted transition
        // gives NullStateID.
        s.AddTransition(Transition.ToDaiji, StateID.HuandanState);
        Assert.Equal(StateID.DaijiState, s.GetOutputState(Transition.ToDaiji));
        Assert.Equal(StateID.NullStateID, s.GetOutputState(Transition.NullTransition));
        Assert.Contains(game.Logs.Entries, e => e.Message == "FSMState ERROR: NullTransition is not allowed for a real transition");
        Assert.Contains(game.Logs.Entries, e => e.Message == "FSMState ERROR: NullStateID is not allowed for a real ID");
        Assert.Contains(game.Logs.Entries, e => e.Message == "FSMState ERROR: State DaijiState already has transition ToDaijiImpossible to assign to another state");
    }
}
