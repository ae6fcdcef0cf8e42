namespace Bumperbash.Engine;

/// <summary>
/// A hash of what a replay must reproduce: the frame count, the game and real time, every live object's name,
/// activity and placement in walk order, and the preferences (the save record). Allocation-free.
/// </summary>
internal static class WorldChecksum
{
    public static ulong Compute(World world)
    {
        var hash = new StableHash();
        var t = world.Time;
        hash.Add(t.FrameCount);
        hash.Add(t.Time);
        hash.Add(t.RealtimeSinceStartup);
        var visitor = new Visitor { Hash = hash };
        world.VisitLive(ref visitor);
        hash = visitor.Hash;
        hash.Add(visitor.Count);
        world.Preferences.AddTo(ref hash);
        return hash.Value;
    }

    private struct Visitor : ILiveObjectVisitor
    {
        public StableHash Hash;
        public int Count;

        public bool Visit(GameObject go)
        {
            Count++;
            Hash.Add(go.RawName);
            Hash.Add(go.ActiveSelfRaw);
            var tr = go.Transform;
            var p = tr.LocalPosition;
            Hash.Add(p.X);
            Hash.Add(p.Y);
            Hash.Add(p.Z);
            var r = tr.LocalRotation;
            Hash.Add(r.X);
            Hash.Add(r.Y);
            Hash.Add(r.Z);
            Hash.Add(r.W);
            Hash.Add(tr.ChildCount);
            return false;
        }
    }
}
