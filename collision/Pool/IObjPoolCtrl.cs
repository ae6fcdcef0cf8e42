namespace Bumperbash.Collision;

/// <summary>A pool that takes back the <see cref="PooledClassObject"/>s it handed out.</summary>
public interface IObjPoolCtrl
{
    void Release(PooledClassObject obj);
}
