/*
 * Covers the lookups that ResourceMananger and Resource offer over the lists held by a Resource.
 * The lists are taken over when the Resource wakes, so tests fill them through Wake while the
 * object is inactive. The maps are reached statically and outlast a single Resource, so each test
 * begins with Runtime.Reset. A failed lookup logs a line and returns null, and the tests check for
 * both.
 */
using Brask.Battle.Hero;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;

namespace Brask.Tests.Foundation.Assets;

[Collection("Game")]
public class ResourceRegistryTests
{
    static Sprite Pic(string name) => SpriteFactory.Circle(name, 4, Color.red);

    static GameObject Model(string name) => Templates.Create(() => new GameObject(name));

    /// <summary>A Resource filled by <paramref name="fill"/> before it wakes.</summary>
    static Resource Wake(Action<Resource> fill)
    {
        var go = new GameObject("Resource");
        // Inactive while it is filled, because the lists are read on waking; entries put in after
        // that would come too late for the maps.
        go.SetActive(false);
        var res = go.AddComponent<Resource>();
        fill(res);
        go.SetActive(true);
        return res;
    }

    [Fact]
    public void The_first_entry_of_a_name_stays_and_the_enum_maps_are_taken_from_the_last_holder()
    {
        Runtime.Reset();
        var firstGun = Model("AK-47");
        var firstPicture = Pic("Street");
        var settings = Templates.Create(() => new GameObject("UISettingPanel"));
        Wake(r =>
        {
            r.WeaponPrefab = [firstGun, Model("AK-47")];
            r.SceneSprites = [firstPicture, Pic("Street")];
            // Three candidates for one key: the first differs in case, the second matches, the
            // third repeats it. Getting the second proves both the exact match and that the first
            // match wins.
            r.UIPanelObjs = [Templates.Create(() => new GameObject("uisettingpanel")), settings, Templates.Create(() => new GameObject("UISettingPanel"))];
            // The icon is found by its picture name, which has to equal the enum member's name.
            r.WeaponSprites = [Pic("AK47")];
        });
        Assert.Same(firstGun, ResourceMananger.GetWeaponPrefab("AK-47"));
        Assert.Same(firstPicture, ResourceMananger.GetSceneSprites("Street"));
        Assert.Same(settings, ResourceMananger.GetUIObj(ClassEnum.UIType.UISettingPanel));   // exact name only
        Assert.NotNull(ResourceMananger.GetWeaponIconSprite(GunType.AK47));

        // a second holder: the name maps keep their first entries, the panel and icon maps are replaced
        var later = Model("AK-47");
        // This holder sets weapon prefabs alone, so its panel and icon lists have nothing for
        // these keys. Because those maps are replaced rather than merged, the entries that were
        // found above are now gone.
        Wake(r => r.WeaponPrefab = [later]);
        Assert.Same(firstGun, ResourceMananger.GetWeaponPrefab("AK-47"));
        using var log = new LogCapture();
        Assert.Null(ResourceMananger.GetUIObj(ClassEnum.UIType.UISettingPanel));
        Assert.Null(ResourceMananger.GetWeaponIconSprite(GunType.AK47));
        Assert.True(log.Contains("未包含此sprite => AK47"));
    }

    /// <summary>
    /// Pairs a lookup with the exact line it must log. The lookups are delegates so that they run
    /// inside the test, after the reset and the waking of a Resource; called while the data is
    /// listed, Resource.Get could not be relied on.
    /// </summary>
    public static TheoryData<Func<object?>, string> Misses => new()
    {
        { () => ResourceMananger.GetUIObj(ClassEnum.UIType.UIStorePanel), "未包含此ui对象" },
        { () => ResourceMananger.GetWeaponIconSprite(GunType.M9), "未包含此sprite => M9" },
        { () => ResourceMananger.GetWeaponPrefab("Nope"), "未包含此gameobject => Nope" },
        { () => ResourceMananger.GetShowWeaponObjs("Nope"), "未包含此gameobject => Nope" },
        { () => ResourceMananger.GetSceneSprites("Nowhere"), "未包含此Sprite => Nowhere" },
        { () => ResourceMananger.GetParShopSprites(7), "未包含此sprite => 7" },
        { () => ResourceMananger.GetEquipSprites("Hp9"), "未包含此sprite => Hp9" },
        { () => ResourceMananger.GetAudioClip(DBMusic.Victory), "没有  Victory" },
        { () => Resource.Get!.GetShotEffects(0), "未包含此特效====》 0" },
        { () => Resource.Get!.GetstateSprite("_0000_1"), "未包含此特效====》 _0000_1" },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_missing_key_is_logged_and_gives_nothing(Func<object?> lookup, string line)
    {
        Runtime.Reset();
        // The sound list is replaced by a single Clik entry, so the Victory lookup in the data has
        // nothing to find.
        Wake(r => r.AudioDic = [new AudioObJ(DBMusic.Clik, null)]);
        using var log = new LogCapture();
        Assert.Null(lookup());
        Assert.Contains(log.Entries, e => e.Message == line);
    }

    [Fact]
    public void A_stored_entry_that_was_destroyed_counts_as_missing()
    {
        Runtime.Reset();
        var gun = Model("M9");
        Wake(r => r.WeaponPrefab = [gun]);
        // The map keeps its reference to the destroyed object, so the lookup has to test whether
        // the entry is still alive and not just whether the key is there.
        Object.DestroyImmediate(gun);
        using var log = new LogCapture();
        Assert.Null(ResourceMananger.GetWeaponPrefab("M9"));
        Assert.True(log.Contains("未包含此gameobject => M9"));
    }

    [Fact]
    public void Effect_shop_pictures_are_numbered_by_name_and_others_are_skipped()
    {
        Runtime.Reset();
        // The capture opens before the Resource wakes, because the complaint about 'x3' is raised
        // while the numbers are read.
        using var log = new LogCapture();
        // The names become integer keys, 3 and 12. A name that does not parse is logged and
        // skipped, and the entry after it is still taken.
        Wake(r => r.ParShopSprites = [Pic("3"), Pic("x3"), Pic("12")]);
        Assert.Equal("3", ResourceMananger.GetParShopSprites(3)!.name);
        Assert.Equal("12", ResourceMananger.GetParShopSprites(12)!.name);
        Assert.True(log.Contains("'x3' is not named by a number"));
    }

    [Fact]
    public void Record_lookups_take_the_first_match_and_compare_names_exactly()
    {
        Runtime.Reset();
        var first = Pic("first");
        // Two separate clips are needed so that comparing instances can tell which of the two
        // records was returned.
        var clipA = AudioSynth.Synthesize(new SoundRecipe("a", new SoundLayer { wave = SoundWave.Sine, frequency = 440f, decay = 0.05f }));
        var clipB = AudioSynth.Synthesize(new SoundRecipe("b", new SoundLayer { wave = SoundWave.Sine, frequency = 220f, decay = 0.05f }));
        var res = Wake(r =>
        {
            // Both records carry the same key, so the second one must never be reached.
            r.RankSprites = [new StateSprite(0, first, "_0000_1"), new StateSprite(1, Pic("second"), "_0000_1")];
            r.skillSprites = [new SkillSprite(SkillType.Gold, first), new SkillSprite(SkillType.Gold, Pic("other"))];
            r.AudioDic = [new AudioObJ(DBMusic.Clik, clipA), new AudioObJ(DBMusic.Clik, clipB)];
        });
        Assert.Same(first, res.GetstateSprite("_0000_1"));
        Assert.Same(first, res.GetSkillSprite(SkillType.Gold));
        Assert.Null(res.GetSkillSprite(SkillType.Hp));
        Assert.Same(clipA, ResourceMananger.GetAudioClip(DBMusic.Clik));
        // The static list is the very instance the Resource holds, so a later change to AudioDic
        // is seen by the sound lookups as well.
        Assert.Same(res.AudioDic, ResourceMananger.keyValuePairs);

        using var log = new LogCapture();
        Assert.Null(res.GetstateSprite("Player"));
        Assert.True(log.Contains("未包含此特效====》 Player"));
    }

    [Fact]
    public void State_sprite_lookup_is_case_sensitive()
    {
        Runtime.Reset();
        var res = Wake(r => r.RankSprites = [new StateSprite(0, Pic("a"), "Avatar")]);
        using var log = new LogCapture();
        Assert.Null(res.GetstateSprite("avatar"));
        // Finding the entry with its exact spelling shows that the miss before it was due to the
        // case alone.
        Assert.NotNull(res.GetstateSprite("Avatar"));
    }
}
