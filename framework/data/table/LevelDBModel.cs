using System.Text.Json;

namespace QuarryFramework.Table;

/// <summary>
/// The level table, file "Data/level". Every key of a row is required, and the lane weights must be
/// ones the lane pick can draw from (none negative, a total that fits an int).
/// </summary>
public sealed class LevelDBModel : AbstractTable<LevelDBModel, LevelEntity>
{
    public override string FileName => "level";

    public override LevelEntity ReadData(JsonElement jsonData)
    {
        var row = ReadRow(jsonData);
        if (LevelEntity.LaneWeightProblem(row.m_RandomPos, out int index) is { } problem)
        {
            throw new TableValueException(LevelEntity.LaneWeightKeys[index], problem);
        }

        return row;
    }

    private static LevelEntity ReadRow(JsonElement jsonData) => new()
    {
        ID = TableJson.ReadInt(jsonData, "id"),
        m_TargetCount = TableJson.ReadInt(jsonData, "target"),
        m_LevelDistance = TableJson.ReadInt(jsonData, "levelDistance"),
        m_RandomTimes = [TableJson.ReadInt(jsonData, "mintime"), TableJson.ReadInt(jsonData, "maxtime")],
        m_RandomSpeeds = [TableJson.ReadInt(jsonData, "minspeed"), TableJson.ReadInt(jsonData, "maxspeed")],
        m_RandomPos =
        [
            TableJson.ReadInt(jsonData, LevelEntity.LaneWeightKeys[0]),
            TableJson.ReadInt(jsonData, LevelEntity.LaneWeightKeys[1]),
            TableJson.ReadInt(jsonData, LevelEntity.LaneWeightKeys[2]),
        ],
    };
}
