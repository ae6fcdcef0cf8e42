using Bumperbash.Engine;

namespace Game;

/// <summary>
/// The skilled bot's choice of punch: strike what is in reach in the fist's lane, else side-punch a car of the
/// next lane that is in reach, else go back to the centre lane, from which every lane is one punch away.
/// </summary>
internal static class SkilledPlay
{
    // An outer lane's own car coming into reach within this many seconds keeps the fist there.
    private const float StayFor = 0.6f;
    // Off a lane by more than this, the fist is still dashing: wait for it to arrive.
    private const float InLane = 0.3f;
    // Length of car that must still be ahead of the fist's striking front for a side punch to meet it.
    private const float SideOverlap = 1.5f;

    public static SlideVector Choose(GameRoot root, GistComponent gist)
    {
        if (!root.LevelObj) return SlideVector.NullVector;
        float x = gist.Transform.Position.X;
        int fistLane = LaneOf(x);
        if (MathF.Abs(x - fistLane * GistComponent.LaneX) > InLane) return SlideVector.NullVector;

        NormalCar? inLane = null, beside = null;
        float besideGap = float.PositiveInfinity, ownLaneTime = float.PositiveInfinity;
        float speed = GameData.GetGameConfig.m_PlayerSpeed;
        var level = root.LevelObj!.Transform;
        for (int i = 0; i < level.ChildCount; i++)
        {
            var car = level.GetChild(i).GetComponent<NormalCar>();
            if (car == null || car.IsDeath || !car.GameObject.ActiveSelf) continue;
            float gap = Autoplay.Gap(car, gist);
            int lane = LaneOf(car.Transform.Position.X);
            if (lane == fistLane && Autoplay.InStrikeWindow(gap)) inLane = car;
            else if (Math.Abs(lane - fistLane) == 1 && InSideReach(car, gap) && gap < besideGap) (beside, besideGap) = (car, gap);
            if (lane == fistLane && gap > 0) ownLaneTime = MathF.Min(ownLaneTime, (gap - Autoplay.StrikeGapMax) / (car.Speed + speed));
        }

        if (inLane != null) return SlideVector.Up;
        if (beside != null) return Toward(fistLane, LaneOf(beside.Transform.Position.X));
        // From the centre lane every car is in reach of one punch: go back there unless a car of this lane comes first.
        if (fistLane != 0 && gist.Vec == SlideVector.NullVector && ownLaneTime > StayFor) return Toward(fistLane, 0);
        return SlideVector.NullVector;
    }

    // A side punch sweeps into the next lane as it dashes ahead, so it also meets a car already beside the fist,
    // as long as enough of the car is still ahead of the fist's back.
    private static bool InSideReach(NormalCar car, float gap)
    {
        float length = car.GetComponent<BoxCollider>()?.Size.Z ?? 4f;
        return gap < Autoplay.StrikeGapMax && gap > -(length - SideOverlap);
    }

    private static int LaneOf(float x) => Math.Clamp((int)MathF.Round(x / GistComponent.LaneX), -1, 1);

    private static SlideVector Toward(int from, int to) => to < from ? SlideVector.Left : SlideVector.Right;
}
