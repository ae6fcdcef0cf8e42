using Bumperbash.Engine;

namespace QuarryFramework;

/// <summary>
/// Switches scenes by id: unloads the current scene, loads the next, broadcasts a smoothed progress
/// as event 1000 and makes the new scene active. Idle → Unloading → Loading → Activating → Idle;
/// the first switch skips Unloading. Id 1 is "Main", every other id "Fight".
/// </summary>
public sealed class SceneLoaderManager : ManagerBase, IDisposable
{
    /// <summary>Event of the smoothed progress, one float from 0 towards 0.9 (never 1: the completion callback marks the end).</summary>
    public const int SceneLoadProgressEvent = 1000;

    public LinkedList<SceneLoderRoutine> m_SceneLoaderList = null!;
    public int m_CurLoadSceneId;
    public bool m_IsLoadingScene;
    public BaseAction? m_LoadCompleteCallBack;
    public string? m_CurSceneName;
    public Dictionary<int, float> m_SceneLoadProgressDic = null!;
    public float m_CurSceneProgress;
    public int m_NeedLoadOrUnloadSceneDetailCount;
    public int m_CurrLoadOrUnloadSceneDetailCount;

    internal override void Init()
    {
        m_SceneLoaderList = new LinkedList<SceneLoderRoutine>();
        m_SceneLoadProgressDic = new Dictionary<int, float>();
    }

    public static string SceneNameOf(int sceneId) => sceneId == 1 ? "Main" : "Fight";

    /// <summary>
    /// Starts a switch. During a switch the request is dropped; for the current id the earlier
    /// switch's callback runs again and <paramref name="complete"/> is dropped. <paramref name="isOpenLoading"/> has no effect.
    /// </summary>
    public void LoadScene(int sceneId, bool isOpenLoading, BaseAction? complete)
    {
        if (m_IsLoadingScene)
        {
            GameEntry.Debug.Log("Scene Is Loading", DebugColoyType.White, 10);
            return;
        }

        if (sceneId == m_CurLoadSceneId)
        {
            GameEntry.Debug.Log("Current SceneId == Scene ID ", DebugColoyType.White, 10);
            m_LoadCompleteCallBack?.Invoke();
            return;
        }

        m_LoadCompleteCallBack = complete;
        DoLoad(sceneId);
    }

    /// <summary>The sum of the last raw progress of every scene of this switch.</summary>
    public float GetProgress()
    {
        float sum = 0f;
        foreach (float progress in m_SceneLoadProgressDic.Values) sum += progress;
        return sum;
    }

    public void DoLoad(int sceneId)
    {
        m_IsLoadingScene = true;
        m_CurLoadSceneId = sceneId;
        m_CurSceneProgress = 0f;
        m_SceneLoadProgressDic.Clear();
        UnLoadScene();
    }

    public void UnLoadScene()
    {
        if (string.IsNullOrEmpty(m_CurSceneName))
        {
            LoadNewScene();
            return;
        }

        m_NeedLoadOrUnloadSceneDetailCount = 1;
        var routine = GameEntry.Pool.PopClass<SceneLoderRoutine>()!;
        m_SceneLoaderList.AddLast(routine);
        routine.UnLoad(m_CurSceneName, UnLoadCompleteCallBack);
    }

    public void UnLoadCompleteCallBack(SceneLoderRoutine? loader)
    {
        if (loader == null)
        {
            GameEntry.Logger.Write("UnLoadCompleteCallBack Loader Is Null,Scene Name:" + m_CurSceneName,
                LogKind.Exception, DebugColoyType.White, 13);
        }
        else
        {
            m_SceneLoaderList.Remove(loader);
            Recycle(loader);
        }

        LoadNewScene();
    }

    public void LoadNewScene()
    {
        m_NeedLoadOrUnloadSceneDetailCount = 1;
        m_CurSceneName = SceneNameOf(m_CurLoadSceneId);
        var routine = GameEntry.Pool.PopClass<SceneLoderRoutine>()!;
        m_SceneLoaderList.AddLast(routine);
        routine.LoadScene(m_CurLoadSceneId, m_CurSceneName, OnLoadSceneProgressUpdate, LoadCompleteCallBack);
        if (routine.m_CurAsync == null) AbandonSwitch(routine);
    }

    public void OnLoadSceneProgressUpdate(float progress, int sceneId) => m_SceneLoadProgressDic[sceneId] = progress;

    public void LoadCompleteCallBack(SceneLoderRoutine? routine)
    {
        if (routine == null) return;
        m_CurrLoadOrUnloadSceneDetailCount++;
        if (m_CurrLoadOrUnloadSceneDetailCount != m_NeedLoadOrUnloadSceneDetailCount) return;
        m_SceneLoaderList.Remove(routine);
        Recycle(routine);
        m_NeedLoadOrUnloadSceneDetailCount = 0;
        m_CurrLoadOrUnloadSceneDetailCount = 0;
    }

    /// <summary>The hub's per-frame step; does nothing while idle.</summary>
    public void Update()
    {
        if (!m_IsLoadingScene) return;

        // A routine may leave the list (and a new one join it) while it steps.
        for (var node = m_SceneLoaderList.First; node != null;)
        {
            var next = node.Next;
            node.Value.Update();
            node = next;
        }

        float progress = GetProgress();
        float steps = m_NeedLoadOrUnloadSceneDetailCount;
        float target = progress >= SceneLoderRoutine.ActivationProgress * steps ? SceneLoderRoutine.ActivationProgress * steps : progress;
        if (m_CurSceneProgress < steps && m_CurSceneProgress <= target)
        {
            m_CurSceneProgress += GameTime.DeltaTime * steps;
            GameEntry.Event.Broadcast(SceneLoadProgressEvent, m_CurSceneProgress / steps);
        }
        else if (m_CurSceneProgress >= steps)
        {
            var scene = SceneManager.GetSceneByName(m_CurSceneName!);
            if (scene == null || !scene.IsLoaded) return;
            SceneManager.SetActiveScene(scene);
            m_IsLoadingScene = false;
            m_NeedLoadOrUnloadSceneDetailCount = 0;
            m_CurrLoadOrUnloadSceneDetailCount = 0;
            m_LoadCompleteCallBack?.Invoke();
        }
    }

    public void Dispose() { }

    /// <summary>
    /// The engine refused the load (it has logged why). Waiting would keep the loader busy for ever,
    /// so the switch ends here without its completion callback, and no scene of the loader's is current.
    /// </summary>
    private void AbandonSwitch(SceneLoderRoutine routine)
    {
        m_SceneLoaderList.Remove(routine);
        Recycle(routine);
        m_IsLoadingScene = false;
        m_CurLoadSceneId = 0;
        m_CurSceneName = null;
        m_NeedLoadOrUnloadSceneDetailCount = 0;
        m_CurrLoadOrUnloadSceneDetailCount = 0;
    }

    private static void Recycle(SceneLoderRoutine routine)
    {
        routine.Reset();
        GameEntry.Pool.PushClass<SceneLoderRoutine>(routine);
    }
}
