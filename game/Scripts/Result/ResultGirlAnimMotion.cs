using System.Numerics;
using Bumperbash.Engine;

namespace Game;

/// <summary>The result characters' animations: arm swings for the walk, waving for the dance, a raised arm for the spray.</summary>
public class ResultGirlAnimMotion : TriggeredMotion
{
    public Transform? m_ArmLeft;
    public Transform? m_ArmRight;
    public Transform? m_Model;

    /// <summary>Every motion of the result characters loops until the next trigger.</summary>
    protected override bool Pose(string motion, float time)
    {
        float wave = MathF.Sin(time * 10f);
        float left = 0, right = 0, bob = 0;
        switch (motion)
        {
            case ResultGirlMove.WalkTrigger:
                left = 35f * wave;
                right = -35f * wave;
                bob = 0.06f * MathF.Abs(wave);
                break;
            case ResultGirlMove.DanceTrigger:
                left = -150f + 30f * wave;
                right = -150f - 30f * wave;
                bob = 0.15f * MathF.Abs(wave);
                break;
            case ResultGirlMove.SprayTrigger:
                left = 10f * wave;
                right = -120f;
                break;
        }
        if (m_ArmLeft != null) m_ArmLeft.LocalEulerAngles = new Vector3(left, 0, 0);
        if (m_ArmRight != null) m_ArmRight.LocalEulerAngles = new Vector3(right, 0, 0);
        if (m_Model != null) m_Model.LocalPosition = new Vector3(0, bob, 0);
        return true;
    }
}
