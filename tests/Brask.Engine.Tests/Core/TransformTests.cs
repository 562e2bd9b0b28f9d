/*
 * Checks rotation conventions, the parent and child hierarchy, object searches and cloning. Most
 * tests build a small tree of GameObjects and compare it with values worked out by hand, using
 * Near where floating-point rounding is expected. Marker is a component with several kinds of
 * field, used both as something to search for and to show what Instantiate copies, remaps or
 * leaves alone.
 */
namespace Brask.Engine.Tests.Core;

[Collection("Engine")]
public sealed class TransformTests : IDisposable
{
    public TransformTests() => Runtime.Reset();
    public void Dispose() => Runtime.Reset();

    /// <summary>
    /// Compares the length of the difference, so one tolerance covers all three axes together.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True((expected - actual).magnitude < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(30f, 0f, 0f, 0f, -0.5f, 0.866f)]   // positive x pitches the forward axis down
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]          // positive y yaws it right
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    public void Euler_angles_turn_forward_as_a_left_handed_y_up_space_does(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject().transform;
        t.localEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.forward);
    }

    [Theory]
    [InlineData(-30f, 0f, 0f, 330f, 0f, 0f)]
    [InlineData(10f, 370f, -5f, 10f, 10f, 355f)]
    [InlineData(45f, 120f, 15f, 45f, 120f, 15f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = new GameObject().transform;
        t.localEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(ex, ey, ez), t.localEulerAngles, 0.01f);
    }

    [Fact]
    public void World_and_local_values_follow_the_hierarchy()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 1);
        // The local (0, 0, 1) doubles to (0, 0, 2), the quarter turn makes it (2, 0, 0), and the
        // parent's position adds 10 to x.
        Near(new Vector3(12, 0, 0), child.position);
        Near(new Vector3(1, 0, 0), child.forward);

        // With true the world placement is kept, so the parent's scale of 2 moves into the child's
        // own local scale.
        child.SetParent(null, true);
        Near(new Vector3(12, 0, 0), child.position);
        Near(new Vector3(2, 2, 2), child.localScale);
        // The way back: less the parent's position it is (0, 2, 0), the turn about y leaves it
        // alone, and halving gives (0, 1, 0).
        Near(new Vector3(0, 1, 0), parent.InverseTransformPoint(new Vector3(10, 2, 0)));
    }

    [Fact]
    public void Sibling_order_paths_and_searches()
    {
        var root = new GameObject("Root");
        var a = new GameObject("A"); a.transform.SetParent(root.transform);
        var b = new GameObject("B"); b.transform.SetParent(root.transform);
        var deep = new GameObject("Deep"); deep.transform.SetParent(b.transform);
        deep.tag = "Head";
        b.transform.SetAsFirstSibling();
        Assert.Equal(0, b.transform.GetSiblingIndex());
        Assert.Equal(a.transform, root.transform.GetChild(1));
        // A transform's path starts below that transform, while GameObject.Find takes a path that
        // begins with the root's name.
        Assert.Equal(deep.transform, root.transform.Find("B/Deep"));
        Assert.Equal(deep, GameObject.Find("Root/B/Deep"));
        Assert.Equal(deep, GameObject.Find("Deep"));
        Assert.Equal(deep, GameObject.FindWithTag("Head"));

        // Only B is switched off; Deep counts as inactive because its parent is.
        b.SetActive(false);
        Assert.Null(GameObject.Find("Deep"));
        Assert.Equal(deep.transform, root.transform.Find("B/Deep")); // transform search sees inactive children
        // Null here because no Marker exists yet; after the next line it is null because the
        // Marker sits under an inactive object.
        Assert.Null(root.GetComponentInChildren<Marker>());
        deep.AddComponent<Marker>();
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.NotNull(root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.NotNull(deep.GetComponentInParent<Transform>(includeInactive: true));
    }

    sealed class Marker : Behaviour
    {
        public int value;
        public Transform? target;
        public List<int> numbers = new();
        /// <summary>
        /// Holds what value was when Awake ran; -1 means that Awake has not run.
        /// </summary>
        public int awakeValue = -1;
        protected internal override void Awake() => awakeValue = value;
    }

    [Fact]
    public void Instantiate_copies_components_fields_and_remaps_references_inside_the_tree()
    {
        var template = new GameObject("T");
        var inner = new GameObject("Inner");
        inner.transform.SetParent(template.transform);
        inner.transform.localPosition = new Vector3(1, 2, 3);
        var outside = new GameObject("Outside");
        var m = template.AddComponent<Marker>();
        // The template is active and woke during AddComponent, so its own awakeValue is 0. A 7 in
        // the clone can only come from an Awake that ran after the fields were copied.
        m.value = 7;
        m.target = inner.transform;
        m.numbers.Add(4);

        var clone = Object.Instantiate(template);
        var cm = clone.GetComponent<Marker>()!;
        Assert.Equal(7, cm.value);
        Assert.Equal(7, cm.awakeValue); // fields are set before the clone wakes
        Assert.NotSame(m.target, cm.target);
        Assert.Same(clone.transform.Find("Inner"), cm.target);
        // The list is copied as well, so a change to the clone's numbers does not reach the
        // template.
        Assert.NotSame(m.numbers, cm.numbers);
        Assert.Equal(new[] { 4 }, cm.numbers);
        Near(new Vector3(1, 2, 3), cm.target!.localPosition);

        m.target = outside.transform;
        // Cloning a component clones its whole object and returns the matching component of the
        // copy, here placed under the given parent.
        var clone2 = Object.Instantiate(m, outside.transform);
        Assert.Same(outside.transform, clone2.target); // references outside the tree are kept
        Assert.Same(outside.transform, clone2.transform.parent);
    }
}
