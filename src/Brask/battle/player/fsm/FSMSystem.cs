/*
 * Runs the gun's moves: AddState registers the state objects, and PerformTransition asks the
 * current state's table for a target, then looks that target up among them. The current id and the
 * current object are kept separately and can differ, since the id changes even when no object is
 * found. A request the table lacks is logged and changes nothing.
 */
namespace Brask.Battle.Player;

/// <summary>The player's gun state machine: registered states, the current one and the moves between them.</summary>
public sealed class FSMSystem
{
    readonly List<FSMState> states = new();
    StateID currentStateID;
    FSMState? currentState;

    public StateID CurrentStateID => currentStateID;

    /// <summary>The state object whose table answers the next request (kept by a move to a state never registered).</summary>
    public FSMState? CurrentState => currentState;

    public int StateCount => states.Count;

    public void AddState(FSMState? s)
    {
        if (s == null)
        {
            Log.Error("FSM ERROR: Null reference is not allowed");
            return;
        }
        // The first state added becomes current at once and is entered, so registration order
        // picks the starting state.
        if (states.Count == 0)
        {
            states.Add(s);
            currentState = s;
            currentStateID = s.ID;
            s.DoBeforeEntering();
            return;
        }
        foreach (var state in states)
        {
            if (state.ID == s.ID)
            {
                Log.Error(s.ID + " 状态已被添加过");
                return;
            }
        }
        states.Add(s);
    }

    public void PerformTransition(Transition trans)
    {
        if (trans == Transition.NullTransition)
        {
            Log.Error("FSM ERROR: NullTransition is not allowed for a real transition");
            return;
        }
        if (currentState == null) return;
        var id = currentState.GetOutputState(trans);
        if (id == StateID.NullStateID)
        {
            Log.Error("FSM ERROR: State " + currentStateID + " does not have a target state  for transition " + trans);
            return;
        }
        currentStateID = id;
        // Death only calls OnEnable on the target; currentState keeps the earlier object, and no
        // leave hook runs.
        if (trans == Transition.ToDead)
        {
            var dead = Find(id);
            if (dead != null)
            {
                dead.OnEnable();
                Log.Info("死亡");
                return;
            }
            Log.Error("FsmState 不包含此状态");
        }
        var s = Find(currentStateID);
        // Only ToDaiji runs the leave and enter hooks. With no RunState registered, ToRun from
        // DaijiState sets the id to RunState while DaijiState's table goes on answering, so
        // ToHuandan still works.
        if (trans == Transition.ToDaiji)
        {
            currentState.DoBeforeLeaving();
            currentState = s;
            s?.DoBeforeEntering();
        }
        else if (s != null)
        {
            currentState = s;
        }
    }

    FSMState? Find(StateID id)
    {
        foreach (var state in states)
            if (state.ID == id) return state;
        return null;
    }
}
