namespace QuarryFramework.UI;

/// <summary>The layers of the UI root; the value is the index of the layer's node.</summary>
public enum UILevel
{
    Botton = 0,
    Bg = 1,
    Fixed = 2,
    Pop = 3,
    Top = 4,
    /// <summary>Deactivated when the manager initialises.</summary>
    Design = 5,
}
