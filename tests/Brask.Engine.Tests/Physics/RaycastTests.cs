/*
 * Casts rays along +z and checks which collider is struck, how far off and with which normal. Box
 * puts a box collider on a new object at a given point and layer, while the theory builds one
 * shape per case 10 units ahead. Colliders are moved, disabled and switched off between casts
 * without a step, so a cast has to work from the transforms and flags as they are when it is
 * called.
 */
namespace Brask.Engine.Tests.Physics;

using Physics = Brask.Engine.Physics;

[Collection("Engine")]
public sealed class RaycastTests : IDisposable
{
    public RaycastTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    static BoxCollider Box(string name, Vector3 at, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        return go.AddComponent<BoxCollider>();
    }

    static readonly Ray Forward = new(Vector3.zero, Vector3.forward);

    [Fact]
    public void Nearest_hit_respects_the_layer_mask_and_skips_disabled_and_inactive_colliders()
    {
        var near = Box("near", new Vector3(0, 0, 5), layer: 8);
        var other = Box("other", new Vector3(0, 0, 10), layer: 0);
        var far = Box("far", new Vector3(0, 0, 15), layer: 8);
        near.enabled = false;

        // The mask 256 is 1 << 8, so only layer 8 counts. With near disabled and other on layer 0
        // that leaves far, whose box is 1 deep and so has its front face at 15 - 0.5 = 14.5.
        Assert.True(Physics.Raycast(Forward, out var hit, 100000f, 256));
        Assert.Same(far, hit.collider);
        Assert.Equal(14.5f, hit.distance, 4);
        Assert.Equal(new Vector3(0, 0, 14.5f), hit.point);
        Assert.Equal(Vector3.back, hit.normal);

        Assert.True(Physics.Raycast(Forward, out hit));
        Assert.Same(other, hit.collider); // default layers include layer 0

        near.enabled = true;
        Assert.True(Physics.Raycast(Forward, out hit, 100f, 256));
        Assert.Same(near, hit.collider);

        near.gameObject.SetActive(false);
        Assert.True(Physics.Raycast(Forward, out hit, 100f, 256));
        Assert.Same(far, hit.collider);

        Assert.False(Physics.Raycast(Forward, out hit, 14f, 256)); // beyond reach
        // A miss clears hit, so the collider from the cast before can't be read by mistake.
        Assert.Null(hit.collider);

        var all = Physics.RaycastAll(Forward, 100f, Physics.AllLayers);
        // The result runs from nearest to farthest, and near is left out because its object is
        // inactive.
        Assert.Equal(new[] { "other", "far" }, all.Select(h => h.collider!.name));
    }

    [Fact]
    public void Colliders_follow_their_transforms_and_leave_when_destroyed()
    {
        var parent = new GameObject("parent");
        var box = Box("child", Vector3.zero);
        box.transform.SetParent(parent.transform, false);
        box.size = new Vector3(1, 1, 2);
        parent.transform.position = new Vector3(0, 0, 20);
        parent.transform.localScale = new Vector3(1, 1, 2); // the box is 4 deep now

        Assert.True(Physics.Raycast(Forward, out var hit));
        // The box's depth of 2 times the parent's scale of 2 gives 4, so its front face is at 20 -
        // 2 = 18.
        Assert.Equal(18f, hit.distance, 3);

        // The box now spans x from 4.5 to 5.5, and the ray at x = 0 passes it by.
        parent.transform.position = new Vector3(5, 0, 20);
        Assert.False(Physics.Raycast(Forward, out _));

        parent.transform.position = new Vector3(0, 0, 20);
        Object.Destroy(parent);
        // The step comes before the checks so that a destroy held back until the end of a frame
        // has been carried out. The child's collider has to go with its parent.
        Runtime.Step(0.02f);
        Assert.False(Physics.Raycast(Forward, out _));
        Assert.Equal(0, Physics.colliderCount);
    }

    /// <summary>
    /// The offsets give 0.6-0.8-1 triangles on a radius of 1: 0.6 aside, the sphere's surface is
    /// 0.8 before its centre, and a ray at y = 1.1 is 0.6 above the cap's centre at 0.5. The turned
    /// box points an edge at the ray, √2 / 2 before its centre, and 0.2 aside its face lies 0.2
    /// farther back. A negative distance means that no hit is expected.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector3> Shapes => new()
    {
        // shape, ray origin, expected distance, expected normal (the ray runs along +z)
        { "sphere", new Vector3(0, 0, 0), 9f, Vector3.back },
        { "sphere-edge", new Vector3(0.6f, 0, 0), 10f - 0.8f, new Vector3(0.6f, 0, -0.8f) },
        { "capsule-side", new Vector3(0, 0.5f, 0), 9f, Vector3.back },
        { "capsule-cap", new Vector3(0, 1.1f, 0), 10f - 0.8f, new Vector3(0, 0.6f, -0.8f) },
        { "turned-box", new Vector3(0.2f, 0, 0), 10f - MathF.Sqrt(2f) / 2f + 0.2f, new Vector3(1, 0, -1).normalized },
        { "inside", new Vector3(0, 0, 10f), -1f, Vector3.zero },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_reports_its_entry_point_and_normal(string shape, Vector3 origin, float distance, Vector3 normal)
    {
        var go = new GameObject(shape);
        go.transform.position = new Vector3(0, 0, 10);
        switch (shape)
        {
            case "sphere" or "sphere-edge" or "inside":
                go.AddComponent<SphereCollider>().radius = 1f;
                break;
            case "capsule-side" or "capsule-cap":
                var c = go.AddComponent<CapsuleCollider>();
                c.radius = 1f;
                c.height = 3f; // caps centred at y = ±0.5
                break;
            case "turned-box":
                go.AddComponent<BoxCollider>();
                go.transform.rotation = Quaternion.Euler(0, 45, 0);
                break;
        }

        bool struck = Physics.Raycast(new Ray(origin, Vector3.forward), out var hit);
        if (distance < 0f)
        {
            Assert.False(struck); // a ray that starts inside does not strike
            return;
        }
        Assert.True(struck);
        Assert.Equal(distance, hit.distance, 3);
        Assert.True((hit.normal - normal).magnitude < 1e-3f, $"normal {hit.normal}, expected {normal}");
    }

    [Fact]
    public void Template_colliders_are_never_struck_but_their_clones_are()
    {
        // The template's collider stands right in the ray's path, so the first miss can only come
        // from its being a template. The clone keeps the same position and is struck.
        var template = Templates.Create(() =>
        {
            var go = new GameObject("enemy");
            go.transform.position = new Vector3(0, 0, 10);
            go.AddComponent<SphereCollider>();
            return go;
        });
        Assert.False(Physics.Raycast(Forward, out _));

        var clone = Object.Instantiate(template);
        Assert.True(Physics.Raycast(Forward, out var hit));
        Assert.Same(clone.GetComponent<SphereCollider>(), hit.collider);
    }
}
