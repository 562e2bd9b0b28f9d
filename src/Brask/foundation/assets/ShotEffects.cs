namespace Brask.Foundation.Assets;

/// <summary>One gun-fire hit effect of the effect shop, numbered by <see cref="id"/>.</summary>
public sealed class ShotEffects
{
    public int id;
    public ParticleSystem? effect;

    public ShotEffects(int id, ParticleSystem? effect)
    {
        this.id = id;
        this.effect = effect;
    }
}
