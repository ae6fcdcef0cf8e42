using Bumperbash.Engine;

namespace QuarryFramework.UI;

/// <summary>Where generated panel scripts go and which namespace they use; read by the authoring tools only.</summary>
public sealed class UIBindPath : ScriptableSettings
{
    /// <summary>Folder of the panel scripts, relative to the project's asset folder.</summary>
    public string mUIInitPath = "/Scripts/UI/";

    /// <summary>Namespace of the generated panel classes.</summary>
    public string mUINameSpacePath = "Game.UI";
}
