/*
 * Tests the pool that hands out bullet and rocket copies. Copies are made ten at a time; a free
 * list holds those available, while bulletDic records all that were made. Handing out removes a
 * copy from the free list, and AddBulletObj or SetBulletParent puts it back. Destroyed copies may
 * linger in the free list until RemoveDesBullet prunes them, so handing out has to skip them.
 */
using Brask.Foundation.Assets;
using Brask.Foundation.Data;

namespace Brask.Tests.Foundation.Assets;

[Collection("Game")]
public sealed class ResourcesPoolTests : IDisposable
{
    readonly ResourcesPool _pool;

    public ResourcesPoolTests()
    {
        // The reset drops the pool and the Resource left by an earlier test, since both are
        // reached statically.
        Runtime.Reset();
        var res = new GameObject("Resource").AddComponent<Resource>();
        res.bulletPrefab = Templates.Create(() => new GameObject("Tracer"));
        res.HuoJianPrefab = Templates.Create(() => new GameObject("Rocket"));
        // Fetched after the Resource exists and its templates are set, because the pool looks for
        // them when it is created.
        _pool = ResourcesPool.Get;
    }

    public void Dispose() => Runtime.Reset();

    [Fact]
    public void The_first_hand_out_makes_ten_and_leaves_nine_free()
    {
        var t = _pool.GetBullet(ClassEnum.BulletType.Bullet)!;
        Assert.Equal("Tracer", t.name);
        Assert.False(t.activeSelf);
        Assert.Same(_pool.transform, t.transform.parent);
        // Ten are made and one is handed out, so nine are free, while bulletDic still counts all
        // ten.
        Assert.Equal(9, _pool.bulletList.Count);
        Assert.Equal(10, _pool.bulletDic[ClassEnum.BulletType.Bullet].Count);
        Assert.Same(t, _pool.bulletDic[ClassEnum.BulletType.Bullet][0]);
        // Asking for one type does not fill the list of the other.
        Assert.Empty(_pool.HuoJianBulletList);

        var r = _pool.GetBullet(ClassEnum.BulletType.HuoJian)!;
        Assert.Equal("Rocket", r.name);
        Assert.Equal(9, _pool.HuoJianBulletList.Count);
    }

    [Fact]
    public void Destroyed_free_entries_are_skipped_and_stay_until_pruned()
    {
        _pool.PreLoadPredab();
        var list = _pool.bulletList;
        var (dead, a, b) = (list[0], list[1], list[2]);
        // Cutting the list to three known entries makes it predictable which one is handed out
        // next.
        list.RemoveRange(3, list.Count - 3);
        Object.DestroyImmediate(dead);

        Assert.Same(a, _pool.GetBullet(ClassEnum.BulletType.Bullet));
        // The destroyed entry was passed over but not removed; the copy handed out is the one that
        // left.
        Assert.Equal(new[] { dead, b }, _pool.bulletList);

        // only destroyed entries free: ten new copies, the first handed out
        Object.DestroyImmediate(b);
        var fresh = _pool.GetBullet(ClassEnum.BulletType.Bullet)!;
        Assert.True(Object.IsAlive(fresh));
        // Two destroyed entries plus ten new copies, less the one handed out, make 11.
        Assert.Equal(11, _pool.bulletList.Count);
        // Indices 0 to 9 are the first ten copies, so the first new one stands at 10.
        Assert.Same(fresh, _pool.bulletDic[ClassEnum.BulletType.Bullet][10]);

        _pool.RemoveDesBullet();
        Assert.Equal(9, _pool.bulletList.Count);
        Assert.All(_pool.bulletList, o => Assert.True(Object.IsAlive(o)));
    }

    [Fact]
    public void A_copy_given_back_twice_is_handed_to_one_user_only()
    {
        var t = _pool.GetBullet(ClassEnum.BulletType.Bullet)!;
        _pool.AddBulletObj(t, ClassEnum.BulletType.Bullet);
        _pool.AddBulletObj(t, ClassEnum.BulletType.Bullet);
        Assert.Single(_pool.bulletList, o => o == t);

        var handed = new HashSet<GameObject>();
        // The nine that stayed free and the one returned make ten hand-outs. HashSet.Add gives
        // false on a repeat, which a double entry in the list would cause.
        for (int i = 0; i < 10; i++) Assert.True(handed.Add(_pool.GetBullet(ClassEnum.BulletType.Bullet)!));
    }

    [Fact]
    public void Gathering_lists_every_copy_once_and_keeps_them_across_scenes()
    {
        SceneManager.Register("Battle", _ => { });
        SceneManager.Register("Hub", _ => { });
        SceneManager.LoadScene("Battle");
        Runtime.Step(Stepping.Frame);

        var inFlight = _pool.GetBullet(ClassEnum.BulletType.Bullet)!;
        var rocket = _pool.GetBullet(ClassEnum.BulletType.HuoJian)!;
        var shooter = new GameObject("Enemy");
        inFlight.transform.SetParent(shooter.transform);
        inFlight.SetActive(true);
        rocket.transform.SetParent(shooter.transform);
        Assert.False(_pool.isRecycle);

        _pool.SetBulletParent();
        // Gathering a second time must add nothing, so the count stays at nine free plus the one
        // that was in flight.
        _pool.SetBulletParent();
        Assert.True(_pool.isRecycle);
        Assert.Equal(10, _pool.bulletList.Count);
        Assert.Equal(10, _pool.bulletList.Distinct().Count());
        Assert.Equal(10, _pool.HuoJianBulletList.Distinct().Count());
        Assert.Same(_pool.transform, inFlight.transform.parent);
        // Gathering moves a copy under the pool but leaves its active state alone.
        Assert.True(inFlight.activeSelf);

        SceneManager.LoadScene("Hub");
        Runtime.Step(Stepping.Frame);
        // The shooter dies with its scene. The copies survive because they were moved from it to
        // the pool, which persists.
        Assert.False(Object.IsAlive(shooter));
        Assert.True(Object.IsAlive(inFlight));
        Assert.True(Object.IsAlive(rocket));
        Assert.Same(_pool, ResourcesPool.Get);
        Assert.True(_pool.isRecycle);
    }

    [Fact]
    public void Other_bullet_types_give_nothing_and_are_not_taken_back()
    {
        // The cast gives a value that is neither of the two types the pool serves.
        Assert.Null(_pool.GetBullet((ClassEnum.BulletType)2));
        var stray = new GameObject("Stray");
        _pool.AddBulletObj(stray, (ClassEnum.BulletType)2);
        Assert.Empty(_pool.bulletList);
        Assert.Empty(_pool.HuoJianBulletList);
    }

    [Fact]
    public void Without_templates_the_pool_logs_and_hands_out_nothing()
    {
        // Resetting again removes the Resource made in the constructor, so the pool created next
        // finds no templates. The capture must be open before Get, which logs the error itself.
        Runtime.Reset();
        using var log = new LogCapture();
        var pool = ResourcesPool.Get;
        Assert.True(log.Contains("no Resource has woken", LogLevel.Error));
        Assert.Null(pool.GetBullet(ClassEnum.BulletType.Bullet));
        Assert.Empty(pool.bulletList);
    }
}
