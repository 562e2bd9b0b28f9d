/*
 * Builds a small firing range in code and keeps a player rig shooting in it. Build only creates
 * the object carrying this component; Awake then puts the chosen guns into the save manager's
 * player record, places the props and builds the rig, and Update fires it on a timer.
 */
using Brask.Battle.Player;
using Brask.Engine;
using Brask.Foundation.Data;
using Brask.Foundation.Save;

namespace Brask.Desktop;

/// <summary>
/// A scene for looking at a gun in first-person view: ground, cover and a target ahead, the player's rig holding
/// the gun of the setting GunViewGun (a gun ID, 1 by default), firing at the target now and then. Started with
/// <c>--scene GunViewTest</c>.
/// </summary>
public sealed class GunViewTestScene : Behaviour
{
    public const string SceneName = "GunViewTest";

    PlayerCon? _con;
    float _clock;

    public static void Build(string sceneName) => new GameObject(sceneName).AddComponent<GunViewTestScene>();

    protected override void Awake()
    {
        MyGame.Initialize();
        var info = SaveManangr.Get.PlayerInfo;
        // Text that is no number and an ID without gun data both fall back to gun 1.
        if (!int.TryParse(Settings.Get("GunViewGun", "1"), out int gun) || Data.GetGunData(gun) == null) gun = 1;
        info.HandA = gun;
        // Keeps the two hands different: gun 5 is paired with 1, any other gun with 5.
        info.HandB = gun == 5 ? 1 : 5;
        info.wave = 1;

        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.95f, 0.85f);
        light.intensity = 0.8f;

        Prop("Ground", PrimitiveType.Plane, Vector3.zero, new Vector3(60f, 1f, 60f), new Color(0.36f, 0.42f, 0.3f), 0);
        Prop("Cover A", PrimitiveType.Box, new Vector3(-2.2f, 0.5f, 6f), new Vector3(1.6f, 1f, 0.6f), new Color(0.55f, 0.45f, 0.32f), 0);
        Prop("Cover B", PrimitiveType.Box, new Vector3(2.6f, 0.6f, 9f), new Vector3(1.2f, 1.2f, 1.2f), new Color(0.5f, 0.5f, 0.52f), 0);
        // The one prop given a collider, with the same size as its mesh.
        Prop("Target", PrimitiveType.Box, new Vector3(0f, 1.6f, 12f), new Vector3(0.8f, 1.8f, 0.4f), new Color(0.7f, 0.25f, 0.2f), 8)
            .AddComponent<BoxCollider>().size = new Vector3(0.8f, 1.8f, 0.4f);

        var level = new GameObject("Level");
        var holder = new GameObject("PlayerHolder");
        holder.transform.SetParent(level.transform, false);
        _con = PlayerTemplate.Build(holder.transform);
        _con.camera!.backgroundColor = new Color(0.55f, 0.7f, 0.85f);
        _con.camera.gameObject.AddComponent<AudioListener>();
    }

    protected override void Update()
    {
        _clock += Time.deltaTime;
        // The first shot waits 1.2 seconds. Setting the clock back to 0.9 leaves at least 0.3
        // seconds between later ones, longer while isFire holds or no bullets are left.
        if (_con != null && _clock > 1.2f && !_con.isFire && _con.ShowGunbullet > 0)
        {
            _con.iscollider = true;
            _con.ToAttack();
            _clock = 0.9f;
        }
    }

    /// <summary>
    /// The size goes into the mesh and the transform's scale is left alone, so a collider added to
    /// a prop must be given its size separately.
    /// </summary>
    static GameObject Prop(string name, PrimitiveType type, Vector3 position, Vector3 size, Color color, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Of(type, size);
        r.sharedMaterial = new Material(color);
        return go;
    }
}
