using Bumperbash.Engine;

namespace QuarryFramework;

/// <summary>Developer messages on the engine console, wrapped in size and colour tags.</summary>
public sealed class DebugManager : ManagerBase, IDisposable
{
    private Dictionary<DebugColoyType, string> m_ColorTypeDic = CreateColorTable();
    private bool m_LogEnabled;

    /// <summary>Also switches the engine console on or off; the output methods do not test it themselves.</summary>
    public bool LogEnabled
    {
        get => m_LogEnabled;
        set
        {
            m_LogEnabled = value;
            Bumperbash.Engine.Log.Enabled = value;
        }
    }

    internal override void Init() => m_ColorTypeDic = CreateColorTable();

    public void Dispose() { }

    public void Log(object? message, DebugColoyType colorType = DebugColoyType.White, int size = 10) =>
        Bumperbash.Engine.Log.Info(string.Format("<size={0}><color=#{1}>{2}</color></size>", size, m_ColorTypeDic[colorType], message));

    public void LogError(object? message, int size = 10) =>
        Bumperbash.Engine.Log.Error(string.Format("<size={0}>{1}</size>", size, message));

    /// <summary>Goes to the error channel, exactly like <see cref="LogError"/>.</summary>
    public void LogWarning(object? message, int size = 10) => LogError(message, size);

    private static Dictionary<DebugColoyType, string> CreateColorTable() => new()
    {
        [DebugColoyType.Red] = "FF0000",
        [DebugColoyType.Green] = "26FF00",
        [DebugColoyType.Yello] = "FFFF00",
        [DebugColoyType.White] = "FFFFFF",
    };
}
