using Brask.Foundation.Data;

namespace Brask.Battle.Controller;

/// <summary>
/// Links from the end of a won hero level to the parts it reads and writes: the hero record of the skill manager,
/// the player body's hit points and the gun in hand with its clip. The skill manager sets the record and the gun
/// controller the gun and its clip when they exist; without them the controller keeps one hero record of its own
/// and carries nothing it cannot read.
/// </summary>
public static class HeroChainLink
{
    static ClassEnum.HeroData _standInHero = NewHero();

    static HeroChainLink() => StaticReset.Register(nameof(HeroChainLink), () =>
    {
        GetHero = null;
        PlayerHp = null;
        GunInHand = null;
        GunBullets = null;
        _standInHero = NewHero();
    });

    /// <summary>The hero record of the current run (the skill manager's); null uses the stand-in record.</summary>
    public static Func<ClassEnum.HeroData>? GetHero;

    /// <summary>The player body's current hit points.</summary>
    public static Func<float>? PlayerHp;

    /// <summary>Id of the gun in the player's hand.</summary>
    public static Func<int>? GunInHand;

    /// <summary>Bullets left in the clip of the gun in hand.</summary>
    public static Func<int>? GunBullets;

    /// <summary>The hero record the end of a hero level writes into.</summary>
    public static ClassEnum.HeroData Hero => GetHero?.Invoke() ?? _standInHero;

    static ClassEnum.HeroData NewHero() => new() { bulletcount = 3 };
}
