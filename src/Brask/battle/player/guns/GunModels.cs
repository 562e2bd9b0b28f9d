/*
 * Turns a gun table row into a ready model: Build takes the parts from GunShapes, hangs them on
 * one body joint, adds clips and an animator controller, then attaches the muzzle flash and light.
 * Templates are reached either through the builders that RegisterTemplates hands to the asset
 * registry or through GetWeaponPrefab, which builds on first request and caches by HeroesName.
 * ForGun prefers a living registered template and falls back to that cache. Part, state, clip and
 * trigger names tie the steps together as plain strings, so a rename must be made at each use.
 */
using Brask.Foundation.Assets;
using Brask.Foundation.Data;

namespace Brask.Battle.Player;

/// <summary>
/// The first-person gun models, built from primitives per gun class, one template per gun name (the row's
/// HeroesName). Each has an animator with the gun's states and triggers (reload clips timed from the row's
/// ReloadTime), its muzzle points, flashes and light: under "BSP_rig/BSP_rig_Gun" for guns 13 to 18, else under
/// a "Bone01" body next to a "Light" child.
/// </summary>
public static class GunModels
{
    /// <summary>
    /// Keys compare ordinally, so the gun name must match the table's spelling exactly, case
    /// included.
    /// </summary>
    static readonly Dictionary<string, GameObject> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// Registers the cache to be emptied by StaticReset, so that templates built before a reset are
    /// not handed out after it.
    /// </summary>
    static GunModels() => StaticReset.Register(nameof(GunModels), Cache.Clear);

    public const float PutDownLength = 0.3f, RaiseLength = 0.35f, ShellStartLength = 0.35f, ShellLength = 0.5f, ShellEndLength = 0.35f;

    public static readonly string[] Triggers =
    {
        "Tri_Daiji", "Tri_Kaiqiang", "Tri_Huandan", "Tri_Fangxiaqiang", "Tri_Taiqiqiang", "Tri_Run", "Tri_HuandanStart", "Tri_HuandanEnd",
    };

    /// <summary>The template of the gun named <paramref name="heroesName"/>; null (logged) for a name not in the gun table.</summary>
    public static GameObject? GetWeaponPrefab(string heroesName)
    {
        if (Cache.TryGetValue(heroesName, out var t)) return t;
        var row = Data.SetGunData.Find(g => g.HeroesName == heroesName);
        if (row == null)
        {
            Log.Error($"没有枪械模型 {heroesName}");
            return null;
        }
        // Only successful builds are cached; an unknown name is looked up and logged again on each
        // request.
        t = Templates.Create(() => Build(row));
        Cache[heroesName] = t;
        return t;
    }

    /// <summary>Registers a template builder "Weapon/" + HeroesName for every gun of the table, for the asset registries.</summary>
    public static void RegisterTemplates()
    {
        foreach (var row in Data.SetGunData)
        {
            string name = row.HeroesName;
            // The builder captures the name, not the row, and looks the row up again when it runs.
            // If the name has left the table by then, it yields an empty object of that name
            // instead of failing.
            TemplateBuilders.Register(Resource.WeaponFolder + name, () =>
            {
                var r = Data.SetGunData.Find(g => g.HeroesName == name);
                return r != null ? Build(r) : new GameObject(name);
            });
        }
    }

    /// <summary>The registered gun template of a name, else this builder's own.</summary>
    public static GameObject? ForGun(string heroesName) =>
        ResourceMananger.WeaponPrefabDic.TryGetValue(heroesName, out var t) && Object.IsAlive(t) ? t : GetWeaponPrefab(heroesName);

    /// <summary>Seconds of the ordinary reload clip, so that 90 % of it plus 0.1 s is the row's ReloadTime.</summary>
    public static float ReloadClipLength(GunData row) => Math.Max(0.3f, (row.ReloadTime - 0.1f) / 0.9f);

    /// <summary>
    /// Builds a new model on each call, without touching the cache. The rig is described first as
    /// data and turned into objects by asset.Build; only then can the flash and light components be
    /// added, since they need real objects.
    /// </summary>
    public static GameObject Build(GunData row)
    {
        bool bsp = row.ID >= 13 && row.ID <= 18;
        string body = bsp ? "BSP_rig_Gun" : "Bone01";
        var def = new RigDefinition { name = row.HeroesName };
        // BSP_rig is a bare joint without a primitive; it exists so the body's path becomes
        // BSP_rig/BSP_rig_Gun, which is searched for below.
        if (bsp) def.parts.Add(new RigPart { name = "BSP_rig", primitive = null });
        // GunShapes.For returns new parts on each call, so renaming and shifting them here cannot
        // alter another gun.
        var shape = GunShapes.For(row.gunProp, row.Grade);
        var bodyPart = shape[0];
        bodyPart.name = body;
        bodyPart.parent = bsp ? "BSP_rig" : "";
        // shapes are drawn in the gun's own space; parts hang on the body joint
        foreach (var p in shape)
        {
            // Children are placed relative to the body, so its offset is taken off theirs. For the
            // default shape, a barrel at z 0.3 on a body at z 0.12 gets 0.18 and still ends up at
            // 0.3. The body itself is skipped and keeps its offset.
            if (p != bodyPart && string.IsNullOrEmpty(p.parent))
            {
                p.parent = body;
                p.offset -= bodyPart.offset;
            }
            def.parts.Add(p);
        }
        // The muzzle is made relative to the body in the same way: for a pistol, z 0.2 less 0.1
        // gives 0.1.
        var muzzle = GunShapes.MuzzleOffset(row.gunProp) - bodyPart.offset;
        def.parts.Add(new RigPart { name = "FIRESPOT", parent = body, offset = muzzle });
        if (bsp) def.parts.Add(new RigPart { name = "MuzzleFlashEffect", parent = body, offset = muzzle });
        else def.parts.Add(new RigPart { name = "Point001", parent = body, offset = muzzle });
        if (bsp) def.parts.Add(new RigPart { name = "Light", parent = body, offset = muzzle });

        // The clips animate the joint named by body, so this must be the same name the body part
        // was given above.
        var clips = Clips(row, body);
        var controller = Controller(row.HeroesName, clips);
        var asset = new RigAsset { name = row.HeroesName, rig = def, clips = clips, controller = controller };
        var root = asset.Build();

        Transform flashHolder;
        Transform lightHolder;
        if (bsp)
        {
            var gun = root.transform.Find("BSP_rig/BSP_rig_Gun")!;
            flashHolder = gun.Find("MuzzleFlashEffect")!;
            lightHolder = gun.Find("Light")!;
        }
        else
        {
            var point = root.transform.Find("Bone01/Point001")!;
            var fx = new GameObject("MuzzleFlashEffect");
            fx.transform.SetParent(point, false);
            flashHolder = fx.transform;
            var light = new GameObject("Light");
            light.transform.SetParent(root.transform, false);
            // This light hangs on the root, not on the body, so the body's offset is added back to
            // reach the muzzle in root space. It therefore does not follow the body joint when a
            // clip moves it.
            light.transform.localPosition = muzzle + bodyPart.offset;
            // Puts Light ahead of Bone01 among the root's children, so child 0 is the light.
            light.transform.SetAsFirstSibling();
            lightHolder = light.transform;
        }
        AddFlash(flashHolder.gameObject);
        var l = lightHolder.gameObject.AddComponent<Light>();
        l.type = LightType.Point;
        l.range = 0.1f;
        l.intensity = 2f;
        // The light starts switched off, so a resting gun shows no glow until something enables
        // it.
        l.enabled = false;
        return root;
    }

    /// <summary>
    /// Sets up a flash that fires only when played: the continuous rate is zero and a single burst
    /// of 6 particles comes at time 0. The cap of 24 leaves room for four such bursts at once.
    /// </summary>
    static void AddFlash(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.looping = false;
        ps.duration = 0.05f;
        ps.rateOverTime = 0;
        ps.bursts.Add(new ParticleBurst(0f, 6));
        ps.startLifetime = new FloatRange(0.03f, 0.06f);
        ps.startSpeed = new FloatRange(0.5f, 1.5f);
        ps.startSize = new FloatRange(0.04f, 0.09f);
        ps.shapeAngle = 15f;
        ps.maxParticles = 24;
        ps.blend = ParticleBlend.Additive;
    }

    /// <summary>
    /// Creates the gun's clips, all moving the one joint. Key times run from 0 to 1 whatever the
    /// clip's length, so they are fractions of it, and changing a length stretches the motion
    /// without editing keys.
    /// </summary>
    static List<AnimationClip> Clips(GunData row, string joint)
    {
        var clips = new List<AnimationClip>();
        // Adds the clip to the list before returning it, so the chained calls below only have to
        // supply keys.
        AnimationClip Clip(string name, float length, bool loop = false)
        {
            var c = new AnimationClip(name, length, loop);
            clips.Add(c);
            return c;
        }
        Clip("Idle", 2f, true).Track(joint).Rotate(0, 0, 0, 0).Rotate(0.5f, 1, 0, 0).Rotate(1, 0, 0, 0).Move(0, 0, 0, 0).Move(0.5f, 0, 0.006f, 0).Move(1, 0, 0, 0);
        Clip("Run", 0.7f, true).Track(joint).Rotate(0, 0, 0, 0).Rotate(0.25f, 2, 0, 3).Rotate(0.5f, 0, 0, 0).Rotate(0.75f, 2, 0, -3).Rotate(1, 0, 0, 0)
            .Move(0, 0, 0, 0).Move(0.25f, 0.02f, -0.02f, 0).Move(0.5f, 0, 0, 0).Move(0.75f, -0.02f, -0.02f, 0).Move(1, 0, 0, 0);
        float kick = row.gunProp is GunProp.shotgun or GunProp.sniper ? -12 : -5;
        // The kick lasts 80 % of the shot interval, held between 0.06 and 0.3 s: an interval of
        // 0.1 gives 0.08 s, while 0.5 would give 0.4 and is cut to 0.3.
        Clip("Fire", Math.Clamp(row.Interval * 0.8f, 0.06f, 0.3f)).Track(joint).Rotate(0, 0, 0, 0).Rotate(0.2f, kick, 0, 0).Rotate(1, 0, 0, 0)
            .Move(0, 0, 0, 0).Move(0.2f, 0, 0.01f, -0.05f).Move(1, 0, 0, 0);
        // Shells go in one by one, so the reload is split in three. ReloadStart ends in the tilted
        // pose in which ReloadLoop starts and ends and ReloadEnd starts; change that pose in all
        // three, or the gun jumps between clips.
        if (row.gunProp == GunProp.shotgun)
        {
            Clip("ReloadStart", ShellStartLength).Track(joint).Rotate(0, 0, 0, 0).Rotate(1, -10, 0, 30).Move(0, 0, 0, 0).Move(1, 0, -0.05f, 0);
            Clip("ReloadLoop", ShellLength).Track(joint).Rotate(0, -10, 0, 30).Rotate(0.5f, -6, 0, 34).Rotate(1, -10, 0, 30).Move(0, 0, -0.05f, 0).Move(0.5f, 0, -0.03f, 0.03f).Move(1, 0, -0.05f, 0);
            Clip("ReloadEnd", ShellEndLength).Track(joint).Rotate(0, -10, 0, 30).Rotate(1, 0, 0, 0).Move(0, 0, -0.05f, 0).Move(1, 0, 0, 0);
        }
        else
        {
            // one reload: tilt, drop the magazine, come back
            Clip("ReloadLoop", ReloadClipLength(row)).Track(joint).Rotate(0, 0, 0, 0).Rotate(0.2f, -10, 0, 30).Rotate(0.8f, -10, 0, 30).Rotate(1, 0, 0, 0)
                .Move(0, 0, 0, 0).Move(0.2f, 0, -0.05f, 0).Move(0.5f, 0, -0.08f, 0).Move(0.8f, 0, -0.05f, 0).Move(1, 0, 0, 0);
        }
        // PutDown ends in the lowered pose from which Raise starts, so the two join without a jump
        // when guns are exchanged.
        Clip("PutDown", PutDownLength).Track(joint).Rotate(0, 0, 0, 0).Rotate(1, 40, 0, 0).Move(0, 0, 0, 0).Move(1, 0, -0.35f, 0);
        Clip("Raise", RaiseLength).Track(joint).Rotate(0, 40, 0, 0).Rotate(1, 0, 0, 0).Move(0, 0, -0.35f, 0).Move(1, 0, 0, 0);
        return clips;
    }

    /// <summary>
    /// Builds the state graph. States name their clips as strings, and BindClips comes last, once
    /// every state has been given its name.
    /// </summary>
    static AnimatorController Controller(string name, List<AnimationClip> clips)
    {
        var c = new AnimatorController(name) { defaultState = "Daiji" };
        foreach (var t in Triggers) c.Parameter(t, AnimatorParameterType.Trigger);
        // The presence of a ReloadStart clip marks a shell-loading gun, so this follows whatever
        // Clips produced.
        bool shells = clips.Exists(k => k.name == "ReloadStart");
        c.State("Daiji", null).clip = "Idle";
        c.State("Run", null).clip = "Run";
        c.State("Kaiqiang", null).clip = "Fire";
        c.State("Huandan", null).clip = "ReloadLoop";
        // guns that load whole clips have no start and end clips: those states stand still
        c.State("HuandanStart", null).clip = shells ? "ReloadStart" : "Idle";
        c.State("HuandanEnd", null).clip = shells ? "ReloadEnd" : "Idle";
        c.State("Fangxiaqiang", null).clip = "PutDown";
        c.State("Taiqiqiang", null).clip = "Raise";
        // Each trigger works from any state. With self left true, a repeated trigger restarts its
        // state, so every shot replays the kick from the beginning.
        void On(string trigger, string to, bool self = true) => c.Transition(AnimatorTransition.AnyState, to).When(trigger).canTransitionToSelf = self;
        On("Tri_Kaiqiang", "Kaiqiang");
        On("Tri_HuandanStart", "HuandanStart");
        On("Tri_Huandan", "Huandan");
        On("Tri_HuandanEnd", "HuandanEnd");
        On("Tri_Fangxiaqiang", "Fangxiaqiang");
        On("Tri_Taiqiqiang", "Taiqiqiang");
        // Idle and run are loops, so a repeated trigger must not throw them back to their first
        // frame.
        On("Tri_Daiji", "Daiji", false);
        On("Tri_Run", "Run", false);
        // Firing and reloading fall back to rest when their clip ends. The other one-shot states
        // have no exit and hold until the next trigger.
        c.Transition("Kaiqiang", "Daiji").AfterExitTime(1f);
        c.Transition("Huandan", "Daiji").AfterExitTime(1f);
        c.BindClips(clips);
        return c;
    }

    /// <summary>The clip length of a state of an animator's controller; 0 when it has no such state.</summary>
    public static float StateLength(Animator? anim, string state)
    {
        var c = anim?.runtimeAnimatorController;
        if (c == null) return 0;
        // A state without a motion counts as 0 s. Speed divides the length, so a 0.5 s clip at
        // speed 2 takes 0.25 s, and the floor of 0.01 keeps a zero speed from dividing by zero.
        foreach (var s in c.states)
            if (s.name == state) return (s.motion?.length ?? 0) / Math.Max(0.01f, s.speed);
        return 0;
    }
}
