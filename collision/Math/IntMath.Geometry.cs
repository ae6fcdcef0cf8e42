namespace Bumperbash.Collision;

public static partial class IntMath
{
    /// <summary>The line through a segment as a·x + b·y + c = 0.</summary>
    public static void SegvecToLinegen(VInt2 segSrc, VInt2 segVec, out long a, out long b, out long c)
    {
        a = segVec.y;
        b = -segVec.x;
        c = (long)segSrc.y * segVec.x - (long)segVec.y * segSrc.x;
    }

    /// <summary>For a point already on the segment's line: whether it lies between the two ends.</summary>
    public static bool IsPointOnSegment(VInt2 segSrc, VInt2 segVec, long x, long y)
    {
        long dx = x - segSrc.x;
        long dy = y - segSrc.y;
        return segVec.x * dx + segVec.y * dy >= 0 && dx * dx + dy * dy <= segVec.sqrMagnitudeLong;
    }

    /// <summary>
    /// Where two segments cross. The crossing of the two lines is written to
    /// <paramref name="interPoint"/> even when it lies off the segments; parallel lines give (0, 0).
    /// </summary>
    public static bool IntersectSegment(VInt2 seg1Src, VInt2 seg1Vec, VInt2 seg2Src, VInt2 seg2Vec, out VInt2 interPoint)
    {
        SegvecToLinegen(seg1Src, seg1Vec, out _, out _, out long c1);
        SegvecToLinegen(seg2Src, seg2Vec, out _, out _, out long c2);
        long det = (long)seg2Vec.y * seg1Vec.x - (long)seg2Vec.x * seg1Vec.y;
        if (det == 0)
        {
            interPoint = VInt2.zero;
            return false;
        }
        long x = Divide(c1 * seg2Vec.x - c2 * seg1Vec.x, det);
        long y = Divide(c1 * seg2Vec.y - c2 * seg1Vec.y, det);
        interPoint = new VInt2((int)x, (int)y);
        return IsPointOnSegment(seg1Src, seg1Vec, x, y) && IsPointOnSegment(seg2Src, seg2Vec, x, y);
    }

    /// <summary>Even–odd test. An edge counts only when exactly one of its ends lies strictly above the point.</summary>
    public static bool PointInPolygon(VInt2 pnt, VInt2[]? plg)
    {
        if (plg == null || plg.Length < 3)
        {
            return false;
        }
        bool inside = false;
        for (int i = 0, j = plg.Length - 1; i < plg.Length; j = i++)
        {
            VInt2 a = plg[i];
            VInt2 b = plg[j];
            if ((a.y > pnt.y) == (b.y > pnt.y))
            {
                continue;
            }
            long k = ((long)pnt.y - a.y) * ((long)b.x - a.x) - ((long)pnt.x - a.x) * ((long)b.y - a.y);
            bool counts = (long)b.y - a.y >= 1 ? k > 0 : k < 0;
            if (counts)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>
    /// The polygon edge the segment crosses first, as seen from its start. <paramref name="projectVec"/>
    /// is the rest of the segment beyond that crossing, projected onto the edge (a slide along the wall).
    /// </summary>
    public static bool SegIntersectPlg(VInt2 segSrc, VInt2 segVec, VInt2[]? plg, out VInt2 nearPoint, out VInt2 projectVec)
    {
        nearPoint = VInt2.zero;
        projectVec = VInt2.zero;
        if (plg == null || plg.Length < 2)
        {
            return false;
        }
        bool found = false;
        long bestSqr = 0;
        VInt2 bestEdge = VInt2.zero;
        for (int i = 0; i < plg.Length; i++)
        {
            VInt2 edgeSrc = plg[i];
            VInt2 edge = plg[(i + 1) % plg.Length] - edgeSrc;
            if (!IntersectSegment(segSrc, segVec, edgeSrc, edge, out VInt2 hit))
            {
                continue;
            }
            long sqr = (hit - segSrc).sqrMagnitudeLong;
            if (!found || sqr < bestSqr)
            {
                found = true;
                bestSqr = sqr;
                bestEdge = edge;
                nearPoint = hit;
            }
        }
        if (!found)
        {
            return false;
        }
        VInt2 rest = segSrc + segVec - nearPoint;
        long dot = VInt2.DotLong(bestEdge, rest);
        if (dot < 0)
        {
            dot = -dot;
            bestEdge = -bestEdge;
        }
        long edgeSqr = bestEdge.sqrMagnitudeLong;
        projectVec = new VInt2((int)Divide(bestEdge.x * dot, edgeSqr), (int)Divide(bestEdge.y * dot, edgeSqr));
        return true;
    }
}
