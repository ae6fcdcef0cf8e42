namespace QuarryFramework;

/// <summary>
/// Root of every manager of the hub. The hub calls <see cref="Init"/> once all managers exist;
/// each manager also implements <see cref="IDisposable"/>, which the hub never calls.
/// </summary>
public abstract class ManagerBase
{
    internal abstract void Init();
}
