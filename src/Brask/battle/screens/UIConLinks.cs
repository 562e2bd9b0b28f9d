using Brask.Battle.Enemies;

namespace Brask.Battle.Screens;

/// <summary>
/// STAND-IN for what the battle screen reads of parts not merged here yet: an enemy's hit-point fraction
/// (<c>NpcBasic.GetHp</c>), the off-screen target (<c>WaveMnanger.GetTargetObj</c>), the player body's hit points and their
/// fraction (<c>PlayerMove.hp</c>, <c>PlayerBasic.GetHpRo</c>). The owners set these; until then enemies read as full,
/// there is no pointer target and the player as alive at full health.
/// </summary>
public static class UIConLinks
{
    public static Func<NpcBasic, float> NpcHp = _ => 1f;
    public static Func<Transform?> TargetObj = () => null;
    public static Func<float> PlayerHp = () => 1f;
    public static Func<float> PlayerHpRo = () => 1f;

    static UIConLinks() => StaticReset.Register(nameof(UIConLinks), () =>
    {
        NpcHp = _ => 1f;
        TargetObj = () => null;
        PlayerHp = () => 1f;
        PlayerHpRo = () => 1f;
    });
}
