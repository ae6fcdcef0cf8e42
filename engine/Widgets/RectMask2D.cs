namespace Bumperbash.Engine;

/// <summary>Clips everything under its object to its rectangle, for drawing and for the pointer alike.</summary>
[Requires(typeof(RectTransform))]
public sealed class RectMask2D : Behaviour;
