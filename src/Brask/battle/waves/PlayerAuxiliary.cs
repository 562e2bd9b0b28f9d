using Brask.Foundation.Data;

namespace Brask.Battle.Waves;

/// <summary>The companions of a bomb or rescue level, beside the route; the level sets their three animators.</summary>
public class PlayerAuxiliary : Behaviour
{
    /// <summary>The medic (trigger "jiuzhi").</summary>
    public Animator? _player;

    /// <summary>The wounded soldier (trigger "tangzhe").</summary>
    public Animator? _shangyuanAndZhadan;

    /// <summary>The bomb disposal man (trigger "chaibao").</summary>
    public Animator? _caidan;

    public ClassEnum.Type type = ClassEnum.Type.One;
}
