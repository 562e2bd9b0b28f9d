/*
 * Builds the soldier's body, the equipment templates, the particle effects and the animation clips
 * in code, and caches the templates and clips in static fields. A property fills its field on
 * first read and returns the same object until Clear empties it. Template builders use Draw for
 * mesh and material, Child for a placed node and MakeBurst for particles, while Loop, Crouch,
 * Jump, Throw, Hit and Fall supply MakeClips. DressSoldier instead adds parts straight onto an
 * enemy's own nodes. Node and clip names work as lookup keys, so renaming one means changing the
 * code that asks for it.
 */
namespace Brask.Battle.Enemies;

/// <summary>
/// The enemies' models and clips, built from primitives: the soldier's body on the nodes a level authors, and the
/// templates of the grenade, shield, rocket launcher, drone, shadow, gold marker and hit particle. Built once per
/// run and shared by every enemy.
/// </summary>
public static class NpcModels
{
    /// <summary>
    /// Runs before the class is first used and hands Clear to StaticReset, so that objects held in
    /// statics can be let go on a reset.
    /// </summary>
    static NpcModels() => StaticReset.Register(nameof(NpcModels), Clear);

    /// <summary>
    /// Null means not built yet, which is what the ??= in the properties tests.
    /// </summary>
    static Dictionary<string, AnimationClip>? _clips;
    static GameObject? _grenade, _shield, _launcher, _drone, _goldMarker, _hitParticle, _eliteMarker;

    public static readonly Color Uniform = new(0.36f, 0.42f, 0.3f);
    public static readonly Color Skin = new(0.85f, 0.68f, 0.55f);
    public static readonly Color Gun = new(0.15f, 0.15f, 0.17f);
    public static readonly Color Helmet = new(0.28f, 0.33f, 0.24f);

    /// <summary>
    /// Drops the references without destroying the objects. A new cache field must be added here
    /// too, or its property would go on returning an object from before the reset.
    /// </summary>
    static void Clear()
    {
        _clips = null;
        _grenade = _shield = _launcher = _drone = _goldMarker = _hitParticle = _eliteMarker = null;
    }

    /// <summary>Every enemy clip by its name: moves, idles, squats, jumps, throw, hit and the death clips.</summary>
    public static IReadOnlyDictionary<string, AnimationClip> Clips => _clips ??= MakeClips();

    /// <summary>
    /// Npc asks for these clips by string: Die joins "Die" with a roll of 1..5 and uses
    /// "Death_From_Stroke_2" for 0, so the five numbered falls must stay without gaps.
    /// </summary>
    static Dictionary<string, AnimationClip> MakeClips()
    {
        var list = new List<AnimationClip>
        {
            Loop("Run", 0.6f, 35f, 0.06f),
            Loop("Walk", 1f, 20f, 0.03f),
            Loop("Walk_L", 1f, 20f, 0.03f),
            Loop("Walk_R", 1f, 20f, 0.03f),
            Loop("Idel", 2f, 2f, 0.01f),
            Loop("Attack", 0.5f, 3f, 0.01f),
            Crouch("squat", 0.8f, loop: true, from: 0.45f, to: 0.45f),
            Crouch("Idelsquat", 0.5f, loop: false, from: 0f, to: 0.45f),
            Crouch("dunxiazhanqi", 0.5f, loop: false, from: 0.45f, to: 0f),
            Jump("Jumpxh", 0.8f),
            Jump("Jump", 0.8f),
            Throw("ShouLei", 1.2f),
            Hit("Hit", 0.3f),
            Fall("Die1", 1.2f, -90f, 0f),
            Fall("Die2", 1.0f, 90f, 0f),
            Fall("Die3", 1.3f, -80f, 20f),
            Fall("Die4", 1.1f, 85f, -25f),
            Fall("Die5", 1.2f, -90f, 40f),
            Fall("Death_From_Stroke_2", 1.5f, 90f, 10f),
            Fall("Baotousiwang", 1.0f, -95f, 0f),
        };
        var map = new Dictionary<string, AnimationClip>();
        // The indexer lets a later clip replace an earlier one of the same name, where Add would
        // throw.
        foreach (var c in list) map[c.name] = c;
        return map;
    }

    /// <summary>
    /// Key times are fractions of the clip's length. The legs swing in opposition and the body
    /// rises twice per cycle, once per step: "Run" has LegL at 35 and LegR at -35 degrees at 0,
    /// swapped at 0.5, with the body at 1.06 at 0.25 and 0.75. The last keys equal the first, so
    /// the loop closes without a jerk.
    /// </summary>
    static AnimationClip Loop(string name, float length, float swing, float bob)
    {
        var c = new AnimationClip(name, length, loop: true);
        c.Track("Bip001").Move(0f, 0, 1f, 0).Move(0.25f, 0, 1f + bob, 0).Move(0.5f, 0, 1f, 0).Move(0.75f, 0, 1f + bob, 0).Move(1f, 0, 1f, 0)
            .Rotate(0f, 0, 0, 0).Rotate(1f, 0, 0, 0);
        c.Track("LegL").Rotate(0f, swing, 0, 0).Rotate(0.5f, -swing, 0, 0).Rotate(1f, swing, 0, 0);
        c.Track("LegR").Rotate(0f, -swing, 0, 0).Rotate(0.5f, swing, 0, 0).Rotate(1f, -swing, 0, 0);
        return c;
    }

    /// <summary>
    /// from and to are depths below the standing height of 1. A depth of 0.45 puts the body at 0.55
    /// and the legs at -0.45 * 150 = -67.5 degrees. "Idelsquat" ends at the depth "squat" holds and
    /// "dunxiazhanqi" starts from, so the three join without a jump; change the 0.45 in all of them
    /// together.
    /// </summary>
    static AnimationClip Crouch(string name, float length, bool loop, float from, float to)
    {
        var c = new AnimationClip(name, length, loop);
        c.Track("Bip001").Move(0f, 0, 1f - from, 0).Move(1f, 0, 1f - to, 0).Rotate(0f, 0, 0, 0).Rotate(1f, 0, 0, 0);
        c.Track("LegL").Rotate(0f, -from * 150f, 0, 0).Rotate(1f, -to * 150f, 0, 0);
        c.Track("LegR").Rotate(0f, -from * 150f, 0, 0).Rotate(1f, -to * 150f, 0, 0);
        return c;
    }

    /// <summary>
    /// The body peaks at 1.6 halfway and lands back at 1, with the legs drawn up unevenly, 60 and
    /// 40 degrees. Only height is keyed to change; the travel along the ground comes from the tween
    /// in HitDisplacement.
    /// </summary>
    static AnimationClip Jump(string name, float length)
    {
        var c = new AnimationClip(name, length);
        c.Track("Bip001").Move(0f, 0, 1f, 0).Move(0.5f, 0, 1.6f, 0).Move(1f, 0, 1f, 0).Rotate(0f, 0, 0, 0).Rotate(1f, 0, 0, 0);
        c.Track("LegL").Rotate(0f, 0, 0, 0).Rotate(0.5f, -60f, 0, 0).Rotate(1f, 0, 0, 0);
        c.Track("LegR").Rotate(0f, 0, 0, 0).Rotate(0.5f, -40f, 0, 0).Rotate(1f, 0, 0, 0);
        return c;
    }

    /// <summary>
    /// Turns only the right clavicle, so the track needs its full path below the root. Over 1.2 s
    /// the arm goes back to -150 degrees by 0.48 s, whips to -30 by 0.66 s and returns to rest at
    /// the end.
    /// </summary>
    static AnimationClip Throw(string name, float length)
    {
        var c = new AnimationClip(name, length);
        c.Track("Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Spine1/Bip001 Neck/Bip001 R Clavicle")
            .Rotate(0f, 0, 0, 0).Rotate(0.4f, -150f, 0, 0).Rotate(0.55f, -30f, 0, 0).Rotate(1f, 0, 0, 0);
        return c;
    }

    /// <summary>
    /// A short flinch: the body tips 12 degrees by 0.09 s of the 0.3 s clip, then comes upright. It
    /// has no height or leg keys.
    /// </summary>
    static AnimationClip Hit(string name, float length)
    {
        var c = new AnimationClip(name, length);
        c.Track("Bip001").Rotate(0f, 0, 0, 0).Rotate(0.3f, -12f, 0, 0).Rotate(1f, 0, 0, 0);
        return c;
    }

    /// <summary>
    /// The fall is over at 70% of the length and the tilt then holds, while the body settles from
    /// 0.25 to 0.2. "Die1" lasts 1.2 s, so it reaches -90 degrees at 0.84 s. The last key is not
    /// upright, so the body ends lying down.
    /// </summary>
    static AnimationClip Fall(string name, float length, float pitch, float roll)
    {
        var c = new AnimationClip(name, length);
        c.Track("Bip001").Rotate(0f, 0, 0, 0).Rotate(0.7f, pitch, 0, roll).Rotate(1f, pitch, 0, roll)
            .Move(0f, 0, 1f, 0).Move(0.7f, 0, 0.25f, 0).Move(1f, 0, 0.2f, 0);
        return c;
    }

    /// <summary>
    /// Scales the colour channels to 80% and keeps alpha: Uniform (0.36, 0.42, 0.3) becomes (0.288,
    /// 0.336, 0.24), which sets the legs off from the torso.
    /// </summary>
    static Color Darker(Color c) => new(c.r * 0.8f, c.g * 0.8f, c.b * 0.8f, c.a);

    /// <summary>
    /// Reuses a renderer already on the object and gives it one new material. A mesh with a second
    /// part, marked by the trailing 1 in Add, needs sharedMaterials set after this call, since Draw
    /// would overwrite an earlier assignment.
    /// </summary>
    static MeshRenderer Draw(GameObject go, Mesh mesh, Color color, string shader = Material.LitShader)
    {
        var r = go.GetComponent<MeshRenderer>() ?? go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = new Material(color, shader);
        return r;
    }

    /// <summary>
    /// Takes the parent's layer at the moment of the call, so a parent's layer has to be set before
    /// its children are made. Joining the parent first, without keeping the world position, makes
    /// local an offset from it.
    /// </summary>
    static GameObject Child(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.layer = parent.gameObject.layer;
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        return go;
    }

    /// <summary>
    /// Puts the soldier's body on an enemy's nodes, where the level left them bare: legs, torso, head, arm and rifle,
    /// the body box collider on the root and the sphere collider on "Head". Parts that exist are kept.
    /// </summary>
    public static void DressSoldier(NpcBasic npc, Color uniform)
    {
        var root = npc.transform;
        var bip = root.Find("Bip001");
        if (root.GetComponent<MeshRenderer>() is null)
        {
            // The root shows a belt so that its renderer tells the enemy when a camera sees it.
            Draw(root.gameObject, Mesh.Of(PrimitiveType.Box, new Vector3(0.36f, 0.08f, 0.22f), new Vector3(0, 0.95f, 0)), Gun);
        }
        // One renderer anywhere below Bip001, even an inactive one, counts as a finished body, and
        // then torso, legs, head and arm are all skipped. This also stops a second call from
        // adding another pair of legs.
        if (bip is not null && bip.GetComponentInChildren<MeshRenderer>(includeInactive: true) is null)
        {
            Draw(bip.gameObject, new Mesh("Torso")
                .Add(PrimitiveType.Box, new Vector3(0, 0.32f, 0), new Vector3(0.42f, 0.55f, 0.26f))
                .Add(PrimitiveType.Box, new Vector3(0, 0.3f, -0.15f), new Vector3(0.3f, 0.35f, 0.1f)), uniform);
            // The names match the clips' leg tracks. The node sits at the hip and the box hangs
            // from it, centred at -0.48, so a rotation swings the leg from its top; with the body
            // at height 1 the foot ends near 0.045.
            var legL = Child(bip, "LegL", new Vector3(-0.11f, 0f, 0));
            Draw(legL, Mesh.Of(PrimitiveType.Box, new Vector3(0.15f, 0.95f, 0.17f), new Vector3(0, -0.48f, 0)), Darker(uniform));
            var legR = Child(bip, "LegR", new Vector3(0.11f, 0f, 0));
            Draw(legR, Mesh.Of(PrimitiveType.Box, new Vector3(0.15f, 0.95f, 0.17f), new Vector3(0, -0.48f, 0)), Darker(uniform));
            var head = bip.GetComponentsInChildren<Transform>(includeInactive: true).Find(t => t.name == "Head");
            if (head is not null)
            {
                Draw(head.gameObject, new Mesh("Head")
                    .Add(PrimitiveType.Sphere, Vector3.zero, new Vector3(0.24f, 0.27f, 0.24f), null, 0)
                    .Add(PrimitiveType.Sphere, new Vector3(0, 0.06f, 0), new Vector3(0.28f, 0.18f, 0.28f), null, 1), Skin);
                // Replaces the single material from Draw: skin for part 0, helmet for part 1. The
                // helmet sphere is wider, flatter and 0.06 higher, so it covers the crown and
                // leaves the face showing.
                head.GetComponent<MeshRenderer>()!.sharedMaterials = new Material?[] { new Material(Skin), new Material(Helmet) };
            }
            var arm = bip.GetComponentsInChildren<Transform>(includeInactive: true).Find(t => t.name == "Bip001 R UpperArm");
            if (arm is not null)
                Draw(arm.gameObject, Mesh.Of(PrimitiveType.Box, new Vector3(0.12f, 0.12f, 0.45f), new Vector3(0f, -0.15f, 0.2f)), uniform);
        }
        // The rifle hangs under Bone001, outside the Bip001 subtree, so it has its own check.
        var ak = root.Find("Bone001/AK47");
        if (ak is not null && ak.GetComponent<MeshRenderer>() is null)
            Draw(ak.gameObject, new Mesh("AK47")
                .Add(PrimitiveType.Box, new Vector3(0, 0, 0.15f), new Vector3(0.06f, 0.09f, 0.7f))
                .Add(PrimitiveType.Box, new Vector3(0, -0.1f, 0.1f), new Vector3(0.05f, 0.16f, 0.07f))
                .Add(PrimitiveType.Box, new Vector3(0, -0.02f, -0.25f), new Vector3(0.06f, 0.12f, 0.2f)), Gun);

        // Centre 0.85 and height 1.6 make the box reach from 0.05 to 1.65 above the root. It stays
        // on the root, so the clips' crouch and jump, which move Bip001, do not shift it.
        if (root.GetComponent<BoxCollider>() is null)
        {
            var box = root.gameObject.AddComponent<BoxCollider>();
            box.center = new Vector3(0, 0.85f, 0);
            box.size = new Vector3(0.5f, 1.6f, 0.4f);
        }
        // Searched again from the root, because the search above is skipped for a body that
        // already has renderers and its head still needs a collider.
        var headNode = root.GetComponentsInChildren<Transform>(includeInactive: true).Find(t => t.name == "Head");
        if (headNode is not null && headNode.GetComponent<SphereCollider>() is null)
            headNode.gameObject.AddComponent<SphereCollider>().radius = 0.16f;
    }

    /// <summary>A small red chevron worn above an elite's head.</summary>
    public static GameObject EliteMarker => _eliteMarker ??= Templates.Create(() =>
    {
        var go = new GameObject("EliteMarker");
        // The bars tilt 35 degrees towards each other and are lowest where they meet, forming a V
        // that points down. The unlit shader keeps the red the same in shade.
        Draw(go, new Mesh("Chevron")
            .Add(PrimitiveType.Box, new Vector3(-0.07f, 0, 0), new Vector3(0.16f, 0.04f, 0.04f), Quaternion.Euler(0, 0, -35f))
            .Add(PrimitiveType.Box, new Vector3(0.07f, 0, 0), new Vector3(0.16f, 0.04f, 0.04f), Quaternion.Euler(0, 0, 35f)),
            new Color(0.9f, 0.15f, 0.1f), Material.UnlitShader);
        return go;
    });

    /// <summary>The grenade held in the hand, with its smoke child "烟雾弹".</summary>
    public static GameObject Grenade => _grenade ??= Templates.Create(() =>
    {
        var go = new GameObject("shoulei");
        Draw(go, Mesh.Of(PrimitiveType.Capsule, new Vector3(0.07f, 0.1f, 0.07f)), new Color(0.25f, 0.3f, 0.2f));
        var smoke = Child(go.transform, "烟雾弹", Vector3.zero);
        var ps = smoke.AddComponent<ParticleSystem>();
        // No smoke starts merely because the grenade is shown; code has to play it.
        ps.playOnAwake = false;
        ps.startColor = new Color(0.8f, 0.8f, 0.8f, 0.6f);
        ps.startSize = 0.2f;
        ps.startSpeed = 0.3f;
        return go;
    });

    /// <summary>The riot shield fitted to "Bone001".</summary>
    public static GameObject Shield => _shield ??= Templates.Create(() =>
    {
        var go = new GameObject("dunpai");
        Draw(go, new Mesh("Shield")
            .Add(PrimitiveType.Box, Vector3.zero, new Vector3(1.6f, 2.6f, 0.12f))
            .Add(PrimitiveType.Box, new Vector3(0, 0.6f, -0.02f), new Vector3(0.9f, 0.25f, 0.13f), null, 1),
            new Color(0.2f, 0.22f, 0.26f));
        // The second material is the see-through pane, alpha 0.7. Its box reaches z = -0.085
        // against the plate's -0.06, so it stands out on that side, while at the back it stays
        // inside the plate.
        go.GetComponent<MeshRenderer>()!.sharedMaterials = new Material?[]
            { new Material(new Color(0.2f, 0.22f, 0.26f)), new Material(new Color(0.55f, 0.75f, 0.9f, 0.7f)) };
        return go;
    });

    /// <summary>The rocket launcher fitted to "Bone001", with its muzzle "BulletPos".</summary>
    public static GameObject Launcher => _launcher ??= Templates.Create(() =>
    {
        var go = new GameObject("huojian");
        Draw(go, new Mesh("Launcher")
            .Add(PrimitiveType.Cylinder, Vector3.zero, new Vector3(0.02f, 0.12f, 0.02f), Quaternion.Euler(0, 0, 90f))
            .Add(PrimitiveType.Cylinder, new Vector3(0.07f, 0, 0), new Vector3(0.03f, 0.02f, 0.03f), Quaternion.Euler(0, 0, 90f), 1),
            new Color(0.32f, 0.36f, 0.22f));
        go.GetComponent<MeshRenderer>()!.sharedMaterials = new Material?[]
            { new Material(new Color(0.32f, 0.36f, 0.22f)), new Material(new Color(0.7f, 0.2f, 0.1f)) };
        // The tube is turned 90 degrees about Z to lie along X, so the muzzle sits at its +X end.
        // BulletMove's 90 degree turn about Y points a Huojian shot along that same axis.
        Child(go.transform, "BulletPos", new Vector3(0.13f, 0, 0));
        return go;
    });

    /// <summary>
    /// The drone: the hittable part "无人机" (tag "Weapon", layer 8) carries <see cref="Weapon"/>, the body "Mesh" with its
    /// muzzle "BulletPos" and flash "MuzzleFlashEffect", six rotors and a blinking light.
    /// </summary>
    public static GameObject Drone => _drone ??= Templates.Create(() =>
    {
        var go = new GameObject("wurenji");
        var part = Child(go.transform, "无人机", Vector3.zero);
        part.tag = "Weapon";
        // Set before the children are made, so that the body, rotors and light inherit layer 8
        // through Child.
        part.layer = 8;
        var box = part.AddComponent<BoxCollider>();
        box.size = new Vector3(0.9f, 0.3f, 0.9f);
        var weapon = part.AddComponent<Weapon>();
        var mesh = Child(part.transform, "Mesh", Vector3.zero);
        Draw(mesh, new Mesh("DroneBody")
            .Add(PrimitiveType.Box, Vector3.zero, new Vector3(0.36f, 0.14f, 0.44f))
            .Add(PrimitiveType.Box, Vector3.zero, new Vector3(1.0f, 0.04f, 0.06f), Quaternion.Euler(0, 45f, 0))
            .Add(PrimitiveType.Box, Vector3.zero, new Vector3(1.0f, 0.04f, 0.06f), Quaternion.Euler(0, -45f, 0))
            .Add(PrimitiveType.Sphere, new Vector3(0, -0.1f, 0.12f), new Vector3(0.1f, 0.1f, 0.1f), null, 1),
            new Color(0.2f, 0.2f, 0.22f));
        mesh.GetComponent<MeshRenderer>()!.sharedMaterials = new Material?[]
            { new Material(new Color(0.2f, 0.2f, 0.22f)), new Material(new Color(0.1f, 0.1f, 0.1f)) };
        // Belongs on "Mesh" because visibility messages reach the object that has the renderer.
        mesh.AddComponent<NpcSight>();
        var muzzle = Child(mesh.transform, "BulletPos", new Vector3(0, -0.1f, 0.2f));
        var flash = Child(mesh.transform, "MuzzleFlashEffect", new Vector3(0, -0.1f, 0.22f));
        MakeFlash(flash);
        var rotors = new Transform[6];
        for (int i = 0; i < 6; i++)
        {
            // Rotors stand 60 degrees apart on a circle of radius 0.45: the first at x 0, z 0.45,
            // the second at about x 0.39, z 0.225.
            float a = i * 60f * Mathf.Deg2Rad;
            var r = Child(part.transform, "Ro" + (i + 1), new Vector3(MathF.Sin(a) * 0.45f, 0.09f, MathF.Cos(a) * 0.45f));
            // Tips the local Z axis to vertical, the axis Weapon.Update spins about, so the blade
            // turns flat.
            r.transform.localRotation = Quaternion.Euler(90f, 0, 0);
            Draw(r, new Mesh("Rotor").Add(PrimitiveType.Box, Vector3.zero, new Vector3(0.3f, 0.03f, 0.01f)), new Color(0.6f, 0.6f, 0.6f));
            rotors[i] = r.transform;
        }
        // Tipped like the rotors, with its box 0.03 off the pivot, so the same spin carries it
        // round in a small circle.
        var light = Child(part.transform, "Light", new Vector3(0, -0.08f, -0.2f));
        light.transform.localRotation = Quaternion.Euler(90f, 0, 0);
        Draw(light, new Mesh("Blink").Add(PrimitiveType.Box, new Vector3(0.03f, 0, 0), new Vector3(0.05f, 0.02f, 0.02f)),
            new Color(1f, 0.15f, 0.1f), Material.UnlitShader);
        // A child of the drone's root rather than of the hittable part: WeaponHitDamage
        // deactivates the part before playing the explosion, and a child of it would go dark as
        // well.
        var boom = Child(go.transform, "explode", Vector3.zero);
        var ps = MakeBurst(boom, new Color(1f, 0.55f, 0.15f), 40, 0.5f, 4f);
        // Weapon finds none of these by name, so a part left unassigned is passed over by its null
        // checks. IsFily is not set here and has to be turned on for the rotors to spin.
        weapon.explode = ps;
        weapon.mesh = mesh.transform;
        weapon.Light = light.transform;
        weapon.Ro1 = rotors[0]; weapon.Ro2 = rotors[1]; weapon.Ro3 = rotors[2];
        weapon.Ro4 = rotors[3]; weapon.Ro5 = rotors[4]; weapon.Ro6 = rotors[5];
        return go;
    });

    /// <summary>The gold marker hung on every enemy of a gold level, with its particle.</summary>
    public static GameObject GoldMarker => _goldMarker ??= Templates.Create(() =>
    {
        var go = new GameObject("goldBigGore");
        Draw(go, Mesh.Of(PrimitiveType.Cylinder, new Vector3(8f, 1.2f, 8f)), new Color(1f, 0.82f, 0.2f), Material.UnlitShader);
        // Stands the flat cylinder on edge, so its round face looks along Z like a coin held
        // upright.
        go.transform.localRotation = Quaternion.Euler(90f, 0, 0);
        MakeBurst(go, new Color(1f, 0.85f, 0.2f), 12, 0.4f, 2f);
        return go;
    });

    /// <summary>A wave's hit particle: a short spray of sparks.</summary>
    public static GameObject HitParticle => _hitParticle ??= Templates.Create(() =>
    {
        var go = new GameObject("HitParticle");
        // At speed 2.5 for 0.25 s a spark travels about 0.6 units, which keeps the spray close to
        // the hit.
        MakeBurst(go, new Color(0.75f, 0.1f, 0.08f), 10, 0.25f, 2.5f);
        return go;
    });

    /// <summary>
    /// A new hit effect for the player's bullets under <paramref name="parent"/>: the equipped gun-fire effect
    /// (through the game controller), or the wave's sparks when none is equipped or it cannot be made.
    /// </summary>
    public static ParticleSystem? PlayerHit(Transform? parent)
    {
        var controller = Brask.Battle.Controller.GameMananger._instance;
        // An index of 0 means nothing is equipped. The checks run left to right, so GetShotEffects
        // is called only with a controller present and an effect chosen, and its null result falls
        // through to the sparks.
        if (controller is not null && Brask.Foundation.Save.SaveManangr.Get.PlayerInfo.ParticleIndex != 0 && controller.GetShotEffects() is { } effect)
        {
            effect.transform.SetParent(parent, false);
            return effect;
        }
        return Object.Instantiate(HitParticle, parent).GetComponent<ParticleSystem>();
    }

    /// <summary>
    /// Emits the whole count at time 0 and nothing after, once per Play. The drone's explosion
    /// sends out 40 particles for 0.5 s at speed 4, so they reach about 2 units.
    /// </summary>
    static ParticleSystem MakeBurst(GameObject go, Color color, int count, float life, float speed)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.looping = false;
        ps.duration = life;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, count));
        ps.startLifetime = life;
        ps.startSpeed = speed;
        ps.startSize = 0.12f;
        ps.startColor = color;
        ps.shape = ParticleShape.Sphere;
        // Particles already in flight stay where they are when the emitter moves, which matters
        // because Weapon moves one effect from hit to hit.
        ps.simulationSpace = ParticleSimulationSpace.World;
        return ps;
    }

    /// <summary>A muzzle flash on <paramref name="go"/>.</summary>
    public static ParticleSystem MakeFlash(GameObject go) => MakeBurst(go, new Color(1f, 0.85f, 0.4f), 6, 0.06f, 1f);
}
