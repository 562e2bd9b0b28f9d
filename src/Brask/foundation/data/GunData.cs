namespace Brask.Foundation.Data;

/// <summary>One gun of the gun table; looked up by ID or gunType. A table row: read-only after loading.</summary>
[Serializable]
public sealed class GunData
{
    /// <summary>gun number 1..20; per-gun save lists are indexed by ID - 1</summary>
    public int ID;
    /// <summary>the model; its name is the shown name and the icon name</summary>
    public GunType gunType;
    /// <summary>the gun's class</summary>
    public GunProp gunProp;
    /// <summary>display name on the hub and name of its models</summary>
    public string HeroesName = "";
    /// <summary>base damage shown on the hub</summary>
    public float Damage;
    /// <summary>seconds between two shots</summary>
    public float Interval;
    /// <summary>base bullets per clip</summary>
    public int BulletCount;
    public int remineBullet;
    /// <summary>muzzle points of the model</summary>
    public int FirePointNum;
    public int Hand;
    /// <summary>damage per second over a full fire-and-reload cycle</summary>
    public float Dps;
    public int Number;
    /// <summary>damage added per gun level</summary>
    public float DamageAdd;
    /// <summary>bullets added per clip-upgrade level</summary>
    public float BulletAdd;
    /// <summary>gold added to the clip-upgrade price per level</summary>
    public int MoneyAdd;
    /// <summary>base gold price of a clip upgrade</summary>
    public int Money;
    /// <summary>gold price to unlock the gun</summary>
    public int Unlock;
    /// <summary>base gold price of a damage upgrade</summary>
    public int DamageMoney;
    /// <summary>gold added to the damage-upgrade price per level</summary>
    public int DamageMoneyAdd;
    /// <summary>seconds of one reload</summary>
    public float ReloadTime;
    /// <summary>quality 1..4</summary>
    public int Grade;
}
