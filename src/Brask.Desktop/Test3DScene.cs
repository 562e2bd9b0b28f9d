/*
 * Builds a small 3D scene in code and keeps it moving from one clock. Build only adds the
 * component to a new object; Awake then creates the camera, light, props, rigs, particles and
 * sound, and keeps the runner's animation and the shot for later. Update adds the frame time to
 * the clock and, when it crosses a fixed interval, plays the shot or moves the runner to its next
 * clip. A rig that fails to load leaves its part out, and the rest still runs.
 */
using Brask.Engine;

namespace Brask.Desktop;

/// <summary>
/// A scene for checking the 3D pass by eye and by screenshot: ground, cover boxes, two animated soldiers, a gun
/// in view, a looping burst of sparks and smoke, world text and a repeating synthesised shot. Started with
/// <c>--scene Test3D</c> (the StartScene setting).
/// </summary>
public sealed class Test3DScene : Behaviour
{
    public const string SceneName = "Test3D";

    /// <summary>
    /// Played in this order and then from the start again, 2.5 seconds each. Awake starts "Run" by
    /// name, so that clip has to stay first to match _clip beginning at 0.
    /// </summary>
    static readonly string[] RunnerClips = { "Run", "DodgeLeft", "Shoot", "Jump", "Hit", "Die" };

    Brask.Engine.Animation? _runner;
    AudioSource? _shots;
    AudioClip? _shot;
    float _clock;
    int _clip;

    public static void Build(string sceneName) => new GameObject(sceneName).AddComponent<Test3DScene>();

    protected override void Awake()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 1.7f, -5f);
        camera.transform.LookAt(new Vector3(0f, 1f, 4f));
        var cam = camera.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.55f, 0.7f, 0.85f);
        cam.farClipPlane = 200f;
        camera.AddComponent<AudioListener>();

        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.95f, 0.85f);
        light.intensity = 0.8f;

        Prop("Ground", PrimitiveType.Plane, Vector3.zero, new Vector3(60f, 1f, 60f), new Color(0.36f, 0.42f, 0.3f));
        Prop("Cover A", PrimitiveType.Box, new Vector3(-2.2f, 0.5f, 5f), new Vector3(1.6f, 1f, 0.6f), new Color(0.55f, 0.45f, 0.32f));
        Prop("Cover B", PrimitiveType.Box, new Vector3(2.4f, 0.6f, 7f), new Vector3(1.2f, 1.2f, 1.2f), new Color(0.5f, 0.5f, 0.52f));
        Prop("Cover C", PrimitiveType.Box, new Vector3(0.3f, 0.4f, 10f), new Vector3(3f, 0.8f, 0.8f), new Color(0.45f, 0.38f, 0.3f));
        Prop("Barrel", PrimitiveType.Cylinder, new Vector3(-3.4f, 0.6f, 8f), new Vector3(0.8f, 1.2f, 0.8f), new Color(0.6f, 0.2f, 0.15f));

        // Either load can give null, and each rig is checked separately, so a missing soldier
        // leaves _runner null and Update skips the clip changes.
        var soldier = RigAsset.Load("Rigs/Humanoid.json");
        var gun = RigAsset.Load("Rigs/Gun.json");
        if (soldier is not null)
        {
            var runner = soldier.Build();
            runner.transform.position = new Vector3(0.2f, 0f, 4f);
            runner.transform.rotation = Quaternion.Euler(0f, 200f, 0f);
            _runner = runner.GetComponent<Brask.Engine.Animation>();
            _runner!.playAutomatically = false;
            _runner.Play("Run");

            var crouched = soldier.Build();
            crouched.transform.position = new Vector3(2.4f, 0f, 8f);
            crouched.transform.rotation = Quaternion.Euler(0f, 160f, 0f);
            var player = crouched.GetComponent<Brask.Engine.Animation>()!;
            player.playAutomatically = false;
            player.Play("Squat");

            var label = new GameObject("Gold");
            // Parented without keeping its world position, so the offset set next is relative to
            // the runner and the text follows it, 2.1 above its origin.
            label.transform.SetParent(runner.transform, false);
            label.transform.localPosition = new Vector3(0f, 2.1f, 0f);
            var text = label.AddComponent<TextMesh>();
            text.text = "+60";
            text.characterSize = 0.35f;
            text.color = new Color(1f, 0.85f, 0.2f);
        }
        if (gun is not null)
        {
            // As a child of the camera the gun stays fixed in view: 0.13 to the right, 0.17 down
            // and 0.8 ahead.
            var held = gun.Build(camera.transform);
            held.transform.localPosition = new Vector3(0.13f, -0.17f, 0.8f);
            held.transform.localRotation = Quaternion.Euler(0f, -4f, 0f);
        }

        Sparks(new Vector3(-1.6f, 1.1f, 5.2f));

        // Mixes a short burst of noise with a sine falling from 160 to 50. The clip is synthesised
        // once here and reused for each shot.
        _shot = AudioSynth.Synthesize(new SoundRecipe("shot",
            new SoundLayer { wave = SoundWave.Noise, attack = 0.002f, decay = 0.12f, volume = 0.8f, lowPass = 0.4f },
            new SoundLayer { wave = SoundWave.Sine, frequency = 160f, endFrequency = 50f, attack = 0.002f, decay = 0.18f, volume = 0.7f }));
        _shots = gameObject.AddComponent<AudioSource>();
        _shots.spatialBlend = 1f;
        _shots.minDistance = 5f;
        _shots.maxDistance = 50f;
        _shots.rolloffMode = AudioRolloffMode.Linear;
        // The audio source sits on this object, so moving it places the sound at the point the
        // camera looks at, about 9 units from the listener and so between the minimum and maximum
        // distance.
        transform.position = new Vector3(0f, 1f, 4f);
    }

    /// <summary>
    /// The size goes into the mesh and not into the object's scale, so a box's collider must be
    /// given the same size. Only boxes get a collider. Callers pass half the height as y to stand a
    /// prop on the ground, as with Cover A: height 1, y 0.5.
    /// </summary>
    static void Prop(string name, PrimitiveType type, Vector3 at, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Of(type, size);
        r.sharedMaterial = new Material(color);
        if (type == PrimitiveType.Box) go.AddComponent<BoxCollider>().size = size;
    }

    static void Sparks(Vector3 at)
    {
        var sparks = new GameObject("Sparks");
        sparks.transform.position = at;
        sparks.transform.rotation = Quaternion.Euler(-70f, 0f, 0f);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.duration = 0.6f;
        // With no continuous rate, the sparks come only from the burst of 40 at the start of a
        // cycle.
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 40));
        ps.startLifetime = new FloatRange(0.4f, 0.9f);
        ps.startSpeed = new FloatRange(2f, 5f);
        ps.startSize = new FloatRange(0.06f, 0.16f);
        ps.startColor = new Color(1f, 0.7f, 0.25f);
        ps.shapeAngle = 35f;
        ps.gravityModifier = 0.8f;
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.blend = ParticleBlend.Additive;
        ps.colorOverLifetime = ColorGradient.Fade(Color.white, new Color(1f, 0.3f, 0.1f, 0f));

        // The smoke hangs under the sparks at no offset and so shares their place and tilt, but it
        // emits steadily: 20 a second over 0.6 seconds is about 12 puffs a cycle.
        var smoke = new GameObject("Smoke");
        smoke.transform.SetParent(sparks.transform, false);
        var s = smoke.AddComponent<ParticleSystem>();
        s.duration = 0.6f;
        s.rateOverTime = 20f;
        s.startLifetime = new FloatRange(1f, 1.6f);
        s.startSpeed = new FloatRange(0.4f, 0.9f);
        s.startSize = new FloatRange(0.3f, 0.6f);
        s.startColor = new Color(0.35f, 0.35f, 0.35f, 0.6f);
        s.sizeOverLifetime = FloatCurve.Linear(0.6f, 1.6f);
        s.colorOverLifetime = ColorGradient.Fade(Color.white, new Color(1f, 1f, 1f, 0f));
        s.simulationSpace = ParticleSimulationSpace.World;
    }

    protected override void Update()
    {
        float before = _clock;
        _clock += Time.deltaTime;
        // Dividing and truncating numbers the half-second intervals, so the shot plays in the
        // frame where the number changes: from 0.49 to 0.51 it goes from 0 to 1. A long frame that
        // crosses several boundaries still plays one shot.
        if (_shots is not null && _shot is not null && (int)(_clock / 0.5f) != (int)(before / 0.5f)) _shots.PlayOneShot(_shot);
        if (_runner is not null && (int)(_clock / 2.5f) != (int)(before / 2.5f))
        {
            _clip = (_clip + 1) % RunnerClips.Length;
            _runner.Play(RunnerClips[_clip]);
        }
    }
}
