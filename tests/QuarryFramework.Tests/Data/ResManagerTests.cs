/*
 * Pins down when GameEntry.Res calls back and with what. The constructor registers a template and
 * a sprite under test paths once the hub is running, and each test then requests them or a path
 * that was not registered. Most checks follow the call without stepping a frame, which proves that
 * the callback has run before the call returns.
 */
using System.Numerics;
using Bumperbash.Engine;

namespace QuarryFramework.Tests.Data;

public sealed class ResManagerTests : IDisposable
{
    private const string BoxPath = "Test/Res/Box";

    private readonly HubFixture m_Hub = new();

    public ResManagerTests()
    {
        // The offset and the child give the tests something to recognise in a copy: both must
        // survive instancing.
        Resources.RegisterTemplate(BoxPath, () =>
        {
            var box = new GameObject("Box");
            box.Transform.LocalPosition = new Vector3(1, 2, 3);
            new GameObject("Lid").Transform.SetParent(box.Transform, false);
            return box;
        });
        Resources.RegisterSprite("Test/Res/Icon", () => new Sprite("Icon", Color.White));
    }

    public void Dispose() => m_Hub.Dispose();

    [Fact]
    public void InstanceAsync_has_called_back_with_a_live_copy_when_it_returns()
    {
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        GameObject? underParent = null;
        GameObject? atRoot = null;

        GameEntry.Res.InstanceAsync(BoxPath, go => underParent = go, parent.Transform);
        GameEntry.Res.InstanceAsync(BoxPath, go => atRoot = go);

        Assert.NotNull(underParent);
        Assert.NotSame(Resources.Load<GameObject>(BoxPath), underParent);
        Assert.Same(parent.Transform, underParent!.Transform.Parent);
        // The copy keeps the template's local position under its parent, so with the parent at x =
        // 10 it stands at x = 11 in the world. Without a parent, local and world position are the
        // same.
        Assert.Equal(new Vector3(1, 2, 3), underParent.Transform.LocalPosition);
        Assert.NotNull(underParent.Transform.Find("Lid"));
        Assert.Null(atRoot!.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), atRoot.Transform.Position);
        Assert.NotSame(underParent, atRoot);
    }

    [Fact]
    public void InstanceAsync_of_a_missing_template_fails_in_the_engine_and_never_calls_back()
    {
        bool called = false;
        Assert.ThrowsAny<Exception>(() => GameEntry.Res.InstanceAsync("Test/Res/Missing", _ => called = true));
        Assert.False(called);
    }

    [Fact]
    public void LoadAssetAsync_calls_back_at_once_with_the_asset_or_null()
    {
        var results = new List<Sprite?>();
        GameEntry.Res.LoadAssetAsync<Sprite>("Test/Res/Icon", results.Add);
        GameEntry.Res.LoadAssetAsync<Sprite>("Test/Res/Missing", results.Add);

        // Both callbacks have run with no frame stepped, and the missing path still produces an
        // entry, which is null.
        Assert.Equal(2, results.Count);
        Assert.Equal("Icon", results[0]!.Name);
        Assert.Null(results[1]);
    }

    [Fact]
    public void Sprites_by_atlas_never_call_back()
    {
        bool called = false;
        GameEntry.Res.LoadAsyncSpriteByAltas("Test/Res", "Icon", _ => called = true);
        // Three frames pass so that a delayed callback would be noticed too.
        m_Hub.Host.Step(3);
        Assert.False(called);
    }
}
