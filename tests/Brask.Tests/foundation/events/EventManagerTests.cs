/*
 * Exercises the static EventManager, which carries keyed events with typed argument lists
 * (AddEvent, Broadcast, Removemag) and messages sent under a string name (Register, Send,
 * UnRegister). Handlers append a line to _calls, and the tests compare that list with the expected
 * lines, so order, repeats and arguments are checked together. The handlers live in static state,
 * not in the test object, and the last test shows that Runtime.Reset empties both kinds.
 */
using Brask.Foundation.Events;

namespace Brask.Tests.Foundation;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because
/// EventManager is shared static state.
/// </summary>
[Collection("Game")]
public sealed class EventManagerTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this list starts empty; tests that check in
    /// stages clear it themselves.
    /// </summary>
    readonly List<string> _calls = new();

    void Hit() => _calls.Add("hit");
    void Head(bool head) => _calls.Add($"head {head}");
    void Count(int n) => _calls.Add($"count {n}");
    void Named(object? data) => _calls.Add($"named {data}");

    [Fact]
    public void Broadcasting_a_key_nobody_holds_does_nothing()
    {
        // Covers a key without arguments, a key with arguments and a named message; an exception
        // from any of the three would fail the test.
        EventManager.Broadcast(UIButtonEvent.FreshMainGold);
        EventManager.Broadcast(UIButtonEvent.PlayerHp, 10f, 100f);
        EventManager.Send("touchDown");
        Assert.Empty(_calls);
    }

    [Fact]
    public void Handlers_run_in_the_order_added_with_the_arguments_sent()
    {
        // Two handlers on one key make the order visible: the result must list "a 10/100" before
        // "b 10/100".
        EventManager.AddEvent<float, float>(UIButtonEvent.PlayerHp, (hp, max) => _calls.Add($"a {hp}/{max}"));
        EventManager.AddEvent<float, float>(UIButtonEvent.PlayerHp, (hp, max) => _calls.Add($"b {hp}/{max}"));
        EventManager.AddEvent<bool, int, int>(UIButtonEvent.ShowEquipProp, (s, id, lv) => _calls.Add($"prop {s} {id} {lv}"));
        EventManager.Broadcast(UIButtonEvent.PlayerHp, 10f, 100f);
        EventManager.Broadcast(UIButtonEvent.ShowEquipProp, true, 5, 3);
        Assert.Equal(new[] { "a 10/100", "b 10/100", "prop True 5 3" }, _calls);
    }

    [Fact]
    public void Removing_a_key_drops_every_handler_and_the_key_can_be_used_again()
    {
        EventManager.AddEvent<float, float>(UIButtonEvent.PlayerHp, (hp, _) => _calls.Add($"old {hp}"));
        EventManager.Removemag(UIButtonEvent.PlayerHp);
        EventManager.Broadcast(UIButtonEvent.PlayerHp, 10f, 100f);
        Assert.Empty(_calls);

        EventManager.AddEvent<int>(UIButtonEvent.PlayerHp, Count);     // a fresh key takes any argument list
        EventManager.Broadcast(UIButtonEvent.PlayerHp, 3);
        Assert.Equal(new[] { "count 3" }, _calls);
        EventManager.Removemag(UIButtonEvent.OpenStore);                // absent key: nothing happens
    }

    [Fact]
    public void A_handler_of_another_argument_list_is_refused_and_the_key_keeps_its_handlers()
    {
        EventManager.AddEvent<bool>(UIButtonEvent.IsHead, Head);
        // The key took its argument list from the first handler, bool, so an int handler is
        // refused, and so is the one without arguments below.
        var ex = Assert.Throws<EventArgumentMismatchException>(() => EventManager.AddEvent<int>(UIButtonEvent.IsHead, Count));
        Assert.Equal(UIButtonEvent.IsHead, ex.Key);
        Assert.Throws<EventArgumentMismatchException>(() => EventManager.AddEvent(UIButtonEvent.IsHead, Hit));

        // Shows the two refusals left no trace: Head is still held and runs once.
        EventManager.Broadcast(UIButtonEvent.IsHead, true);
        Assert.Equal(new[] { "head True" }, _calls);
    }

    [Fact]
    public void A_broadcast_of_another_argument_list_fails_and_runs_nothing()
    {
        EventManager.AddEvent<bool>(UIButtonEvent.IsHead, Head);
        // The type argument is inferred from the literal, so this is a broadcast of int to a bool
        // handler. The next two send too few and too many arguments; the last is refused even
        // though its first argument fits.
        Assert.Throws<EventArgumentMismatchException>(() => EventManager.Broadcast(UIButtonEvent.IsHead, 1));
        Assert.Throws<EventArgumentMismatchException>(() => EventManager.Broadcast(UIButtonEvent.IsHead));
        Assert.Throws<EventArgumentMismatchException>(() => EventManager.Broadcast(UIButtonEvent.IsHead, true, 2));
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_keyed_handler_added_twice_runs_twice_but_a_named_one_registered_twice_runs_once()
    {
        // Keyed handlers are not checked for duplicates: two adds of the same method give two
        // calls.
        EventManager.AddEvent(UIButtonEvent.PlayerHit, Hit);
        EventManager.AddEvent(UIButtonEvent.PlayerHit, Hit);
        EventManager.Broadcast(UIButtonEvent.PlayerHit);
        Assert.Equal(new[] { "hit", "hit" }, _calls);

        _calls.Clear();
        EventManager.Register("TouchUp", Named);
        EventManager.Register("TouchUp", Named);
        EventManager.Send("TouchUp", "x");
        Assert.Equal(new[] { "named x" }, _calls);
    }

    [Fact]
    public void Named_messages_register_move_to_the_end_and_unregister_one_copy()
    {
        void Other(object? d) => _calls.Add("other");
        EventManager.Register("sightBeadBig", Named);
        EventManager.Register("sightBeadBig", Other);
        EventManager.Register("sightBeadBig", Named);          // moved behind Other
        EventManager.Send("sightBeadBig");
        // A message sent without data leaves nothing after "named ", because null formats as empty
        // text.
        Assert.Equal(new[] { "other", "named " }, _calls);

        _calls.Clear();
        // Named was registered twice but held once, so a single removal is enough to leave only
        // Other; the absent name on the next line is ignored.
        EventManager.UnRegister("sightBeadBig", Named);
        EventManager.UnRegister("nobody", Named);
        EventManager.Send("sightBeadBig");
        Assert.Equal(new[] { "other" }, _calls);

        _calls.Clear();
        EventManager.UnRegisterAll("sightBeadBig");
        EventManager.UnRegisterAll("nobody");
        EventManager.Send("sightBeadBig");
        Assert.Empty(_calls);
    }

    [Fact]
    public void Handlers_may_change_the_handlers_while_a_broadcast_runs()
    {
        // The first handler removes its own key and adds a new handler in mid-broadcast. The
        // running broadcast still calls "second" and does not call the newcomer.
        EventManager.AddEvent(UIButtonEvent.NextNov, () =>
        {
            _calls.Add("first");
            EventManager.Removemag(UIButtonEvent.NextNov);
            EventManager.AddEvent(UIButtonEvent.NextNov, () => _calls.Add("added later"));
        });
        EventManager.AddEvent(UIButtonEvent.NextNov, () => _calls.Add("second"));
        EventManager.Broadcast(UIButtonEvent.NextNov);
        Assert.Equal(new[] { "first", "second" }, _calls);
        // Now only the handler added during the first broadcast is held, so one line is appended
        // and "first" does not run again.
        EventManager.Broadcast(UIButtonEvent.NextNov);
        Assert.Equal(new[] { "first", "second", "added later" }, _calls);
    }

    [Fact]
    public void A_failing_handler_ends_the_broadcast_and_reaches_the_sender()
    {
        EventManager.AddEvent(UIButtonEvent.AddItem, () => _calls.Add("before"));
        EventManager.AddEvent(UIButtonEvent.AddItem, () => throw new InvalidOperationException("boom"));
        EventManager.AddEvent(UIButtonEvent.AddItem, () => _calls.Add("after"));
        // Assert.Throws accepts only the exact exception type, so the handler's own exception must
        // arrive unwrapped; "after" is then missing from the list.
        Assert.Equal("boom", Assert.Throws<InvalidOperationException>(() => EventManager.Broadcast(UIButtonEvent.AddItem)).Message);
        Assert.Equal(new[] { "before" }, _calls);
    }

    [Fact]
    public void A_new_run_starts_with_an_empty_bus()
    {
        EventManager.AddEvent(UIButtonEvent.PlayerHit, Hit);
        EventManager.Register("TouchUp", Named);
        Runtime.Reset();
        EventManager.Broadcast(UIButtonEvent.PlayerHit);
        EventManager.Send("TouchUp");
        Assert.Empty(_calls);
    }
}
