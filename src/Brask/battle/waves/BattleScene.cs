using Brask.Battle.Context;
using Brask.Battle.Controller;
using Brask.Battle.Enemies;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;

namespace Brask.Battle.Waves;

/// <summary>
/// The battle scenes, one per chapter setting, named as the level rows name them. Each builds its setting from
/// primitives (ground, road, buildings lining the route, sky and light), places the current level's wave and
/// route objects, and puts cover in front of every enemy's cover point.
/// </summary>
public static class BattleScene
{
    static BattleScene() => StaticReset.Register(nameof(BattleScene), () => _firstBuildSeen = false);

    public static void Build(string sceneName)
    {
        var theme = BattleSceneTheme.Find(sceneName) ?? BattleSceneTheme.All[0];
        EnterWithoutHub(theme);
        Log.Info($"Battle in {theme.name}: level {BattleLevel.SceneIndex}");
        BattleAssets.EnsureResource();

        var world = new GameObject(sceneName);
        BeginBattle(world);
        BuildSetting(world.transform, theme);
        var screen = Screens.UIConLayout.Place(Foundation.Ui.UiLayout.Canvas("BattleCanvas", sortingOrder: 10));

        var row = BattleLevel.Row;
        if (row is not null && row.Type != ClassEnum.Type.One)
            SpecificWaveManangerLayout.Build(screen._specailWaveg_obj?.transform as Brask.Engine.UI.RectTransform);

        var loader = LoadPlayerWaveAb.Get;
        if (loader.IsLoadDone) PlaceLevel(theme);
        else
        {
            // Entered before the bundles were read (straight from the command line): the level follows the read.
            loader.Info();
            world.AddComponent<BattleLevelWait>().Begin(() => loader.IsLoadDone, () => PlaceLevel(theme));
        }
    }

    static bool _firstBuildSeen;

    /// <summary>The scene's battle begins with it and ends when the scene's root goes.</summary>
    static void BeginBattle(GameObject world)
    {
        if (GameMananger._instance is not { } run)
        {
            Log.Error("A battle scene was built without a game controller; it has no battle to play");
            return;
        }
        world.AddComponent<BattleContextOwner>().Battle = BattleContext.Begin(run);
    }

    /// <summary>
    /// A battle scene started directly (the desktop's --scene option) has no hub before it. The program's first scene
    /// plays the level of the setting "Level" when that level is set in this scene; otherwise, when the current level
    /// is not one of this setting, the first level of this setting is played.
    /// </summary>
    static void EnterWithoutHub(BattleSceneTheme theme)
    {
        var controller = GameMananger._instance;
        if (controller is null) return;
        bool first = !_firstBuildSeen;
        _firstBuildSeen = true;
        string asked = first && Settings.Get("StartScene", "") == theme.name ? Settings.Get("Level", "") : "";
        if (int.TryParse(asked, out int n) && n > 0 && Data.GetSceneData(n)?.SceneName == theme.name)
        {
            controller.SceneIndex = n;
            controller.InstanceGameData();
            return;
        }
        if (controller.SceneIndex <= 0 || Data.GetSceneData(controller.SceneIndex)?.SceneName != theme.name)
        {
            controller.SceneIndex = Data.SceneData.Find(r => r.Scene > 0 && r.SceneName == theme.name)?.Scene ?? 1;
            controller.InstanceGameData();
        }
        if (asked.Length > 0) Log.Warning($"level {asked} is not one of {theme.name}'s levels; playing {controller.SceneIndex}");
    }

    static void PlaceLevel(BattleSceneTheme theme)
    {
        var level = new GameObject("StartLoad");
        level.SetActive(false);
        level.AddComponent<StartLoad>().Y = 0f;
        level.SetActive(true);

        PlaceCover(level.transform, theme);
        var camera = level.GetComponentInChildren<Camera>();
        if (camera is not null)
        {
            camera.backgroundColor = theme.sky;
            camera.clearFlags = CameraClearFlags.SolidColor;
        }
        var row = BattleLevel.Row;
        CompanionModels.EnsureFor(row);
    }

    static GameObject Box(Transform parent, string name, Vector3 pos, Vector3 size, Color color, PrimitiveType type = PrimitiveType.Box)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = pos;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Of(type, size);
        r.sharedMaterial = new Material(color);
        return go;
    }

    static void BuildSetting(Transform root, BattleSceneTheme theme)
    {
        var sun = new GameObject("Sun");
        sun.transform.SetParent(root, false);
        sun.transform.localRotation = Quaternion.Euler(theme.lightEuler);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = theme.light;
        light.intensity = theme.lightIntensity;

        Box(root, "Ground", new Vector3(0f, -0.05f, 40f), new Vector3(120f, 0.1f, 160f), theme.ground);
        Box(root, "Road", new Vector3(0f, -0.02f, 40f), new Vector3(12f, 0.05f, 160f), theme.road);
        if (theme.water)
        {
            Box(root, "WaterL", new Vector3(-40f, -0.3f, 40f), new Vector3(50f, 0.1f, 160f), new Color(0.15f, 0.35f, 0.5f));
            Box(root, "Quay", new Vector3(-15f, -0.1f, 40f), new Vector3(0.6f, 0.4f, 160f), new Color(0.35f, 0.33f, 0.3f));
        }

        uint seed = Hash(theme.name);
        for (int side = -1; side <= 1; side += 2)
        {
            if (theme.water && side < 0)
            {
                for (float z = -10f; z < 110f; z += 14f)
                    Box(root, "Boat", new Vector3(-24f, 0.5f, z), new Vector3(5f, 2f, 11f), theme.buildings[(int)(Next(ref seed) % theme.buildings.Length)]);
                continue;
            }
            float zAt = -12f;
            while (zAt < 110f)
            {
                float width = 6f + Next01(ref seed) * 8f;
                float depth = 6f + Next01(ref seed) * 6f;
                float height = theme.minHeight + Next01(ref seed) * (theme.maxHeight - theme.minHeight);
                float x = side * (11f + depth * 0.5f + Next01(ref seed) * 3f);
                var color = theme.buildings[(int)(Next(ref seed) % theme.buildings.Length)];
                var b = Box(root, "Building", new Vector3(x, height * 0.5f, zAt + width * 0.5f), new Vector3(depth, height, width), color);
                if (theme.windows) Windows(b.transform, depth, height, width, side);
                zAt += width + 1f + Next01(ref seed) * 3f;
            }
        }
        // The far end closes the street so the view never runs into nothing.
        Box(root, "FarWall", new Vector3(0f, theme.maxHeight * 0.5f, 112f), new Vector3(60f, theme.maxHeight, 2f), theme.buildings[0]);
    }

    static void Windows(Transform building, float depth, float height, float width, int side)
    {
        var lit = new Color(0.95f, 0.85f, 0.45f);
        var mesh = new Mesh("Windows");
        for (float y = 2f; y < height - 1f; y += 2.5f)
            for (float z = -width * 0.5f + 1f; z < width * 0.5f - 0.5f; z += 2f)
                mesh.Add(PrimitiveType.Box, new Vector3(-side * (depth * 0.5f + 0.02f), y - height * 0.5f, z), new Vector3(0.05f, 1f, 0.8f));
        var go = new GameObject("Windows");
        go.transform.SetParent(building, false);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = new Material(lit, Material.UnlitShader);
    }

    /// <summary>A crate or sandbag wall in front of every enemy's cover point, between it and the route.</summary>
    static void PlaceCover(Transform level, BattleSceneTheme theme)
    {
        var root = new GameObject("Cover").transform;
        foreach (var npc in level.GetComponentsInChildren<NpcBasic>(includeInactive: true))
        {
            if (npc.movePosList.Count == 0) continue;
            var point = npc.movePosList[^1];
            if (point is null) continue;
            var p = point.transform.position;
            // Enemies at cover face the player: the cover stands in front of them.
            var toward = point.transform.forward;
            bool low = point.movePosData.movetype == ClassEnum.MoveType.squat;
            float w = MathF.Max(1.4f, point.movePosData.eluderange * 0.6f);
            var cover = Box(root, "Cover", p + toward * 0.7f + new Vector3(0f, low ? 0.45f : 0.55f, 0f),
                new Vector3(w, low ? 0.9f : 1.1f, 0.5f), theme.cover);
            cover.transform.rotation = Quaternion.LookRotation(new Vector3(toward.x, 0f, toward.z).normalized);
        }
    }

    static uint Hash(string s)
    {
        uint h = 2166136261;
        foreach (char c in s) h = (h ^ c) * 16777619;
        return h;
    }

    static uint Next(ref uint state)
    {
        state = state * 1664525u + 1013904223u;
        return state >> 8;
    }

    static float Next01(ref uint state) => (Next(ref state) & 0xFFFF) / 65535f;
}
