/*
 * Loads the real level bundles and walks their objects to check names, hierarchy, layers and
 * references. LoadShipped must finish first, since the checks fetch templates from the loader it
 * returns. One test pairs each wave level with the player route of the same number; CheckWaves
 * checks the enemies through CheckEnemy and returns the wave count, which CheckRoute then compares
 * with the route. The other test places level 1 through StartLoad and inspects the copies,
 * including whether a ray from the route reaches the enemies' heads.
 */
using Brask.Battle.Controller;
using Brask.Battle.Enemies;
using Brask.Battle.Player;
using Brask.Battle.Waves;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.TestKit;

namespace Brask.Tests.Foundation.Assets;

/// <summary>The shipped level bundles load and every level keeps the layout the battle relies on.</summary>
[Collection("Game")]
public sealed class LevelContentTests : IDisposable
{
    /// <summary>
    /// Path from an enemy's root down to a bone below its right hand. Find follows it link by link,
    /// so renaming any bone on the way breaks the lookup.
    /// </summary>
    const string HandBone = "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Spine1/Bip001 Neck/Bip001 R Clavicle/Bip001 R UpperArm/Bip001 R Forearm/Bip001 R Hand/Bone001";

    readonly GameDriver _game = GameDriver.Boot(new GameDriverOptions { startScene = null });

    public LevelContentTests() => MyGame.Initialize();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The log is captured from before the Resource wakes until both bundles are in, so a warning
    /// at any point of the load fails the calling test.
    /// </summary>
    static LoadPlayerWaveAb LoadShipped()
    {
        using var log = new LogCapture();
        new GameObject("Resource").AddComponent<Resource>();     // its start begins both bundle reads
        Runtime.Step(Stepping.Frame);
        var loader = LoadPlayerWaveAb.Get;
        Stepping.Until(() => loader.IsLoadDone);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        return loader;
    }

    [Fact]
    public void Every_level_has_its_waves_numbered_and_one_wave_point_per_wave()
    {
        var loader = LoadShipped();
        // Other names in the bundle are ignored. Requiring Wave1 keeps an empty list from passing
        // the loop below without a check.
        var levels = loader.waveprefabname!.Where(n => n.StartsWith("Wave")).ToList();
        Assert.Contains("Wave1", levels);
        foreach (var name in levels)
        {
            // Dropping the four letters of "Wave" leaves the level number: "Wave12" gives 12 and
            // so needs "Player12". A tail that is not a number throws and fails the test.
            int n = int.Parse(name.Substring(4));
            Assert.Contains("Player" + n, loader.playerprefabname!);
            int waves = CheckWaves(loader.LoadWaveObj(name)!);
            CheckRoute(loader.LoadPlayerObj("Player" + n, ClassEnum.ResourceType.One)!, waves);
        }
    }

    /// <summary>
    /// Returns the number of waves in the level, after proving that they are numbered from 1
    /// without gaps or repeats.
    /// </summary>
    static int CheckWaves(GameObject level)
    {
        Assert.NotNull(level.GetComponent<WaveMnanger>());
        // Inactive objects are included so that a hidden wave is found and reported below rather
        // than silently left out of the count.
        var waves = level.GetComponentsInChildren<Wave>(includeInactive: true);
        Assert.NotEmpty(waves);
        var numbers = new List<int>();
        foreach (var wave in waves)
        {
            string where = $"{level.name}/{wave.name}";
            Assert.True(wave.gameObject.activeSelf, where + " is hidden, so it would never be gathered");
            Assert.Matches("^Wave[0-9]+$", wave.name);
            // "Wave2" splits at its single 'e' into "Wav" and "2". The pattern check above
            // guarantees that there is exactly one 'e' and that digits follow it.
            numbers.Add(int.Parse(wave.name.Split('e')[1]));

            var enemies = wave.GetComponentsInChildren<NpcBasic>(includeInactive: true);
            Assert.NotEmpty(enemies);
            foreach (var npc in enemies) CheckEnemy(npc, wave, $"{where}/{npc.name}");
        }
        // The order in the hierarchy does not matter: 2, 1, 3 passes. A gap such as 1, 3 fails
        // against 1, 2, and a repeat such as 1, 1, 2 fails against 1, 2, 3.
        Assert.Equal(Enumerable.Range(1, numbers.Count), numbers.Order());
        return numbers.Count;
    }

    static void CheckEnemy(NpcBasic npc, Wave wave, string where)
    {
        Assert.True(npc.transform.parent == wave.transform, where + " must be a direct child of its wave");
        Assert.True(npc.gameObject.activeSelf, where + " is hidden");
        // Layer 8 is the layer the aiming ray in the level 1 test is limited to, so an enemy on
        // another layer could not be hit.
        Assert.Equal(8, npc.gameObject.layer);
        Assert.NotNull(npc.GetComponent<BoxCollider>());
        Assert.NotNull(npc.GetComponent<Animation>());
        Assert.NotNull(npc.transform.Find("Bone001/AK47/BulletPos"));
        Assert.NotNull(npc.transform.Find(HandBone));
        // Takes the first ColliderBasic below the enemy, which has to be the object both named and
        // tagged Head.
        var head = npc.GetComponentInChildren<ColliderBasic>(includeInactive: true);
        Assert.NotNull(head);
        Assert.Equal("Head", head.name);
        Assert.Equal("Head", head.tag);
        Assert.Equal(8, head.gameObject.layer);
        Assert.NotNull(head.GetComponent<SphereCollider>());

        Assert.NotEmpty(npc.movePosList);
        foreach (var point in npc.movePosList)
        {
            Assert.True(Object.IsAlive(point), where + " has a missing path point");
            // A shared parent means a shared local space, so a point's localPosition can be given
            // to the enemy unchanged, as the level 1 test does.
            Assert.True(point.transform.parent == wave.transform, $"{where}: path point {point.name} must share the enemy's parent");
            Assert.Null(point.GetComponent<NpcBasic>());
        }
        // The rule binds the last path point alone; earlier points may carry MoveType.One.
        Assert.NotEqual(ClassEnum.MoveType.One, npc.movePosList[^1].movePosData.movetype);
    }

    /// <summary>
    /// The route must flag as many points with ActiveWave as the level has waves, and its last
    /// point must be one of them, so no stretch of route follows the final wave.
    /// </summary>
    static void CheckRoute(GameObject player, int waves)
    {
        var route = player.GetComponent<PathPosMananger>();
        Assert.NotNull(route);
        Assert.NotNull(player.transform.Find("1"));
        Assert.NotEmpty(route.pathRedacts);
        foreach (var point in route.pathRedacts)
            Assert.True(point.transform.parent == player.transform, $"{player.name}: route point {point.name} must be a child of the route");
        Assert.Equal(waves, route.pathRedacts.Count(p => p.ActiveWave));
        Assert.True(route.pathRedacts[^1].ActiveWave, player.name + ": the route must end at a wave point");
    }

    [Fact]
    public void Level_1_is_placed_with_its_references_inside_the_copies()
    {
        LoadShipped();
        GameMananger.Create().GetSceneIndex = 1;
        using var log = new LogCapture();
        var level = new GameObject("Level");
        level.SetActive(false);                    // the scene sets Y before the placer wakes
        level.AddComponent<StartLoad>().Y = 0.25f;
        level.SetActive(true);
        // A few frames let the placed components start, so that warnings from their first updates
        // are in the log before it is checked.
        Stepping.Frames(3);
        // The placed level starts playing; this bare scene registers no sound clips, so only those may be missing.
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning && !IsMissingSound(e.Message));

        var waves = level.transform.GetChild(0);
        Assert.Equal("Wave1", waves.name);
        Assert.Equal(0.25f, waves.localPosition.y);
        var npc = waves.Find("Wave2/Npc5")!.GetComponent<Npc>()!;
        Assert.Equal(2, npc.movePosList.Count);
        // Comparing instances shows that the reference points into the placed copy; one still
        // pointing at the template would have the right name but fail here.
        Assert.Same(waves.Find("Wave2/Npc5_1"), npc.movePosList[0].transform);
        Assert.Equal(ClassEnum.MoveType.squat, npc.movePosList[1].movePosData.movetype);
        Assert.Equal(2f, npc.movePosList[1].movePosData.eluderange);

        var route = level.transform.GetChild(1).GetComponent<PathPosMananger>()!;
        Assert.Equal(new[] { "P1", "P2", "P3" }, route.pathRedacts.Select(p => p.name));
        Assert.Same(level.transform.GetChild(1), route.pathRedacts[0].transform.parent);

        // from its wave point the player's aim reaches each enemy's head at its cover point
        foreach (var (wave, point) in new[] { ("Wave1", 0), ("Wave2", 2) })
        {
            // Wave1 is aimed at from route point 0, which is P1, and Wave2 from point 2, which is
            // P3. The eye sits 1.6 above the point.
            var eye = route.pathRedacts[point].transform.position + new Vector3(0, 1.6f, 0);
            foreach (var enemy in waves.Find(wave)!.GetComponentsInChildren<Npc>())
            {
                enemy.gameObject.SetActive(true);              // enemies wait hidden until their wave opens
                // The enemy is stopped before it is moved by hand to its last path point, so that
                // its own movement does not compete with the position set next.
                enemy.Stop();
                enemy.transform.localPosition = enemy.movePosList[^1].transform.localPosition;
                var head = enemy.transform.Find("Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Spine1/Bip001 Neck/Head")!;
                var ray = new Ray(eye, (head.position - eye).normalized);
                // The mask 1 << 8 lets the ray meet layer 8 alone, so scenery on other layers does
                // not count. The enemy's own body box is on that layer too, which is why the first
                // hit must be checked to be the head.
                Assert.True(Physics.Raycast(ray, out var hit, 100f, 1 << 8), $"{enemy.name} out of reach");
                Assert.Equal("Head", hit.collider!.name);
                Assert.InRange(hit.distance, 4f, 25f);
            }
        }
    }

    /// <summary>
    /// Matches three forms of the missing-clip message, two by their beginning and one by its end.
    /// Ordinal comparison keeps the result independent of the machine's culture.
    /// </summary>
    static bool IsMissingSound(string message) =>
        message.StartsWith("没有  ", StringComparison.Ordinal) || message.StartsWith("没有这个音效", StringComparison.Ordinal)
        || message.EndsWith("暂无此音效", StringComparison.Ordinal);
}
