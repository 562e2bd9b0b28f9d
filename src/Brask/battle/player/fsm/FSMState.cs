/*
 * Holds one state's table from transition to target state, which derived constructors fill through
 * AddTransition and FSMSystem reads through GetOutputState whenever a move is requested. Bad
 * entries are logged and dropped rather than thrown.
 */
using Brask.Foundation.Data;

namespace Brask.Battle.Player;

/// <summary>One state of the gun's state machine with the table of transitions it accepts.</summary>
public abstract class FSMState
{
    protected Dictionary<Transition, StateID> map = new();
    protected StateID stateID;

    public StateID ID => stateID;

    public void AddTransition(Transition trans, StateID id)
    {
        if (trans == Transition.NullTransition)
        {
            Log.Error("FSMState ERROR: NullTransition is not allowed for a real transition");
            return;
        }
        if (id == StateID.NullStateID)
        {
            Log.Error("FSMState ERROR: NullStateID is not allowed for a real ID");
            return;
        }
        if (map.ContainsKey(trans))
        {
            Log.Error("FSMState ERROR: State " + stateID + " already has transition " + trans + "Impossible to assign to another state");
            return;
        }
        // The first entry for a transition stands, as a duplicate returns above without
        // overwriting it.
        map.Add(trans, id);
    }

    /// <summary>
    /// NullStateID can only mean "no such move" here, because AddTransition refuses it as a target.
    /// </summary>
    public StateID GetOutputState(Transition trans) => map.TryGetValue(trans, out var id) ? id : StateID.NullStateID;

    public abstract void Update();
    public abstract void DoBeforeEntering();
    public abstract void DoBeforeLeaving();
    public abstract void Reason();
    public abstract void Act();
    public virtual void OnEnable() { }
    public virtual void CutGun(GunType gunType) { }
}
