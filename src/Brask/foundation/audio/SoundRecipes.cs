/*
 * Describes sounds as data: a recipe is a name, a seed, an overall volume and a set of timed
 * layers, which SoundBank hands to AudioSynth on a clip's first use. Layers come from Tone,
 * directly or through Noise, and R wraps them into a recipe. Between these and the two For lookups
 * sit builders for families of sounds, such as shots, chimes, blasts, streak calls and music,
 * which turn a few numbers into layers. The methods keep no state, so a call with the same
 * arguments describes the same sound again. Layers overlap freely; their start times alone place
 * them against each other.
 */
namespace Brask.Foundation.Audio;

/// <summary>
/// The recipe of every synthesised sound: the 49 game sounds by their <see cref="DBMusic"/> name, and the gun
/// shots, reloads and the enemy shot by the names in <see cref="SoundBank"/>.
/// </summary>
internal static class SoundRecipes
{
    // notes (Hz)
    const float C4 = 261.63f, D4 = 293.66f, E4 = 329.63f, F4 = 349.23f, G4 = 392f, A4 = 440f, B4 = 493.88f;
    /// <summary>
    /// Pitches are equal-tempered from A4 = 440: an octave doubles the figure (C4 261.63, C5
    /// 523.25) and a semitone multiplies it by about 1.0595. A note added off this grid would sound
    /// out of tune against the chords and arpeggios.
    /// </summary>
    const float C5 = 523.25f, D5 = 587.33f, E5 = 659.25f, F5 = 698.46f, G5 = 783.99f, A5 = 880f, B5 = 987.77f;
    const float C6 = 1046.5f, E6 = 1318.5f, G6 = 1568f;
    const float C3 = 130.81f, D3 = 146.83f, E3 = 164.81f, F3 = 174.61f, G3 = 196f, A3 = 220f, B3 = 246.94f, C2 = 65.41f, G2 = 98f, A2 = 110f, F2 = 87.31f;
    /// <summary>
    /// Eb4 lies three semitones above C4 (261.63 × 2^(3/12) ≈ 311.13). It is the minor third in the
    /// falling G4, Eb4, C4 of the Failure sound.
    /// </summary>
    const float Eb4 = 311.13f, Ab3 = 207.65f;

    /// <summary>
    /// Arguments run in envelope order: start, attack, decay, sustain, hold, release. Sustain is a
    /// level among times, and volume, endFreq and lowPass follow. They are nearly all floats passed
    /// by position, so a swapped pair still compiles and only the sound gives it away. A layer that
    /// sets no glide or filter leaves endFreq and lowPass at 0.
    /// </summary>
    static SoundLayer Tone(SoundWave wave, float freq, float start, float attack, float decay, float sustain = 0f,
        float hold = 0f, float release = 0.02f, float volume = 1f, float endFreq = 0f, float lowPass = 0f) =>
        new()
        {
            wave = wave, frequency = freq, endFrequency = endFreq, start = start, attack = attack, decay = decay,
            sustain = sustain, hold = hold, release = release, volume = volume, lowPass = lowPass,
        };

    /// <summary>
    /// The order differs from Tone: lowPass comes fourth and is required, volume fifth, and
    /// sustain, hold and release last. Frequency and glide are passed as 0. A larger lowPass means
    /// darker noise: the bright crack of a gun shot uses 0.05, the bodies of the shots 0.3 to 0.75
    /// and the deepest rumbles above 0.9. Values in this class stay below 1.
    /// </summary>
    static SoundLayer Noise(float start, float attack, float decay, float lowPass, float volume = 1f,
        float sustain = 0f, float hold = 0f, float release = 0.02f) =>
        Tone(SoundWave.Noise, 0f, start, attack, decay, sustain, hold, release, volume, 0f, lowPass);

    /// <summary>
    /// The volume here belongs to the whole recipe and is separate from the volume of each layer.
    /// Seeds need not be unique: Victory, Run and the seven-kill streak call pass 7 alike.
    /// </summary>
    static SoundRecipe R(string name, int seed, float volume, params SoundLayer[] layers) =>
        new(name, layers) { seed = seed, volume = volume };

    /// <summary>Notes one after another, each a plucked tone with a soft octave above.</summary>
    static IEnumerable<SoundLayer> Arpeggio(SoundWave wave, float start, float step, float ring, float volume, params float[] notes)
    {
        // Being an iterator, this makes no layer until a caller enumerates it, which the callers
        // do with ToArray. Each note yields two layers, so three notes give six; no notes give
        // none.
        for (int i = 0; i < notes.Length; i++)
        {
            // Notes start a fixed step apart however long they ring, so they overlap when ring
            // exceeds step. Callers that follow an arpeggio with a chord rely on this spacing:
            // Victory plays three notes 0.12 apart and starts its chord at 0.36, LevelUp five
            // notes 0.05 apart with the chord at 0.25. Changing the note count or step there means
            // moving the chord too.
            float at = start + i * step;
            yield return Tone(wave, notes[i], at, 0.005f, ring, 0.25f, 0f, ring * 0.5f, volume);
            // The octave is kept below the note in level and length so it colours the tone without
            // being heard as a second voice. For C5 with ring 0.35 and volume 0.55 it is a 1046.5
            // Hz sine that decays over 0.21 at volume 0.165.
            yield return Tone(SoundWave.Sine, notes[i] * 2f, at, 0.005f, ring * 0.6f, 0f, 0f, 0.02f, volume * 0.3f);
        }
    }

    /// <summary>A gun report: a crack of bright noise, a body of darker noise and a low thump.</summary>
    static SoundRecipe Shot(string name, int seed, float crack, float body, float bodyLowPass, float thumpFrom, float thumpTo, float thump, float tail = 0f) =>
        R(name, seed, 0.9f,
            Noise(0f, 0.001f, crack, 0.05f, 1f),
            Noise(0f, 0.002f, body, bodyLowPass, 0.9f, 0.15f, 0f, body * 0.5f),
            Tone(SoundWave.Sine, thumpFrom, 0f, 0.002f, thump, 0f, 0f, 0.02f, 0.9f, thumpTo),
            Noise(body * 0.6f, 0.02f, tail, 0.92f, 0.35f, 0f, 0f, 0.05f));

    /// <summary>
    /// The square tone drops to 70% of its starting pitch, which makes it a tick and not a beep:
    /// 1500 Hz falls to 1050 Hz for Clik. The noise decays in half the tone's time, so it only
    /// sharpens the onset. For(DBMusic) also falls back on this builder for an id without its own
    /// recipe.
    /// </summary>
    static SoundRecipe Click(string name, int seed, float freq, float volume = 0.8f) =>
        R(name, seed, volume,
            Tone(SoundWave.Square, freq, 0f, 0.001f, 0.03f, 0f, 0f, 0.01f, 0.5f, freq * 0.7f),
            Noise(0f, 0.001f, 0.015f, 0.2f, 0.5f));

    /// <summary>A metallic clack of a gun part: a short click, a ring and a second click.</summary>
    static SoundRecipe Mechanism(string name, int seed, float ring, float second) =>
        R(name, seed, 0.85f,
            Noise(0f, 0.001f, 0.02f, 0.1f, 0.9f),
            Tone(SoundWave.Triangle, ring, 0f, 0.001f, 0.06f, 0f, 0f, 0.02f, 0.4f, ring * 0.9f),
            Noise(second, 0.001f, 0.03f, 0.3f, 0.8f),
            Tone(SoundWave.Square, ring * 0.5f, second, 0.001f, 0.04f, 0f, 0f, 0.02f, 0.25f));

    /// <summary>
    /// Step, ring and layer volume are fixed so that the chimes differ only in their notes and
    /// overall volume. Green's C5, E5 and G5 start at 0, 0.07 and 0.14, and with a ring of 0.35 the
    /// first still sounds when the last begins.
    /// </summary>
    static SoundRecipe Chime(string name, int seed, float volume, params float[] notes) =>
        R(name, seed, volume, Arpeggio(SoundWave.Triangle, 0f, 0.07f, 0.35f, 0.55f, notes).ToArray());

    /// <summary>An explosion: a burst, a long dark rumble and a very low boom.</summary>
    static SoundRecipe Blast(string name, int seed, float rumble, float boomFrom, float volume) =>
        R(name, seed, volume,
            Noise(0f, 0.002f, 0.08f, 0.2f, 1f),
            Noise(0f, 0.01f, rumble, 0.93f, 1f, 0.3f, rumble * 0.3f, rumble * 0.6f),
            Tone(SoundWave.Sine, boomFrom, 0f, 0.005f, rumble * 0.7f, 0f, 0f, 0.1f, 1f, boomFrom * 0.35f));

    /// <summary>A voice-like cry of pain: a falling buzzy tone, darkened, with breath.</summary>
    static SoundRecipe Cry(string name, int seed, float from, float to, float length) =>
        R(name, seed, 0.8f,
            Tone(SoundWave.Saw, from, 0f, 0.02f, length, 0.4f, 0f, 0.1f, 0.8f, to, 0.6f),
            Tone(SoundWave.Saw, from * 1.5f, 0f, 0.02f, length * 0.7f, 0f, 0f, 0.05f, 0.3f, to * 1.4f, 0.7f),
            Noise(0f, 0.01f, length * 0.6f, 0.7f, 0.3f));

    /// <summary>A kill-streak call: a bright chord whose root rises with the streak, then one pip per two kills.</summary>
    static SoundRecipe Streak(string name, int kills)
    {
        // Dividing by 24 raises the root a quarter tone per kill, thus a semitone between calls
        // two kills apart. Three kills give C5 (523.25), five about 554.4, and seventeen 2^(14/24)
        // ≈ 1.498 times C5, about 784 or G5. The float divisor matters: integer division would
        // leave the root at C5 for all of these.
        float root = C5 * MathF.Pow(2f, (kills - 3) / 24f);
        // The factors 1, 1.26 and 1.5 form a major triad on the root: 1.26 approximates a major
        // third (2^(4/12)) and 1.5 is a fifth. As ratios they keep the chord in shape wherever the
        // root moves.
        var layers = new List<SoundLayer>
        {
            Tone(SoundWave.Square, root, 0f, 0.005f, 0.3f, 0.3f, 0.1f, 0.2f, 0.35f, 0f, 0.4f),
            Tone(SoundWave.Square, root * 1.26f, 0f, 0.005f, 0.3f, 0.3f, 0.1f, 0.2f, 0.3f, 0f, 0.4f),
            Tone(SoundWave.Square, root * 1.5f, 0f, 0.005f, 0.3f, 0.3f, 0.1f, 0.2f, 0.3f, 0f, 0.4f),
        };
        // Integer division after adding one rounds an odd streak up: 3 kills give 2 pips, 5 give 3
        // and 17 give 9.
        int pips = (kills + 1) / 2;
        // Pips sit an octave above the root and start at 0.5, when the chord is fading, so they
        // can be counted. They are 0.08 apart; the ninth pip of a seventeen-kill call starts at
        // 1.14.
        for (int i = 0; i < pips; i++)
            layers.Add(Tone(SoundWave.Sine, root * 2f, 0.5f + i * 0.08f, 0.003f, 0.05f, 0f, 0f, 0.02f, 0.5f));
        // The kill count doubles as the seed, so each streak length has its own.
        return R(name, kills, 0.8f, layers.ToArray());
    }

    /// <summary>A music loop: a bass line on the beat, a pad of chords and a melody, bar by bar.</summary>
    static SoundRecipe Music(string name, int seed, float beat, float[][] chords, float[] melody, float volume, bool drums)
    {
        var layers = new List<SoundLayer>();
        // A bar is four beats, and the bass loop below counts to four to match; change both
        // together. A beat of 0.42 makes a bar of 1.68 and a four-chord loop of 6.72.
        float bar = beat * 4f;
        for (int b = 0; b < chords.Length; b++)
        {
            float at = b * bar;
            var chord = chords[b];
            // The hold is what remains of the bar after attack 0.15, decay 0.3 and release 0.2, so
            // a chord fades just as the next enters: 1.03 for a bar of 1.68. The bar must be
            // longer than 0.65, or the hold turns negative.
            foreach (var note in chord)
                layers.Add(Tone(SoundWave.Triangle, note, at, 0.15f, 0.3f, 0.6f, bar - 0.65f, 0.2f, 0.18f, 0f, 0.5f));
            for (int k = 0; k < 4; k++)
            {
                // The bass plays an octave below the chord's first note, so chords must list their
                // bass note first and may not be empty. A3 (220 Hz) gives 110 Hz. Decay and
                // release take 0.8 of the beat, leaving a gap that separates the strokes.
                layers.Add(Tone(SoundWave.Saw, chord[0] / 2f, at + k * beat, 0.005f, beat * 0.6f, 0.2f, 0f, beat * 0.2f, 0.35f, 0f, 0.85f));
                if (drums)
                {
                    // The quick fall from 110 to 45 Hz makes the sine read as a kick drum, struck
                    // with the bass note.
                    layers.Add(Tone(SoundWave.Sine, 110f, at + k * beat, 0.002f, 0.12f, 0f, 0f, 0.02f, 0.6f, 45f));
                    // The hi-hat-like noise falls halfway between kicks: with a beat of 0.42 the
                    // first one is at 0.21.
                    layers.Add(Noise(at + k * beat + beat * 0.5f, 0.001f, 0.05f, 0.1f, 0.2f));
                }
            }
        }
        // The melody is spread evenly over the whole loop, so its length sets the note value.
        // Thirty-two entries over four bars of 1.68 make a step of 0.21, half a beat. Adding
        // entries without adding chords squeezes the tune and pulls it off the beat.
        float step = chords.Length * bar / melody.Length;
        // An entry of 0 is a rest: it adds no layer but still takes its step. A note's times add
        // up to 0.95 of a step plus 0.01, so it ends before the next one as long as the step is
        // above 0.2; BraskBg, at 0.21, only just fits.
        for (int i = 0; i < melody.Length; i++)
            if (melody[i] > 0f)
                layers.Add(Tone(SoundWave.Square, melody[i], i * step, 0.01f, step * 0.5f, 0.3f, step * 0.2f, step * 0.25f, 0.16f, 0f, 0.6f));
        return R(name, seed, volume, layers.ToArray());
    }

    /// <summary>Footsteps, two to a loop.</summary>
    static SoundRecipe Steps(string name) =>
        R(name, 7, 0.7f,
            Noise(0f, 0.003f, 0.09f, 0.85f, 1f),
            Tone(SoundWave.Sine, 90f, 0f, 0.002f, 0.08f, 0f, 0f, 0.02f, 0.6f, 50f),
            Noise(0.33f, 0.003f, 0.09f, 0.85f, 0.9f),
            Tone(SoundWave.Sine, 85f, 0.33f, 0.002f, 0.08f, 0f, 0f, 0.02f, 0.55f, 50f),
            Tone(SoundWave.Sine, 40f, 0.64f, 0f, 0.01f, 0f, 0f, 0.01f, 0.01f));

    /// <summary>
    /// Builds a new recipe on each call; SoundBank keeps the finished clip. An id without an arm
    /// gets a 1000 Hz click seeded by its number, so this lookup never returns null, while the
    /// string overload returns null for an unknown name and SoundBank logs it. Run and Hp end in a
    /// layer at volume 0.01 that stretches the pattern past its last audible hit: in Run its times
    /// reach 0.66, twice the 0.33 between steps, which keeps looped footsteps even.
    /// </summary>
    public static SoundRecipe For(DBMusic id) => id switch
    {
        DBMusic.Upgrade => R("Upgrade", 1, 0.8f, Arpeggio(SoundWave.Square, 0f, 0.06f, 0.25f, 0.35f, C5, E5, G5, C6).ToArray()),
        DBMusic.Failure => R("Failure", 2, 0.8f,
            Tone(SoundWave.Saw, G4, 0f, 0.01f, 0.3f, 0.5f, 0.1f, 0.1f, 0.4f, 0f, 0.6f),
            Tone(SoundWave.Saw, Eb4, 0.35f, 0.01f, 0.3f, 0.5f, 0.1f, 0.1f, 0.4f, 0f, 0.6f),
            Tone(SoundWave.Saw, C4, 0.7f, 0.01f, 0.4f, 0.5f, 0.3f, 0.4f, 0.45f, 0.96f * C4, 0.6f)),
        DBMusic.BulletFly => R("BulletFly", 3, 0.8f,
            Noise(0f, 0.001f, 0.06f, 0.3f, 1f),
            Tone(SoundWave.Sine, 160f, 0f, 0.002f, 0.1f, 0f, 0f, 0.02f, 0.7f, 60f),
            Tone(SoundWave.Sine, 3200f, 0.03f, 0.02f, 0.12f, 0f, 0f, 0.03f, 0.15f, 900f),
            Noise(0.05f, 0.02f, 0.15f, 0.9f, 0.3f)),
        DBMusic.HitDie => Cry("HitDie", 4, 240f, 110f, 0.45f),
        DBMusic.Clik => Click("Clik", 5, 1500f),
        DBMusic.Headshot => R("Headshot", 6, 0.9f,
            Noise(0f, 0.001f, 0.05f, 0.6f, 0.9f),
            Tone(SoundWave.Sine, 120f, 0f, 0.002f, 0.12f, 0f, 0f, 0.02f, 0.8f, 55f),
            Tone(SoundWave.Triangle, 1800f, 0.02f, 0.002f, 0.35f, 0f, 0f, 0.05f, 0.5f, 1500f),
            Tone(SoundWave.Sine, 2700f, 0.02f, 0.002f, 0.25f, 0f, 0f, 0.05f, 0.25f)),
        DBMusic.Victory => R("Victory", 7, 0.8f,
            Arpeggio(SoundWave.Square, 0f, 0.12f, 0.2f, 0.35f, C5, E5, G5)
                .Concat(new[]
                {
                    Tone(SoundWave.Square, C6, 0.36f, 0.01f, 0.3f, 0.6f, 0.5f, 0.3f, 0.35f, 0f, 0.3f),
                    Tone(SoundWave.Triangle, C4, 0.36f, 0.01f, 0.3f, 0.6f, 0.5f, 0.3f, 0.4f),
                    Tone(SoundWave.Triangle, G4, 0.36f, 0.01f, 0.3f, 0.6f, 0.5f, 0.3f, 0.3f),
                }).ToArray()),
        DBMusic.Run => Steps("Run"),
        DBMusic.A3 => Streak("A3", 3),
        DBMusic.A5 => Streak("A5", 5),
        DBMusic.A7 => Streak("A7", 7),
        DBMusic.A9 => Streak("A9", 9),
        DBMusic.A11 => Streak("A11", 11),
        DBMusic.A13 => Streak("A13", 13),
        DBMusic.A15 => Streak("A15", 15),
        DBMusic.A17 => Streak("A17", 17),
        DBMusic.GameStart => R("GameStart", 16, 0.8f,
            Tone(SoundWave.Saw, G3, 0f, 0.03f, 0.2f, 0.7f, 0.15f, 0.1f, 0.5f, 0f, 0.5f),
            Tone(SoundWave.Saw, C4, 0.3f, 0.03f, 0.2f, 0.7f, 0.35f, 0.25f, 0.5f, 0f, 0.5f),
            Tone(SoundWave.Saw, E4, 0.3f, 0.03f, 0.2f, 0.7f, 0.35f, 0.25f, 0.35f, 0f, 0.5f),
            Noise(0.3f, 0.01f, 0.3f, 0.95f, 0.3f)),
        DBMusic.CutGun => Mechanism("CutGun", 17, 900f, 0.12f),
        DBMusic.Hp => R("Hp", 18, 0.9f,
            Tone(SoundWave.Sine, 62f, 0f, 0.01f, 0.12f, 0f, 0f, 0.03f, 1f, 48f),
            Tone(SoundWave.Sine, 55f, 0.22f, 0.01f, 0.14f, 0f, 0f, 0.03f, 0.8f, 42f),
            Tone(SoundWave.Sine, 40f, 0.84f, 0f, 0.01f, 0f, 0f, 0.01f, 0.01f)),
        DBMusic.BraskBg => Music("BraskBg", 19, 0.42f,
            new[] { new[] { A3, C4, E4 }, new[] { F3, A3, C4 }, new[] { G3, B3, D4 }, new[] { A3, C4, E4 } },
            new[] { A4, 0f, C5, A4, G4, 0f, E4, 0f, F4, A4, C5, 0f, B4, 0f, G4, 0f, D5, 0f, B4, G4, A4, 0f, E5, 0f, C5, 0f, A4, 0f, A4, 0f, 0f, 0f },
            0.7f, drums: true),
        DBMusic.Die2 => Cry("Die2", 20, 320f, 140f, 0.55f),
        DBMusic.Die3 => Cry("Die3", 21, 190f, 70f, 0.7f),
        DBMusic.BraskUiCon => R("BraskUiCon", 22, 0.7f,
            Tone(SoundWave.Sine, 880f, 0f, 0.002f, 0.05f, 0f, 0f, 0.02f, 0.6f),
            Tone(SoundWave.Sine, 1320f, 0.07f, 0.002f, 0.06f, 0f, 0f, 0.02f, 0.6f)),
        DBMusic.UIBg => Music("UIBg", 23, 0.55f,
            new[] { new[] { C4, E4, G4 }, new[] { A3, C4, E4 }, new[] { F3, A3, C4 }, new[] { G3, B3, D4 } },
            new[] { E5, G5, C6, G5, E5, 0f, D5, 0f, C5, E5, A5, E5, C5, 0f, 0f, 0f, A4, C5, F5, C5, A4, 0f, C5, 0f, B4, D5, G5, D5, B4, 0f, 0f, 0f },
            1f, drums: false),
        DBMusic.GetMoney => R("GetMoney", 24, 1f,
            Tone(SoundWave.Square, B5, 0f, 0.002f, 0.06f, 0.3f, 0.02f, 0.03f, 0.55f, 0f, 0.2f),
            Tone(SoundWave.Square, E6, 0.07f, 0.002f, 0.2f, 0.2f, 0.05f, 0.15f, 0.55f, 0f, 0.2f)),
        DBMusic.Win => R("Win", 25, 0.8f, Arpeggio(SoundWave.Triangle, 0f, 0.15f, 0.4f, 0.6f, G4, C5, E5).ToArray()),
        DBMusic.Unlock => R("Unlock", 26, 0.8f,
            Noise(0f, 0.001f, 0.03f, 0.1f, 0.8f),
            Tone(SoundWave.Square, 700f, 0f, 0.001f, 0.04f, 0f, 0f, 0.01f, 0.3f),
            Tone(SoundWave.Sine, C5, 0.08f, 0.05f, 0.4f, 0.3f, 0.1f, 0.2f, 0.5f, C6),
            Tone(SoundWave.Sine, E5, 0.1f, 0.05f, 0.4f, 0.3f, 0.1f, 0.2f, 0.3f, E6)),
        DBMusic.Spnie => Shot("Spnie", 27, 0.03f, 0.35f, 0.7f, 150f, 45f, 0.3f, 0.9f),
        DBMusic.FlashBomb => R("FlashBomb", 28, 0.9f,
            Noise(0f, 0.001f, 0.25f, 0.5f, 1f),
            Tone(SoundWave.Sine, 80f, 0f, 0.002f, 0.3f, 0f, 0f, 0.05f, 0.9f, 35f),
            Tone(SoundWave.Sine, 3400f, 0.05f, 0.05f, 0.2f, 0.5f, 0.8f, 0.6f, 0.25f)),
        DBMusic.HitFe => R("HitFe", 29, 0.8f,
            Noise(0f, 0.001f, 0.03f, 0.2f, 0.7f),
            Tone(SoundWave.Triangle, 2500f, 0f, 0.001f, 0.25f, 0f, 0f, 0.03f, 0.5f, 2300f),
            Tone(SoundWave.Sine, 3700f, 0f, 0.001f, 0.18f, 0f, 0f, 0.03f, 0.3f)),
        DBMusic.HuoJianBaoZa => Blast("HuoJianBaoZa", 30, 1.2f, 70f, 1f),
        DBMusic.HuoJianHit => R("HuoJianHit", 31, 0.9f,
            Noise(0f, 0.02f, 0.35f, 0.6f, 0.7f, 0.4f, 0.1f, 0.15f),
            Tone(SoundWave.Saw, 300f, 0f, 0.02f, 0.5f, 0f, 0f, 0.05f, 0.25f, 120f, 0.7f),
            Noise(0.45f, 0.002f, 0.5f, 0.9f, 1f, 0.2f, 0f, 0.3f),
            Tone(SoundWave.Sine, 65f, 0.45f, 0.005f, 0.6f, 0f, 0f, 0.1f, 0.9f, 30f)),
        DBMusic.Blue => Chime("Blue", 32, 0.8f, E5, G5, B5),
        DBMusic.ColorCompose => R("ColorCompose", 33, 0.8f,
            new[] { Tone(SoundWave.Sine, 300f, 0f, 0.1f, 0.4f, 0f, 0f, 0.05f, 0.4f, 1200f), Noise(0f, 0.1f, 0.4f, 0.8f, 0.25f) }
                .Concat(Arpeggio(SoundWave.Triangle, 0.45f, 0.06f, 0.35f, 0.5f, C5, E5, G5, C6)).ToArray()),
        DBMusic.Green => Chime("Green", 34, 0.8f, C5, E5, G5),
        DBMusic.TakeUp => R("TakeUp", 35, 0.8f,
            Noise(0f, 0.002f, 0.05f, 0.8f, 0.8f),
            Tone(SoundWave.Sine, 180f, 0f, 0.002f, 0.08f, 0f, 0f, 0.02f, 0.6f, 100f),
            Tone(SoundWave.Sine, 1200f, 0.06f, 0.002f, 0.08f, 0f, 0f, 0.02f, 0.4f)),
        DBMusic.Yellow => Chime("Yellow", 36, 0.85f, G5, B5, E6, G6),
        DBMusic.CompuseEquip => R("CompuseEquip", 37, 0.85f,
            new[]
            {
                Noise(0f, 0.001f, 0.04f, 0.3f, 0.9f),
                Tone(SoundWave.Triangle, 1100f, 0f, 0.001f, 0.3f, 0f, 0f, 0.05f, 0.5f, 1050f),
                Tone(SoundWave.Triangle, 1660f, 0f, 0.001f, 0.25f, 0f, 0f, 0.05f, 0.3f),
            }.Concat(Arpeggio(SoundWave.Square, 0.3f, 0.07f, 0.3f, 0.3f, C5, G5, C6)).ToArray()),
        DBMusic.FlyDing => R("FlyDing", 38, 0.7f,
            Tone(SoundWave.Sine, E6, 0f, 0.002f, 0.15f, 0f, 0f, 0.05f, 0.7f),
            Tone(SoundWave.Sine, E6 * 2f, 0f, 0.002f, 0.1f, 0f, 0f, 0.03f, 0.2f)),
        DBMusic.FeiJIFeixing => R("FeiJIFeixing", 39, 0.6f,
            Tone(SoundWave.Saw, 118f, 0f, 0.05f, 0.1f, 0.8f, 0.75f, 0.1f, 0.5f, 0f, 0.6f),
            Tone(SoundWave.Saw, 123f, 0f, 0.05f, 0.1f, 0.8f, 0.75f, 0.1f, 0.5f, 0f, 0.6f),
            Tone(SoundWave.Square, 236f, 0f, 0.05f, 0.1f, 0.6f, 0.75f, 0.1f, 0.15f, 0f, 0.8f),
            Noise(0f, 0.05f, 0.1f, 0.6f, 0.3f, 0.8f, 0.75f, 0.1f)),
        DBMusic.HitFeiJi => R("HitFeiJi", 40, 0.9f,
            Noise(0f, 0.002f, 0.6f, 0.85f, 1f, 0.2f, 0.1f, 0.3f),
            Tone(SoundWave.Sine, 110f, 0f, 0.005f, 0.4f, 0f, 0f, 0.05f, 0.8f, 40f),
            Tone(SoundWave.Triangle, 1900f, 0f, 0.001f, 0.3f, 0f, 0f, 0.05f, 0.3f, 1200f),
            Tone(SoundWave.Saw, 240f, 0f, 0.01f, 0.6f, 0f, 0f, 0.05f, 0.3f, 60f, 0.6f)),
        DBMusic.BoxOpen => R("BoxOpen", 41, 0.8f,
            new[]
            {
                Tone(SoundWave.Saw, 140f, 0f, 0.05f, 0.35f, 0.4f, 0f, 0.1f, 0.4f, 260f, 0.8f),
                Noise(0.4f, 0.002f, 0.06f, 0.6f, 0.8f),
            }.Concat(Arpeggio(SoundWave.Sine, 0.45f, 0.05f, 0.4f, 0.4f, G5, C6, E6, G6)).ToArray()),
        DBMusic.OpenCard => R("OpenCard", 42, 0.7f,
            Noise(0f, 0.03f, 0.1f, 0.3f, 0.8f),
            Tone(SoundWave.Sine, 600f, 0f, 0.03f, 0.1f, 0f, 0f, 0.02f, 0.15f, 1500f)),
        DBMusic.level2card => Chime("level2card", 43, 0.8f, A4, E5),
        DBMusic.level3card => Chime("level3card", 44, 0.85f, A4, E5, A5),
        DBMusic.obtaiBox => R("obtaiBox", 45, 0.8f,
            new[]
            {
                Noise(0f, 0.003f, 0.12f, 0.85f, 0.9f),
                Tone(SoundWave.Sine, 100f, 0f, 0.003f, 0.15f, 0f, 0f, 0.03f, 0.8f, 55f),
            }.Concat(Arpeggio(SoundWave.Triangle, 0.15f, 0.08f, 0.35f, 0.5f, E5, A5)).ToArray()),
        DBMusic.Buy => R("Buy", 46, 0.8f,
            Noise(0f, 0.001f, 0.03f, 0.3f, 0.6f),
            Tone(SoundWave.Triangle, 2100f, 0.02f, 0.002f, 0.35f, 0f, 0f, 0.05f, 0.5f),
            Tone(SoundWave.Triangle, 2640f, 0.02f, 0.002f, 0.3f, 0f, 0f, 0.05f, 0.4f),
            Tone(SoundWave.Square, B5, 0.2f, 0.002f, 0.06f, 0.3f, 0.02f, 0.03f, 0.3f, 0f, 0.2f),
            Tone(SoundWave.Square, E6, 0.27f, 0.002f, 0.2f, 0.2f, 0.05f, 0.15f, 0.3f, 0f, 0.2f)),
        DBMusic.LevelUp => R("LevelUp", 47, 0.8f,
            Arpeggio(SoundWave.Square, 0f, 0.05f, 0.15f, 0.3f, C5, D5, E5, G5, A5)
                .Concat(new[]
                {
                    Tone(SoundWave.Square, C6, 0.25f, 0.01f, 0.2f, 0.6f, 0.4f, 0.3f, 0.35f, 0f, 0.3f),
                    Tone(SoundWave.Triangle, C5, 0.25f, 0.01f, 0.2f, 0.6f, 0.4f, 0.3f, 0.3f),
                    Tone(SoundWave.Triangle, E5, 0.25f, 0.01f, 0.2f, 0.6f, 0.4f, 0.3f, 0.25f),
                }).ToArray()),
        DBMusic.ChooseGun => Mechanism("ChooseGun", 48, 700f, 0.18f),
        _ => Click(id.ToString(), (int)id, 1000f),
    };

    /// <summary>The shot of each gun class, the reload steps and the enemy's rifle.</summary>
    public static SoundRecipe? For(string name) => name switch
    {
        SoundBank.PistolShot => Shot(name, 101, 0.02f, 0.12f, 0.35f, 220f, 90f, 0.08f, 0.15f),
        SoundBank.RifleShot => Shot(name, 102, 0.02f, 0.18f, 0.5f, 150f, 55f, 0.12f, 0.3f),
        SoundBank.SubmachineShot => Shot(name, 103, 0.015f, 0.09f, 0.3f, 260f, 120f, 0.06f, 0.1f),
        SoundBank.ShotgunShot => Shot(name, 104, 0.03f, 0.4f, 0.75f, 100f, 38f, 0.3f, 0.45f),
        SoundBank.SniperShot => Shot(name, 105, 0.02f, 0.3f, 0.6f, 130f, 40f, 0.25f, 1.1f),
        SoundBank.MagazineOut => Mechanism(name, 106, 500f, 0.09f),
        SoundBank.MagazineIn => Mechanism(name, 107, 800f, 0.05f),
        SoundBank.ShellIn => R(name, 108, 0.8f,
            Tone(SoundWave.Sine, 400f, 0f, 0.01f, 0.08f, 0f, 0f, 0.02f, 0.3f, 900f),
            Noise(0.08f, 0.001f, 0.03f, 0.2f, 0.8f),
            Tone(SoundWave.Triangle, 1300f, 0.08f, 0.001f, 0.08f, 0f, 0f, 0.02f, 0.3f)),
        SoundBank.BoltPull => Mechanism(name, 109, 650f, 0.16f),
        SoundBank.Npcshot => R(name, 110, 0.6f,
            Noise(0f, 0.002f, 0.15f, 0.7f, 1f, 0.1f, 0f, 0.1f),
            Tone(SoundWave.Sine, 130f, 0f, 0.003f, 0.1f, 0f, 0f, 0.02f, 0.6f, 60f),
            Noise(0.1f, 0.02f, 0.3f, 0.94f, 0.3f)),
        _ => null,
    };
}
