/*
 * Keeps one multicast delegate per event id in a table, and that delegate's runtime type is the
 * id's signature. Adding and removing check the signature first, then store the combined or
 * reduced delegate, and an id whose last listener leaves is dropped from the table. A broadcast
 * looks the id up, casts the delegate to the type its own arguments imply and invokes it directly.
 * Cleanup empties the table except for ids marked permanent.
 */
using Bumperbash.Engine;

namespace QuarryFramework.EventSystem;

/// <summary>
/// Publish/subscribe by integer event id. All listeners of one id share one callback signature; a listener
/// or broadcast of another signature is rejected with an exception. Listeners run in the order they were
/// added, inside the broadcaster's call; changes made during a broadcast count from the next one.
/// </summary>
public sealed partial class EventCenter : ManagerBase, IDisposable
{
    /// <summary>
    /// A null value is a placeholder: the key exists, but no signature is fixed yet.
    /// </summary>
    private readonly Dictionary<int, Delegate?> mEventTable = new();
    /// <summary>
    /// Only asked whether it contains an id, so marking one twice changes nothing.
    /// </summary>
    private readonly List<int> mPermanentMessages = new();

    internal override void Init() { }

    /// <summary>
    /// Goes through Cleanup, so listeners of permanent ids stay in the table.
    /// </summary>
    public void Dispose() => Cleanup();

    /// <summary>
    /// The overloads only fix the delegate type; Add compares it at run time. With a
    /// CallbackE&lt;int&gt; under id 7, adding a CallbackE&lt;string&gt; to 7 throws
    /// ListenerException.
    /// </summary>
    public void AddListener(int eventType, CallbackE handler) => Add(eventType, handler);
    public void AddListener<T1>(int eventType, CallbackE<T1> handler) => Add(eventType, handler);
    public void AddListener<T1, T2>(int eventType, CallbackE<T1, T2> handler) => Add(eventType, handler);
    public void AddListener<T1, T2, T3>(int eventType, CallbackE<T1, T2, T3> handler) => Add(eventType, handler);
    public void AddListener<T1, T2, T3, T4>(int eventType, CallbackE<T1, T2, T3, T4> handler) => Add(eventType, handler);
    public void AddListener<T1, T2, T3, T4, T5>(int eventType, CallbackE<T1, T2, T3, T4, T5> handler) => Add(eventType, handler);
    public void AddListener<T1, T2, T3, T4, T5, T6>(int eventType, CallbackE<T1, T2, T3, T4, T5, T6> handler) => Add(eventType, handler);

    public void RemoveListener(int eventType, CallbackE handler) => Remove(eventType, handler);
    public void RemoveListener<T1>(int eventType, CallbackE<T1> handler) => Remove(eventType, handler);
    public void RemoveListener<T1, T2>(int eventType, CallbackE<T1, T2> handler) => Remove(eventType, handler);
    public void RemoveListener<T1, T2, T3>(int eventType, CallbackE<T1, T2, T3> handler) => Remove(eventType, handler);
    public void RemoveListener<T1, T2, T3, T4>(int eventType, CallbackE<T1, T2, T3, T4> handler) => Remove(eventType, handler);
    public void RemoveListener<T1, T2, T3, T4, T5>(int eventType, CallbackE<T1, T2, T3, T4, T5> handler) => Remove(eventType, handler);
    public void RemoveListener<T1, T2, T3, T4, T5, T6>(int eventType, CallbackE<T1, T2, T3, T4, T5, T6> handler) => Remove(eventType, handler);

    /// <summary>
    /// An id without an entry is silently ignored. A listener that throws stops the ones after it,
    /// and the exception reaches the broadcaster.
    /// </summary>
    public void Broadcast(int eventType)
    {
        if (Listeners(eventType, out var d)) Expect<CallbackE>(eventType, d)();
    }

    /// <summary>
    /// T1 comes from the argument's compile-time type and must match exactly: a string argument
    /// does not reach CallbackE&lt;object&gt; listeners but throws BroadcastException.
    /// </summary>
    public void Broadcast<T1>(int eventType, T1 arg1)
    {
        if (Listeners(eventType, out var d)) Expect<CallbackE<T1>>(eventType, d)(arg1);
    }

    public void Broadcast<T1, T2>(int eventType, T1 arg1, T2 arg2)
    {
        if (Listeners(eventType, out var d)) Expect<CallbackE<T1, T2>>(eventType, d)(arg1, arg2);
    }

    public void Broadcast<T1, T2, T3>(int eventType, T1 arg1, T2 arg2, T3 arg3)
    {
        if (Listeners(eventType, out var d)) Expect<CallbackE<T1, T2, T3>>(eventType, d)(arg1, arg2, arg3);
    }

    public void Broadcast<T1, T2, T3, T4>(int eventType, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        if (Listeners(eventType, out var d)) Expect<CallbackE<T1, T2, T3, T4>>(eventType, d)(arg1, arg2, arg3, arg4);
    }

    public void Broadcast<T1, T2, T3, T4, T5>(int eventType, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5)
    {
        if (Listeners(eventType, out var d)) Expect<CallbackE<T1, T2, T3, T4, T5>>(eventType, d)(arg1, arg2, arg3, arg4, arg5);
    }

    public void Broadcast<T1, T2, T3, T4, T5, T6>(int eventType, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6)
    {
        if (Listeners(eventType, out var d)) Expect<CallbackE<T1, T2, T3, T4, T5, T6>>(eventType, d)(arg1, arg2, arg3, arg4, arg5, arg6);
    }

    /// <summary>
    /// T1 is CEvent here even for a derived event, so listeners must be CallbackE&lt;CEvent&gt;.
    /// </summary>
    public void SendEvent(CEvent evt) => Broadcast(evt.type, evt);

    /// <summary>
    /// Drops permanent ids too, though their mark remains; the next listener added may bring a
    /// different signature.
    /// </summary>
    public void RemoveAllListener(int eventType) => mEventTable.Remove(eventType);

    public void MarkAsPermanent(int eventType) => mPermanentMessages.Add(eventType);

    /// <summary>Drops every entry whose id was not marked permanent.</summary>
    public void Cleanup()
    {
        // Ids are collected first so that the table is not changed while its keys are enumerated.
        var toRemove = new List<int>();
        foreach (var key in mEventTable.Keys)
            if (!mPermanentMessages.Contains(key)) toRemove.Add(key);
        foreach (var key in toRemove) mEventTable.Remove(key);
    }

    public void PrEGameEventEventTable()
    {
        // A delegate prints as its type name, so this shows each id's signature, not its
        // individual listeners.
        foreach (var pair in mEventTable)
            Log.Info("\t\t\t" + pair.Key + "\t\t" + pair.Value);
    }

    public void OnListenerAdding(int eventType, Delegate? listenerBeingAdded)
    {
        if (!mEventTable.TryGetValue(eventType, out var d))
        {
            // Creates the key so that Add can read the entry before combining; without it that
            // read would throw for a new id.
            mEventTable.Add(eventType, null);
            return;
        }
        if (d == null) return;
        // A null handler has no signature to compare; refuse it rather than fail on its type.
        ArgumentNullException.ThrowIfNull(listenerBeingAdded);
        if (d.GetType() != listenerBeingAdded.GetType())
            throw new ListenerException(string.Format(
                "Attempting to add listener with inconsistent signature for event type {0}. Current listeners have type {1} and listener being added has type {2}",
                eventType, d.GetType().Name, listenerBeingAdded.GetType().Name));
    }

    public void OnListenerRemoving(int eventType, Delegate? listenerBeingRemoved)
    {
        // An id whose last listener has been removed is unknown again, so one removal too many
        // ends here.
        if (!mEventTable.TryGetValue(eventType, out var d))
            throw new ListenerException(string.Format(
                "Attempting to remove listener for type \"{0}\" but Messenger doesn't know about this event type.", eventType));
        if (d == null)
            throw new ListenerException(string.Format(
                "Attempting to remove listener with for event type \"{0}\" but current listener is null.", eventType));
        ArgumentNullException.ThrowIfNull(listenerBeingRemoved);
        if (d.GetType() != listenerBeingRemoved.GetType())
            throw new ListenerException(string.Format(
                "Attempting to remove listener with inconsistent signature for event type {0}. Current listeners have type {1} and listener being removed has type {2}",
                eventType, d.GetType().Name, listenerBeingRemoved.GetType().Name));
    }

    public void OnListenerRemoved(int eventType)
    {
        // Deleting the emptied entry lets a later broadcast pass quietly and frees the id for
        // another signature.
        if (mEventTable.TryGetValue(eventType, out var d) && d == null) mEventTable.Remove(eventType);
    }

    public void OnBroadcasting(int eventType) { }

    public BroadcastException CreateBroadcastSignatureException(int eventType) =>
        new(string.Format("Broadcasting message \"{0}\" but listeners have a different signature than the broadcaster.", eventType));

    private void Add(int eventType, Delegate? handler)
    {
        OnListenerAdding(eventType, handler);
        // Combine appends and returns a new delegate, which keeps the order of adding and leaves a
        // running broadcast untouched. A handler added twice is called twice.
        mEventTable[eventType] = Delegate.Combine(mEventTable[eventType], handler);
    }

    private void Remove(int eventType, Delegate? handler)
    {
        OnListenerRemoving(eventType, handler);
        // Takes out the last matching occurrence: A, B, A without A leaves A, B. A handler of the
        // right signature that was never added changes nothing and raises no error.
        mEventTable[eventType] = Delegate.Remove(mEventTable[eventType], handler);
        OnListenerRemoved(eventType);
    }

    private bool Listeners(int eventType, out Delegate? d)
    {
        OnBroadcasting(eventType);
        return mEventTable.TryGetValue(eventType, out d);
    }

    /// <summary>
    /// The cast also fails on a null entry, which therefore raises the same exception as a wrong
    /// signature.
    /// </summary>
    private TCallback Expect<TCallback>(int eventType, Delegate? d) where TCallback : Delegate =>
        d as TCallback ?? throw CreateBroadcastSignatureException(eventType);
}
