/*
 * Schedule adds a timer component to the target's own object, and Update counts it down by each
 * frame's delta before destroying target and timer.
 */
using Bumperbash.Engine;

namespace QuarryFramework.Extention;

/// <summary>Destroys its target once the given seconds of game time have passed.</summary>
internal sealed class DelayedDestroy : Behaviour
{
    public EngineObject? Target;
    public float Remaining;

    public static void Schedule(EngineObject target, float delay)
    {
        var owner = target as GameObject ?? ((Component)target).GameObject;
        var timer = owner.AddComponent<DelayedDestroy>();
        timer.Target = target;
        timer.Remaining = delay;
    }

    protected override void Update()
    {
        Remaining -= GameTime.DeltaTime;
        // A delay of zero or less runs out at the first Update.
        if (Remaining > 0) return;
        Destroy(Target);
        Destroy(this);
    }
}
