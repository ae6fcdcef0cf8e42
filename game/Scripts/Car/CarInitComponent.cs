using System.Numerics;
using Bumperbash.Engine;
using QuarryFramework;
using QuarryFramework.Table;

namespace Game;

/// <summary>
/// Sends the level's cars one at a time, after random delays from the level row, in lanes drawn by its weights,
/// always the same distance ahead of the fist. Runs on every physics step and once more each frame from the game root.
/// </summary>
public class CarInitComponent : Behaviour
{
    public const int CarModelCount = 21;
    // Far more than two usable lanes ever need; only a row weighted thousands to one comes near it.
    private const int MaxRedraws = 1000;

    public LevelEntity? m_CurEntity;
    public int m_InitTotalCount;
    public float m_StartTime;
    public Transform? m_Root;
    public bool m_IsInit;
    public float m_NextTime;
    public List<int>? FirstLevelIndex;
    public int m_BeforePos;
    public int m_IndexEquals;

    public void Init(LevelEntity entity, Transform root)
    {
        m_StartTime = 0;
        m_CurEntity = entity;
        m_NextTime = DrawDelay();
        m_Root = root;
        m_IsInit = true;
        m_IndexEquals = 0;
        if (GameEntry.LocalCache.m_GameCache.m_CurLevelIndex == 1)
        {
            FirstLevelIndex = [0, 1];
            m_BeforePos = -1;
        }
        else m_BeforePos = entity.GetRandomPos;
    }

    protected override void FixedUpdate() => OnUpdate();

    /// <summary>The spawn step; each run adds its own delta time.</summary>
    public void OnUpdate()
    {
        if (!m_IsInit || GameRoot.Instance.IsResulting || m_InitTotalCount >= m_CurEntity!.m_TargetCount) return;
        if (m_StartTime < m_NextTime)
        {
            m_StartTime += GameTime.DeltaTime;
            return;
        }

        int model = GameRandom.Range(1, CarModelCount + 1);
        GameEntry.Res.InstanceAsync(GameResPaths.Car(model), PlaceCar, m_Root);
        m_StartTime = 0;

        int lane = DrawLane();
        m_NextTime = DrawDelay();
        if (lane == m_BeforePos && m_NextTime <= 1f) m_NextTime += 1f;
        m_BeforePos = lane;
    }

    private void PlaceCar(GameObject car)
    {
        var gist = GameRoot.Instance.CurGist;
        float z = (gist ? gist!.Transform.Position.Z : 0f) + GameData.GetGameConfig.m_CarInitDistance;
        car.Transform.Position = new Vector3(m_BeforePos * GistComponent.LaneX, 0, z);
        var normal = car.AddComponent<NormalCar>();
        normal.Speed = GameRandom.Range(m_CurEntity!.m_RandomSpeeds[0], m_CurEntity.m_RandomSpeeds[1] + 1);
        m_InitTotalCount += 1;
        KnockoutScore.CarSent();
    }

    private int DrawLane()
    {
        var entity = m_CurEntity!;
        if (GameEntry.LocalCache.m_GameCache.m_CurLevelIndex == 1)
        {
            if (FirstLevelIndex is { Count: > 0 })
            {
                int first = FirstLevelIndex[0];
                FirstLevelIndex.RemoveAt(0);
                return first;
            }
            return entity.GetRandomPos;
        }

        int lane = entity.GetRandomPos;
        if (lane != m_BeforePos)
        {
            m_IndexEquals = 0;
            return lane;
        }
        if (m_IndexEquals < 1)
        {
            m_IndexEquals += 1;
            return lane;
        }
        // A row that weights a single lane can never draw another: it keeps its lane instead. So does a row
        // whose weights the pick cannot use, and, whatever a row holds, a redraw that never comes out different.
        if (!HasTwoLanes(entity)) return lane;
        for (int draws = 0; lane == m_BeforePos; draws++)
        {
            if (draws == MaxRedraws) return lane;
            lane = entity.GetRandomPos;
        }
        m_IndexEquals = 0;
        return lane;
    }

    private static bool HasTwoLanes(LevelEntity entity)
    {
        if (LevelEntity.LaneWeightProblem(entity.m_RandomPos, out _) != null) return false;
        int lanes = 0;
        foreach (int weight in entity.m_RandomPos) if (weight > 0) lanes++;
        return lanes >= 2;
    }

    private float DrawDelay() => GameRandom.Range(m_CurEntity!.m_RandomTimes[0], m_CurEntity.m_RandomTimes[1] + 1) / 10f;
}
