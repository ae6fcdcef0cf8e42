namespace QuarryFramework.UI;

/// <summary>The manager's record of a panel it created: its layer, the data it was first opened with, and its name.</summary>
public sealed class UIPanelInfo
{
    public UILevel mPanelLevel;
    public IUIData? mPanelData;
    public string? mPanelName;
    /// <summary>The manager leaves it null.</summary>
    public string? mPanelAssetLoadName;

    public UIPanelInfo() { }

    public UIPanelInfo(UILevel level, IUIData? data, string? panelName, string? assetName)
    {
        mPanelLevel = level;
        mPanelData = data;
        mPanelName = panelName;
        mPanelAssetLoadName = assetName;
    }
}
