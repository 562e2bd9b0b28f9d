/*
 * Counts fixed time in waittime; OnExit reports true and restarts the count once m_Time is
 * reached.
 */
using Brask.Foundation.Data;

namespace Brask.Battle.Hero.Skill;

/// <summary>Every so many seconds, the next damaging hit kills outright.</summary>
public sealed class SkillSeckill : SkillBasic
{
    public SkillSeckill(SkillData data) : base(data) { }

    public float m_Time;
    public float waittime;

    public override void Activate()
    {
        int n0 = (int)N(0), n1 = (int)N(1);
        // Numbers 30 and 2 at three picks give 30 - 3 × 2 × 2 = 18, never below 0.
        m_Time = Math.Clamp(n0 - 3 * n1 * Math.Max(count - 1, 0), 0, Math.Max(n0, 0));
    }

    public override void OnUpdate() => waittime += Time.fixedDeltaTime;

    public override bool OnExit()
    {
        if (m_Time <= waittime)
        {
            waittime = 0;
            return true;
        }
        return false;
    }
}
