using System.Numerics;
using System.Runtime.InteropServices;

namespace Bumperbash.Engine;

/// <summary>
/// Fixed-step body integration and trigger detection. Colliders and bodies register themselves while their object is
/// active in a live scene, so a step looks only at those. Each step, after the bodies have moved, every pair of enabled
/// colliders on different objects with at least one trigger is tested; a new contact calls OnTriggerEnter, every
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
        for (int i = 0; i < candidates.Length; i++)
        {
            ref readonly var a = ref candidates[i];
            if (!a.IsTrigger) continue;
            for (int j = 0; j < candidates.Length; j++)
            {
                if (j == i) continue;
                ref readonly var b = ref candidates[j];
                // A trigger pair is found from its first member only.
                if (b.IsTrigger && j < i) continue;
                if (a.Owner == b.Owner || (a.Body != null && a.Body == b.Body)) continue;
                if (!ShapeOverlap.Test(a.Shape, b.Shape)) continue;
                var (first, second) = i < j ? (a.Collider, b.Collider) : (b.Collider, a.Collider);
                long key = Key(first, second);
                if (m_FoundKeys.Add(key)) m_Found.Add(new Contact(first, second, key));
            }
        }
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

    private enum TriggerEvent { Enter, Stay, Exit }
}
