using System.Collections;
using Brask.Foundation.Assets;
using Brask.Foundation.Save;
using Brask.Foundation.Util.Corvane;

namespace Brask.Foundation.Audio;

/// <summary>
/// Plays every sound of the game: one-shot sounds by id, looped positional sounds on objects and the background
/// music, obeying the player's music and sound switches at each request. Lives for the whole run.
/// </summary>
public sealed class AudioMananger : Behaviour
{
    public static AudioMananger? Instance;

    static AudioMananger() => StaticReset.Register(nameof(AudioMananger), () => Instance = null);

    /// <summary>The most copies of one clip that sound at once.</summary>
    public const int MaxAudioCount = 10;

    /// <summary>Per clip name, how many one-shot copies are sounding.</summary>
    public Dictionary<string, int> AudioDictionary = new();
    public AudioSource? BGMAudioSource;
    public AudioSource? LastAudioSource;
    public List<AudioSource> LoopAudio = new();
    public List<AudioSource> LoopSound = new();

    /// <summary>A one-shot copy sounding now, until its clip's length in real time is over.</summary>
    struct OneShotCopy
    {
        public string key;
        public GameObject copy;
        public double until;
        public int frame;
    }

    // One-shot copies are kept for the next sounds once their clip is over: parked, switched off, under a holder.
    readonly List<OneShotCopy> _sounding = new();
    readonly Stack<AudioSource> _spare = new();
    Transform? _spareHolder;
    Routine? _ending;

    /// <summary>Clip names by id (an id's name is also its key in <see cref="AudioDictionary"/>).</summary>
    static readonly Dictionary<DBMusic, string> Names = new();

    public static AudioMananger GetAudioMananger()
    {
        if (!IsAlive(Instance)) Instance = new GameObject("AudioMananger").AddComponent<AudioMananger>();
        return Instance!;
    }

    protected override void Start()
    {
        if (IsAlive(Instance) && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // ---- switches, read at each request ----

    internal static bool SoundOpen => SaveManangr.Get.PlayerInfo.SoundOpen;

    internal static bool MusicOpen => SaveManangr.Get.PlayerInfo.MusicOpen;

    // ---- clips ----

    /// <summary>The clip of an id through the registry, or nothing (logged).</summary>
    static AudioClip? FindClip(DBMusic type)
    {
        var clip = ResourceMananger.GetAudioClip(type);
        if (clip is null) Log.Warning("没有这个音效=>>>>" + NameOf(type));
        return clip;
    }

    static string NameOf(DBMusic type)
    {
        if (!Names.TryGetValue(type, out var name)) Names[type] = name = type.ToString();
        return name;
    }

    static float PitchRoll() => GameRandom.Range(0.78f, 1.11f);

    // ---- one-shot sounds ----

    /// <summary>Plays one copy of a clip once: with a parent positionally at it, else flat under the manager.</summary>
    public void SoundPlay(DBMusic type, float volume = 1f, GameObject? Parent = null, float pitch = 1f)
    {
        if (!SoundOpen) return;
        string key = NameOf(type);
        AudioDictionary.TryGetValue(key, out int sounding);
        if (sounding >= MaxAudioCount) return;
        var clip = FindClip(type);
        if (clip is null) return;

        var source = TakeCopy(key, Parent is not null ? Parent.transform : transform);
        source.playOnAwake = false;
        source.spatialBlend = Parent is not null ? 1f : 0f;
        source.reverbZoneMix = 1.1f;
        source.loop = false;
        source.minDistance = 75f;
        source.maxDistance = 2000f;
        source.pitch = pitch;
        if (pitch != 1f) source.rolloffMode = AudioRolloffMode.Linear;
        source.volume = volume;
        source.clip = clip;

        // The copy lives for its clip's length in real time, so a click over a paused battle is heard in full.
        _sounding.Add(new OneShotCopy { key = key, copy = source.gameObject, until = Time.unscaledTimeAsDouble + clip.length, frame = Time.frameCount });
        if (_ending is null || _ending.isDone) _ending = StartCoroutine(EndOneShots());
        source.Play();
        LastAudioSource = source;
        AudioDictionary[key] = sounding + 1;
    }

    /// <summary>A copy for a one-shot sound under <paramref name="parent"/>: a parked one set back as new, else a new one.</summary>
    AudioSource TakeCopy(string key, Transform parent)
    {
        while (_spare.Count > 0)
        {
            var spare = _spare.Pop();
            if (!IsAlive(spare) || !IsAlive(spare.gameObject)) continue;
            var go = spare.gameObject;
            go.name = key;
            go.transform.SetParent(parent, false);
            go.transform.InitTransformLocal();
            go.SetActive(true);
            spare.enabled = true;
            spare.clip = null;
            spare.mute = false;
            spare.panStereo = 0f;
            spare.rolloffMode = AudioRolloffMode.Logarithmic;
            return spare;
        }
        var copy = new GameObject(key);
        copy.transform.SetParent(parent, false);
        return copy.AddComponent<AudioSource>();
    }

    /// <summary>
    /// Each frame, in the routines' turn, ends the copies whose clip is over (never in the frame they started):
    /// each is parked for later sounds (unless it went with its parent) and its clip's count falls.
    /// </summary>
    IEnumerator EndOneShots()
    {
        while (true)
        {
            yield return null;
            double now = Time.unscaledTimeAsDouble;
            int frame = Time.frameCount;
            int kept = 0;
            for (int i = 0; i < _sounding.Count; i++)
            {
                var s = _sounding[i];
                if (frame <= s.frame || now < s.until - 1e-9)
                {
                    _sounding[kept++] = s;
                    continue;
                }
                if (IsAlive(s.copy)) Park(s.copy);
                if (AudioDictionary.TryGetValue(s.key, out int n) && n > 0) AudioDictionary[s.key] = n - 1;
            }
            _sounding.RemoveRange(kept, _sounding.Count - kept);
        }
    }

    void Park(GameObject copy)
    {
        var source = copy.GetComponent<AudioSource>();
        if (source is null)
        {
            Destroy(copy);
            return;
        }
        source.Stop();
        if (_spareHolder is null || !IsAlive(_spareHolder))
        {
            var holder = new GameObject("OneShotSpares");
            holder.transform.SetParent(transform, false);
            _spareHolder = holder.transform;
        }
        copy.SetActive(false);
        copy.transform.SetParent(_spareHolder, false);
        _spare.Push(source);
    }

    /// <summary><see cref="SoundPlay"/> at a pitch drawn from 0.78 to 1.11: enemy shots, rocket hits, death cries.</summary>
    public void PalyerEmenySoundPlay(DBMusic type, float volume = 1f, GameObject? Parent = null) =>
        SoundPlay(type, volume, Parent, PitchRoll());

    // ---- looped sounds ----

    /// <summary>
    /// A looped positional source for the clip, prepared but not started (the caller starts it), silent while its
    /// switch is off: the hub music follows the music switch, every other loop the sound switch.
    /// The volume argument does not count: the switch alone sets the volume.
    /// </summary>
    public AudioSource? PlayLoopAudio(DBMusic type, GameObject? Parent = null, string? name = null, float volume = 1f)
    {
        var clip = FindClip(type);
        if (clip is null)
        {
            Log.Warning(type + "     暂无此音效");
            return null;
        }
        var go = new GameObject(type.ToString());
        if (Parent is not null) go.transform.SetParent(Parent.transform, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.loop = true;
        source.spatialBlend = 1f;
        source.reverbZoneMix = 1.1f;
        source.minDistance = 75f;
        source.maxDistance = 1000f;
        source.pitch = PitchRoll();
        if (type == DBMusic.UIBg)
        {
            source.volume = MusicOpen ? 1f : 0f;
            LoopAudio.Add(source);
        }
        else
        {
            source.volume = SoundOpen ? 1f : 0f;
            LoopSound.Add(source);
        }
        return source;
    }

    public void MuteLoopSound() => SetVolumes(LoopSound, 0f);

    public void UnMuteLoopSound() => SetVolumes(LoopSound, 1f);

    /// <summary>Walks a loop list from its end, dropping entries whose object is gone and setting the rest.</summary>
    static void SetVolumes(List<AudioSource> list, float volume)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var source = list[i];
            if (!IsAlive(source) || !IsAlive(source.gameObject))
            {
                list.RemoveAt(i);
                continue;
            }
            source.volume = volume;
        }
    }

    public void CutLoopAudio(DBMusic type, AudioSource audio)
    {
        audio.gameObject.name = type.ToString();
        audio.clip = FindClip(type);
    }

    // ---- background music ----

    public void BGMPause()
    {
        BGMAudioSource?.Pause();
        SetVolumes(LoopAudio, 0f);
    }

    public void BGMReplay()
    {
        BGMAudioSource?.Play();
        SetVolumes(LoopAudio, 1f);
    }

    public void BGMPlay(string? bgmname, float volume = 1f)
    {
        BGMStop();
        if (string.IsNullOrEmpty(bgmname) || !Enum.TryParse(bgmname, out DBMusic id) || !Enum.IsDefined(id)) return;
        if (!MusicOpen) return;
        var clip = FindClip(id);
        if (clip is null) return;
        var go = new GameObject("LoopSound");
        go.transform.SetParent(transform, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.loop = true;
        source.volume = volume * 0.5f;
        source.pitch = 1f;
        source.Play();
        BGMAudioSource = source;
    }

    public void BGMStop()
    {
        if (BGMAudioSource is not null && IsAlive(BGMAudioSource.gameObject)) Destroy(BGMAudioSource.gameObject);
        BGMAudioSource = null;
    }

    public void BGMSetVolume(float volume)
    {
        if (BGMAudioSource is not null) BGMAudioSource.volume = volume;
    }

    // ---- pausing and stopping ----

    /// <summary>Pauses the most recent one-shot source; the name selects nothing.</summary>
    public void SoundPause(string audioname) => LastAudioSource?.Pause();

    public void SoundAllPause()
    {
        foreach (var source in FindObjectsOfType<AudioSource>()) source.Pause();
    }

    /// <summary>Destroys the manager's direct child of that exact name (a one-shot copy without a parent).</summary>
    public void SoundStop(string audioname)
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.name != audioname) continue;
            Destroy(child.gameObject);
            return;
        }
    }
}
