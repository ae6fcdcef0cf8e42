using System.Numerics;
using Bumperbash.Engine;

namespace Game;

/// <summary>
/// A model made of separate pieces that bursts apart: on play every piece becomes a free rigid body pushed away
/// from a blast point; when stopped the pieces freeze and are pinned back to the assembled pose.
/// </summary>
public class BrokenItem : Behaviour
{
    public Vector3 center = Vector3.Zero;
    public Vector2 powerRang = new(2, 7);
    public float time = 2;
    public bool autoDestory;
    public Rigidbody[] Rigidbodys = Array.Empty<Rigidbody>();
    public Vector3[] posArr = Array.Empty<Vector3>();
    public Vector3[] rotateArr = Array.Empty<Vector3>();
    public bool isAutoStop;
    public bool isInit;
    public float curTime = -1;

    public bool IsPlaying => curTime >= 0;

    public static BrokenItem? GetBroken(GameObject go) => go.GetComponent<BrokenItem>();

    public static BrokenItem? PlayBroken(GameObject go, float x, float y, float z)
    {
        var item = GetBroken(go);
        item?.PlayByPos(x, y, z);
        return item;
    }

    public void PlayByPos(float x, float y, float z)
    {
        // Stored as an offset from the object, not turned or scaled into its frame.
        center = new Vector3(x, y, z) - Transform.Position;
        Play();
    }

    /// <summary>Authoring step: one convex, disabled collider and one frozen kinematic body per mesh piece.</summary>
    public virtual void SerializeFieldInfo()
    {
        var pieces = GetComponentsInChildren<MeshRenderer>().Where(r => r.Mesh != null).ToArray();
        Rigidbodys = new Rigidbody[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            var go = pieces[i].GameObject;
            var collider = go.GetComponent<MeshCollider>() ?? go.AddComponent<MeshCollider>();
            collider.Convex = true;
            var body = go.GetComponent<Rigidbody>() ?? go.AddComponent<Rigidbody>();
            Rigidbodys[i] = body;
            collider.Enabled = false;
            body.Constraints = RigidbodyConstraints.FreezeAll;
            body.Interpolation = RigidbodyInterpolation.Interpolate;
            body.CollisionDetectionMode = CollisionDetectionMode.Discrete;
            body.IsKinematic = true;
            body.UseGravity = false;
        }
    }

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        posArr = new Vector3[Rigidbodys.Length];
        rotateArr = new Vector3[Rigidbodys.Length];
        for (int i = 0; i < Rigidbodys.Length; i++)
        {
            posArr[i] = Rigidbodys[i].Transform.LocalPosition;
            rotateArr[i] = Rigidbodys[i].Transform.LocalEulerAngles;
        }
    }

    public void Play()
    {
        Init();
        curTime = 0;
        foreach (var body in Rigidbodys)
        {
            var collider = body.GetComponent<Collider>();
            if (collider != null) collider.Enabled = true;
            body.IsKinematic = false;
            body.Constraints = RigidbodyConstraints.None;
            body.UseGravity = true;
            var boundsCenter = Vector3.Zero; // primitive meshes are centred on their origin
            var direction = boundsCenter + body.Transform.LocalPosition - center;
            if (direction.Length() < 0.01f) direction = new Vector3(-1, 0, 0);
            float strength = GameRandom.Range(powerRang.X, powerRang.Y);
            body.Mass = GameRandom.Range(1, 10);
            body.AddForce(direction * strength, ForceMode.Force);
        }
    }

    public void Stop()
    {
        curTime = -1;
        foreach (var body in Rigidbodys)
        {
            body.IsKinematic = true;
            body.Constraints = RigidbodyConstraints.FreezeAll;
            body.UseGravity = false;
            var collider = body.GetComponent<Collider>();
            if (collider != null) collider.Enabled = false;
        }
        if (autoDestory) DestroyImmediate(GameObject);
    }

    /// <summary>Back to the recorded pose; before the first play there is none, so the pieces stay as they are.</summary>
    public void Reset()
    {
        PinPieces();
        Stop();
    }

    private void PinPieces()
    {
        for (int i = 0; i < Rigidbodys.Length && i < posArr.Length; i++)
        {
            Rigidbodys[i].Transform.LocalPosition = posArr[i];
            Rigidbodys[i].Transform.LocalEulerAngles = rotateArr[i];
        }
    }

    protected override void Update()
    {
        if (!isInit) return;
        if (curTime >= 0)
        {
            curTime += GameTime.DeltaTime;
            if (curTime >= time && isAutoStop) Stop();
        }
        else
        {
            PinPieces();
        }
    }
}
