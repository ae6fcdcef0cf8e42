using System.Collections.Concurrent;
using System.Text;

namespace Bumperbash.Engine;

/// <summary>
/// Animation parameters of an object. There are no animation clips: scripts that move a model
/// procedurally listen to <see cref="TriggerSet"/> and <see cref="StatePlayed"/> and read the stored
/// bools, floats and integers. Parameters are keyed by <see cref="StringToHash"/> of their names.
/// </summary>
public sealed class Animator : Behaviour
{
    private static readonly ConcurrentDictionary<int, string> s_names = new();

    [NonCopied] private readonly HashSet<int> m_Triggers = new();
    [NonCopied] private readonly Dictionary<int, bool> m_Bools = new();
    [NonCopied] private readonly Dictionary<int, float> m_Floats = new();
    [NonCopied] private readonly Dictionary<int, int> m_Integers = new();

    /// <summary>Raised with the trigger's name whenever a trigger is set, by name or by id.</summary>
    public event Action<string>? TriggerSet;

    /// <summary>Raised with the state's name by <see cref="Play(string, int, float)"/>.</summary>
    public event Action<string>? StatePlayed;

    /// <summary>Playback speed factor for procedural motions that honour it.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state last asked for by <see cref="Play(string, int, float)"/>, or null.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>The normalized time the last <see cref="Play(string, int, float)"/> started the state at.</summary>
    public float CurrentStateStartTime { get; private set; }

    /// <summary>The id of a parameter or state name: the same name always gives the same id, in every run.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a over the UTF-8 bytes: stable across runs and platforms, unlike string.GetHashCode.
        uint hash = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(name))
            hash = (hash ^ b) * 16777619;
        int id = unchecked((int)hash);
        s_names.TryAdd(id, name);
        return id;
    }

    /// <summary>The name an id was made from, when it was made by <see cref="StringToHash"/>.</summary>
    public static string NameOf(int id) => s_names.TryGetValue(id, out var name) ? name : "#" + id;

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetTrigger(int id)
    {
        ThrowIfDestroyed();
        m_Triggers.Add(id);
        TriggerSet?.Invoke(NameOf(id));
    }

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int id) => m_Triggers.Remove(id);

    /// <summary>True from <see cref="SetTrigger(int)"/> until <see cref="ResetTrigger(int)"/>.</summary>
    public bool IsTriggerSet(string name) => m_Triggers.Contains(StringToHash(name));

    public void SetBool(string name, bool value) => m_Bools[StringToHash(name)] = value;
    public void SetBool(int id, bool value) => m_Bools[id] = value;
    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int id) => m_Bools.GetValueOrDefault(id);

    public void SetFloat(string name, float value) => m_Floats[StringToHash(name)] = value;
    public void SetFloat(int id, float value) => m_Floats[id] = value;
    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int id) => m_Floats.GetValueOrDefault(id);

    public void SetInteger(string name, int value) => m_Integers[StringToHash(name)] = value;
    public void SetInteger(int id, int value) => m_Integers[id] = value;
    public int GetInteger(string name) => GetInteger(StringToHash(name));
    public int GetInteger(int id) => m_Integers.GetValueOrDefault(id);

    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        ThrowIfDestroyed();
        CurrentState = stateName;
        CurrentStateStartTime = normalizedTime;
        StatePlayed?.Invoke(stateName);
    }

    public void Play(int stateId, int layer = -1, float normalizedTime = 0f) => Play(NameOf(stateId), layer, normalizedTime);
}
