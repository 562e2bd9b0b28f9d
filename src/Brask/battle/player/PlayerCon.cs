namespace Brask.Battle.Player;

/// <summary>The player's gun controller: aim, fire, reload, swap, recoil and the gun's state machine.</summary>
public sealed partial class PlayerCon : Behaviour
{
    public static PlayerCon? _instance;

    static PlayerCon() => StaticReset.Register(nameof(PlayerCon), () => _instance = null);

    public FSMSystem fsm = new();
    public bool isRun;
    public bool isDead;

    protected override void Awake()
    {
        _instance = this;
        OnAddFsm();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    void OnAddFsm()
    {
        fsm = new FSMSystem();
        fsm.AddState(new DaijiState(this));
        fsm.AddState(new KaiqiangdanfaState(this));
        fsm.AddState(new HuandanState(this));
        fsm.AddState(new SwappedGunsState(this));
        fsm.AddState(new DeadState(this));
    }

    internal void StopAnimPlayback() { }

    internal void RunDeathSequence()
    {
        isRun = false;
        isDead = true;
    }
}
