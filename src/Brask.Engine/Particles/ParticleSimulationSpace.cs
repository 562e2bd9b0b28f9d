namespace Brask.Engine;

/// <summary>Whether live particles move with their system (Local) or stay where they were emitted (World).</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
