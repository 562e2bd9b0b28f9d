/*
 * Checks the synthesised sound bank through the clips it hands out. Each named sound goes through
 * the small 16-bit WAV writer and reader below, and the samples read back are measured for length,
 * peak, loudness and trailing silence. AllNames joins the DBMusic names with the gun sounds and
 * feeds both the theory and the uniqueness test. The runtime is reset before and after each test,
 * and Dispose then deletes the folder the files went to.
 */
using System.Text;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;

namespace Brask.Tests.Foundation.Audio;

/// <summary>Every synthesised sound is written out as a WAV file and read back: it has its length and it is heard.</summary>
[Collection("Game")]
public sealed class SoundBankTests : IDisposable
{
    /// <summary>
    /// Sounds listed here get the wider length range and skip the trailing-silence check; a looping
    /// track left out is judged as a one-shot of 0.03 to 3 s.
    /// </summary>
    static readonly DBMusic[] Loops = { DBMusic.Run, DBMusic.Hp, DBMusic.BraskBg, DBMusic.UIBg, DBMusic.FeiJIFeixing };

    readonly string _dir = Directory.CreateTempSubdirectory("brask-sounds").FullName;

    public SoundBankTests() => Runtime.Reset();

    public void Dispose()
    {
        Runtime.Reset();
        Directory.Delete(_dir, true);
    }

    public static IEnumerable<object[]> AllNames() =>
        Enum.GetNames<DBMusic>().Concat(SoundBank.GunSounds).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Each_sound_writes_a_wav_of_its_length_that_is_not_silent(string name)
    {
        var clip = SoundBank.Get(name)!;
        Assert.Equal(name, clip.name);
        string path = Path.Combine(_dir, name + ".wav");
        WriteWav(path, clip);

        var (rate, samples) = ReadWav(path);
        Assert.Equal(clip.frequency, rate);
        // ReadWav accepts only mono, so samples equal frames: 22050 samples at 44100 Hz are 0.5 s.
        float seconds = samples.Length / (float)rate;
        Assert.Equal(clip.length, seconds, 3);
        bool loop = Enum.TryParse(name, out DBMusic id) && Loops.Contains(id);
        Assert.InRange(seconds, loop ? 0.5f : 0.03f, loop ? 20f : 3f);

        float peak = samples.Max(MathF.Abs);
        // The rms catches a clip that is one loud click in near silence, which the peak alone
        // would pass.
        double rms = Math.Sqrt(samples.Average(v => (double)v * v));
        Assert.True(peak > 0.1f, $"{name}: peak {peak}");
        Assert.True(rms > 0.01, $"{name}: rms {rms}");
        if (loop) return;                                  // loops keep their rests (a heartbeat, footsteps)
        // a one-shot fills its clip: no more than a short silent tail
        int last = Array.FindLastIndex(samples, v => MathF.Abs(v) > 0.01f);
        // The peak check guarantees a sample above 0.01, so last cannot be -1. At 44100 Hz the
        // tail must stay under 11025 samples.
        Assert.True(samples.Length - last < rate * 0.25f, $"{name}: {(samples.Length - last) / (float)rate:F2} s of silence at the end");
    }

    [Fact]
    public void Every_sound_is_a_different_one_and_is_made_once()
    {
        var clips = AllNames().Select(n => SoundBank.Get((string)n[0])!).ToList();
        var prints = clips.Select(Print).ToList();
        Assert.Equal(prints.Count, prints.Distinct().Count());
        Assert.Same(SoundBank.Get(DBMusic.Clik), SoundBank.Get("Clik"));

        var registry = SoundBank.AudioObjs();
        Assert.Equal(Enum.GetValues<DBMusic>(), registry.Select(a => a.ID));
        Assert.All(registry, a => Assert.Same(SoundBank.Get(a.ID), a.audioClip));
    }

    [Fact]
    public void Each_gun_class_has_its_own_shot_and_an_unknown_name_has_none()
    {
        var shots = Enum.GetValues<GunProp>().Select(SoundBank.GunShot).ToList();
        Assert.Equal(5, shots.Distinct().Count());
        Assert.True(SoundBank.GunShot(GunProp.shotgun).length > SoundBank.GunShot(GunProp.pistol).length);

        // Capture has to start before the lookup that logs the unknown name.
        using var log = new LogCapture();
        Assert.Null(SoundBank.Get("Kazoo"));
        Assert.True(log.Contains("Kazoo"));
    }

    /// <summary>
    /// Fingerprints a clip by its sample count and every 97th sample in truncated thousandths: 200
    /// samples give "200:" and the values at 0, 97 and 194, where 0.1239 becomes 123.
    /// </summary>
    static string Print(AudioClip clip)
    {
        var data = new float[clip.samples];
        clip.GetData(data, 0);
        var sb = new StringBuilder().Append(data.Length).Append(':');
        for (int i = 0; i < data.Length; i += 97) sb.Append((int)(data[i] * 1000)).Append(',');
        return sb.ToString();
    }

    static void WriteWav(string path, AudioClip clip)
    {
        var data = new float[clip.samples * clip.channels];
        clip.GetData(data, 0);
        using var w = new BinaryWriter(File.Create(path));
        int bytes = data.Length * 2;
        w.Write("RIFF"u8);
        // The RIFF size counts what follows it: 4 for WAVE, 24 for the fmt chunk and 8 for the
        // data header, plus the samples. 1000 mono samples give 2036.
        w.Write(36 + bytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)clip.channels);
        w.Write(clip.frequency);
        w.Write(clip.frequency * clip.channels * 2);
        w.Write((short)(clip.channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        // Without the clamp, 1.2 would scale to 39320, which does not fit a short.
        foreach (float v in data) w.Write((short)Math.Round(Math.Clamp(v, -1f, 1f) * short.MaxValue));
    }

    /// <summary>
    /// Reads fields strictly in the order WriteWav writes them, so the two must change together.
    /// The first 1 checked is the PCM format, the second the channel count.
    /// </summary>
    static (int rate, float[] samples) ReadWav(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        Assert.Equal("RIFF", Encoding.ASCII.GetString(r.ReadBytes(4)));
        r.ReadInt32();
        Assert.Equal("WAVE", Encoding.ASCII.GetString(r.ReadBytes(4)));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(r.ReadBytes(4)));
        Assert.Equal(16, r.ReadInt32());
        Assert.Equal(1, r.ReadInt16());
        Assert.Equal(1, r.ReadInt16());
        int rate = r.ReadInt32();
        r.ReadInt32();
        r.ReadInt16();
        Assert.Equal(16, r.ReadInt16());
        Assert.Equal("data", Encoding.ASCII.GetString(r.ReadBytes(4)));
        int count = r.ReadInt32() / 2;
        var samples = new float[count];
        for (int i = 0; i < count; i++) samples[i] = r.ReadInt16() / (float)short.MaxValue;
        return (rate, samples);
    }
}
