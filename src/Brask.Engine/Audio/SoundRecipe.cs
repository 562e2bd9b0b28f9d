namespace Brask.Engine;

/// <summary>A synthesised sound as data: layers of tones and noise mixed into one mono clip.</summary>
public sealed class SoundRecipe
{
    public string name = "";
    public int sampleRate = 22050;
    public float volume = 1f;

    /// <summary>Seed of the noise, so a sound is the same every run.</summary>
    public int seed = 1;

    public List<SoundLayer> layers = new();

    public SoundRecipe() { }

    public SoundRecipe(string name, params SoundLayer[] layers)
    {
        this.name = name;
        this.layers.AddRange(layers);
    }

    /// <summary>Seconds until the last layer ends.</summary>
    public float duration
    {
        get
        {
            float end = 0f;
            foreach (var l in layers) end = MathF.Max(end, MathF.Max(0f, l.start) + l.duration);
            return end;
        }
    }
}
