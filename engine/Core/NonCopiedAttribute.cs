namespace Bumperbash.Engine;

/// <summary>Marks a field that Instantiate leaves at the copy's own initial value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonCopiedAttribute : Attribute;
