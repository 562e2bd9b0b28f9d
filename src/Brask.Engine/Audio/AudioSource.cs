namespace Brask.Engine;

/// <summary>
/// Plays clips. The main voice plays <see cref="clip"/> (looping or once); <see cref="PlayOneShot"/> adds voices
/// that play once over it. Playback runs on real time, also while the game is paused. A positional source
/// (<see cref="spatialBlend"/> 1) is heard from where it is, fading between <see cref="minDistance"/> and
/// <see cref="maxDistance"/> by <see cref="rolloffMode"/> and panned by the listener's facing. Switching the
/// source or its object off stops it; <see cref="playOnAwake"/> plays it whenever it is switched on.
/// </summary>
public sealed class AudioSource : Behaviour, IDestroyListener
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool loop;
    public bool playOnAwake = true;
    public bool mute;

    /// <summary>0: heard the same everywhere; 1: fully positional.</summary>
    public float spatialBlend;
    public float minDistance = 1f;
    public float maxDistance = 500f;
    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;

    /// <summary>Left (-1) to right (1) for the non-positional part.</summary>
    public float panStereo;

    /// <summary>Kept for content; the output has no reverb.</summary>
    public float reverbZoneMix = 1f;

    float _pitch = 1f;

    // main voice: position (seconds into the clip) = _baseOffset + (now - _baseTime) × pitch while running
    bool _playing;
    bool _paused;
    double _baseTime;
    double _baseOffset;
    AudioClip? _playingClip;
    int _generation;

    internal struct OneShot
    {
        public AudioClip clip;
        public float volumeScale;
        public double baseTime;
        public double baseOffset;
        public int id;
    }

    internal readonly List<OneShot> oneShots = new();
    int _oneShotIds;

    // where the output has got to in each voice (frames of the clip)
    internal double renderFrame;
    internal int renderGeneration = -1;
    internal readonly Dictionary<int, double> oneShotRenderFrames = new();

    public AudioSource()
    {
        if (!Templates.building) AudioMixer.Register(this);
    }

    void IDestroyListener.OnComponentDestroyed() => AudioMixer.Unregister(this);

    static double Now => Time.unscaledTimeAsDouble;

    /// <summary>Speed of playback (and height of the sound); between 0 and 3.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            float p = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
            if (p == _pitch) return;
            // keep the positions reached so far
            if (_playing && !_paused) { _baseOffset = Position(); _baseTime = Now; }
            for (int i = 0; i < oneShots.Count; i++)
            {
                var o = oneShots[i];
                o.baseOffset = o.baseOffset + (Now - o.baseTime) * _pitch;
                o.baseTime = Now;
                oneShots[i] = o;
            }
            _pitch = p;
        }
    }

    double Position() => _paused ? _baseOffset : _baseOffset + (Now - _baseTime) * _pitch;

    /// <summary>Whether the main voice is sounding (not paused, not past the end of a clip that does not loop).</summary>
    public bool isPlaying
    {
        get
        {
            if (!_playing || _paused || _playingClip is null) return false;
            if (loop) return true;
            if (Position() < _playingClip.length) return true;
            _playing = false;
            return false;
        }
    }

    /// <summary>Seconds into the main voice's clip.</summary>
    public float time
    {
        get
        {
            if (!_playing || _playingClip is null) return 0f;
            double p = Position();
            double len = _playingClip.length;
            if (len <= 0) return 0f;
            return (float)(loop ? p % len : Math.Min(p, len));
        }
        set
        {
            _baseOffset = Math.Max(0f, value);
            _baseTime = Now;
            _generation++;
        }
    }

    /// <summary>The clip the main voice is playing (the clip when it started).</summary>
    internal AudioClip? playingClip => _playingClip;

    internal int generation => _generation;

    internal bool mainSounding => isPlaying;

    internal double MainPosition() => Position();

    /// <summary>Plays <see cref="clip"/> from the start.</summary>
    public void Play()
    {
        if (clip is null) return;
        if (!isActiveAndEnabled)
        {
            Log.Warning($"AudioSource on '{name}' cannot play while it is switched off");
            return;
        }
        _playingClip = clip;
        _playing = true;
        _paused = false;
        _baseOffset = 0;
        _baseTime = Now;
        _generation++;
    }

    public void Stop()
    {
        _playing = false;
        _paused = false;
        oneShots.Clear();
        oneShotRenderFrames.Clear();
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _baseOffset = Position();
        _paused = true;
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        _baseTime = Now;
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever plays, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null || !isActiveAndEnabled) return;
        PruneOneShots();
        oneShots.Add(new OneShot { clip = oneShotClip, volumeScale = Math.Max(0f, volumeScale), baseTime = Now, id = ++_oneShotIds });
    }

    /// <summary>One-shot voices still sounding.</summary>
    public int oneShotCount
    {
        get
        {
            PruneOneShots();
            return oneShots.Count;
        }
    }

    internal double OneShotPosition(in OneShot o) => o.baseOffset + (Now - o.baseTime) * _pitch;

    void PruneOneShots()
    {
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (OneShotPosition(oneShots[i]) < oneShots[i].clip.length) continue;
            oneShotRenderFrames.Remove(oneShots[i].id);
            oneShots.RemoveAt(i);
        }
    }

    /// <summary>
    /// The volume the listener hears the source at: its volume, the master volume, and for the positional part
    /// the roll-off at its distance from the listener (a positional source with no listener is heard at full volume).
    /// </summary>
    public float audibleVolume
    {
        get
        {
            if (mute) return 0f;
            float v = Mathf.Clamp01(volume) * AudioListener.volume;
            float blend = Mathf.Clamp01(spatialBlend);
            if (blend <= 0f) return v;
            var listener = AudioListener.current;
            if (listener is null) return v;
            float d = Vector3.Distance(transform.position, listener.transform.position);
            float fade = Rolloff(d);
            return v * (1f - blend + blend * fade);
        }
    }

    /// <summary>The distance fade in [0, 1] of this source's settings.</summary>
    public float Rolloff(float distance)
    {
        float min = MathF.Max(1e-3f, minDistance);
        float max = MathF.Max(min, maxDistance);
        if (distance <= min) return 1f;
        return rolloffMode switch
        {
            AudioRolloffMode.Linear => max <= min ? 0f : Mathf.Clamp01((max - distance) / (max - min)),
            _ => min / distance,
        };
    }

    /// <summary>Left (-1) to right (1) as the listener hears the source.</summary>
    public float audiblePan
    {
        get
        {
            float blend = Mathf.Clamp01(spatialBlend);
            float pan = Mathf.Clamp(panStereo, -1f, 1f) * (1f - blend);
            var listener = AudioListener.current;
            if (blend > 0f && listener is not null)
            {
                Vector3 to = transform.position - listener.transform.position;
                if (to.sqrMagnitude > 1e-8f) pan += blend * Vector3.Dot(to.normalized, listener.transform.right);
            }
            return Mathf.Clamp(pan, -1f, 1f);
        }
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void CopyFrom(Component template, CloneMap map)
    {
        base.CopyFrom(template, map);
        _pitch = ((AudioSource)template)._pitch;
    }
}
