namespace Brask.Foundation.Util;

/// <summary>An empty component: nothing happens when it starts or on any frame.</summary>
public sealed class NewBehaviourScript : Behaviour
{
}
