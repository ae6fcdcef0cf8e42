/*
 * Names five mutually exclusive states numbered from zero, making Normal the default.
 */
namespace Bumperbash.Engine;

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
