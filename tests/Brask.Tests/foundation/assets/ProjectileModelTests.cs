/*
 * Checks the tracer and rocket models built in code, and that the pool hands out copies of them
 * when a Resource has no shot prefabs set. Proportions are measured after the flight stretch,
 * because the raw mesh has a different shape from what is seen in the air. Flight runs along +z,
 * so "in front" and "at the tail" are judged by comparing z centres.
 */
using Brask.Foundation.Assets;

namespace Brask.Tests.Foundation.Assets;

[Collection("Game")]
public sealed class ProjectileModelTests : IDisposable
{
    public ProjectileModelTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    /// <summary>The size of a model's mesh once a shooter has stretched the shot for flight.</summary>
    static Vector3 FlightSize(GameObject shot, Vector3 stretch)
    {
        var size = shot.GetComponent<MeshRenderer>()!.mesh!.bounds.size;
        return new Vector3(size.x * stretch.x, size.y * stretch.y, size.z * stretch.z);
    }

    [Fact]
    public void The_tracer_is_a_thin_bright_streak_along_its_flight()
    {
        var tracer = ProjectileModels.Tracer();
        Assert.True(tracer.isTemplate);
        var size = FlightSize(tracer, new Vector3(0.1f, 0.08f, 2f));
        Assert.InRange(size.z, 0.6f, 2f);
        // The streak must be over 15 times longer than it is wide, so at the shortest allowed
        // length of 0.6 it has to stay thinner than 0.04.
        Assert.True(size.z > 15f * MathF.Max(size.x, size.y), $"streak {size}");

        var core = tracer.GetComponent<MeshRenderer>()!.sharedMaterials[0]!;
        Assert.True(core.unlit);
        Assert.True(core.color.r > 0.9f && core.color.g > 0.9f, "the core is near white");
    }

    [Fact]
    public void The_rocket_has_a_body_a_red_nose_four_fins_and_a_flame()
    {
        var rocket = ProjectileModels.Rocket();
        var renderer = rocket.GetComponent<MeshRenderer>()!;
        var parts = renderer.mesh!.parts;
        var mats = renderer.sharedMaterials;
        // One material per submesh keeps the lookups by materialIndex below in range.
        Assert.Equal(renderer.mesh.subMeshCount, mats.Length);

        var body = Assert.Single(parts, p => p.primitive == PrimitiveType.Cylinder);
        // Boxes behind the body's centre are the fins, since the tail lies at lower z.
        Assert.Equal(4, parts.Count(p => p.primitive == PrimitiveType.Box && p.center.z < body.center.z));
        var nose = parts.Where(p => mats[p.materialIndex]!.name == "RocketNose").ToList();
        Assert.NotEmpty(nose);
        Assert.All(nose, p => Assert.True(p.center.z > body.center.z, "the nose points along the flight"));
        Assert.True(mats[nose[0].materialIndex]!.color.r > 0.6f);
        // The flame is recognised by its material, the one unlit part of the rocket.
        var flame = Assert.Single(parts, p => mats[p.materialIndex]!.unlit);
        Assert.True(flame.center.z < body.center.z, "the flame is at the tail");

        var size = FlightSize(rocket, new Vector3(0.2f, 0.2f, 2f));
        Assert.True(size.z > 3f * size.x, $"a slim rocket {size}");
    }

    [Fact]
    public void The_pool_hands_out_the_built_in_shots_when_the_scene_sets_none()
    {
        new GameObject("Resource").AddComponent<Resource>();
        var pool = ResourcesPool.Get;
        var tracer = pool.GetBullet(Brask.Foundation.Data.ClassEnum.BulletType.Bullet)!;
        var rocket = pool.GetBullet(Brask.Foundation.Data.ClassEnum.BulletType.HuoJian)!;
        Assert.Equal("Bullet", tracer.name);
        Assert.Equal("HuoJian", rocket.name);
        Assert.NotNull(rocket.GetComponent<MeshRenderer>()!.mesh);
        // The pool must give out a live copy, not the template that the copies are made from.
        Assert.False(tracer.isTemplate);
    }
}
