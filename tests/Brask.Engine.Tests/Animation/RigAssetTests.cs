/*
 * Loads rigs with their clips from JSON and checks that they build into models and move. One test
 * plays each clip of the sample files, one drives the sample gun's controller through a reload by
 * triggers, and one feeds in faulty JSON to see what is logged and what survives. Log capture is
 * opened before loading, since faults may be reported while reading, building or playing.
 */
namespace Brask.Engine.Tests.Animation;

[Collection("Engine")]
public sealed class RigAssetTests : IDisposable
{
    const float Dt = 1f / 32f;

    public RigAssetTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    static void Steps(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Step(Dt);
    }

    /// <summary>
    /// The names must match the file's clips in number and order, so adding or moving a clip in a
    /// sample file means changing its list here.
    /// </summary>
    [Theory]
    [InlineData("Rigs/Humanoid.json", new[] { "Idle", "Run", "Squat", "Shoot", "DodgeLeft", "DodgeRight", "Jump", "Hit", "Die" })]
    [InlineData("Rigs/Gun.json", new[] { "Idle", "Run", "Fire", "ReloadStart", "ReloadLoop", "ReloadEnd", "PutDown", "Raise" })]
    public void The_sample_rigs_load_build_and_play_every_clip_on_joints_they_have(string file, string[] clips)
    {
        using var log = new LogCapture();
        var asset = RigAsset.Load(file);
        Assert.NotNull(asset);
        Assert.Equal(clips, asset!.clips.Select(c => c.name));

        var model = Rig.Build(asset.rig);
        Assert.True(model.GetComponentsInChildren<MeshRenderer>().Count >= 6);
        var player = model.AddComponent<Brask.Engine.Animation>();
        foreach (var c in asset.clips)
        {
            player.AddClip(c, c.name);
            player.Play(c.name);
            // Four steps are 0.125 s, enough to pose the joints of each clip; any warning raised
            // on the way fails the check at the end.
            Steps(4);
        }
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_sample_gun_reloads_shell_by_shell_and_puts_itself_down_through_its_controller()
    {
        var gun = RigAsset.Load("Rigs/Gun.json")!.Build();
        var animator = gun.GetComponent<Animator>()!;
        var magazine = gun.transform.Find("Body/Magazine")!;
        // Taken before the first step, while no clip has posed the magazine yet; the reload must
        // bring it back to exactly this position.
        Vector3 rest = magazine.localPosition;
        Steps(1);
        Assert.Equal("Daiji", animator.GetCurrentAnimatorStateInfo(0).name);

        animator.SetTrigger("Tri_HuandanStart");
        // In these sums the 1 is the step that takes the trigger and enters the state, and the
        // rest is time spent in it: 11 steps of 1/32 s are 0.34 s.
        Steps(1 + 11); // 0.34 s of 0.35
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("HuandanStart"));
        // The state has now run for 19 steps, about 0.59 s, well past its 0.35 s, yet it waits
        // near its end until the next trigger.
        Steps(8);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).normalizedTime >= 0.9f); // it holds at its end

        animator.SetTrigger("Tri_Huandan");
        Steps(1 + 6);
        Assert.Equal("Huandan", animator.GetCurrentAnimatorStateInfo(0).name);
        Assert.True(magazine.localPosition.y < rest.y - 0.05f); // the magazine is out
        Assert.Single(animator.GetCurrentAnimatorClipInfo(0));

        animator.SetTrigger("Tri_HuandanEnd");
        // No trigger asks for Daiji: the end state must finish and return there by itself within
        // 12 steps, 0.375 s.
        Steps(1 + 12);
        Assert.Equal("Daiji", animator.GetCurrentAnimatorStateInfo(0).name);
        Assert.Equal(rest, magazine.localPosition);

        animator.SetTrigger("Tri_Fangxiaqiang");
        Steps(1 + 31);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Fangxiaqiang") && info.normalizedTime > 0.95f);
    }

    [Fact]
    public void Faults_in_rig_files_are_logged_and_the_rest_is_kept()
    {
        using var log = new LogCapture();
        // Text that is not valid JSON gives null and an error, not an exception.
        Assert.Null(RigAsset.FromJson("{ \"rig\": [", "broken"));
        Assert.True(log.Contains("Rig broken: malformed JSON", LogLevel.Error));

        // This text parses but holds five faults: an unknown parent, an unknown colour, a repeated
        // part name, a clip of length 0 and a track for a joint that does not exist. None of them
        // may stop the asset from being returned.
        var asset = RigAsset.FromJson("""
        { "name": "odd", "rig": { "name": "odd", "parts": [
            { "name": "Arm", "parent": "Nowhere", "primitive": "Box", "color": "purple" },
            { "name": "Arm", "primitive": "Sphere" } ] },
          "clips": [ { "name": "Wave", "length": 0, "tracks": [ { "joint": "Leg", "rotations": [ { "time": 0, "euler": { "x": 10 } } ] } ] } ] }
        """, "odd")!;
        // Checked before Build, so the bad length has to be reported while reading.
        Assert.True(log.Contains("length 0", LogLevel.Error));
        var model = asset.Build();
        Assert.True(log.Contains("unknown or circular parent 'Nowhere'", LogLevel.Error));
        Assert.True(log.Contains("appears twice", LogLevel.Error));
        Assert.True(log.Contains("colour 'purple'", LogLevel.Error));
        // Although its parent is unknown, an Arm is found directly under the model, with gray in
        // place of the unreadable colour.
        var arm = model.transform.Find("Arm")!;
        Assert.Equal(Color.gray, arm.GetComponent<MeshRenderer>()!.sharedMaterial!.color);

        Steps(2); // plays the clip: its missing joint is reported once and skipped
        Steps(2);
        Assert.Single(log.Entries, e => e.Message.Contains("joint 'Leg'"));
    }
}
