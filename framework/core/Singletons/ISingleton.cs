namespace QuarryFramework;

/// <summary>Called by the singleton creators once an instance has been found or built.</summary>
public interface ISingleton
{
    void OnSingletonInit();
}
