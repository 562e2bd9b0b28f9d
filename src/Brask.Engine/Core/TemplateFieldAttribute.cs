namespace Brask.Engine;

/// <summary>Marks a non-public field as part of a component's template state: cloning copies it, as it does public fields.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TemplateFieldAttribute : Attribute { }
