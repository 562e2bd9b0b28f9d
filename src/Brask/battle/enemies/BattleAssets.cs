using Brask.Foundation.Assets;

namespace Brask.Battle.Enemies;

/// <summary>What the battle needs of the run's assets before its first shot.</summary>
public static class BattleAssets
{
    /// <summary>
    /// The run's asset list and the pool with its shot templates. A battle scene entered without one (tests,
    /// or straight from the boot scene) makes a run-wide <see cref="Resource"/>, which fills in the built-in models.
    /// </summary>
    public static void EnsureResource()
    {
        if (Resource.Get is null)
        {
            var go = new GameObject("Resource");
            go.AddComponent<Resource>();
            Object.DontDestroyOnLoad(go);
        }
        var pool = ResourcesPool.Get;
        pool.bulletpreffb ??= Resource.Get?.bulletPrefab;
        pool.HuoJianBulletPfb ??= Resource.Get?.HuoJianPrefab;
    }
}
