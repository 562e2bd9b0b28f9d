/*
 * Supplies stand-alone companion figures for a special level whose route objects brought none.
 * BattleScene calls EnsureFor after placing the level; when it decides they are needed, Build
 * makes all three figures under the player, and PlayerAuxiliary.Info later hides those that don't
 * belong to the level's type and fires the triggers. Each figure is a small tree of named parts
 * with its own animator, and the clips find their parts by those names.
 */
using Brask.Foundation.Data;

namespace Brask.Battle.Waves;

/// <summary>
/// The companions of a special level, built from primitives, each with an animator whose trigger starts its
/// loop: the medic ("jiuzhi") kneeling over the wounded soldier ("tangzhe"), and the bomb disposal man ("chaibao")
/// at the bomb with its blinking light.
/// </summary>
public static class CompanionModels
{
    static readonly Color Medic = new(0.85f, 0.85f, 0.8f);
    static readonly Color Soldier = new(0.36f, 0.42f, 0.3f);
    static readonly Color Tech = new(0.2f, 0.3f, 0.45f);
    static readonly Color Skin = new(0.85f, 0.68f, 0.55f);

    /// <summary>Makes the companions beside <paramref name="beside"/> (the player), where the player's view takes them in.</summary>
    public static PlayerAuxiliary Build(Transform beside)
    {
        var root = new GameObject("PlayerAuxiliary");
        // Kept inactive while it is assembled, so PlayerAuxiliary's Awake, which publishes the
        // instance, runs only at the final SetActive(true), when the three animators are already
        // assigned.
        root.SetActive(false);
        root.transform.SetParent(beside, false);
        root.transform.localPosition = new Vector3(1.8f, 0f, 3.8f);
        root.transform.localRotation = Quaternion.Euler(0f, -30f, 0f);
        var aux = root.AddComponent<PlayerAuxiliary>();
        // The medic and the bomb man share one spot; PlayerAuxiliary.Info switches one of them off
        // on a treatment or bomb level.
        aux._player = Figure(root.transform, "Medic", Medic, new Vector3(0f, 0f, 0.3f), kneel: true, "jiuzhi", "Treat", ArmSwing());
        aux._shangyuanAndZhadan = Figure(root.transform, "Wounded", Soldier, new Vector3(0f, 0f, 1f), kneel: false, "tangzhe", "Lie", Lie());
        aux._caidan = Figure(root.transform, "BombTech", Tech, new Vector3(0f, 0f, 0.3f), kneel: true, "chaibao", "Defuse", ArmSwing());
        // The bomb is a child of the bomb man, so hiding him hides it too.
        Bomb(aux._caidan.transform);
        root.SetActive(true);
        return aux;
    }

    /// <summary>
    /// The trigger must match the string PlayerAuxiliary.Info fires, and the loop's track paths
    /// must match the part names created here.
    /// </summary>
    static Animator Figure(Transform parent, string name, Color color, Vector3 at, bool kneel, string trigger, string state, AnimationClip loop)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var body = Part(go.transform, "Body", new Vector3(0f, kneel ? 0.55f : 0.15f, 0f));
        // Tips the body onto its back, so the head's 0.72 offset runs along the ground instead of
        // upwards.
        if (!kneel) body.localRotation = Quaternion.Euler(-90f, 0f, 0f);
        Draw(body.gameObject, new Mesh("Torso")
            .Add(PrimitiveType.Box, new Vector3(0f, 0.3f, 0f), new Vector3(0.42f, 0.55f, 0.26f))
            .Add(PrimitiveType.Box, new Vector3(0f, -0.2f, kneel ? 0.2f : 0f), new Vector3(0.36f, 0.3f, kneel ? 0.5f : 0.3f)), color);
        // Head and arm are objects of their own, not boxes in the torso mesh, because the clips
        // rotate them separately.
        var head = Part(body, "Head", new Vector3(0f, 0.72f, 0f));
        Draw(head.gameObject, Mesh.Of(PrimitiveType.Sphere, new Vector3(0.24f, 0.27f, 0.24f)), Skin);
        var arm = Part(body, "Arm", new Vector3(0.25f, 0.5f, 0f));
        // The box is shifted 0.22 forward of the arm's origin, so the arm swings from near its
        // shoulder end rather than about its middle.
        Draw(arm.gameObject, Mesh.Of(PrimitiveType.Box, new Vector3(0.11f, 0.11f, 0.5f), new Vector3(0f, -0.1f, 0.22f)), color);
        // The torso's front face is at 0.26 / 2 = 0.13, so the cross at 0.14 sits just proud of
        // it.
        if (name == "Medic")
            Draw(Part(body, "Cross", new Vector3(0f, 0.35f, 0.14f)).gameObject, new Mesh("Cross")
                .Add(PrimitiveType.Box, Vector3.zero, new Vector3(0.16f, 0.05f, 0.01f))
                .Add(PrimitiveType.Box, Vector3.zero, new Vector3(0.05f, 0.16f, 0.01f)), new Color(0.85f, 0.1f, 0.1f));

        var animator = go.AddComponent<Animator>();
        var idle = new AnimationClip("Idle", 1f, loop: true);
        var controller = new AnimatorController(name) { defaultState = "Idle" };
        controller.Parameter(trigger, AnimatorParameterType.Trigger);
        controller.State("Idle", idle);
        controller.State(state, loop);
        // The only transition: once triggered, the figure stays in its loop and does not return to
        // Idle.
        controller.Transition("Idle", state).When(trigger);
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    static AnimationClip ArmSwing()
    {
        var c = new AnimationClip("Work", 1.2f, loop: true);
        // The last key repeats the first, 20 degrees, so the loop restarts without a jump.
        c.Track("Body/Arm").Rotate(0f, 20f, 0, 0).Rotate(0.5f, 55f, 0, 0).Rotate(1f, 20f, 0, 0);
        return c;
    }

    static AnimationClip Lie()
    {
        var c = new AnimationClip("Lie", 2f, loop: true);
        // Turns about the body's long axis, so the lying soldier's head rolls from side to side.
        c.Track("Body/Head").Rotate(0f, 0, -10f, 0).Rotate(0.5f, 0, 10f, 0).Rotate(1f, 0, -10f, 0);
        return c;
    }

    static void Bomb(Transform tech)
    {
        // Height 0.12 is half the box's 0.24, which rests its underside on the ground.
        var bomb = Part(tech, "Bomb", new Vector3(0f, 0.12f, 0.75f));
        Draw(bomb.gameObject, new Mesh("Bomb")
            .Add(PrimitiveType.Box, Vector3.zero, new Vector3(0.5f, 0.24f, 0.34f))
            .Add(PrimitiveType.Cylinder, new Vector3(-0.12f, 0.02f, 0f), new Vector3(0.1f, 0.28f, 0.1f), Quaternion.Euler(0f, 0f, 90f))
            .Add(PrimitiveType.Cylinder, new Vector3(0.12f, 0.02f, 0f), new Vector3(0.1f, 0.28f, 0.1f), Quaternion.Euler(0f, 0f, 90f)),
            new Color(0.3f, 0.28f, 0.2f));
        var light = Part(bomb, "Light", new Vector3(0f, 0.14f, 0f));
        // Unlit, so the lamp keeps its full red whatever the theme's light.
        Draw(light.gameObject, Mesh.Of(PrimitiveType.Sphere, new Vector3(0.06f, 0.06f, 0.06f)), new Color(1f, 0.1f, 0.05f), Material.UnlitShader);
    }

    static Transform Part(Transform parent, string name, Vector3 pos)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = pos;
        return go.transform;
    }

    static void Draw(GameObject go, Mesh mesh, Color color, string shader = Material.LitShader)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = new Material(color, shader);
    }

    /// <summary>The companions of the level's kind, when the level's route carries none of its own.</summary>
    public static void EnsureFor(SceneData? row)
    {
        // Building sets the instance during Build, so a second call adds no duplicate.
        if (row is not { SceneType: 1 } || PlayerAuxiliary._instance is not null) return;
        var body = Player.PlayerMove.playerMove;
        if (body is null) return;
        Build(body.transform);
    }
}
