using Brask.Foundation.Data;

namespace Brask.Foundation.Audio;

/// <summary>
/// The game's synthesised sounds, made on first use and kept: one clip per <see cref="DBMusic"/> name, the shot of
/// each gun class, the reload steps and the enemy's rifle.
/// </summary>
public static class SoundBank
{
    public const string PistolShot = "Shot_Pistol";
    public const string RifleShot = "Shot_Rifle";
    public const string SubmachineShot = "Shot_Submachine";
    public const string ShotgunShot = "Shot_Shotgun";
    public const string SniperShot = "Shot_Sniper";
    public const string MagazineOut = "Reload_MagazineOut";
    public const string MagazineIn = "Reload_MagazineIn";
    public const string ShellIn = "Reload_Shell";
    public const string BoltPull = "Reload_Bolt";
    public const string Npcshot = "Npcshot";

    /// <summary>The clips beyond the game sounds, by name.</summary>
    public static readonly string[] GunSounds =
    {
        PistolShot, RifleShot, SubmachineShot, ShotgunShot, SniperShot, MagazineOut, MagazineIn, ShellIn, BoltPull, Npcshot,
    };

    static readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);

    public static AudioClip Get(DBMusic id) => Make(id.ToString(), () => SoundRecipes.For(id));

    /// <summary>A clip by a <see cref="DBMusic"/> name or one of <see cref="GunSounds"/>; nothing (logged) for any other name.</summary>
    public static AudioClip? Get(string name)
    {
        if (Enum.TryParse(name, out DBMusic id) && Enum.IsDefined(id) && id.ToString() == name) return Get(id);
        var recipe = SoundRecipes.For(name);
        if (recipe is null)
        {
            Log.Warning("No synthesised sound is named " + name);
            return null;
        }
        return Make(name, () => recipe);
    }

    /// <summary>The shot of a gun class.</summary>
    public static AudioClip GunShot(GunProp prop) => Get(prop switch
    {
        GunProp.pistol => PistolShot,
        GunProp.submachine => SubmachineShot,
        GunProp.shotgun => ShotgunShot,
        GunProp.sniper => SniperShot,
        _ => RifleShot,
    })!;

    /// <summary>Every game sound paired with its id, in id order: the clip list of the asset registry.</summary>
    public static List<AudioObJ> AudioObjs() => Enum.GetValues<DBMusic>().Select(id => new AudioObJ(id, Get(id))).ToList();

    static AudioClip Make(string name, Func<SoundRecipe> recipe)
    {
        lock (Clips)
        {
            if (!Clips.TryGetValue(name, out var clip)) Clips[name] = clip = AudioSynth.Synthesize(recipe());
            return clip;
        }
    }
}
