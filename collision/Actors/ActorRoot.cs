using System.Numerics;
using Bumperbash.Engine;

namespace Bumperbash.Collision;

/// <summary>
/// The logical record of one actor: the integer position and facing its collision shape follows,
/// and the attached children that every write of <see cref="location"/> or <see cref="forward"/> carries along.
/// </summary>
public partial class ActorRoot : PooledClassObject, IUpdateLogic
{
    public string name = string.Empty;
    public bool isMovable = true;
    public bool isRotatable = true;
    public uint ObjID;
    public PoolObjHandle<ActorRoot> SelfPtr;
    /// <summary>The display node; the actor's scene object is the one it belongs to.</summary>
    public Transform? myTransform;
    public GameObject? OriginalActorMesh;
    public Animator? OriginalMeshAnim;
    public byte _bInitVisibleDelay;
    public VCollisionShape? shape;
    public VInt3 _location = VInt3.zero;
    public VInt3 _forward = VInt3.forward;
    public Quaternion _rotation = Quaternion.Identity;
    public VInt groundY = 0;
    public bool hasReachedNavEdge;
    public VInt pickFlyY = 0;
    public bool AttackOrderReady = true;
    public List<object> slotList = new();
    public bool bChildUpdate;
    public VInt3 BornPos = VInt3.zero;
    public bool bOneKiller;
    public bool isRecycled;
    private GameObject? _actorMesh;
    private Animator? _actorMeshAnimation;

    public GameObject? ActorMesh
    {
        get => _actorMesh;
        set => _actorMesh = value;
    }

    /// <summary>The animation component of <see cref="ActorMesh"/>.</summary>
    public Animator? ActorMeshAnimation
    {
        get => _actorMeshAnimation;
        set => _actorMeshAnimation = value;
    }

    /// <summary>The scene object of the display node; none without a node or once the node is destroyed.</summary>
    public GameObject? gameObject => myTransform ? myTransform!.GameObject : null;

    /// <summary>Whether the actor's scene object is active in the scene (its parents included).</summary>
    public bool bActive
    {
        get
        {
            GameObject? go = gameObject;
            return go != null && go.ActiveInHierarchy;
        }
    }

    public T? GetComponent<T>() where T : class
    {
        GameObject? go = gameObject;
        return go != null ? go.GetComponent<T>() : null;
    }

    public void RecordOriginalActorMesh()
    {
        OriginalActorMesh = ActorMesh;
        OriginalMeshAnim = ActorMeshAnimation;
    }

    public VInt3 location
    {
        get => _location;
        set
        {
            _location = value;
            OnMoved();
        }
    }

    public VInt3 forward
    {
        get => _forward;
        set
        {
            _forward = value;
            OnMoved();
        }
    }

    public Quaternion rotation
    {
        get => _rotation;
        set
        {
            if (isRotatable)
            {
                _rotation = value;
            }
        }
    }

    public bool VisibleIniting => _bInitVisibleDelay != 0;

    public ActorRootSlot CreateActorRootSlot(PoolObjHandle<ActorRoot> child, VInt3 parentPos, VInt3 trans)
    {
        var slot = new ActorRootSlot(child, parentPos, trans);
        slotList.Add(slot);
        bChildUpdate = true;
        return slot;
    }

    public bool RemoveActorRootSlot(ActorRootSlot slot)
    {
        bool removed = slotList.Remove(slot);
        if (slotList.Count == 0)
        {
            bChildUpdate = false;
        }
        return removed;
    }

    public void UpdateActorRootSlot()
    {
        for (int i = 0; i < slotList.Count; i++)
        {
            ((ActorRootSlot)slotList[i]).Update(this);
        }
    }

    public virtual void UpdateLogic(int delta)
    {
    }

    private void OnMoved()
    {
        if (shape != null)
        {
            shape.dirty = true;
        }
        if (bChildUpdate)
        {
            UpdateActorRootSlot();
        }
    }
}
