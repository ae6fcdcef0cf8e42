namespace QuarryFramework;

/// <summary>A runtime type carried along with a state change.</summary>
public class FsmArgs
{
    public new Type? GetType { get; set; }
}
