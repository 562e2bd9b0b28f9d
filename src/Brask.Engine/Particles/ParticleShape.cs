namespace Brask.Engine;

/// <summary>Where particles start and which way they fly, in the system's local space.</summary>
public enum ParticleShape
{
    /// <summary>From the centre, along +z.</summary>
    Point,

    /// <summary>From inside a sphere of the shape radius, outwards in every direction.</summary>
    Sphere,

    /// <summary>Like the sphere, in the half on the +z side.</summary>
    Hemisphere,

    /// <summary>From a disc of the shape radius facing +z, spreading up to the shape angle from +z.</summary>
    Cone,

    /// <summary>From inside a box of the shape box size, along +z.</summary>
    Box,
}
