using System.Numerics;
using System.Runtime.InteropServices;

namespace Bumperbash.Engine;

/// <summary>
/// Fixed-step body integration and trigger detection. Colliders and bodies register themselves while their object is
/// active in a live scene, so a step looks only at those. Each step, after the bodies have moved, every pair of enabled
/// colliders on different objects with at least one trigger is tested (a sweep along z picks the pairs whose extents
/// meet, in the plain search's order); a new contact calls OnTriggerEnter, every
/// contact (the new ones too, after their enter) OnTriggerStay, so a pair gets one stay per step in contact, and a
/// lost contact OnTriggerExit. A contact is lost when the volumes part, or
/// when one collider is disabled, deactivated or destroyed; the exit then goes only to the side that is still there.
/// Every behaviour on a collider's object receives its events (disabled ones too), with the other collider.
/// </summary>
internal sealed class PhysicsWorld
{
    private readonly List<Candidate> m_Candidates = new();
    // Contacts of the last step, and those found in this one; swapped after delivery.
    private List<Contact> m_Contacts = new();
    private HashSet<long> m_ContactKeys = new();
    private List<Contact> m_Found = new();
    private HashSet<long> m_FoundKeys = new();
    private readonly List<Behaviour> m_Receivers = new();
    // The sweep's working lists, kept between steps.
    private SweepEntry[] m_Sweep = [];
    private readonly List<int> m_Open = new();
    private readonly List<long> m_Pairs = new();

    /// <summary>Use the plain search over every pair instead of the sweep; the reference the sweep must match.</summary>
    internal bool AllPairs { get; set; }

    public SlotList<Collider> Colliders { get; } = new();
    public SlotList<Rigidbody> Bodies { get; } = new();

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public void Step(World world, float dt)
    {
        for (int i = 0; i < Bodies.Count; i++)
            if (Bodies[i] is { IsDestroyed: false } body) body.Integrate(dt, Gravity);
        FindContacts();
        Deliver(world);
    }

    public void Compact()
    {
        Colliders.Compact();
        Bodies.Compact();
    }

    private void FindContacts()
    {
        m_Candidates.Clear();
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (c == null || !IsLive(c)) continue;
            m_Candidates.Add(new Candidate(c, c.WorldShape(), c.AttachedRigidbody));
        }

        m_Found.Clear();
        m_FoundKeys.Clear();
        // By reference: a candidate is large, and copying it costs more than testing it.
        var candidates = CollectionsMarshal.AsSpan(m_Candidates);
        if (AllPairs) FindAllPairs(candidates);
        else FindBySweep(candidates);
    }

    /// <summary>
    /// Every trigger against every other collider, in registration order: a trigger pair is found from its first
    /// member, a trigger and a solid collider from the trigger. This order is the order of the events.
    /// </summary>
    private void FindAllPairs(ReadOnlySpan<Candidate> candidates)
    {
        for (int i = 0; i < candidates.Length; i++)
        {
            if (!candidates[i].IsTrigger) continue;
            for (int j = 0; j < candidates.Length; j++)
            {
                if (j == i || (candidates[j].IsTrigger && j < i)) continue;
                TryContact(candidates, i, j);
            }
        }
    }

    /// <summary>
    /// The same pairs in the same order, testing only volumes whose extents along z overlap: sorted by where they
    /// start along the road, each meets only those still open when it starts. The pairs are then put in the order
    /// the plain search finds them.
    /// </summary>
    private void FindBySweep(ReadOnlySpan<Candidate> candidates)
    {
        int n = candidates.Length;
        if (m_Sweep.Length < n) m_Sweep = new SweepEntry[Math.Max(n, m_Sweep.Length * 2)];
        var sweep = m_Sweep.AsSpan(0, n);
        for (int i = 0; i < n; i++) sweep[i] = new SweepEntry(candidates[i].Shape.BoundsMin.Z, i);
        sweep.Sort();

        m_Pairs.Clear();
        m_Open.Clear();
        foreach (var entry in sweep)
        {
            int current = entry.Index;
            bool trigger = candidates[current].IsTrigger;
            int kept = 0;
            for (int k = 0; k < m_Open.Count; k++)
            {
                int open = m_Open[k];
                ref readonly var other = ref candidates[open];
                if (other.Shape.BoundsMax.Z < entry.MinZ) continue;
                m_Open[kept++] = open;
                if (trigger || other.IsTrigger) m_Pairs.Add(SearchOrder(candidates, current, open));
            }
            m_Open.RemoveRange(kept, m_Open.Count - kept);
            m_Open.Add(current);
        }

        var pairs = CollectionsMarshal.AsSpan(m_Pairs);
        pairs.Sort();
        foreach (long pair in pairs) TryContact(candidates, (int)(pair >> 32), (int)(uint)pair);
    }

    // The pair as the plain search meets it: the trigger it starts from, then the other member.
    private static long SearchOrder(ReadOnlySpan<Candidate> candidates, int a, int b)
    {
        bool aFirst = candidates[a].IsTrigger && (!candidates[b].IsTrigger || a < b);
        var (from, to) = aFirst ? (a, b) : (b, a);
        return ((long)from << 32) | (uint)to;
    }

    private void TryContact(ReadOnlySpan<Candidate> candidates, int i, int j)
    {
        ref readonly var a = ref candidates[i];
        ref readonly var b = ref candidates[j];
        if (a.Owner == b.Owner || (a.Body != null && a.Body == b.Body)) return;
        if (!ShapeOverlap.Test(a.Shape, b.Shape)) return;
        var (first, second) = i < j ? (a.Collider, b.Collider) : (b.Collider, a.Collider);
        long key = Key(first, second);
        if (m_FoundKeys.Add(key)) m_Found.Add(new Contact(first, second, key));
    }

    private void Deliver(World world)
    {
        foreach (var contact in m_Found)
        {
            if (!m_ContactKeys.Contains(contact.Key))
            {
                Send(world, contact.A, contact.B, TriggerEvent.Enter);
                Send(world, contact.B, contact.A, TriggerEvent.Enter);
            }
            Send(world, contact.A, contact.B, TriggerEvent.Stay);
            Send(world, contact.B, contact.A, TriggerEvent.Stay);
        }
        foreach (var old in m_Contacts)
        {
            if (m_FoundKeys.Contains(old.Key)) continue;
            if (IsLive(old.A)) Send(world, old.A, old.B, TriggerEvent.Exit);
            if (IsLive(old.B)) Send(world, old.B, old.A, TriggerEvent.Exit);
        }
        (m_Contacts, m_Found) = (m_Found, m_Contacts);
        (m_ContactKeys, m_FoundKeys) = (m_FoundKeys, m_ContactKeys);
    }

    private void Send(World world, Collider self, Collider other, TriggerEvent kind)
    {
        // Only an exit may name a collider destroyed since the last step (or by a handler of this one).
        if (self.IsDestroyed || (other.IsDestroyed && kind != TriggerEvent.Exit)) return;
        var go = self.OwnerOrNull;
        if (go == null || !go.IsLive || !go.ActiveInHierarchy) return;
        m_Receivers.Clear();
        foreach (var c in go.Components)
            if (c is Behaviour b && !b.IsDestroyed) m_Receivers.Add(b);
        foreach (var b in m_Receivers)
        {
            if (b.IsDestroyed) continue;
            switch (kind)
            {
                case TriggerEvent.Enter: world.Lifecycle.Invoke(b, static (x, o) => x.OnTriggerEnter(o), other); break;
                case TriggerEvent.Stay: world.Lifecycle.Invoke(b, static (x, o) => x.OnTriggerStay(o), other); break;
                default: world.Lifecycle.Invoke(b, static (x, o) => x.OnTriggerExit(o), other); break;
            }
        }
    }

    /// <summary>Registered (its object active in a live scene), not destroyed and enabled.</summary>
    private bool IsLive(Collider c) => !c.IsDestroyed && c.Enabled && Colliders.Contains(c) && c.OwnerOrNull is { IsLive: true };

    private static long Key(Collider a, Collider b)
    {
        int lo = Math.Min(a.InstanceId, b.InstanceId), hi = Math.Max(a.InstanceId, b.InstanceId);
        return ((long)lo << 32) | (uint)hi;
    }

    private readonly struct Candidate(Collider collider, WorldShape shape, Rigidbody? body)
    {
        public readonly Collider Collider = collider;
        public readonly WorldShape Shape = shape;
        public readonly Rigidbody? Body = body;
        public readonly GameObject? Owner = collider.OwnerOrNull;
        public readonly bool IsTrigger = collider.IsTrigger;
    }

    private readonly record struct Contact(Collider A, Collider B, long Key);

    private readonly struct SweepEntry(float minZ, int index) : IComparable<SweepEntry>
    {
        public readonly float MinZ = minZ;
        public readonly int Index = index;

        public int CompareTo(SweepEntry other) => MinZ.CompareTo(other.MinZ);
    }

    private enum TriggerEvent { Enter, Stay, Exit }
}
