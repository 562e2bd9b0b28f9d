namespace Brask.Battle.Player;

/// <summary>
/// Builds the player's first-person rig: the player object with its view camera (tagged as the main camera),
/// the aim root "Rotate" with its "GunPosition" where the gun models hang, and the gun controller.
/// </summary>
public static class PlayerTemplate
{
    public const string CameraName = "PlayerCamera";

    /// <summary>Where the gun hangs in front of the eye: lower right, a little ahead.</summary>
    public static readonly Vector3 GunOffset = new(0.07f, -0.1f, 0.26f);

    /// <summary>Gun models are built at life size and held at this scale, close to the eye.</summary>
    public const float GunScale = 0.45f;

    public static PlayerCon Build(Transform? parent = null, string name = "Player")
    {
        var player = new GameObject(name);
        if (parent != null) player.transform.SetParent(parent, false);
        var camGo = new GameObject(CameraName) { tag = Camera.MainCameraTag };
        camGo.transform.SetParent(player.transform, false);
        camGo.transform.localPosition = new Vector3(0, PlayerMoveTemplate.EyeHeight, 0);
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.nearClipPlane = 0.05f;
        cam.farClipPlane = 500f;
        var rotate = new GameObject("Rotate");
        rotate.transform.SetParent(player.transform, false);
        rotate.transform.localPosition = new Vector3(0, PlayerMoveTemplate.EyeHeight, 0);
        var gunPos = new GameObject("GunPosition");
        gunPos.transform.SetParent(rotate.transform, false);
        gunPos.transform.localPosition = GunOffset;
        gunPos.transform.localScale = new Vector3(GunScale, GunScale, GunScale);
        gunPos.transform.localEulerAngles = new Vector3(0, -3f, 0);
        var con = player.AddComponent<PlayerCon>();
        con.camera = cam;
        con.RotateTrans = rotate.transform;
        return con;
    }
}
