namespace Bumperbash.Engine;

/// <summary>A perspective camera; <see cref="Main"/> is the first enabled one tagged "MainCamera".</summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.45f, 0.7f, 0.95f);
    /// <summary>Draw order among cameras; UI cameras draw nothing of the 3D scene.</summary>
    public float Depth { get; set; }
    public bool RendersScene { get; set; } = true;

    public static Camera? Main
    {
        get
        {
            var search = new MainSearch();
            World.Current.VisitLive(ref search);
            return search.Found;
        }
    }

    private struct MainSearch : ILiveObjectVisitor
    {
        public Camera? Found;

        public bool Visit(GameObject go)
        {
            if (go.Tag != "MainCamera" || !go.ActiveInHierarchy) return false;
            Found = go.GetComponent<Camera>() is { IsActiveAndEnabled: true } cam ? cam : null;
            return Found != null;
        }
    }
}
