namespace Bumperbash.Collision;

/// <summary>Something stepped once per logic tick; <paramref name="delta"/> is the tick length.</summary>
public interface IUpdateLogic
{
    void UpdateLogic(int delta);
}
