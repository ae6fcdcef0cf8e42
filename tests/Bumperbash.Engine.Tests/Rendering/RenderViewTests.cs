/*
 * Checks what a RenderView lists for drawing. One world is filled with drawable objects and with
 * objects that each miss one condition, then the same view is asked again after the world has
 * changed.
 */
namespace Bumperbash.Engine.Tests.Rendering;

public class RenderViewTests
{
    [Fact]
    public void Renderers_and_lights_are_the_drawable_ones_in_hierarchy_order_and_follow_changes()
    {
        using var host = new HeadlessHost();
        var parent = GameObject.CreatePrimitive(PrimitiveType.Cube, "Parent");
        var child = GameObject.CreatePrimitive(PrimitiveType.Sphere, "Child");
        child.Transform.SetParent(parent.Transform, false);
        var later = GameObject.CreatePrimitive(PrimitiveType.Cube, "Later");
        GameObject.CreatePrimitive(PrimitiveType.Cube, "Hidden").SetActive(false);
        GameObject.CreatePrimitive(PrimitiveType.Cube, "Off").GetComponent<MeshRenderer>()!.Enabled = false;
        // This renderer is enabled and its object active, so the lack of a mesh is what keeps it
        // out.
        new GameObject("No mesh").AddComponent<MeshRenderer>();
        var sun = new GameObject("Sun").AddComponent<Light>();
        new GameObject("Dark").AddComponent<Light>().Enabled = false;
        var hiddenLamp = new GameObject("Hidden lamp");
        hiddenLamp.AddComponent<Light>();
        hiddenLamp.SetActive(false);
        var view = new RenderView(World.Current);

        // Child was created before Later and hangs under Parent, so it follows its parent
        // directly.
        Assert.Equal(new[] { "Parent", "Child", "Later" }, view.Renderers().Select(r => r.GameObject.Name));
        Assert.Equal(new[] { sun }, view.Lights());

        EngineObject.Destroy(later);
        hiddenLamp.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "Parent", "Child" }, view.Renderers().Select(r => r.GameObject.Name));
        // Sun and the reactivated lamp make two; Dark stays out because its component is still
        // disabled.
        Assert.Equal(2, view.Lights().Count);
    }
}
