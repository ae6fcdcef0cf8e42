namespace Bumperbash.Engine;

/// <summary>Sees live objects one by one (see <see cref="World.VisitLive"/>); true stops the walk.</summary>
internal interface ILiveObjectVisitor
{
    bool Visit(GameObject go);
}
