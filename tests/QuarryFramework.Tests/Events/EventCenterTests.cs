/*
 * Pins down the rules of EventCenter, which maps an integer id to a chain of callbacks with one
 * signature. Tests add listeners, broadcast, and compare the journal m_Calls, whose order shows
 * which handlers ran and when. Refusals are checked by exception type and often by exact message,
 * so rewording a message breaks tests here. xUnit builds a new instance of the class for each
 * test, so the bus and the journal start empty every time.
 */
using QuarryFramework.EventSystem;

namespace QuarryFramework.Tests.Events;

public class EventCenterTests
{
    private readonly EventCenter m_Bus = new();
    private readonly List<string> m_Calls = new();

    /// <summary>
    /// OnInt and OnOther share a signature but write different prefixes, so the journal tells which
    /// of them ran.
    /// </summary>
    private void OnInt(int value) => m_Calls.Add("int " + value);
    private void OnOther(int value) => m_Calls.Add("other " + value);

    [Fact]
    public void Broadcast_without_listeners_does_nothing_and_leaves_the_id_free_for_any_signature()
    {
        // Three signatures are tried on the same id, and none may throw, since an id without an
        // entry has no signature to clash with.
        m_Bus.Broadcast(42);
        m_Bus.Broadcast(42, 1.5f);
        m_Bus.Broadcast(42, 1, 2, 3, 4, 5, 6);

        // Had a broadcast registered anything under 42, a listener of another signature would be refused.
        m_Bus.AddListener<string>(42, s => m_Calls.Add("string " + s));
        m_Bus.Broadcast(42, "x");
        Assert.Equal(["string x"], m_Calls);
    }

    [Fact]
    public void Adding_a_listener_of_another_signature_is_refused_and_the_first_stays()
    {
        m_Bus.AddListener<int>(5, OnInt);

        var error = Assert.Throws<EventCenter.ListenerException>(() => m_Bus.AddListener<float>(5, _ => { }));
        // Type.Name shows a generic type as its name and number of type arguments, so the int and
        // float callbacks both read CallbackE`1 although they differ.
        Assert.Equal("Attempting to add listener with inconsistent signature for event type 5. Current listeners have type CallbackE`1 and listener being added has type CallbackE`1", error.Message);

        error = Assert.Throws<EventCenter.ListenerException>(() => m_Bus.AddListener(5, () => { }));
        Assert.Equal("Attempting to add listener with inconsistent signature for event type 5. Current listeners have type CallbackE`1 and listener being added has type CallbackE", error.Message);

        // The refused additions must leave the first listener in place and the id usable.
        m_Bus.Broadcast(5, 7);
        Assert.Equal(["int 7"], m_Calls);
    }

    /// <summary>
    /// Listeners on id 5 take one int. The cases differ from that in argument type, in having no
    /// argument, in having two, and in static type: (object)1 holds an int but is broadcast as
    /// object, which does not match.
    /// </summary>
    public static TheoryData<Action<EventCenter>> MismatchedBroadcasts => new()
    {
        bus => bus.Broadcast(5, 1.5f),
        bus => bus.Broadcast(5),
        bus => bus.Broadcast(5, 1, 2),
        bus => bus.Broadcast(5, (object)1),
    };

    [Theory]
    [MemberData(nameof(MismatchedBroadcasts))]
    public void Broadcast_of_another_signature_is_refused(Action<EventCenter> broadcast)
    {
        m_Bus.AddListener<int>(5, OnInt);

        var error = Assert.Throws<EventCenter.BroadcastException>(() => broadcast(m_Bus));
        Assert.Equal("Broadcasting message \"5\" but listeners have a different signature than the broadcaster.", error.Message);
        Assert.Empty(m_Calls);
    }

    [Fact]
    public void A_listener_added_twice_runs_twice_and_one_removal_leaves_one()
    {
        m_Bus.AddListener<int>(5, OnInt);
        m_Bus.AddListener<int>(5, OnOther);
        m_Bus.AddListener<int>(5, OnInt);
        m_Bus.Broadcast(5, 1);
        // Listeners run in the order they were added, duplicates included.
        Assert.Equal(["int 1", "other 1", "int 1"], m_Calls);

        m_Calls.Clear();
        // Delegate removal takes out the last match, so from OnInt, OnOther, OnInt the first two
        // remain. Removing the first match would give "other 2" before "int 2".
        m_Bus.RemoveListener<int>(5, OnInt);
        m_Bus.Broadcast(5, 2);
        Assert.Equal(["int 2", "other 2"], m_Calls);
    }

    [Fact]
    public void Removing_the_last_listener_drops_the_id_and_a_second_removal_is_refused()
    {
        m_Bus.AddListener<int>(5, OnInt);
        // A fresh callback object for the same target and method matches the registered one.
        m_Bus.RemoveListener(5, new CallbackE<int>(OnInt));
        m_Bus.Broadcast(5, 1.5f); // no entry any more, so no signature to clash with

        var error = Assert.Throws<EventCenter.ListenerException>(() => m_Bus.RemoveListener<int>(5, OnInt));
        Assert.Equal("Attempting to remove listener for type \"5\" but Messenger doesn't know about this event type.", error.Message);
    }

    [Fact]
    public void Removing_checks_the_signature_and_ignores_a_handler_that_was_never_added()
    {
        m_Bus.AddListener<int>(5, OnInt);

        // A handler with the right signature that was never added is ignored without an error,
        // while one with the wrong signature is refused even though it was never added either.
        m_Bus.RemoveListener<int>(5, OnOther);
        var error = Assert.Throws<EventCenter.ListenerException>(() => m_Bus.RemoveListener<string>(5, _ => { }));
        Assert.Equal("Attempting to remove listener with inconsistent signature for event type 5. Current listeners have type CallbackE`1 and listener being removed has type CallbackE`1", error.Message);

        m_Bus.Broadcast(5, 3);
        Assert.Equal(["int 3"], m_Calls);
    }

    [Fact]
    public void A_null_handler_on_a_fresh_id_leaves_an_empty_entry()
    {
        // Adding null to an unused id creates an entry that holds no callback. That differs from
        // having no entry: a broadcast is now refused instead of ignored.
        m_Bus.AddListener(9, (CallbackE<int>)null!);

        var broadcast = Assert.Throws<EventCenter.BroadcastException>(() => m_Bus.Broadcast(9, 1));
        Assert.Equal("Broadcasting message \"9\" but listeners have a different signature than the broadcaster.", broadcast.Message);
        var remove = Assert.Throws<EventCenter.ListenerException>(() => m_Bus.RemoveListener<int>(9, OnInt));
        Assert.Equal("Attempting to remove listener with for event type \"9\" but current listener is null.", remove.Message);

        // Any signature may still claim the empty entry.
        m_Bus.AddListener<int>(9, OnInt);
        m_Bus.Broadcast(9, 4);
        Assert.Equal(["int 4"], m_Calls);
    }

    [Fact]
    public void A_null_handler_on_an_id_with_listeners_is_refused_without_changing_it()
    {
        m_Bus.AddListener<int>(5, OnInt);

        // Once the id has listeners, null is rejected up front for adding and removing alike,
        // unlike on a fresh id.
        Assert.Throws<ArgumentNullException>(() => m_Bus.AddListener(5, (CallbackE<int>)null!));
        Assert.Throws<ArgumentNullException>(() => m_Bus.RemoveListener(5, (CallbackE<int>)null!));

        m_Bus.Broadcast(5, 1);
        Assert.Equal(["int 1"], m_Calls);
    }

    [Fact]
    public void Changes_made_during_a_broadcast_count_from_the_next_one()
    {
        // Declared before it is assigned so that the lambda can refer to itself when it removes
        // itself.
        CallbackE<int>? self = null;
        self = v =>
        {
            m_Calls.Add("self " + v);
            m_Bus.RemoveListener(5, self!);
            m_Bus.AddListener<int>(5, OnOther);
        };
        m_Bus.AddListener(5, self);
        m_Bus.AddListener<int>(5, OnInt);

        // Delegates are immutable, so this broadcast runs the chain it started with: self, then
        // OnInt. Meanwhile the stored chain becomes OnInt, OnOther, which the second broadcast
        // uses.
        m_Bus.Broadcast(5, 1);
        Assert.Equal(["self 1", "int 1"], m_Calls);

        m_Calls.Clear();
        m_Bus.Broadcast(5, 2);
        Assert.Equal(["int 2", "other 2"], m_Calls);
    }

    [Fact]
    public void A_throwing_listener_stops_the_broadcast_and_reaches_the_broadcaster()
    {
        // The exception leaves the chain at the first listener, so OnInt, added after it, never
        // runs and the journal stays empty.
        m_Bus.AddListener<int>(5, _ => throw new InvalidOperationException("boom"));
        m_Bus.AddListener<int>(5, OnInt);

        Assert.Throws<InvalidOperationException>(() => m_Bus.Broadcast(5, 1));
        Assert.Empty(m_Calls);
    }

    [Fact]
    public void Every_arity_delivers_its_arguments_in_order()
    {
        m_Bus.AddListener(0, () => m_Calls.Add("0"));
        m_Bus.AddListener<int, string>(2, (a, b) => m_Calls.Add($"{a}{b}"));
        // Six different digits make any swapped or dropped argument visible in the joined text.
        m_Bus.AddListener<int, int, int, int, int, int>(6, (a, b, c, d, e, f) => m_Calls.Add($"{a}{b}{c}{d}{e}{f}"));

        m_Bus.Broadcast(0);
        m_Bus.Broadcast(2, 1, "x");
        m_Bus.Broadcast(6, 1, 2, 3, 4, 5, 6);

        Assert.Equal(["0", "1x", "123456"], m_Calls);
    }

    [Fact]
    public void SendEvent_broadcasts_the_record_under_its_id()
    {
        CEvent? received = null;
        m_Bus.AddListener<CEvent>(1000, e => received = e);
        var evt = new CEvent(1000, 0.5f);

        // The id comes from the record itself, and the listener must receive the same object, not
        // a copy.
        m_Bus.SendEvent(evt);

        Assert.Same(evt, received);
        Assert.Equal(1000, evt.GetEventId());
    }

    [Fact]
    public void Cleanup_keeps_only_permanent_ids_and_RemoveAllListener_drops_one_entry()
    {
        m_Bus.AddListener<int>(1, OnInt);
        m_Bus.AddListener<int>(2, OnInt);
        m_Bus.AddListener<int>(3, OnInt);
        m_Bus.MarkAsPermanent(2);

        m_Bus.Cleanup();
        // Id 1 lost its entry in Cleanup, so this broadcast is silently ignored, while id 2 was
        // marked permanent and still delivers.
        m_Bus.Broadcast(1, 1);
        m_Bus.Broadcast(2, 2);
        // The permanent mark protects an id from Cleanup but not from being removed by name.
        m_Bus.RemoveAllListener(2);
        m_Bus.Broadcast(2, 3);

        Assert.Equal(["int 2"], m_Calls);
    }
}
