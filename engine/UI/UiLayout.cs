/*
 * Rebuilds the caller's list of UI elements from the canvases that start a layer. Collect sorts
 * those canvases and runs Walk from each, which places rectangles top down and adds graphics as it
 * goes. Group alpha, pointer blocking and mask clipping travel down in a Context passed by value,
 * so a change reaches descendants but not siblings. Since a walk begins at the layer's own canvas,
 * Inherited first gathers the same state from the ancestors above it.
 */
using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>
/// Lays out the active canvases of the world into one list of graphics in draw order: layers by render mode,
/// camera depth, sorting order and hierarchy order; inside a layer, depth first in hierarchy order (a parent
/// before its children, earlier siblings first). The last element is the one on top.
/// </summary>
internal static class UiLayout
{
    /// <summary>
    /// A null Clip means unclipped, which differs from an empty rectangle.
    /// </summary>
    private readonly record struct Context(float Alpha, bool Blocks, Rect? Clip, int SortingOrder);

    public static void Collect(World world, IReadOnlyList<Canvas> canvases, List<UiElement> into)
    {
        into.Clear();
        foreach (var canvas in SortRoots(world, canvases))
        {
            var go = canvas.GameObject;
            var rt = canvas.RectTransform;
            // The layer's canvas gets its rectangle here, so Walk is told it is the root and does
            // not place it again.
            rt.Resolve(out var size, out var frame);
            var context = Inherited(go, canvas.SortingOrder);
            Walk(go, size, frame, context, into, isWalkRoot: true);
        }
    }

    private static List<Canvas> SortRoots(World world, IReadOnlyList<Canvas> canvases)
    {
        var roots = new List<(Canvas Canvas, int[] Path)>();
        // Taken once, so the scene indexes in all paths refer to the same list.
        var scenes = world.Scenes.LiveScenes().ToList();
        foreach (var c in canvases)
            if (!c.IsDestroyed && c.IsActiveAndEnabled && c.IsSortRoot && !HiddenByDisabledCanvas(c))
                roots.Add((c, HierarchyPath(c.GameObject, scenes)));
        // List.Sort is not stable, so equal sorting orders fall through to the hierarchy path for
        // a repeatable result.
        roots.Sort(static (a, b) =>
        {
            // False compares before true, which puts camera canvases first and overlays on top.
            int mode = Overlay(a.Canvas).CompareTo(Overlay(b.Canvas));
            if (mode != 0) return mode;
            if (!Overlay(a.Canvas))
            {
                int depth = a.Canvas.CameraDepth.CompareTo(b.Canvas.CameraDepth);
                if (depth != 0) return depth;
            }
            int order = a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder);
            return order != 0 ? order : ComparePaths(a.Path, b.Path);
        });
        return roots.Select(static r => r.Canvas).ToList();
    }

    /// <summary>
    /// Reads the mode from the root canvas, so a nested canvas's own RenderMode has no effect on
    /// sorting.
    /// </summary>
    private static bool Overlay(Canvas c) => c.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>A nested canvas disappears with a disabled canvas above it.</summary>
    private static bool HiddenByDisabledCanvas(Canvas c)
    {
        // Starts at the parent because the caller has already checked the canvas itself, and goes
        // up to the top, as a disabled canvas at any height hides it.
        for (var t = c.GameObject.Transform.ParentRaw; t != null; t = t.ParentRaw)
            foreach (var comp in t.GameObject.Components)
                if (comp is Canvas { Enabled: false }) return true;
        return false;
    }

    /// <summary>
    /// Builds the path from the object upwards, then reverses it to scene, root, child and so on.
    /// The second child of the first root in scene 0 gives [0, 0, 1].
    /// </summary>
    private static int[] HierarchyPath(GameObject go, List<Scene> scenes)
    {
        var path = new List<int>();
        var t = go.Transform;
        for (; t.ParentRaw != null; t = t.ParentRaw) path.Add(t.ParentRaw.ChildrenRaw.IndexOf(t));
        var root = t.GameObject;
        path.Add(root.OwnScene.RootsRaw.IndexOf(root));
        path.Add(scenes.IndexOf(root.OwnScene));
        path.Reverse();
        return path.ToArray();
    }

    private static int ComparePaths(int[] a, int[] b)
    {
        for (int i = 0; i < Math.Min(a.Length, b.Length); i++)
            if (a[i] != b[i]) return a[i].CompareTo(b[i]);
        // With a shared prefix the shorter path is the ancestor and sorts first: [0, 0] comes
        // before [0, 0, 1].
        return a.Length.CompareTo(b.Length);
    }

    /// <summary>What the groups and masks above a layer's root canvas do to it (nothing, for a root canvas).</summary>
    private static Context Inherited(GameObject go, int sortingOrder)
    {
        float alpha = 1;
        bool blocks = true, groupsDone = false;
        Rect? clip = null;
        for (var t = go.Transform.ParentRaw; t != null; t = t.ParentRaw)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c.IsDestroyed) continue;
                if (!groupsDone && c is CanvasGroup { Enabled: true } g)
                {
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    // Stops only the groups higher up; this group has already counted, and the
                    // loop goes on because masks above still clip.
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
        // Returning here drops the whole subtree, not just this object.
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
                // An object without a RectTransform hands its parent's size and frame on to its
                // children and draws nothing itself.
                case RectTransform r when !isWalkRoot:
                    rt = r;
                    r.Place(parentSize, parentFrame, out size, out frame);
                    break;
                case RectTransform r:
                    rt = r;
                    break;
                case Canvas canvas when !isWalkRoot && (!canvas.Enabled || canvas.IsSortRoot):
                    return; // hidden, or drawn as a layer of its own
                // Only the first enabled group on an object counts.
                case CanvasGroup { Enabled: true } group when !ownGroupSeen:
                    ownGroupSeen = true;
                    // Inherited alpha 0.5 and group alpha 0.4 give 0.2, or 0.4 when parent groups
                    // are ignored. The clip is kept either way.
                    context = group.IgnoreParentGroups
                        ? context with { Alpha = group.Alpha, Blocks = group.BlocksRaycasts }
                        : context with { Alpha = context.Alpha * group.Alpha, Blocks = context.Blocks && group.BlocksRaycasts };
                    break;
            }
        }
        if (isWalkRoot) { size = parentSize; frame = parentFrame; }
        var screenRect = frame.ScreenRect(size);
        // Set before the graphics are added, so a mask also clips graphics on its own object.
        if (go.GetComponent<RectMask2D>() is { Enabled: true }) context = context with { Clip = Intersect(context.Clip, screenRect) };

        if (rt != null)
        {
            // Needs a second pass: the context must be final first, so that a group listed after a
            // graphic still affects it.
            foreach (var c in go.Components)
            {
                if (c is not Graphic g || c.IsDestroyed || !g.Enabled) continue;
                into.Add(new UiElement(g, screenRect, context.Clip, g.DrawColor(context.Alpha), frame.Scale.Y,
                    context.Blocks, context.SortingOrder));
            }
        }
        foreach (var child in go.Transform.ChildrenRaw)
            Walk(child.GameObject, size, frame, context, into, isWalkRoot: false);
    }
}
