/*
 * Turns changes of components, activity and parents into Awake, OnEnable, Start, OnDisable and
 * OnDestroy calls, and runs the per-frame phases. A new behaviour is sorted into the phase lists
 * by the methods it overrides, then woken if its object is live and active. Enabling queues it for
 * RunPendingStarts, and the phases pass over it until its Start has been called. Flags on the
 * behaviour (Awoken, OnEnableCalled, Started) keep the calls paired and single. Destroyed
 * behaviours stay listed until Compact, which must not run inside a phase.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Bumperbash.Engine;

/// <summary>
/// Calls the behaviour callbacks in a stable order (creation order) and keeps the per-phase lists.
/// Lists only grow during a phase; destroyed entries are dropped at the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World m_World;
    private long m_NextOrder;
    internal readonly List<Behaviour> All = new();
    private readonly List<Behaviour> m_FixedUpdaters = new();
    private readonly List<Behaviour> m_Updaters = new();
    private readonly List<Behaviour> m_LateUpdaters = new();
    private readonly List<Behaviour> m_GuiUsers = new();
    private readonly List<Behaviour> m_PendingStart = new();
    /// <summary>
    /// Mirrors m_PendingStart so that a behaviour is queued once. It compares by reference,
    /// whatever equality the type defines.
    /// </summary>
    private readonly HashSet<Behaviour> m_PendingStartSet = new(ReferenceEqualityComparer.Instance);
    private bool m_HasDestroyed;

    public Lifecycle(World world) => m_World = world;

    /// <summary>
    /// Reflection runs once for each type and method; the result is static, so it serves later
    /// Lifecycle instances as well.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), bool> s_overrides = new();

    private static bool Overrides(Type type, string method) => s_overrides.GetOrAdd((type, method), key =>
    {
        var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override in a class between Behaviour and the concrete type counts as well, since its
        // declaring type is then not Behaviour.
        return m != null && m.DeclaringType != typeof(Behaviour);
    });

    /// <summary>
    /// Registers the behaviour even when its object is not live or active, so a later ActivateTree
    /// only has to wake it. When it is live and active, Awake and OnEnable have run by the time
    /// this returns.
    /// </summary>
    public void OnComponentAdded(Component c)
    {
        if (c is Behaviour b)
        {
            b.Order = m_NextOrder++;
            All.Add(b);
            var type = b.GetType();
            if (Overrides(type, nameof(Behaviour.FixedUpdate))) m_FixedUpdaters.Add(b);
            if (Overrides(type, nameof(Behaviour.Update))) m_Updaters.Add(b);
            if (Overrides(type, nameof(Behaviour.LateUpdate))) m_LateUpdaters.Add(b);
            if (Overrides(type, nameof(Behaviour.OnDrawGui))) m_GuiUsers.Add(b);
        }
        var go = c.OwnerOrNull!;
        if (go.IsLive && go.ActiveInHierarchy) Wake(c);
    }

    private void Wake(Component c)
    {
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that switches its own object off and on is not
            // entered twice.
            c.Awoken = true;
            if (c is Behaviour awakeBehaviour) Invoke(awakeBehaviour, static b => b.Awake());
        }
        // Plain components (colliders, bodies) have no enable callbacks; their hooks follow the object's activity.
        if (c is not Behaviour) { c.OnActivatedInternal(); return; }
        // Checked after Awake, which may have disabled or destroyed the behaviour. OnEnableCalled
        // keeps a second Wake from enabling it again.
        if (c is Behaviour b && b.EnabledRaw && !b.OnEnableCalled && !b.IsDestroyed && b.IsActiveAndEnabled) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        b.OnEnableCalled = true;
        b.OnActivatedInternal();
        Invoke(b, static x => x.OnEnable());
        // A behaviour disabled before its Start ran can be queued again here; one that has Started
        // never is.
        if (!b.Started && m_PendingStartSet.Add(b)) m_PendingStart.Add(b);
    }

    private void Disable(Behaviour b)
    {
        // Undoes Enable in reverse: OnDisable runs first, while the internal hook's work is still
        // in place.
        b.OnEnableCalled = false;
        Invoke(b, static x => x.OnDisable());
        b.OnDeactivatedInternal();
    }

    public void OnEnabledChanged(Behaviour b)
    {
        var go = b.OwnerOrNull;
        // On an inactive object a change of the flag has no effect yet; ActivateTree reads
        // EnabledRaw when the object comes back.
        if (go == null || b.IsDestroyed || !go.IsLive || !go.ActiveInHierarchy) return;
        if (b.EnabledRaw) Wake(b);
        else if (b.OnEnableCalled) Disable(b);
    }

    public void OnHierarchyActiveChanged(GameObject go, bool nowActive)
    {
        if (!go.IsLive) return;
        if (nowActive) ActivateTree(go);
        else DeactivateTree(go);
    }

    public void OnReparented(GameObject go, bool wasLive, bool wasActive)
    {
        bool live = go.IsLive, active = live && go.ActiveInHierarchy;
        // Only a change between running and not running matters. A move between two active parents
        // in live scenes gives true on both sides and calls nothing.
        bool before = wasLive && wasActive;
        if (active && !before) ActivateTree(go);
        else if (!active && before) DeactivateTree(go, force: true);
    }

    /// <summary>Wakes and enables every component of the active part of the subtree, parents first.</summary>
    public void ActivateTree(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveSelfRaw || !go.IsLive || !go.ActiveInHierarchy) return;
        using (var components = new ListSnapshot<Component>(go.Components))
            foreach (var c in components.Items)
                if (!c.IsDestroyed && go.ActiveInHierarchy) Wake(c);
        // Taken after the components have been woken, so children created by their Awake are
        // visited too.
        using var children = new ListSnapshot<Transform>(go.Transform.ChildrenRaw);
        foreach (var child in children.Items) ActivateTree(child.GameObject);
    }

    /// <summary>Disables the subtree's behaviours and ends their coroutines, which do not come back on reactivation.</summary>
    private void DeactivateTree(GameObject go, bool force = false)
    {
        using (var components = new ListSnapshot<Component>(go.Components))
            foreach (var c in components.Items)
            {
                if (c is Behaviour b)
                {
                    if (b.OnEnableCalled && !b.IsDestroyed) Disable(b);
                    // Runs for disabled behaviours as well, since switching off only the enabled
                    // flag leaves coroutines alone.
                    m_World.Coroutines.StopAll(b);
                }
                else if (!c.IsDestroyed) c.OnDeactivatedInternal();
            }
        using var children = new ListSnapshot<Transform>(go.Transform.ChildrenRaw);
        // A child with its own flag off was already inactive, so a plain deactivation skips it;
        // force visits it all the same.
        foreach (var child in children.Items)
            if (force || child.GameObject.ActiveSelfRaw) DeactivateTree(child.GameObject, force);
    }

    /// <summary>Disable then destroy callbacks of one component that is going away.</summary>
    public void Retire(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.OnEnableCalled) Disable(b);
            // A behaviour that never woke gets no OnDestroy, so the callback can rely on Awake
            // having been called.
            if (c.Awoken) Invoke(b, static x => x.OnDestroy());
            m_World.Coroutines.StopAll(b);
        }
        else c.OnDeactivatedInternal();
    }

    public void RunPendingStarts()
    {
        if (m_PendingStart.Count == 0) return;
        // Copied and cleared before any Start runs, so a behaviour enabled by one of them enters
        // the new queue and waits for the next call.
        using var batch = new ListSnapshot<Behaviour>(m_PendingStart);
        m_PendingStart.Clear();
        m_PendingStartSet.Clear();
        foreach (var b in batch.Items)
        {
            if (b.IsDestroyed || b.Started) continue;
            // Dropped from the queue but not lost: Started is still false, so the next Enable
            // queues it again.
            if (!b.IsActiveAndEnabled) continue;
            b.Started = true;
            Invoke(b, static x => x.Start());
        }
    }

    public void RunFixedUpdate() => RunPhase(m_FixedUpdaters, static b => b.FixedUpdate());
    public void RunUpdate() => RunPhase(m_Updaters, static b => b.Update());
    public void RunLateUpdate() => RunPhase(m_LateUpdaters, static b => b.LateUpdate());
    public void RunGui() => RunPhase(m_GuiUsers, static b => b.OnDrawGui());

    private void RunPhase(List<Behaviour> list, Action<Behaviour> call)
    {
        // An index loop, because a callback may add behaviours and a foreach would throw. The
        // count is read each time, so a newcomer is reached, but it is skipped while Started is
        // false.
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Started && b.IsActiveAndEnabled) Invoke(b, call);
        }
    }

    /// <summary>
    /// Passes the delegate itself as the argument, which avoids a closure.
    /// </summary>
    public void Broadcast(Action<Behaviour> call) => Broadcast(static (b, c) => c(b), call);

    public void Broadcast<TArg>(Action<Behaviour, TArg> call, TArg arg)
    {
        using var all = new ListSnapshot<Behaviour>(All);
        // Asks for Awoken but not for Started or the enabled flag, so disabled behaviours on
        // active objects hear broadcasts too.
        foreach (var b in all.Items)
            if (!b.IsDestroyed && b.Awoken && b.OwnerOrNull is { IsLive: true, ActiveInHierarchy: true }) Invoke(b, call, arg);
    }

    /// <summary>A component has been destroyed: a behaviour leaves the lists at the next <see cref="Compact"/>.</summary>
    public void OnDestroyed(Component c)
    {
        if (c is Behaviour) m_HasDestroyed = true;
    }

    /// <summary>Drops destroyed behaviours from the lists; a frame that destroyed none leaves them as they are.</summary>
    public void Compact()
    {
        if (!m_HasDestroyed) return;
        m_HasDestroyed = false;
        // RemoveAll keeps the order of the rest. The start queue is left out because
        // RunPendingStarts skips destroyed entries itself.
        All.RemoveAll(static b => b.IsDestroyed);
        m_FixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        m_Updaters.RemoveAll(static b => b.IsDestroyed);
        m_LateUpdaters.RemoveAll(static b => b.IsDestroyed);
        m_GuiUsers.RemoveAll(static b => b.IsDestroyed);
    }

    /// <summary>A failing callback is logged and the frame goes on, unless the host asks for it to be thrown.</summary>
    public void Invoke(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) when (!m_World.Options.RethrowCallbackExceptions)
        {
            Log.Exception(e);
        }
    }

    /// <summary>As <see cref="Invoke(Behaviour, Action{Behaviour})"/>, with an argument passed through, so a static lambda needs no closure.</summary>
    public void Invoke<TArg>(Behaviour b, Action<Behaviour, TArg> call, TArg arg)
    {
        try { call(b, arg); }
        catch (Exception e) when (!m_World.Options.RethrowCallbackExceptions)
        {
            Log.Exception(e);
        }
    }
}
