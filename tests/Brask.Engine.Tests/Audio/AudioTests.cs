/*
 * Checks distance fading, panning, playback timing and sound synthesis by reading the state of a
 * source or samples rendered into an array. Listener and Source build the scene objects, and Tone
 * makes clips of a known length, so the expected times can be worked out by hand. The playback
 * test moves time on with Runtime.Step. Engine state is static, so it is reset before and after
 * each test.
 */
namespace Brask.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// A sixteenth is exact in binary floating point, so added steps land exactly on times such as
    /// 0.25 s and 0.5 s.
    /// </summary>
    const float Dt = 1f / 16f;

    public AudioTests()
    {
        Runtime.Reset();
        // Single steps here last up to 0.5 s, so the limit on one frame's time is raised to 1 s;
        // it is set after the reset, which could otherwise undo it.
        Time.maximumDeltaTime = 1f;
    }

    public void Dispose() => Runtime.Reset();

    static AudioListener Listener()
    {
        var go = new GameObject("camera");
        return go.AddComponent<AudioListener>();
    }

    static AudioSource Source(Vector3 at, AudioClip? clip = null)
    {
        var go = new GameObject("source");
        go.transform.position = at;
        var s = go.AddComponent<AudioSource>();
        s.clip = clip;
        return s;
    }

    /// <summary>
    /// With no attack, decay or release and full sustain, the hold time alone sets the clip's
    /// length.
    /// </summary>
    static AudioClip Tone(float seconds) =>
        AudioSynth.Synthesize(new SoundRecipe("tone", new SoundLayer { frequency = 440f, attack = 0f, decay = 0f, sustain = 1f, hold = seconds, release = 0f }));

    /// <summary>
    /// Linear fading runs from 1 at 75 to 0 at 1000: at 537.5 it is (1000 - 537.5) / 925 = 0.5.
    /// Logarithmic fading is 75 / distance and goes on past the maximum, so 3000 gives 0.025. The
    /// blend mixes the faded level with full volume: half of 0 plus half of 1 is 0.5.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Linear, 1f, 10f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 75f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 537.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 1000f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 3000f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 0.5f, 1000f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 0f, 3000f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 75f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 150f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 3000f, 0.025f)]
    public void Positional_volume_fades_between_the_minimum_and_maximum_distance(AudioRolloffMode mode, float blend, float distance, float expected)
    {
        Listener();
        var s = Source(new Vector3(0, 0, distance));
        s.rolloffMode = mode;
        s.spatialBlend = blend;
        s.minDistance = 75f;
        s.maxDistance = 1000f;
        s.volume = 0.8f;
        Assert.Equal(0.8f * expected, s.audibleVolume, 4);
    }

    [Fact]
    public void A_sound_on_the_listeners_right_is_heard_on_the_right()
    {
        var listener = Listener();
        listener.transform.rotation = Quaternion.Euler(0, 90, 0); // facing +x: +z is on its left
        var s = Source(new Vector3(0, 0, 5), Tone(1f));
        s.spatialBlend = 1f;
        s.Play();
        Assert.Equal(-1f, s.audiblePan, 3);

        // Two floats per frame: left at even indices, right at odd ones.
        var buffer = new float[2 * 256];
        AudioMixer.Render(buffer, 256, 22050);
        float left = 0f, right = 0f;
        for (int i = 0; i < 256; i++) { left += MathF.Abs(buffer[i * 2]); right += MathF.Abs(buffer[i * 2 + 1]); }
        Assert.True(left > 10f);
        // An exact zero: a source fully to one side must not leak into the other channel.
        Assert.Equal(0f, right);
    }

    [Fact]
    public void Playback_follows_real_time_with_pitch_pause_and_loops()
    {
        var s = Source(Vector3.zero, Tone(0.5f));
        s.Play();
        Runtime.Step(Dt * 4);
        Assert.True(s.isPlaying);
        Assert.Equal(0.25f, s.time, 3);

        Time.timeScale = 0f; // sounds go on while the game is paused
        s.pitch = 2f;
        // The clip stood at 0.25 s and gains 0.125 * 2 = 0.25 s, which reaches its 0.5 s end and
        // stops it.
        Runtime.Step(Dt * 2); // 0.125 s at double speed
        Assert.False(s.isPlaying);

        s.pitch = 1f;
        s.loop = true;
        s.Play();
        Runtime.Step(Dt * 4);
        s.Pause();
        Runtime.Step(Dt * 4);
        Assert.False(s.isPlaying);
        s.UnPause();
        // The paused steps do not count: 0.25 + 0.5 = 0.75 s, less one 0.5 s round, leaves 0.25 s.
        Runtime.Step(Dt * 8); // 0.75 s in: round again
        Assert.True(s.isPlaying);
        Assert.Equal(0.25f, s.time, 3);

        s.PlayOneShot(Tone(0.25f));
        s.PlayOneShot(Tone(0.25f), 0.5f);
        Assert.Equal(2, s.oneShotCount);
        // Three steps make 0.1875 s, short of the 0.25 s clips; two more make 0.3125 s, and both
        // are dropped.
        Runtime.Step(Dt * 3);
        Assert.Equal(2, s.oneShotCount);
        Runtime.Step(Dt * 2);
        Assert.Equal(0, s.oneShotCount);

        s.gameObject.SetActive(false);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_when_switched_on_and_a_switched_off_source_cannot_play()
    {
        var go = new GameObject("loop");
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = Tone(1f);
        // Play has no effect while the object is inactive. No Play call follows SetActive(true),
        // so activation itself has to start the sound.
        s.Play();
        Assert.False(s.isPlaying);
        go.SetActive(true);
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void The_synthesiser_makes_the_same_bounded_sound_every_time_with_its_envelope()
    {
        var recipe = new SoundRecipe("shot",
            new SoundLayer { wave = SoundWave.Noise, attack = 0.002f, decay = 0.15f, volume = 0.9f, lowPass = 0.3f },
            new SoundLayer { wave = SoundWave.Sine, frequency = 180f, endFrequency = 60f, start = 0.01f, attack = 0.005f, decay = 0.2f, volume = 0.8f })
        { seed = 7 };
        var a = AudioSynth.Synthesize(recipe);
        var b = AudioSynth.Synthesize(recipe);
        Assert.Equal(22050, a.frequency);
        // The second layer ends last, at 0.01 + 0.005 + 0.2 = 0.215 s before the extra 0.05 s.
        Assert.Equal(0.215f + 0.05f, a.length, 2);
        var da = new float[a.samples];
        var db = new float[b.samples];
        a.GetData(da, 0);
        b.GetData(db, 0);
        Assert.Equal(da, db);
        Assert.All(da, v => Assert.InRange(v, -1f, 1f));
        // Compares the peak of the first 2000 samples, about 0.09 s, with that of the last 200,
        // about 9 ms, to show that the sound dies away.
        float early = da.Take(2000).Max(MathF.Abs), late = da.Skip(da.Length - 200).Max(MathF.Abs);
        Assert.True(early > 0.3f && late < 0.05f, $"early {early}, late {late}");
    }
}
