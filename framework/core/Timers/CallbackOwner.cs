using System.Reflection;
using System.Runtime.CompilerServices;
using Bumperbash.Engine;

namespace QuarryFramework;

/// <summary>
/// The object a callback acts for: the target of a method, or the component a lambda captured.
/// A callback counts as dead when it has no owner or its owner reads as "null" (a destroyed engine object).
/// </summary>
internal static class CallbackOwner
{
    private static readonly Dictionary<Type, FieldInfo?> s_CapturedThis = new();

    public static object? Of(Delegate? callback)
    {
        object? target = callback?.Target;
        // A lambda that captured locals lives on a compiler-made closure; its owner is the captured "this".
        for (int depth = 0; depth < 4 && target != null && IsClosure(target.GetType()); depth++)
        {
            var field = CapturedThisField(target.GetType());
            if (field == null) break;
            target = field.GetValue(target);
        }
        return target;
    }

    public static bool IsDead(object? owner) => owner switch
    {
        null => true,
        EngineObject engineObject => engineObject.IsDestroyed,
        _ => owner.ToString() == "null",
    };

    private static bool IsClosure(Type type) => type.IsDefined(typeof(CompilerGeneratedAttribute), false);

    private static FieldInfo? CapturedThisField(Type closure)
    {
        lock (s_CapturedThis)
        {
            if (s_CapturedThis.TryGetValue(closure, out var known)) return known;
            var fields = closure.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            // "<>4__this" holds the captured instance; a nested closure reaches it through its parent closure.
            var field = Array.Find(fields, f => f.Name == "<>4__this")
                ?? Array.Find(fields, f => IsClosure(f.FieldType));
            s_CapturedThis[closure] = field;
            return field;
        }
    }
}
