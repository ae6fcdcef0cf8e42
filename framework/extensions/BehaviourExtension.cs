/*
 * Sets a behaviour's Enabled flag and returns the behaviour under its own type, so calls can be
 * chained on it.
 */
using Bumperbash.Engine;

namespace QuarryFramework.Extention;

public static class BehaviourExtension
{
    public static T Enable<T>(this T selfBehaviour) where T : Behaviour
    {
        selfBehaviour.Enabled = true;
        return selfBehaviour;
    }

    public static T Disable<T>(this T selfBehaviour) where T : Behaviour
    {
        selfBehaviour.Enabled = false;
        return selfBehaviour;
    }
}
