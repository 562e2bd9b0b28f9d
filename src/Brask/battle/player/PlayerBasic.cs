using Brask.Foundation.Data;

namespace Brask.Battle.Player;

/// <summary>The part of the player with hit points that walks the route.</summary>
public class PlayerBasic : Behaviour
{
    public float hp;
    public float m_hp;
    public float Y;
    public Tween? RunTween;
    public Tween? RotateTween;
    public ClassEnum.HeroData? HeroData;

    public virtual void damage(float damage) { }
    public virtual void OnActive() { }
    public virtual void CutWave() { }

    public float GetMhp
    {
        get => m_hp;
        set => m_hp = value;
    }

    /// <summary>Current over maximum hit points.</summary>
    public float GetHpRo => m_hp > 0f ? hp / m_hp : 0f;
}
