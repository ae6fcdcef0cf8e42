using System.Text.Json;

namespace QuarryFramework.Table;

/// <summary>The level table, file "Data/level". Every key of a row is required.</summary>
public sealed class LevelDBModel : AbstractTable<LevelDBModel, LevelEntity>
{
    public override string FileName => "level";

    public override LevelEntity ReadData(JsonElement jsonData) => new()
    {
        ID = TableJson.ReadInt(jsonData, "id"),
        m_TargetCount = TableJson.ReadInt(jsonData, "target"),
        m_LevelDistance = TableJson.ReadInt(jsonData, "levelDistance"),
        m_RandomTimes = [TableJson.ReadInt(jsonData, "mintime"), TableJson.ReadInt(jsonData, "maxtime")],
        m_RandomSpeeds = [TableJson.ReadInt(jsonData, "minspeed"), TableJson.ReadInt(jsonData, "maxspeed")],
        m_RandomPos =
        [
            TableJson.ReadInt(jsonData, "leftPosWeight"),
            TableJson.ReadInt(jsonData, "centerPosWeight"),
            TableJson.ReadInt(jsonData, "rightPosWeight"),
        ],
    };
}
