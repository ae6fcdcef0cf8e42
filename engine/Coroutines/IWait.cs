namespace Bumperbash.Engine;

/// <summary>Something a coroutine can yield: it resumes once <see cref="KeepWaiting"/> turns false.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}
