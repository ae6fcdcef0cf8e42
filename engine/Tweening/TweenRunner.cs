namespace Bumperbash.Engine;

/// <summary>Advances the running tweens once per frame.</summary>
internal sealed class TweenRunner
{
    public void Advance(float dt) { }
}
