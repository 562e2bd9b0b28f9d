namespace Brask.Battle.Player;

/// <summary>
/// Stand-in for the asset registry's player template ("playerpefab") until the gun controller's template is
/// registered: the player body with <see cref="PlayerMove"/> and its eye camera "Camera" (tagged MainCamera) at
/// eye height. <see cref="source"/> hands the registry's template in when there is one.
/// </summary>
public static class PlayerMoveTemplate
{
    public const float EyeHeight = 1.6f;

    static PlayerMoveTemplate() => StaticReset.Register(nameof(PlayerMoveTemplate), () => { _template = null; source = null; });

    static GameObject? _template;

    /// <summary>The registry's player template, when it has one.</summary>
    public static Func<GameObject?>? source;

    public static GameObject Get => source?.Invoke() ?? (_template ??= Build());

    static GameObject Build() => Templates.Create(() =>
    {
        var root = new GameObject("Player");
        root.AddComponent<PlayerMove>();
        var cam = new GameObject("Camera");
        cam.tag = Camera.MainCameraTag;
        cam.transform.SetParent(root.transform, false);
        cam.transform.localPosition = new Vector3(0f, EyeHeight, 0f);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 300f;
        cam.AddComponent<AudioListener>();
        return root;
    });
}
