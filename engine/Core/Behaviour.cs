using System.Collections;

namespace Bumperbash.Engine;

/// <summary>
/// Base of every script. Lifecycle, in the order the engine calls it:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an active object, or when its object first becomes
/// active in the hierarchy; for an instantiated copy, before Instantiate returns.</item>
/// <item><see cref="OnEnable"/> after Awake and whenever the behaviour or its object becomes enabled/active again.</item>
/// <item><see cref="Start"/> once, at the next physics or update phase after the first enable.</item>
/// <item>Each frame: <see cref="FixedUpdate"/> per fixed physics step (then trigger callbacks), <see cref="Update"/>,
/// coroutines, tweens, <see cref="LateUpdate"/>, <see cref="OnDrawGui"/>.</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated; <see cref="OnDestroy"/> when destroyed
/// (deferred destroys run at the end of the frame).</item>
/// </list>
/// Application events (<see cref="OnApplicationPause"/>, <see cref="OnApplicationQuit"/>) reach every behaviour on an
/// active object of a loaded scene, disabled ones too.
/// </summary>
public abstract class Behaviour : Component
{
    private bool m_Enabled = true;

    public bool Enabled
    {
        get => m_Enabled;
        set
        {
            if (m_Enabled == value) return;
            m_Enabled = value;
            World.Current.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy of a live scene.</summary>
    public bool IsActiveAndEnabled => m_Enabled && !IsDestroyed && OwnerOrNull is { } go && go.IsLive && go.ActiveInHierarchy;

    internal bool EnabledRaw { get => m_Enabled; set => m_Enabled = value; }
    internal bool OnEnableCalled { get; set; }
    internal bool Started { get; set; }
    internal long Order { get; set; }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDrawGui() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>
    /// Runs the routine's first step now and resumes it once per frame after the updates, until it ends, is stopped, or
    /// the object is deactivated or destroyed. On an inactive object it logs an error and does not run.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) { if (coroutine != null) World.Current.Coroutines.Stop(coroutine); }

    public void StopAllCoroutines() => World.Current.Coroutines.StopAll(this);
}
