namespace QuarryFramework;

/// <summary>Console colours of <see cref="DebugManager.Log"/>.</summary>
public enum DebugColoyType
{
    Red = 0,
    Green = 1,
    Yello = 2,
    White = 3,
}
