using Brask.Foundation.Assets;

namespace Brask.Battle.Enemies;

/// <summary>
/// The shot templates of the pool, built from primitives: the tracer (a thin bright streak) and the rocket (a
/// body with a fin ring, a smoke trail and a burst). Until the run's asset list is authored elsewhere,
/// <see cref="EnsureResource"/> makes a run-wide <see cref="Resource"/> holding them.
/// </summary>
public static class BattleAssets
{
    static BattleAssets() => StaticReset.Register(nameof(BattleAssets), () => { _tracer = null; _rocket = null; });

    static GameObject? _tracer, _rocket;

    public static GameObject Tracer => _tracer ??= Templates.Create(() =>
    {
        var go = new GameObject("Bullet");
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Of(PrimitiveType.Box, new Vector3(0.05f, 0.05f, 0.4f));
        r.sharedMaterial = new Material(new Color(1f, 0.85f, 0.35f), Material.UnlitShader);
        var hit = new GameObject("Hit");
        hit.transform.SetParent(go.transform, false);
        var bullet = go.AddComponent<Bullet>();
        bullet.Renderer = r;
        bullet.HitPar = Burst(hit, new Color(1f, 0.8f, 0.4f), 5, 0.15f);
        return go;
    });

    public static GameObject Rocket => _rocket ??= Templates.Create(() =>
    {
        var go = new GameObject("HuoJian");
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = new Mesh("Rocket")
            .Add(PrimitiveType.Cylinder, Vector3.zero, new Vector3(0.35f, 0.35f, 0.1f), Quaternion.Euler(90f, 0f, 0f))
            .Add(PrimitiveType.Sphere, new Vector3(0f, 0f, 0.1f), new Vector3(0.35f, 0.35f, 0.06f));
        r.sharedMaterial = new Material(new Color(0.35f, 0.4f, 0.25f));
        var trail = new GameObject("Trail");
        trail.transform.SetParent(go.transform, false);
        trail.transform.localPosition = new Vector3(0f, 0f, -0.1f);
        var smoke = trail.AddComponent<ParticleSystem>();
        smoke.playOnAwake = false;
        smoke.rateOverTime = 40f;
        smoke.startLifetime = 0.5f;
        smoke.startSpeed = 0.2f;
        smoke.startSize = 0.25f;
        smoke.startColor = new Color(0.8f, 0.8f, 0.8f, 0.6f);
        smoke.simulationSpace = ParticleSimulationSpace.World;
        var hit = new GameObject("Hit");
        hit.transform.SetParent(go.transform, false);
        var bullet = go.AddComponent<Bullet>();
        bullet.Renderer = r;
        bullet.MovePar = smoke;
        bullet.HitPar = Burst(hit, new Color(1f, 0.5f, 0.1f), 30, 0.6f);
        return go;
    });

    static ParticleSystem Burst(GameObject go, Color color, int count, float life)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.looping = false;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, count));
        ps.startLifetime = life;
        ps.startSpeed = 2f;
        ps.startSize = 0.15f;
        ps.startColor = color;
        ps.shape = ParticleShape.Sphere;
        ps.simulationSpace = ParticleSimulationSpace.World;
        return ps;
    }

    /// <summary>Stand-in: a run-wide <see cref="Resource"/> with the shot templates when no asset list has woken.</summary>
    public static void EnsureResource()
    {
        if (Resource.Get is null) MakeResource();
        var pool = ResourcesPool.Get;
        pool.bulletpreffb ??= Resource.Get?.bulletPrefab;
        pool.HuoJianBulletPfb ??= Resource.Get?.HuoJianPrefab;
    }

    static void MakeResource()
    {
        var go = new GameObject("Resource");
        go.SetActive(false);
        var res = go.AddComponent<Resource>();
        res.bulletPrefab = Tracer;
        res.HuoJianPrefab = Rocket;
        Object.DontDestroyOnLoad(go);
        go.SetActive(true);
    }
}
