/*
 * Turns canvases into a flat, back-to-front list of graphics with their screen rectangle, clip and
 * colour. Collect empties the output, SortLayers picks and orders the canvases that form their own
 * layer, and Walk then descends each one, appending graphics. Inherited supplies what lies above a
 * layer's root, because Walk starts at the root itself. The layer and path lists are shared
 * scratch storage refilled by each Collect, so one instance cannot run two layouts at once.
 */
using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>
/// Lays out the active canvases of the world into one list of graphics in draw order: layers by render mode,
/// camera depth, sorting order and hierarchy order; inside a layer, depth first in hierarchy order (a parent
/// before its children, earlier siblings first). The last element is the one on top.
/// </summary>
internal sealed class UiLayout
{
    /// <summary>
    /// Passed down by value, so what one branch changes never reaches its siblings.
    /// </summary>
    private readonly record struct Context(float Alpha, bool Blocks, Rect? Clip, int SortingOrder);

    /// <summary>A layer's root canvas and where its hierarchy path sits in <see cref="m_Paths"/>.</summary>
    private readonly record struct Layer(Canvas Canvas, int PathStart, int PathLength);

    // Kept between frames so a layout makes no garbage.
    private readonly List<Layer> m_Layers = new();
    /// <summary>
    /// The paths of all layers lie end to end here; each Layer marks its own slice.
    /// </summary>
    private readonly List<int> m_Paths = new();
    private readonly LayerOrder m_Order;

    /// <summary>
    /// The comparer holds this same list instance, so the list must be cleared and refilled, never
    /// replaced.
    /// </summary>
    public UiLayout() => m_Order = new LayerOrder(m_Paths);

    public void Collect(World world, IReadOnlyList<Canvas> canvases, List<UiElement> into)
    {
        into.Clear();
        SortLayers(world, canvases);
        foreach (var layer in m_Layers)
        {
            var canvas = layer.Canvas;
            var go = canvas.GameObject;
            var rt = canvas.RectTransform;
            rt.Resolve(out var size, out var frame);
            // A nested layer is walked apart from its parents, so their alpha, raycast blocking
            // and clip must be gathered separately.
            var context = Inherited(go, canvas.SortingOrder);
            Walk(go, size, frame, context, into, isWalkRoot: true);
        }
    }

    private void SortLayers(World world, IReadOnlyList<Canvas> canvases)
    {
        m_Layers.Clear();
        m_Paths.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            // Canvases that are not sort roots are left out because the walk of the layer
            // containing them draws their graphics.
            if (c.IsDestroyed || !c.IsActiveAndEnabled || !c.IsSortRoot || HiddenByDisabledCanvas(c)) continue;
            int start = m_Paths.Count;
            AppendHierarchyPath(c.GameObject, world.Scenes);
            m_Layers.Add(new Layer(c, start, m_Paths.Count - start));
        }
        m_Layers.Sort(m_Order);
    }

    private sealed class LayerOrder(List<int> paths) : IComparer<Layer>
    {
        public int Compare(Layer a, Layer b)
        {
            // False sorts before true, so overlay canvases come last and end up on top of the
            // others.
            int mode = Overlay(a.Canvas).CompareTo(Overlay(b.Canvas));
            if (mode != 0) return mode;
            // Both have the same mode here; camera depth counts only between canvases that are not
            // overlays.
            if (!Overlay(a.Canvas))
            {
                int depth = a.Canvas.CameraDepth.CompareTo(b.Canvas.CameraDepth);
                if (depth != 0) return depth;
            }
            int order = a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder);
            return order != 0 ? order : ComparePaths(a, b);
        }

        private int ComparePaths(Layer a, Layer b)
        {
            for (int i = 0; i < Math.Min(a.PathLength, b.PathLength); i++)
            {
                int x = paths[a.PathStart + i], y = paths[b.PathStart + i];
                if (x != y) return x.CompareTo(y);
            }
            // With one path a prefix of the other, the shorter belongs to the ancestor, which is
            // drawn first.
            return a.PathLength.CompareTo(b.PathLength);
        }
    }

    private static bool Overlay(Canvas c) => c.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>A nested canvas disappears with a disabled canvas above it.</summary>
    private static bool HiddenByDisabledCanvas(Canvas c)
    {
        // Starts at the parent, since the caller has already checked the canvas itself.
        for (var t = c.GameObject.Transform.ParentRaw; t != null; t = t.ParentRaw)
            foreach (var comp in t.GameObject.Components)
                if (comp is Canvas { Enabled: false }) return true;
        return false;
    }

    /// <summary>Scene index, root index, then the sibling index of each step down to the object.</summary>
    private void AppendHierarchyPath(GameObject go, SceneList scenes)
    {
        // Steps are appended from the object upwards and then reversed in place. The third child
        // of the second root in scene 0 adds 2, 1, 0, which becomes 0, 1, 2. Only this slice is
        // reversed, leaving earlier layers' paths intact.
        int start = m_Paths.Count;
        var t = go.Transform;
        for (; t.ParentRaw != null; t = t.ParentRaw) m_Paths.Add(t.ParentRaw.ChildrenRaw.IndexOf(t));
        var root = t.GameObject;
        m_Paths.Add(root.OwnScene.RootsRaw.IndexOf(root));
        m_Paths.Add(scenes.LiveIndexOf(root.OwnScene));
        m_Paths.Reverse(start, m_Paths.Count - start);
    }

    /// <summary>What the groups and masks above a layer's root canvas do to it (nothing, for a root canvas).</summary>
    private static Context Inherited(GameObject go, int sortingOrder)
    {
        float alpha = 1;
        bool blocks = true, groupsDone = false;
        Rect? clip = null;
        // The climb skips the object itself, because Walk applies its own group and mask.
        for (var t = go.Transform.ParentRaw; t != null; t = t.ParentRaw)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c.IsDestroyed) continue;
                if (!groupsDone && c is CanvasGroup { Enabled: true } g)
                {
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    // This group still counts, but those above it no longer do. Alphas of 0.5 and
                    // then 0.8 give 0.4, or just 0.5 if the nearer group ignores its parents.
                    // Masks keep accumulating either way.
                    if (g.IgnoreParentGroups) groupsDone = true;
                }
                if (c is RectMask2D { Enabled: true } && t.GameObject.GetComponent<RectTransform>() is { } maskRect)
                    clip = Intersect(clip, maskRect.ScreenRect);
            }
        }
        return new Context(alpha, blocks, clip, sortingOrder);
    }

    private static Rect Intersect(Rect? clip, Rect rect) => clip is { } c ? c.Intersect(rect) : rect;

    private static void Walk(GameObject go, Vector2 parentSize, UiFrame parentFrame, Context context, List<UiElement> into, bool isWalkRoot)
    {
        // Checking only the object's own active flag is enough: the root was active when picked,
        // and an inactive parent ends the walk before its children.
        if (go.IsDestroyed || go.PendingDestroy || !go.ActiveSelfRaw) return;
        Vector2 size = parentSize;
        UiFrame frame = parentFrame;
        RectTransform? rt = null;
        bool ownGroupSeen = false;
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed) continue;
            switch (c)
            {
                // The root skips placement because Collect has already resolved its size and frame
                // and passes them in as the parent's.
                case RectTransform r when !isWalkRoot:
                    rt = r;
                    r.Place(parentSize, parentFrame, out size, out frame);
                    break;
                case RectTransform r:
                    rt = r;
                    break;
                case Canvas canvas when !isWalkRoot && (!canvas.Enabled || canvas.IsSortRoot):
                    // Graphics are added only after this loop, so returning here leaves out the
                    // canvas's whole subtree, wherever the component sits in the list.
                    return; // hidden, or drawn as a layer of its own
                case CanvasGroup { Enabled: true } group when !ownGroupSeen:
                    ownGroupSeen = true;
                    // Ignoring the parents replaces alpha and blocking, but the clip is kept.
                    context = group.IgnoreParentGroups
                        ? context with { Alpha = group.Alpha, Blocks = group.BlocksRaycasts }
                        : context with { Alpha = context.Alpha * group.Alpha, Blocks = context.Blocks && group.BlocksRaycasts };
                    break;
            }
        }
        if (isWalkRoot) { size = parentSize; frame = parentFrame; }
        var screenRect = frame.ScreenRect(size);
        // Set before graphics are added, so a mask clips its own object's graphics as well as its
        // children.
        if (go.GetComponent<RectMask2D>() is { Enabled: true }) context = context with { Clip = Intersect(context.Clip, screenRect) };

        // Without a RectTransform the object draws nothing, yet its children are still walked with
        // the parent's size and frame.
        if (rt != null)
        {
            foreach (var c in go.Components)
            {
                if (c is not Graphic g || c.IsDestroyed || !g.Enabled) continue;
                into.Add(new UiElement(g, screenRect, context.Clip, g.DrawColor(context.Alpha), frame.Scale.Y,
                    context.Blocks, context.SortingOrder));
            }
        }
        // Children follow their parent's graphics in the list, so they are drawn over it.
        foreach (var child in go.Transform.ChildrenRaw)
            Walk(child.GameObject, size, frame, context, into, isWalkRoot: false);
    }
}
