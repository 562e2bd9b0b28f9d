namespace Brask.Battle.Context;

/// <summary>
/// The parts of one battle and how they reach each other: the run it belongs to, the battle screen, the gun rig and
/// the player body. <see cref="BattleScene"/> begins one as it builds a battle scene; it ends when that scene goes,
/// and every part it held is dropped with it. A part joins when it wakes and leaves when it is destroyed; a part that
/// is not there (a battle without a screen, a rig tested on its own) is simply absent, and callers say what they do
/// without it.
/// </summary>
public sealed class BattleContext
{
    static BattleContext() => StaticReset.Register(nameof(BattleContext), () => Current = null);

    BattleContext(IBattleRun run) => Run = run;

    /// <summary>The battle being played, or nothing between battles.</summary>
    public static BattleContext? Current { get; private set; }

    /// <summary>Begins a new battle of <paramref name="run"/>; a battle still current is ended first.</summary>
    public static BattleContext Begin(IBattleRun run)
    {
        Current?.End();
        return Current = new BattleContext(run);
    }

    /// <summary>The run the battle belongs to (the game controller).</summary>
    public IBattleRun Run { get; }

    /// <summary>The battle's head-up display, when it has one.</summary>
    public IBattleScreen? Screen { get; private set; }

    /// <summary>The player's gun rig, when it has one.</summary>
    public IGunRig? Rig { get; private set; }

    /// <summary>The player's body, when it has one.</summary>
    public IPlayerBody? Body { get; private set; }

    /// <summary>The battle has ended: its parts are gone and no new one joins.</summary>
    public bool Ended { get; private set; }

    /// <summary>Gold counted on this level so far (gold levels).</summary>
    public int LevelGold { get; private set; }

    public void AddLevelGold(int gold) => LevelGold += gold;

    public void Join(IBattleScreen screen)
    {
        if (!Ended) Screen = screen;
    }

    public void Join(IGunRig rig)
    {
        if (!Ended) Rig = rig;
    }

    public void Join(IPlayerBody body)
    {
        if (!Ended) Body = body;
    }

    /// <summary>The part leaves the battle, if it is the one the battle holds.</summary>
    public void Leave(object part)
    {
        if (ReferenceEquals(Screen, part)) Screen = null;
        if (ReferenceEquals(Rig, part)) Rig = null;
        if (ReferenceEquals(Body, part)) Body = null;
    }

    /// <summary>Ends the battle: its parts are dropped and it is no longer current.</summary>
    public void End()
    {
        Ended = true;
        Screen = null;
        Rig = null;
        Body = null;
        if (Current == this) Current = null;
    }
}
