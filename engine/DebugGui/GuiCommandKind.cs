/*
 * Tells which element a recorded GUI command draws.
 */
namespace Bumperbash.Engine;

/// <summary>
/// GuiFrame.Covers blocks the pointer on all but Label.
/// </summary>
public enum GuiCommandKind { Label, Box, Button, Toggle, TextField, ScrollThumb }
