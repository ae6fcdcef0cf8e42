namespace Bumperbash.Engine;

/// <summary>The host's source of time in seconds; the engine never reads the wall clock itself.</summary>
public interface IClock
{
    double Seconds { get; }
}
