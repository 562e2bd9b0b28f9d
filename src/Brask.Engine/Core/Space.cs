namespace Brask.Engine;

/// <summary>Whether a move or turn is measured in world axes or the object's own.</summary>
public enum Space { World, Self }
