namespace Brask.Engine;

/// <summary>A value drawn at random between <see cref="min"/> and <see cref="max"/> (both included); a plain number is a range of one value.</summary>
public struct FloatRange
{
    public float min;
    public float max;

    public FloatRange(float value) { min = value; max = value; }

    public FloatRange(float min, float max) { this.min = min; this.max = max; }

    public static implicit operator FloatRange(float value) => new(value);

    internal readonly float Pick(ref ParticleRandom random) => min == max ? min : min + (max - min) * random.NextFloat();

    public override readonly string ToString() => min == max ? FormattableString.Invariant($"{min}") : FormattableString.Invariant($"{min}..{max}");
}
