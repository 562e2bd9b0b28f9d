namespace Brask.Engine.UI;

/// <summary>
/// A handler that implements every event interface but only wants some of them (an event trigger): the event
/// system asks before treating it as the handler of an event, so a listener that only takes clicks does not catch
/// the drags meant for the scroll view around it.
/// </summary>
internal interface IEventFilter
{
    bool Wants(EventTriggerType type);
}
