/*
 * Checks how ListMemberUpdater keeps a container's children in step with a list: it reuses the
 * children it has, copies the template for missing ones and destroys the surplus. Each test opens
 * a HeadlessHost, builds its container with Container, drives it through Update and compares the
 * recorded callback pairs with the child list from Children. Surplus children stay in place until
 * the frame ends, so a test that expects them gone has to step the host first.
 */
using System.Numerics;
using Bumperbash.Collision;
using Bumperbash.Engine;

namespace Bumperbash.Collision.Tests.UI;

public class ListMemberUpdaterTests
{
    /// <summary>
    /// The template is parented before the extras, so it is child 0 whatever extraChildren is.
    /// </summary>
    private static (ListMemberUpdater Updater, GameObject Template) Container(int extraChildren = 0)
    {
        var container = new GameObject("GridContent");
        container.AddComponent<RectTransform>();
        var updater = container.AddComponent<ListMemberUpdater>();
        var template = new GameObject("Item");
        template.AddComponent<RectTransform>();
        template.Transform.SetParent(container.Transform, false);
        // Position and scale differ from the defaults so that a reset shows: copies are expected
        // at zero with scale one, while the template keeps (40, -20, 0).
        template.Transform.LocalPosition = new Vector3(40, -20, 0);
        template.Transform.LocalScale = new Vector3(2, 2, 2);
        for (int i = 0; i < extraChildren; i++)
        {
            new GameObject("Extra" + i).Transform.SetParent(container.Transform, false);
        }
        return (updater, template);
    }

    /// <summary>
    /// Called without strings, params passes an empty array rather than null, which is how the
    /// tests make an empty list. Pairs are stored in call order, so both the order and the pairing
    /// can be checked.
    /// </summary>
    private static List<(string, GameObject)> Update(ListMemberUpdater updater, params string[] data)
    {
        var calls = new List<(string, GameObject)>();
        updater.OnListUpdate(data, (element, item) => calls.Add((element, item)));
        return calls;
    }

    /// <summary>
    /// ToList takes a snapshot, so a list read before an update still holds the objects that the
    /// update later destroys.
    /// </summary>
    private static List<GameObject> Children(ListMemberUpdater updater) =>
        Enumerable.Range(0, updater.Transform.ChildCount).Select(i => updater.Transform.GetChild(i).GameObject).ToList();

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_container_must_start_with_exactly_one_child(int children)
    {
        using var host = new HeadlessHost();
        (ListMemberUpdater updater, GameObject template) = Container(System.Math.Max(children - 1, 0));
        if (children == 0)
        {
            // An ordinary Destroy would leave the child counted until the end of the frame, and
            // the updater would then find one child.
            EngineObject.DestroyImmediate(template);
        }
        var error = Assert.Throws<InvalidOperationException>(() => Update(updater, "a"));
        // The text is compared in full, so its spelling has to match the updater's letter for
        // letter.
        Assert.Equal("initial list chould be only one", error.Message);
    }

    [Fact]
    public void Five_elements_on_a_fresh_container_use_the_template_and_four_copies()
    {
        using var host = new HeadlessHost();
        (ListMemberUpdater updater, GameObject template) = Container();

        List<(string, GameObject)> calls = Update(updater, "a", "b", "c", "d", "e");

        List<GameObject> children = Children(updater);
        Assert.Equal(5, children.Count);
        Assert.Same(template, children[0]);
        Assert.Same(template, updater._sample);
        Assert.Same(updater.GetComponent<RectTransform>(), updater._rectTransfrom);
        Assert.All(children, c => Assert.True(c.ActiveSelf));
        Assert.All(children.Skip(1), c =>
        {
            Assert.NotNull(c.GetComponent<RectTransform>());
            Assert.Equal(Vector3.Zero, c.Transform.LocalPosition);
            Assert.Equal(Vector3.One, c.Transform.LocalScale);
        });
        Assert.Equal(new Vector3(40, -20, 0), template.Transform.LocalPosition);
        Assert.Equal(["a", "b", "c", "d", "e"], calls.Select(c => c.Item1));
        Assert.Equal(children, calls.Select(c => c.Item2));
    }

    [Fact]
    public void A_shorter_list_destroys_the_surplus_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        (ListMemberUpdater updater, _) = Container();
        Update(updater, "a", "b", "c", "d", "e");
        List<GameObject> before = Children(updater);

        List<(string, GameObject)> calls = Update(updater, "x", "y", "z");

        Assert.Equal(before.Take(3), calls.Select(c => c.Item2));
        Assert.Equal(["x", "y", "z"], calls.Select(c => c.Item1));
        // Nothing is gone yet: the two surplus objects still count as children until the step
        // below, although only three elements got a callback.
        Assert.Equal(5, updater.Transform.ChildCount);
        host.Step();
        Assert.Equal(before.Take(3), Children(updater));
        Assert.True(before[3].IsDestroyed);
        Assert.True(before[4].IsDestroyed);
    }

    [Fact]
    public void An_empty_list_hides_the_template_and_a_new_one_shows_it_again()
    {
        using var host = new HeadlessHost();
        (ListMemberUpdater updater, GameObject template) = Container();
        Update(updater, "a", "b");

        Assert.Empty(Update(updater));
        host.Step();
        // The template is hidden instead of destroyed, because later copies are made from it.
        Assert.Equal([template], Children(updater));
        Assert.False(template.ActiveSelf);

        List<(string, GameObject)> calls = Update(updater, "c", "d");
        Assert.True(template.ActiveSelf);
        Assert.Equal(2, updater.Transform.ChildCount);
        // This child is a new copy of a template that was hidden until this update, so it must not
        // come out inactive.
        Assert.True(Children(updater)[1].ActiveSelf);
        Assert.Equal(Children(updater), calls.Select(c => c.Item2));
    }

    [Fact]
    public void The_sample_is_taken_once_and_hidden()
    {
        using var host = new HeadlessHost();
        (ListMemberUpdater updater, GameObject template) = Container();
        updater.InitSample();
        Assert.False(template.ActiveSelf);
        // Later updates do not check the child count again.
        Update(updater, "a", "b", "c");
        // The first update left three children, so a repeated one-child check would throw here.
        Assert.Equal(3, Update(updater, "a", "b", "c").Count);
    }
}
