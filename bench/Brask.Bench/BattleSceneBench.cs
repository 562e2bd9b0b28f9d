/*
 * Setup builds the scene once and runs 120 frames; the benchmark then times one more call of
 * Frame, which steps the runtime by 1/60 s and records into a single reused draw list. The scene
 * is not rebuilt between measurements, so each frame carries on from the one before. The rays come
 * from a RayFan on the camera object, whose Update runs as part of the step.
 */
using BenchmarkDotNet.Attributes;
using Brask.Engine;

namespace Brask.Bench;

/// <summary>
/// One frame of a battle-sized 3D scene: 30 soldier rigs animating, about 200 live particles, 40 colliders and
/// 100 aiming rays a frame, stepped and then recorded for drawing as the window does.
/// </summary>
[MemoryDiagnoser]
public class BattleSceneBench
{
    const int Rigs = 30;
    const int Colliders = 40;
    const int Rays = 100;

    /// <summary>Casts rays across the screen every frame, as the aim and the enemy checks do.</summary>
    public sealed class RayFan : Behaviour
    {
        public Camera? view;
        public int hits;

        protected override void Update()
        {
            if (view is null) return;
            for (int i = 0; i < Rays; i++)
            {
                // The rays form a 10 by 10 grid through the cell centres: i = 37 is column 7, row
                // 3, so 75% of the width and 35% of the height. More than 100 rays would run past
                // the screen's height.
                var screen = new Vector3(Screen.width * ((i % 10) + 0.5f) / 10f, Screen.height * ((i / 10) + 0.5f) / 10f, 0f);
                // 256 is 1 << 8, the bit of layer 8, which Setup gives to the boxed soldiers and
                // the covers.
                if (Physics.Raycast(view.ScreenPointToRay(screen), out _, 100000f, 256)) hits++;
            }
        }
    }

    readonly DrawList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        var asset = RigAsset.Load("Rigs/Humanoid.json") ?? throw new InvalidOperationException("content/Rigs/Humanoid.json is missing beside the benchmark");
        foreach (var part in asset.rig.parts) part.collider = null; // the colliders of this scene are counted below

        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 1.7f, -6f);
        var camera = cam.AddComponent<Camera>();
        cam.AddComponent<RayFan>().view = camera;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;

        string[] clips = { "Run", "Idle", "Shoot", "DodgeLeft", "DodgeRight" };
        for (int i = 0; i < Rigs; i++)
        {
            var rig = asset.Build();
            // Six columns, 2 units apart and centred on x = 0, in rows 3 apart: i = 8 is column 2,
            // row 1, so x = -1 and z = 9.
            rig.transform.position = new Vector3((i % 6 - 2.5f) * 2f, 0f, 6f + (i / 6) * 3f);
            rig.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
            rig.GetComponent<Animation>()!.Play(clips[i % clips.Length]);
            // The first 20 soldiers carry half of the colliders and the covers below the other
            // half, so Colliders must stay even for the total to hold.
            if (i < Colliders / 2)
            {
                rig.layer = 8;
                var body = rig.AddComponent<BoxCollider>();
                body.center = new Vector3(0f, 1f, 0f);
                body.size = new Vector3(0.5f, 1.8f, 0.3f);
            }
        }
        for (int i = 0; i < Colliders / 2; i++)
        {
            var cover = new GameObject("Cover " + i) { layer = 8 };
            // Cover rows stand at z = 5, 8, 11 and 14, one unit in front of the first four soldier
            // rows.
            cover.transform.position = new Vector3((i % 5 - 2f) * 2.5f, 0.5f, 5f + (i / 5) * 3f);
            cover.AddComponent<BoxCollider>().size = new Vector3(1.5f, 1f, 0.5f);
            var r = cover.AddComponent<MeshRenderer>();
            r.mesh = Mesh.Of(PrimitiveType.Box, new Vector3(1.5f, 1f, 0.5f));
            r.sharedMaterial = new Material(Color.gray);
        }
        for (int i = 0; i < 4; i++)
        {
            var ps = new GameObject("Smoke " + i).AddComponent<ParticleSystem>();
            ps.transform.position = new Vector3(i * 2f - 3f, 1f, 8f);
            // 50 a second, each living 1 s, keeps about 50 alive per system, so about 200 over the
            // four.
            ps.rateOverTime = 50f;
            ps.startLifetime = 1f;
            ps.startSpeed = 1f;
            ps.simulationSpace = ParticleSimulationSpace.World;
            ps.sizeOverLifetime = FloatCurve.Linear(0.5f, 1.5f);
            ps.colorOverLifetime = ColorGradient.Fade(Color.white, new Color(1f, 1f, 1f, 0f));
        }
        // reach a steady state: every list grown, particles at their running count
        for (int i = 0; i < 120; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    void Frame()
    {
        Runtime.Step(1f / 60f);
        FrameBuilder.Build(_list);
    }

    [Benchmark(Description = "battle frame: 30 rigs, ~200 particles, 40 colliders, 100 rays; stepped and recorded")]
    public void StepAndRecord() => Frame();
}
