/*
 * Checks that DeepCopy.Copy rebuilds a whole object graph: nested arrays, lists, structs and back
 * references get new storage, while two references to one object still meet in one copy. The
 * private types supply the shapes for this, and NotMarked and Holder the graphs that must be
 * refused.
 */
using System.Runtime.Serialization;
using QuarryFramework.Table;

namespace QuarryFramework.Tests.Data;

public class DeepCopyTests
{
    [Serializable]
    private sealed class Node
    {
        public string Name = "";
        public int[] Values = [];
        public int[,] Grid = new int[0, 0];
        public List<Node> Children = new();
        public Node? Parent;
        public Node? Twin;
        public Pair Point;

        [NonSerialized]
        public object? Cache;
    }

    [Serializable]
    private struct Pair
    {
        public int X;
        public int[] Extra;
    }

    private sealed class NotMarked
    {
    }

    /// <summary>
    /// Item is declared as object, so only the runtime type of what it holds can show that the
    /// graph is not serializable. The refusal must therefore also come below the root.
    /// </summary>
    [Serializable]
    private sealed class Holder
    {
        public object? Item;
    }

    [Fact]
    public void Copies_every_reachable_object_once_keeping_shared_references_and_cycles()
    {
        var root = new Node { Name = "root", Values = [1, 2], Grid = new[,] { { 1, 2 }, { 3, 4 } }, Cache = new object() };
        var child = new Node { Name = "child", Parent = root, Point = new Pair { X = 7, Extra = [9] } };
        root.Children.Add(child);
        // The same child goes in twice and points back to root: a copier that does not remember
        // what it has copied would make two children, or recurse without end.
        root.Children.Add(child);
        root.Twin = root;

        var copy = DeepCopy.Copy(root)!;

        Assert.NotSame(root, copy);
        Assert.NotSame(root.Values, copy.Values);
        Assert.Equal([1, 2], copy.Values);
        Assert.Equal(4, copy.Grid[1, 1]);
        Assert.NotSame(root.Grid, copy.Grid);
        Assert.NotSame(root.Children, copy.Children);
        Assert.Same(copy.Children[0], copy.Children[1]);
        Assert.NotSame(child, copy.Children[0]);
        Assert.Same(copy, copy.Children[0].Parent);
        Assert.Same(copy, copy.Twin);
        Assert.Equal(7, copy.Children[0].Point.X);
        Assert.NotSame(child.Point.Extra, copy.Children[0].Point.Extra);
        // The field is marked NonSerialized, so the copy gets null although the source holds an
        // object.
        Assert.Null(copy.Cache);

        copy.Values[0] = 100;
        copy.Children[0].Name = "changed";
        Assert.Equal(1, root.Values[0]);
        Assert.Equal("child", child.Name);
    }

    [Fact]
    public void Refuses_objects_not_marked_serializable_and_passes_null_through()
    {
        Assert.Throws<SerializationException>(() => DeepCopy.Copy(new NotMarked()));
        Assert.Throws<SerializationException>(() => DeepCopy.Copy(new Holder { Item = new NotMarked() }));
        Assert.Throws<SerializationException>(() => DeepCopy.Copy(new Holder { Item = new Action(() => { }) }));
        Assert.Null(DeepCopy.Copy<Node>(null));
    }
}
