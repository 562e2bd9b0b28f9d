namespace Brask.Foundation.Data;

/// <summary>The five gun classes.</summary>
public enum GunProp
{
    pistol = 100000,
    rifle = 100001,
    submachine = 100002,
    shotgun = 100003,
    sniper = 100004,
}
