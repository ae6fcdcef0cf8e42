/*
 * Adds a callback to a toggle's value-changed event; it returns nothing, so it ends a chain.
 */
using Bumperbash.Engine;

namespace QuarryFramework.Extention;

public static class ToggleExtension
{
    public static void RegOnValueChangedEvent(this Toggle selfToggle, UiAction<bool> onValueChangedEvent) =>
        selfToggle.onValueChanged.AddListener(onValueChangedEvent);
}
