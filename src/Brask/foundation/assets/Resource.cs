using Brask.Foundation.Audio;

namespace Brask.Foundation.Assets;

/// <summary>
/// The run's asset references, published when it wakes. So far it holds the entries the pool and the audio manager
/// read; the registries' lists join it.
/// </summary>
public sealed class Resource : Behaviour
{
    public static Resource? resource;

    static Resource() => StaticReset.Register(nameof(Resource), () => resource = null);

    /// <summary>The player's tracer.</summary>
    public GameObject? bulletPrefab;

    /// <summary>The enemies' rocket projectile.</summary>
    public GameObject? HuoJianPrefab;

    /// <summary>Every sound clip by its id; handed to the registry.</summary>
    public List<AudioObJ> AudioDic = new();

    public static Resource? Get => resource;

    /// <summary>Publishes itself; what the scene left empty gets the built-in models and the synthesised sounds.</summary>
    protected override void Awake()
    {
        resource = this;
        bulletPrefab ??= ProjectileModels.Tracer();
        HuoJianPrefab ??= ProjectileModels.Rocket();
        if (AudioDic.Count == 0) AudioDic = SoundBank.AudioObjs();
        ResourceMananger.keyValuePairs = AudioDic;
    }

    protected override void Start() => LoadPlayerWaveAb.Get.Info();
}
