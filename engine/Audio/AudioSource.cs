namespace Bumperbash.Engine;

/// <summary>Plays a clip at its object.</summary>
public sealed class AudioSource : Behaviour
{
}
