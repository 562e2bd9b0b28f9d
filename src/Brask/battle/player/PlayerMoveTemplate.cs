namespace Brask.Battle.Player;

/// <summary>
/// The player template the route places ("playerpefab"): the gun controller's first-person rig (eye camera tagged
/// MainCamera, the aim root with the gun mount, <see cref="PlayerCon"/>) with the player body <see cref="PlayerMove"/>
/// on the same object.
/// </summary>
public static class PlayerMoveTemplate
{
    public const float EyeHeight = 1.6f;

    static PlayerMoveTemplate() => StaticReset.Register(nameof(PlayerMoveTemplate), () => _template = null);

    static GameObject? _template;

    public static GameObject Get => _template ??= Build();

    static GameObject Build() => Templates.Create(() =>
    {
        var con = PlayerTemplate.Build();
        var root = con.gameObject;
        root.AddComponent<PlayerMove>();
        con.camera!.gameObject.AddComponent<AudioListener>();
        return root;
    });
}
