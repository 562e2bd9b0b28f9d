namespace Brask.Engine;

/// <summary>
/// A content file of a rig with its clips and, for models driven by triggers, an animator controller whose
/// states name those clips. Read with <see cref="Load"/> or <see cref="FromJson"/>; <see cref="Build"/> makes a
/// model with an <see cref="Animator"/> (when there is a controller) or an <see cref="Animation"/> holding every clip.
/// </summary>
public sealed class RigAsset
{
    public string name = "";
    public RigDefinition rig = new();
    public List<AnimationClip> clips = new();
    public AnimatorController? controller;

    /// <summary>The clip played first by the clip player (the first clip when empty).</summary>
    public string defaultClip = "";

    public AnimationClip? Clip(string clipName) => clips.Find(c => c.name == clipName);

    /// <summary>Reads a rig file from the content folder ("Rigs/Humanoid.json"); null, logged, when missing or malformed.</summary>
    public static RigAsset? Load(string contentRelativePath)
    {
        string path = Path.Combine(Device.contentPath, contentRelativePath);
        if (!File.Exists(path))
        {
            Log.Error($"Rig file {path} does not exist");
            return null;
        }
        try { return FromJson(File.ReadAllText(path), contentRelativePath); }
        catch (IOException ex)
        {
            Log.Error($"Rig file {path} could not be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>Reads a rig from JSON text; null, logged with <paramref name="source"/>, when it is malformed.</summary>
    public static RigAsset? FromJson(string json, string source)
    {
        var asset = JsonMapper.TryFromJson<RigAsset>(json, $"Rig {source}");
        if (asset is null) return null;
        asset.rig ??= new RigDefinition();
        asset.clips ??= new List<AnimationClip>();
        foreach (var c in asset.clips)
        {
            c.tracks ??= new List<JointTrack>();
            c.events ??= new List<AnimationEvent>();
            if (!(c.length > 0f))
            {
                Log.Error($"Rig {source}: clip '{c.name}' has length {c.length}; one second is used");
                c.length = 1f;
            }
        }
        if (asset.controller is not null)
        {
            asset.controller.BindClips(asset.clips);
            asset.controller.Prepare();
        }
        return asset;
    }

    /// <summary>Makes the model under <paramref name="parent"/>, ready to animate.</summary>
    public GameObject Build(Transform? parent = null)
    {
        var root = Rig.Build(rig, parent);
        if (controller is not null)
        {
            var animator = root.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            return root;
        }
        var player = root.AddComponent<Animation>();
        foreach (var c in clips) player.AddClip(c, c.name);
        player.clip = (defaultClip.Length > 0 ? Clip(defaultClip) : null) ?? (clips.Count > 0 ? clips[0] : null);
        return root;
    }
}
