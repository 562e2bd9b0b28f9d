/*
 * Checks that the content manifest fills the lists and fields of Resource, and what happens when
 * it cannot. The first two tests boot the whole game with the shipped content. The later ones
 * reset the runtime and parse small manifests by hand, reading the outcome from the lists and the
 * log. Missing or malformed entries are logged and skipped rather than thrown.
 */
using Brask.Battle.Hero;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Scenes;
using Brask.Foundation.Ui;
using Brask.TestKit;

namespace Brask.Tests.Foundation.Assets;

[Collection("Game")]
public class ContentManifestTests
{
    [Fact]
    public void The_shipped_manifest_fills_every_registry_the_game_reads()
    {
        using var game = GameDriver.Boot();
        // A missing entry shows up as a log warning and not as an exception, so a silent boot is
        // itself part of the check.
        Assert.DoesNotContain(game.Logs.Entries, e => e.Level >= LogLevel.Warning);
        var res = Resource.Get!;

        // Walking the enum and the tables, not a fixed list, makes a newly added kind or row fail
        // here until its asset is registered.
        foreach (var kind in Enum.GetValues<ClassEnum.UIType>())
            Assert.Equal(kind.ToString(), ResourceMananger.GetUIObj(kind)!.name);
        foreach (var gun in Enum.GetValues<GunType>())
            Assert.NotNull(ResourceMananger.GetWeaponIconSprite(gun));
        foreach (var row in Data.SceneData)
            Assert.Equal(row.SceneName, ResourceMananger.GetSceneSprites(row.SceneName)!.name);
        foreach (var row in Data.EquipData)
            Assert.NotNull(ResourceMananger.GetEquipSprites(row.EquipName));
        for (int i = 1; i <= 23; i++) Assert.NotNull(ResourceMananger.GetParShopSprites(i));
        foreach (var row in Data.ParticleData) Assert.NotNull(res.GetShotEffects(row.ID));
        foreach (var id in Enum.GetValues<DBMusic>()) Assert.NotNull(ResourceMananger.GetAudioClip(id));
        foreach (var skill in Enum.GetValues<SkillType>()) Assert.NotNull(res.GetSkillSprite(skill));
        Assert.NotNull(res.GetstateSprite(new RankData().state));
        // One picture is needed per card type and per box row, so adding either calls for another
        // picture.
        Assert.Equal(Enum.GetValues<ClassEnum.AwaredType>().Length, res.cardSprites.Count);
        Assert.Equal(Data.boxDatas.Count, res.boxSprite.Length);
        Assert.All(new object?[] { res.bulletPrefab, res.HuoJianPrefab, res.bulletParsystem, res._huojianbaozha_par, res.Npcshot, res.shadow }, Assert.NotNull);
        Assert.Equal(2, res.seleSprites.Length);
    }

    [Fact]
    public void A_panel_kind_without_its_screen_opens_as_a_placeholder_that_closes_with_a_click()
    {
        using var game = GameDriver.Boot();
        // Waits for the start scene, since the pop-up has to open on top of it.
        game.StepUntil(() => game.SceneName == Constant.StartSceneName, maxSeconds: 5f);
        var ui = UiMananger.Get;
        // the results screen is a scene of its own, never a pop-up, so its kind keeps the placeholder
        ui.OpenUi(ClassEnum.UIType.UIBalancePanel);
        game.StepFrames(12);
        var panel = Assert.IsType<PlaceholderPanel>(ui.GetUibasic(ClassEnum.UIType.UIBalancePanel));
        // An open panel holds the game activity, and closing it must release that hold, which is
        // checked again after the click.
        Assert.True(game.Controller.Get_IsStopGameActivity);
        Assert.Equal(PlaceholderPanel.ComingSoon, panel.transform.Find("Box/Text")!.GetComponent<Text>()!.text);

        game.Click(panel.transform.Find(PlaceholderPanel.CloseButtonPath)!.gameObject);
        Assert.False(panel.gameObject.activeSelf);
        Assert.False(game.Controller.Get_IsStopGameActivity);
        Assert.True(AudioMananger.GetAudioMananger().AudioDictionary.ContainsKey(DBMusic.Clik.ToString()));
    }

    [Fact]
    public void Names_nothing_is_registered_for_are_logged_per_list_and_left_out()
    {
        Runtime.Reset();
        // The sprite itself is called "x", so finding it later as "Street" shows that its name
        // comes from the registration and not from the sprite.
        SpriteRegistry.Register(Resource.SceneSpriteFolder + "Street", SpriteFactory.Circle("x", 4, Color.red));
        // Mixes good and bad names in the same lists, to show that one bad name does not cost the
        // list its good ones.
        var manifest = ContentManifest.Parse("""
            { "SceneSprites": ["Street", "Moon"], "skillSprites": ["Flying"], "AudioDic": ["Clik", "Boom"],
              "sprites": { "shadow": "Nothing/Here", "noSuchField": "X" } }
            """);
        using var log = new LogCapture();
        var res = Resource.CreateFromManifest(manifest);

        Assert.Equal(["Street"], res.SceneSprites.Select(s => s.name));
        Assert.Equal("Street", ResourceMananger.GetSceneSprites("Street")!.name);
        Assert.True(log.Contains("list SceneSprites: nothing registered for 'Moon'", LogLevel.Warning));
        Assert.True(log.Contains("list skillSprites: nothing registered for 'Flying'", LogLevel.Warning));
        Assert.True(log.Contains("list AudioDic: nothing registered for 'Boom'", LogLevel.Warning));
        Assert.Equal([DBMusic.Clik], res.AudioDic.Select(a => a.ID));
        Assert.Null(res.shadow);
        // An unknown field is logged as an error, while a name with nothing registered is only a
        // warning.
        Assert.True(log.Contains("Resource has no Sprite field 'noSuchField'", LogLevel.Error));
    }

    /// <summary>
    /// Covers empty text, a wrong root, a list of the wrong type and a JSON null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"SceneSprites\": 5 }")]
    [InlineData("null")]
    public void A_malformed_manifest_is_logged_and_leaves_the_registries_empty(string json)
    {
        Runtime.Reset();
        using var log = new LogCapture();
        var manifest = ContentManifest.Parse(json);
        // The lists must exist and be empty, so code that walks them needs no null check.
        Assert.Empty(manifest.SceneSprites);
        Assert.Empty(manifest.UIPanelObjs);
        Assert.True(log.Contains("Content manifest", LogLevel.Error));
    }

    /// <summary>
    /// Leading zeros are dropped, so "_0012_13" gives 12 and the part after the second underscore
    /// is ignored. Names without underscores or without a number between them give 0.
    /// </summary>
    [Theory]
    [InlineData("_0000_1", 0)]
    [InlineData("_0012_13", 12)]
    [InlineData("avatar", 0)]
    [InlineData("_x_1", 0)]
    public void An_avatars_id_is_the_number_between_its_first_two_underscores(string name, int id) =>
        Assert.Equal(id, Resource.AvatarId(name));
}
