namespace QuarryFramework.Pool;

/// <summary>
/// Idle plain objects, one stack per type, under one lock. Objects come back as they were pushed;
/// the user re-initialises what it takes.
/// </summary>
public sealed class ClassObjPool
{
    private readonly Dictionary<Type, int> m_ClassObjCountDic = new();
    private readonly Dictionary<Type, Stack<object>> m_ClassObjDic = new();

    /// <summary>How many idle objects of <typeparamref name="T"/> <see cref="ReleasePool"/> keeps.</summary>
    public void SetClassObjCount<T>(int count) => m_ClassObjCountDic[typeof(T)] = count;

    public T? Pop<T>() where T : class, new()
    {
        lock (m_ClassObjDic)
        {
            var stack = StackOf(typeof(T));
            return stack.Count == 0 ? new T() : stack.Pop() as T;
        }
    }

    /// <summary>No capacity or duplicate check: push an object once per use.</summary>
    public void Push<T>(object obj)
    {
        lock (m_ClassObjDic) StackOf(typeof(T)).Push(obj);
    }

    /// <summary>Trims each stack to its kept count; a type without a count keeps all its idle objects.</summary>
    public void ReleasePool()
    {
        lock (m_ClassObjDic)
        {
            foreach (var (type, stack) in m_ClassObjDic)
            {
                if (!m_ClassObjCountDic.TryGetValue(type, out int keep)) continue;
                while (stack.Count > keep && stack.Count > 0) stack.Pop();
            }
            GC.Collect();
        }
    }

    public void Dispose() => m_ClassObjDic.Clear();

    internal int IdleCount<T>()
    {
        lock (m_ClassObjDic) return m_ClassObjDic.TryGetValue(typeof(T), out var s) ? s.Count : 0;
    }

    private Stack<object> StackOf(Type type)
    {
        if (!m_ClassObjDic.TryGetValue(type, out var stack))
        {
            stack = new Stack<object>();
            m_ClassObjDic.Add(type, stack);
        }
        return stack;
    }
}
