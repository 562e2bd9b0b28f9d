namespace Brask.Foundation.Data;

/// <summary>The twenty gun models; the name is the gun's shown name and the name of its icon.</summary>
public enum GunType
{
    AR_15 = 100000,
    AUG = 100001,
    FNF2000 = 100002,
    AK47 = 100003,
    M9 = 100004,
    SCAR = 100005,
    M10 = 100006,
    MG34 = 100007,
    XM8 = 100008,
    G36 = 100009,
    G362 = 100010,
    Kar98K = 100011,
    XDM = 100012,
    M4A1 = 100013,
    UMP9 = 100014,
    AWM = 100015,
    M249 = 100016,
    M1216 = 100017,
    M870 = 100018,
    M3S90 = 100019,
}
