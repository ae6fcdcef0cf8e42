/*
 * Pins down which trigger events two overlapping colliders send, who hears them, in what order and
 * in which step. A test starts a StepHost, builds its scene with Volume, which attaches a
 * TriggerJournal to the object, steps the host and compares the lines that gathered in m_Journal.
 * The journals of one test write to that one list, so its order is the order of events across
 * objects. Where a test has several phases, it clears the list between them so that an assertion
 * sees the new events alone.
 */
using System.Numerics;
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so lines from one case cannot
    /// leak into another.
    /// </summary>
    private readonly List<string> m_Journal = new();

    /// <summary>
    /// The name becomes both the object's name and the journal's label. A line therefore reads
    /// receiver first, then the other side: "Gate.Enter(Car)" is what Gate heard about Car.
    /// </summary>
    private GameObject Volume<T>(string name, Vector3 position, bool trigger) where T : Collider, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<T>().IsTrigger = trigger;
        TriggerJournal.On(go, m_Journal, name);
        return go;
    }

    /// <summary>
    /// Drops the "Fixed" line that a journal writes in each step with or without a contact. A test
    /// that cares about the order of FixedUpdate and contacts reads m_Journal itself.
    /// </summary>
    private string[] Events() => m_Journal.Where(e => !e.EndsWith(".Fixed")).ToArray();

    /// <summary>Runs one fixed step per frame so each frame is exactly one physics step.</summary>
    private static HeadlessHost StepHost() => new() { FrameTime = 0.02 };

    [Fact]
    public void Enter_then_stay_each_step_then_exit_reach_both_objects()
    {
        using var host = StepHost();
        Volume<BoxCollider>("Gate", Vector3.Zero, trigger: true);
        var car = Volume<SphereCollider>("Car", new Vector3(0, 0, -2), trigger: false);

        host.Step();
        Assert.Empty(Events());

        car.Transform.Position = Vector3.Zero;
        host.Step();
        // One stay for every step in contact, the first one included.
        Assert.Equal(new[] { "Gate.Enter(Car)", "Car.Enter(Gate)", "Gate.Stay(Car)", "Car.Stay(Gate)" }, Events());

        // Without this the stay of the first step in contact would be counted too, giving 4
        // instead of 3.
        m_Journal.Clear();
        host.Step(3);
        Assert.Equal(3, Events().Count(e => e == "Gate.Stay(Car)"));
        Assert.Equal(3, Events().Count(e => e == "Car.Stay(Gate)"));
        // Three steps times two receivers make 6, which leaves no room for a repeated enter or an
        // early exit.
        Assert.Equal(6, Events().Length);

        m_Journal.Clear();
        car.Transform.Position = new Vector3(0, 0, 2);
        // The exit comes in one step; the second step shows that it is not sent again and that no
        // stay follows it.
        host.Step(2);
        Assert.Equal(new[] { "Gate.Exit(Car)", "Car.Exit(Gate)" }, Events());
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void Contacts_need_at_least_one_trigger(bool firstIsTrigger, bool secondIsTrigger, bool expected)
    {
        using var host = StepHost();
        Volume<SphereCollider>("A", Vector3.Zero, firstIsTrigger);
        // The centres are half a unit apart, so the volumes overlap in all four cases, and with
        // two solid colliders the missing trigger is what keeps the events away.
        Volume<CapsuleCollider>("B", new Vector3(0.5f, 0, 0), secondIsTrigger);
        host.Step();
        Assert.Equal(expected, Events().Contains("A.Enter(B)"));
        Assert.Equal(expected, Events().Contains("B.Enter(A)"));
    }

    public enum Removal { Disable, Deactivate, Destroy, DestroyNow }

    /// <summary>
    /// A disabled or deactivated collider still exists, so the exit can name it. After either kind
    /// of destroy it compares equal to null when the exit arrives, and the journal writes "null".
    /// The exact match also shows that the car, which lost its collider, hears no exit itself.
    /// </summary>
    [Theory]
    [InlineData(Removal.Disable, "Fist.Exit(Car)")]
    [InlineData(Removal.Deactivate, "Fist.Exit(Car)")]
    [InlineData(Removal.Destroy, "Fist.Exit(null)")]
    [InlineData(Removal.DestroyNow, "Fist.Exit(null)")]
    public void Losing_one_collider_sends_exit_to_the_other_only(Removal removal, string exit)
    {
        using var host = StepHost();
        Volume<BoxCollider>("Fist", Vector3.Zero, trigger: true);
        var car = Volume<BoxCollider>("Car", Vector3.Zero, trigger: true);
        host.Step();
        m_Journal.Clear();

        switch (removal)
        {
            case Removal.Disable: car.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Removal.Deactivate: car.SetActive(false); break;
            case Removal.Destroy: EngineObject.Destroy(car); break;
            case Removal.DestroyNow: EngineObject.DestroyImmediate(car); break;
        }
        host.Step(3);
        // A deferred destroy still leaves the car in the step of its frame.
        Assert.Equal(new[] { exit }, Events().Where(e => !e.Contains(".Stay(")));
    }

    [Fact]
    public void Disabled_and_inactive_colliders_are_ignored_until_they_come_back()
    {
        using var host = StepHost();
        Volume<SphereCollider>("Gate", Vector3.Zero, trigger: true);
        var off = Volume<SphereCollider>("Off", Vector3.Zero, trigger: false);
        // Both colliders are switched off before the first step, so no contact has begun that
        // would owe an exit.
        off.GetComponent<SphereCollider>()!.Enabled = false;
        var hidden = Volume<SphereCollider>("Hidden", Vector3.Zero, trigger: false);
        hidden.SetActive(false);
        host.Step(2);
        Assert.Empty(Events());

        off.GetComponent<SphereCollider>()!.Enabled = true;
        hidden.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "Gate.Enter(Off)", "Off.Enter(Gate)", "Gate.Enter(Hidden)", "Hidden.Enter(Gate)" }, Events().Where(e => e.Contains(".Enter(")));
    }

    [Fact]
    public void A_body_moved_by_its_step_meets_the_trigger_in_that_same_step()
    {
        using var host = StepHost();
        Volume<BoxCollider>("Gate", Vector3.Zero, trigger: true);
        // One step of 5 * 0.02 = 0.1 takes the ball from z = -1.05 to -0.95. Testing contacts at
        // the old position, before the body moves, would give no enter in this step.
        var ball = Volume<SphereCollider>("Ball", new Vector3(0, 0, -1.05f), trigger: false);
        var body = ball.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0, 0, 5f); // 0.1 per step
        host.Step();
        // Compares the unfiltered journal, because the point is also that both FixedUpdate calls
        // come before the first contact event.
        Assert.Equal(new[] { "Gate.Fixed", "Ball.Fixed", "Gate.Enter(Ball)", "Ball.Enter(Gate)", "Gate.Stay(Ball)", "Ball.Stay(Gate)" }, m_Journal);
    }

    [Fact]
    public void Every_behaviour_on_the_object_hears_the_contact_and_colliders_of_one_object_ignore_each_other()
    {
        using var host = StepHost();
        var gate = Volume<BoxCollider>("Gate", Vector3.Zero, trigger: true);
        gate.AddComponent<SphereCollider>().IsTrigger = true;
        var second = TriggerJournal.On(gate, m_Journal, "Gate2");
        // Switched off on purpose: the two enters expected for Gate2 show that a disabled
        // behaviour still hears trigger events.
        second.Enabled = false;
        Volume<SphereCollider>("Car", Vector3.Zero, trigger: false);
        host.Step();
        // Two gate colliders meet the car: each gate behaviour hears both contacts; the gate never meets itself.
        Assert.Equal(2, Events().Count(e => e == "Gate.Enter(Car)"));
        Assert.Equal(2, Events().Count(e => e == "Gate2.Enter(Car)"));
        Assert.Equal(2, Events().Count(e => e == "Car.Enter(Gate)"));
        // Both labels on the gate object start with "Gate", so this covers either journal hearing
        // of the gate's own colliders.
        Assert.DoesNotContain(Events(), e => e.Contains("(Gate)") && e.StartsWith("Gate"));
    }

    [Fact]
    public void A_handler_that_destroys_the_other_object_gets_a_clean_exit_next_step()
    {
        using var host = StepHost();
        var fist = Volume<SphereCollider>("Fist", Vector3.Zero, trigger: true);
        // Comes after the journal that Volume attached, so the journal writes the enter while the
        // car still has a name.
        fist.AddComponent<DestroyOnEnter>();
        Volume<SphereCollider>("Car", Vector3.Zero, trigger: true);
        host.Step(3);
        // The car is gone before its own enter, and no stay names it; the fist's exit comes at the next step.
        Assert.Equal(new[] { "Fist.Enter(Car)", "Fist.Exit(null)" }, Events());
    }

    private sealed class DestroyOnEnter : Behaviour
    {
        /// <summary>
        /// Destroys at once, not at the end of the frame, so the other object vanishes while its
        /// contact is still being reported.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => EngineObject.DestroyImmediate(other.GameObject);
    }

    [Fact]
    public void A_copy_of_a_live_volume_has_contacts_of_its_own()
    {
        using var host = StepHost();
        Volume<BoxCollider>("Gate", Vector3.Zero, trigger: true);
        var car = Volume<SphereCollider>("Car", new Vector3(0, 0, 5), trigger: false);
        // The car has to go through a step before it is copied, so that the copy is made from a
        // volume physics already knows.
        host.Step();
        var copy = EngineObject.Instantiate(car, Vector3.Zero, System.Numerics.Quaternion.Identity);
        copy.Name = "Copy";
        // Without its own label and this list, the copy's lines could not be told apart from the
        // car's or found here.
        var journal = copy.GetComponent<TriggerJournal>()!;
        (journal.Label, journal.Journal) = ("Copy", m_Journal);
        host.Step();
        Assert.Equal(new[] { "Gate.Enter(Copy)", "Copy.Enter(Gate)" }, Events().Where(e => e.Contains(".Enter(")));
    }
}
