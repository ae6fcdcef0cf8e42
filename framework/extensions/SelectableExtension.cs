/*
 * Switches interaction and transitions of UI controls. The methods are generic over the control's
 * own type, so a chain started on a derived control keeps that type and can go on with its
 * specific members.
 */
using Bumperbash.Engine;

namespace QuarryFramework.Extention;

public static class SelectableExtension
{
    public static T EnableInteract<T>(this T selfSelectable) where T : Selectable
    {
        selfSelectable.Interactable = true;
        return selfSelectable;
    }

    public static T DisableInteract<T>(this T selfSelectable) where T : Selectable
    {
        selfSelectable.Interactable = false;
        return selfSelectable;
    }

    /// <summary>No colour change on hover, press or disable.</summary>
    public static T CancalAllTransitions<T>(this T selfSelectable) where T : Selectable
    {
        selfSelectable.Transition = Selectable.TransitionKind.None;
        return selfSelectable;
    }
}
