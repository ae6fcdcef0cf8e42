using Bumperbash.Engine;

namespace QuarryFramework;

/// <summary>
/// Follows one engine scene operation, polled once per frame by the scene loader. A load finishes
/// its phase at progress 0.9, where it lets the engine activate the scene; an unload when it is done.
/// Taken from and returned to the class pool.
/// </summary>
public sealed class SceneLoderRoutine
{
    /// <summary>At this progress a load has done all but its activation.</summary>
    public const float ActivationProgress = 0.9f;

    public int m_SceneId;
    public SceneOperation? m_CurAsync;
    public BaseAction<float, int>? m_UpdatePregressAction;
    public BaseAction<SceneLoderRoutine>? m_LoadCompleteAction;
    public BaseAction<SceneLoderRoutine>? m_UnLoadAction;

    public void LoadScene(int sceneId, string sceneName, BaseAction<float, int>? updateProgress, BaseAction<SceneLoderRoutine>? loadComplete)
    {
        Reset();
        m_SceneId = sceneId;
        m_UpdatePregressAction = updateProgress;
        m_LoadCompleteAction = loadComplete;

        // Loaded beside the other scenes: the loader unloads the previous one itself. Activation
        // waits until the routine has seen 0.9.
        m_CurAsync = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        if (m_CurAsync != null) m_CurAsync.AllowSceneActivation = false;
    }

    public void UnLoad(string sceneName, BaseAction<SceneLoderRoutine>? unLoadComplete)
    {
        Reset();
        m_UnLoadAction = unLoadComplete;
        m_CurAsync = SceneManager.UnloadSceneAsync(sceneName);
        if (m_CurAsync == null) unLoadComplete?.Invoke(this);
        GameEntry.Debug.Log("UnLoad Scene Complete: " + sceneName, DebugColoyType.Green, 10);
    }

    /// <summary>Clears the operation and the callbacks; the scene id stays.</summary>
    public void Reset()
    {
        m_CurAsync = null;
        m_UpdatePregressAction = null;
        m_LoadCompleteAction = null;
        m_UnLoadAction = null;
    }

    public void Update()
    {
        var operation = m_CurAsync;
        if (operation == null) return;
        if (operation.IsDone)
        {
            m_CurAsync = null;
            m_UnLoadAction?.Invoke(this);
        }
        else if (operation.Progress >= ActivationProgress)
        {
            operation.AllowSceneActivation = true;
            m_UpdatePregressAction?.Invoke(operation.Progress, m_SceneId);
            m_CurAsync = null;
            m_LoadCompleteAction?.Invoke(this);
        }
        else
        {
            m_UpdatePregressAction?.Invoke(operation.Progress, m_SceneId);
        }
    }
}
