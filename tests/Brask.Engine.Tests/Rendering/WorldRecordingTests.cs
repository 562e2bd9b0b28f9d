/*
 * Checks what FrameBuilder.Build records for a camera, and how renderers handle materials and
 * visibility. Camera places a tagged camera at z = -10 that looks along +z; Prop makes an object
 * with a primitive mesh and a material of its own. The recording test steps once before it builds,
 * so that the burst has emitted. The visibility test never builds a frame: the calls it counts
 * come from the steps alone.
 */
namespace Brask.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class WorldRecordingTests : IDisposable
{
    readonly DrawList _list = new();

    public WorldRecordingTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    public sealed class SeenCounter : Behaviour
    {
        public int seen, lost;
        /// <summary>
        /// These two override nothing and are not called here: the engine finds them by name, so
        /// renaming one would silently stop its count.
        /// </summary>
        void OnBecameVisible() => seen++;
        void OnBecameInvisible() => lost++;
    }

    static Camera Camera()
    {
        // The full name is needed because Camera by itself would mean this method here.
        var go = new GameObject("cam") { tag = Brask.Engine.Camera.MainCameraTag };
        go.transform.position = new Vector3(0, 1, -10);
        var cam = go.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.1f, 0.2f, 0.3f);
        return cam;
    }

    static MeshRenderer Prop(string name, PrimitiveType type, Vector3 at, Color color, Vector3? size = null)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Of(type, size ?? Vector3.one);
        r.sharedMaterial = new Material(color);
        return r;
    }

    [Fact]
    public void Each_camera_records_the_meshes_particles_and_texts_it_sees()
    {
        Camera();
        var box = Prop("box", PrimitiveType.Box, new Vector3(1, 0, 0), Color.red, new Vector3(2, 1, 1));
        Prop("pill", PrimitiveType.Capsule, new Vector3(-1, 0, 0), Color.green, new Vector3(0.5f, 2f, 0.5f));
        Prop("glass", PrimitiveType.Sphere, new Vector3(0, 0, 5), new Color(1, 1, 1, 0.5f));
        Prop("behind", PrimitiveType.Box, new Vector3(0, 0, -20), Color.blue);
        Prop("off", PrimitiveType.Box, new Vector3(0, 0, 0), Color.blue).enabled = false;
        var burst = new GameObject("burst").AddComponent<ParticleSystem>();
        // Without a steady rate, the twelve particles of the burst are the only ones to count.
        burst.rateOverTime = 0f;
        burst.bursts.Add(new ParticleBurst(0f, 12));
        var gold = new GameObject("gold").AddComponent<TextMesh>();
        gold.text = "+60";
        gold.transform.position = new Vector3(0, 2, 0);
        Runtime.Step(0.02f);

        FrameBuilder.Build(_list);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), _list.clearColor);
        Assert.Equal(1, _list.world.viewCount);
        var view = _list.world[0];
        var meshes = view.meshes.ToArray();
        // A capsule is recorded as a cylinder and two spheres that share one renderer, which is
        // why pill appears three times. The prop behind the camera and the disabled one are
        // missing.
        Assert.Equal(new[] { "box", "pill", "pill", "pill", "glass" }, meshes.Select(m => m.renderer.name));
        // One box and three capsule parts make the four opaque entries.
        Assert.Equal(4, view.opaqueMeshCount); // the see-through sphere comes last
        Assert.Equal(new[] { PrimitiveType.Cylinder, PrimitiveType.Sphere, PrimitiveType.Sphere }, meshes[1..4].Select(m => m.primitive));
        Assert.Equal(Color.red, meshes[0].color);
        Assert.Equal(new Vector3(1, 0, 0), meshes[0].matrix.GetPosition());
        // The mesh's size arrives as the scale of the matrix, though the object's own scale was
        // never set.
        Assert.Equal(new Vector3(2, 1, 1), meshes[0].matrix.lossyScale);
        Assert.Equal(12, view.particles.Length);

        var commands = _list.commands.ToArray();
        Assert.Equal(DrawCommandKind.World, commands[0].kind);
        // The index tells which view of list.world this command draws. It comes first, so the text
        // is drawn over the world.
        Assert.Equal(0, commands[0].index);
        var text = Assert.Single(commands, c => c.kind == DrawCommandKind.Text);
        Assert.Equal("+60", text.text);
        // The text and the camera are both at x = 0, which projects to the middle of the screen.
        Assert.Equal(Screen.width / 2f, text.rect.center.x, 1); // centred on its point
        Assert.Equal(box.sharedMaterial, box.sharedMaterials[0]);
    }

    [Fact]
    public void A_renderer_gets_its_own_material_when_asked_and_clones_share_until_then()
    {
        var shared = new Material(Color.white);
        var a = Prop("a", PrimitiveType.Box, Vector3.zero, Color.white);
        a.sharedMaterial = shared;
        var b = Object.Instantiate(a.gameObject).GetComponent<MeshRenderer>()!;
        Assert.Same(shared, b.sharedMaterial);

        // Reading material gives b a copy of its own, so the tint doesn't reach the shared
        // material or a.
        b.material.color = Color.red;
        Assert.Equal(Color.white, shared.color);
        Assert.Equal(Color.white, a.material.color);
        Assert.NotSame(a.material, b.material);
        Assert.Same(b.material, b.material);
        // From then on sharedMaterial returns that copy too.
        Assert.Equal(Color.red, b.sharedMaterial!.color);
    }

    [Fact]
    public void Behaviours_hear_when_a_camera_starts_and_stops_seeing_their_renderer()
    {
        Camera();
        var prop = Prop("enemy", PrimitiveType.Box, new Vector3(0, 0, 10), Color.white);
        var counter = prop.gameObject.AddComponent<SeenCounter>();
        Runtime.Step(0.02f);
        Assert.True(prop.isVisible);
        Assert.Equal((1, 0), (counter.seen, counter.lost));

        prop.transform.position = new Vector3(0, 0, -30); // behind the camera
        Runtime.Step(0.02f);
        // The prop stays out of view for a second step and lost is still 1: the call marks the
        // change, not each unseen step.
        Runtime.Step(0.02f);
        Assert.False(prop.isVisible);
        Assert.Equal((1, 1), (counter.seen, counter.lost));

        prop.transform.position = new Vector3(0, 0, 10);
        // Back in front of the camera but disabled, the renderer doesn't count as seen, so neither
        // number moves.
        prop.enabled = false;
        Runtime.Step(0.02f);
        Assert.Equal((1, 1), (counter.seen, counter.lost));
    }
}
