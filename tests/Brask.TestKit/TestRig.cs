using Brask.Battle.Context;

namespace Brask.TestKit;

/// <summary>A gun rig for a battle tested without one: the gun and clip set by the test, its poses counted.</summary>
public sealed class TestRig : IGunRig
{
    public TestRig()
    {
        EyePoint = new GameObject("TestRigEye").transform;
        ViewPoint = EyePoint;
    }

    public Transform EyePoint { get; set; }
    public Transform ViewPoint { get; set; }
    public int GunInHand { get; set; }
    public int ClipBullets { get; set; }

    /// <summary>Every pose and action asked of the rig, by name, in order.</summary>
    public List<string> Calls { get; } = new();

    public void ToRun() => Calls.Add(nameof(ToRun));
    public void ToIdle() => Calls.Add(nameof(ToIdle));
    public void ToDead() => Calls.Add(nameof(ToDead));
    public void CamearShakePos() => Calls.Add(nameof(CamearShakePos));
    public void HeroCurData() => Calls.Add(nameof(HeroCurData));
}
