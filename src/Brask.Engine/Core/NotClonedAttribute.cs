namespace Brask.Engine;

/// <summary>Marks a public field that cloning must not copy (run state, caches).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute { }
