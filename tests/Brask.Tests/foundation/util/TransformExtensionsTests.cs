/*
 * Checks the transform helpers: tree walks with a visitor, searches by name, tag, path or parent,
 * and setters for single coordinates. Most tests build the small hierarchy of Tree, add nodes to
 * it with Node, and compare either the order of visits or the exact object found. The engine is
 * reset at the start of each test, so no object is left over from the one before.
 */
using Brask.Foundation.Util.Corvane;

namespace Brask.Tests.Foundation.Util;

[Collection("Game")]
public class TransformExtensionsTests
{
    /// <summary>
    /// Has no behaviour of its own; it gives the component searches something to find and identify.
    /// </summary>
    sealed class Marker : Behaviour { }

    /// <summary>root → a (a1, a2), b (b1); every object carries a Marker.</summary>
    static Transform Tree(bool mark = true)
    {
        var root = Node("root", null, mark);
        var a = Node("a", root, mark);
        Node("a1", a, mark);
        Node("a2", a, mark);
        var b = Node("b", root, mark);
        Node("b1", b, mark);
        return root;
    }

    /// <summary>
    /// With mark false the node has no Marker, which is how the tests get an object whose name is
    /// found but whose component is missing. A null parent makes it a root.
    /// </summary>
    static Transform Node(string name, Transform? parent, bool mark = true)
    {
        var go = new GameObject(name);
        if (mark) go.AddComponent<Marker>();
        if (parent is not null) go.transform.SetParent(parent, false);
        return go.transform;
    }

    static string VisitOrder(Func<Transform, Func<Transform, List<string>, Transform?>, List<string>, Transform?> walk, Transform root)
    {
        var seen = new List<string>();
        // The visitor returns null, which is also the fail value, so the walk never stops early
        // and the list holds the whole order.
        walk(root, (t, list) => { list.Add(t.name); return null; }, seen);
        return string.Join(",", seen);
    }

    [Fact]
    public void Walks_visit_in_breadth_and_depth_order_and_collect_subtrees_first()
    {
        Runtime.Reset();
        var root = Tree();

        Assert.Equal("root,a,b,a1,a2,b1", VisitOrder((r, f, p) => r.BFSVisit(f, p), root));
        Assert.Equal("root,a,a1,a2,b,b1", VisitOrder((r, f, p) => r.DFSVisit(f, p), root));

        var collected = new List<Marker>();
        // Collecting puts children before their parent, unlike both walks above: a1 and a2 come
        // before a, and root is last.
        root.GetChildren(true, collected);
        Assert.Equal("a1,a2,a,b1,b,root", string.Join(",", collected.Select(m => m.name)));
        Assert.Equal("a1,a2,a,b1,b,root", string.Join(",", root.FindComponentsInChildren<Marker>().Select(m => m.name)));
    }

    [Fact]
    public void A_visit_stops_at_the_first_result_other_than_the_fail_value()
    {
        Runtime.Reset();
        var root = Tree();
        int visits = 0;
        // The order is root, a, b, so the walk stops at the third visit. b has one child, which
        // gives 1 + 10 = 11, a result that cannot be mistaken for the fail value -1.
        int depth = root.BFSVisit((t, target) => { visits++; return t.name == target ? t.childCount + 10 : -1; }, "b", -1);
        Assert.Equal(11, depth);
        Assert.Equal(3, visits);
        // Every visit returns the fail value, so the walk covers the whole tree and hands that
        // value back.
        Assert.Equal(-1, root.DFSVisit((t, _) => -1, 0, -1));
    }

    [Fact]
    public void Searches_find_the_object_searched_from_before_any_child()
    {
        Runtime.Reset();
        var root = Tree();
        // Root and its first child share the tag, and a node named "root" is added under b. Each
        // search therefore has a wrong candidate below the right one.
        root.gameObject.tag = "Player";
        root.GetChild(0).gameObject.tag = "Player";
        var child = Node("root", root.GetChild(1));

        Assert.Same(root, root.FindChild_ByTag("Player"));
        Assert.Same(root.GetComponent<Marker>(), root.FindComponent_BFS<Marker>("root"));
        Assert.Same(root.GetComponent<Marker>(), root.FindComponent_DFS<Marker>("root"));
        Assert.NotSame(child.GetComponent<Marker>(), root.FindComponent_DFS<Marker>("root"));
    }

    [Fact]
    public void Breadth_first_and_depth_first_differ_on_a_shared_name()
    {
        Runtime.Reset();
        var root = Tree();
        // Breadth first meets the x at depth 2 before the one at depth 3, while depth first
        // finishes a's whole branch before it enters b. GetChildByName returns the deep one, so it
        // goes depth first as well.
        var deep = Node("x", root.GetChild(0).GetChild(0));  // root/a/a1/x
        var shallow = Node("x", root.GetChild(1));             // root/b/x
        Assert.Same(shallow.GetComponent<Marker>(), root.FindComponent_BFS<Marker>("x"));
        Assert.Same(deep.GetComponent<Marker>(), root.FindComponent_DFS<Marker>("x"));
        Assert.Same(deep, root.GetChildByName("x"));
    }

    [Fact]
    public void Failed_searches_log_and_return_nothing()
    {
        Runtime.Reset();
        var root = Tree();
        // Separates two failures with different messages: "plain" exists but has no Marker, while
        // "nobody" does not exist.
        Node("plain", root, mark: false);
        using var log = new LogCapture();

        Assert.Null(root.FindComponent_BFS<Marker>("nobody"));
        Assert.Contains(log.Entries, e => e.Message == "cann't find child transform nobody in root");
        Assert.Null(root.FindComponent_DFS<Marker>("plain"));
        Assert.Contains(log.Entries, e => e.Message == "Component is null, type = Marker");
        Assert.Null(root.FindComponent<Marker>("missing"));
        Assert.Contains(log.Entries, e => e.Message == "Transform is null, name = missing");

        int before = log.Entries.Count;
        // With reportError off the result is still null, but the log must not grow.
        Assert.Null(root.FindComponent<Marker>("missing", reportError: false));
        Assert.Equal(before, log.Entries.Count);
        Assert.Same(root.Find("a/a2")!.GetComponent<Marker>(), root.FindComponent<Marker>("a/a2"));
    }

    [Fact]
    public void Parent_search_climbs_to_the_nearest_carrier_and_stops_at_the_root()
    {
        Runtime.Reset();
        var root = Node("root", null);
        var plainChild = Node("c", root, mark: false);
        var grandChild = Node("g", plainChild, mark: false);
        // Neither g nor its parent c has a Marker, so the search climbs two levels to root.
        // Despite the plural name it returns a single component.
        Assert.Same(root.GetComponent<Marker>(), TransformExtensions.GetComponentsInParent<Marker>(grandChild));
        Assert.Null(TransformExtensions.GetComponentsInParent<Marker>(Node("lone", null, mark: false)));
        Assert.Null(TransformExtensions.GetComponentsInParent<Marker>(null));
    }

    [Fact]
    public void Inactive_subtrees_are_skipped_only_when_asked()
    {
        Runtime.Reset();
        var root = Tree();
        root.GetChild(0).gameObject.SetActive(false); // a and its children
        var collected = new List<Marker>();
        root.GetChildren(false, collected);
        // Hiding a removes a1 and a2 from the result too, although they were not switched off
        // themselves.
        Assert.Equal("b1,b,root", string.Join(",", collected.Select(m => m.name)));
        // By default the search goes below the direct children and includes inactive objects; the
        // two calls after this turn off one of these at a time.
        Assert.Same(root.Find("a/a2"), root.GetChildByName("a2"));
        Assert.Null(root.GetChildByName("a2", includeInactive: false));
        Assert.Null(root.GetChildByName("b1", recursive: false));
    }

    [Fact]
    public void Coordinate_setters_keep_the_other_two()
    {
        Runtime.Reset();
        var parent = Node("p", null);
        parent.position = new Vector3(10, 0, 0);
        var t = Node("t", parent);
        t.localPosition = new Vector3(1, 2, 3);

        // Works in world space, where x is 10 + 1 = 11. The parent's y is 0, so the local y
        // becomes 7 too and must survive the two local setters that follow.
        t.SetPositionY(7);
        Assert.Equal(new Vector3(11, 7, 3), t.position);
        t.SetLocalPositionX(-1);
        t.SetLocalPositionZ(5);
        Assert.Equal(new Vector3(-1, 7, 5), t.localPosition);

        t.localScale = new Vector3(2, 2, 2);
        t.localRotation = Quaternion.Euler(0, 90, 0);
        t.InitTransformLocal();
        Assert.Equal(Vector3.zero, t.localPosition);
        Assert.Equal(Vector3.one, t.localScale);
        Assert.Equal(Quaternion.identity, t.localRotation);
    }
}
