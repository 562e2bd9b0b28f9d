/*
 * Checks which rows the leaderboard shows for boards of different lengths, and how the profile
 * editor cleans and saves a name and avatar. Board makes the ranking data, Show hands it to an
 * open panel and waits, and Shown picks out the visible rows for the assertions. The panel has to
 * be opened before Show, since its coroutine runs on that panel. The profile tests type into the
 * panel and call SaveOk or click the button, then read the result from the save.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Rewards.Ranking;
using Brask.Services;
using Brask.TestKit;

namespace Brask.Tests.Rewards;

/// <summary>The leaderboard's rows and the profile editor.</summary>
[Collection("Game")]
public sealed class LeaderboardScreenTests : DailyPanelTest
{
    /// <summary>
    /// The positions in ownAt carry the player's device id, and with none given the player is
    /// missing from the list. Their separate record scores 321, while the rows score 9000 and
    /// downwards, so an assertion can tell which source a row came from. Row 1 gets avatar "0" to
    /// exercise the default picture.
    /// </summary>
    static ClassEnum.RankData Board(int entries, string ownRank, string? ownId, params int[] ownAt)
    {
        var board = new ClassEnum.RankData
        {
            user_rank_data = new ClassEnum.mData { device_id = ownId, name = "me", score = "321", avatar = "_0003_4", rank = ownRank },
            rank_data = new List<ClassEnum.PlayerRank>(),
        };
        for (int i = 0; i < entries; i++)
            board.rank_data.Add(new ClassEnum.PlayerRank
            {
                device_id = ownAt.Contains(i) ? ownId : "other" + i,
                name = ownAt.Contains(i) ? "me" : "p" + i,
                score = (9000 - i).ToString(System.Globalization.CultureInfo.InvariantCulture),
                avatar = i == 1 ? "0" : "_0002_3",
            });
        return board;
    }

    /// <summary>Shows <paramref name="board"/> on the open board panel and waits until every row is in.</summary>
    void Show(UiRankingPanel panel, ClassEnum.RankData board)
    {
        // The board goes to the controller first, because Instance takes no argument and has to
        // find the data there when it runs.
        Game.Controller.m_RankData = board;
        panel.StartCoroutine(panel.Instance());
        Game.Step(0.1f * UiRankingPanel.MaxRows + 0.5f);
    }

    /// <summary>
    /// The panel's list can also hold rows that are switched off, so its length alone does not say
    /// how many are shown.
    /// </summary>
    static List<UiRankingPanel.Data> Shown(UiRankingPanel panel) => panel.datas.Where(d => d.obj!.gameObject.activeSelf).ToList();

    [Fact]
    public void A_board_of_twelve_shows_twelve_numbered_rows_with_the_players_own_found_by_device()
    {
        Boot();
        var panel = Open<UiRankingPanel>(ClassEnum.UIType.UiRankPanel);
        Assert.True(panel.isLoad);
        string id = LogServerManager.Instance.adid!;
        Show(panel, Board(12, "4", id, 3, 7));
        var rows = Shown(panel);
        Assert.Equal(12, rows.Count);
        Assert.False(panel.isLoad);
        Assert.False(panel.load!.gameObject.activeSelf);
        // Numbers come from the position in the list, 1 to 12; the rank "4" in the player's own
        // record plays no part.
        Assert.Equal(Enumerable.Range(1, 12).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), rows.Select(r => r.rank!.text));
        // Rows are matched by device id alone, so two entries with the same id are both
        // highlighted.
        Assert.Equal(new[] { 3, 7 }, Enumerable.Range(0, 12).Where(i => rows[i].MI!.color.a == 1f));
        Assert.Same(Resource.Get!.GetstateSprite(UiRankingPanel.DefaultAvatar), rows[1].state!.sprite);   // avatar "0"
        Assert.All(rows, r => Assert.Equal(1f, r.obj!.localScale.x, 3));
    }

    [Fact]
    public void A_player_below_thirty_sees_a_gap_row_and_their_own_row_last()
    {
        Boot();
        var panel = Open<UiRankingPanel>(ClassEnum.UIType.UiRankPanel);
        Show(panel, Board(40, "57", LogServerManager.Instance.adid));
        var rows = Shown(panel);
        // The 31 rows are 29 from the board, the gap row at index 29 and the player's own at index
        // 30, filled from their separate record with its rank of 57.
        Assert.Equal(31, rows.Count);
        Assert.Equal(1f, rows[29].bg2!.alpha);
        Assert.False(rows[29].Con!.activeSelf);
        Assert.Equal(("me", "321", "57"), (rows[30].name!.text, rows[30].power!.text, rows[30].rank!.text));
        Assert.Equal(1f, rows[30].MI!.color.a);

        // a shorter board next: its rows only, the gap row looks ordinary again
        Show(panel, Board(5, "57", LogServerManager.Instance.adid));
        // The earlier list was a snapshot of the visible rows, so it has to be taken again after
        // the second board.
        rows = Shown(panel);
        Assert.Equal(5, rows.Count);
        Assert.All(rows, r => Assert.True(r.Con!.activeSelf));
    }

    /// <summary>
    /// All three ranks meet a board of 25 entries, so the last row stays the board's own p24 and no
    /// gap is drawn. A missing rank and one that is not a number must both pass without an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("57")]
    [InlineData(null)]
    [InlineData("unranked")]
    public void With_fewer_than_thirty_one_entries_or_no_readable_rank_no_own_row_is_added(string? rank)
    {
        Boot();
        var panel = Open<UiRankingPanel>(ClassEnum.UIType.UiRankPanel);
        Show(panel, Board(25, rank!, LogServerManager.Instance.adid));
        var rows = Shown(panel);
        Assert.Equal(25, rows.Count);
        Assert.Equal("p24", rows[24].name!.text);
        Assert.All(rows, r => Assert.Equal(0f, r.bg2!.alpha));
    }

    [Fact]
    public void Saving_an_unchanged_name_with_a_new_avatar_keeps_the_profile_unmodified()
    {
        Boot();
        var panel = Open<UIPlayerDataPanel>(ClassEnum.UIType.UiPlayerDataPanel);
        string name = Game.Save.RankData!.name;
        Assert.Matches("^player[0-9]{1,2}$", name);
        Assert.Equal(name, panel.input!.text);
        Assert.Equal(8, panel.stateList.Count);

        Game.Click(panel.stateList[5].choose!.gameObject);
        Assert.Same(panel.stateList[5], panel.ImageData);
        // The new avatar is stored, but only a changed name sets IsModifyPlayerData, and the name
        // is still the generated one.
        panel.SaveOk();
        Assert.Equal(AvatarArt.Names[5], Game.Save.RankData.state);
        Assert.False(Game.Save.IsModifyPlayerData);

        panel.input.text = " Sergeant Lee the Third";
        panel.SaveOk();
        // The leading space counts towards the 16 characters: the first 16 are " Sergeant Lee th",
        // and trimming leaves 15.
        Assert.Equal("Sergeant Lee th", Game.Save.RankData.name);
        Assert.True(Game.Save.IsModifyPlayerData);
    }

    /// <summary>
    /// Null and a name of spaces alone both end as an empty string, and the alphabet is cut after
    /// its 16th letter, P.
    /// </summary>
    [Theory]
    [InlineData("  Nova  ", "Nova")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOP")]
    [InlineData("   ", "")]
    [InlineData(null, "")]
    public void A_typed_name_is_trimmed_and_limited_before_it_is_kept(string? typed, string kept)
    {
        Assert.Equal(kept, UIPlayerDataPanel.CleanName(typed));
    }

    [Fact]
    public void Without_a_network_the_profile_is_not_saved_and_ok_still_opens_the_board()
    {
        // Boot of the base class cannot switch the network off, so this test boots its own game
        // and disposes it itself; the inherited field stays null.
        var options = new GameDriverOptions { startScene = Constant.StartSceneName, reachable = false };
        using var game = GameDriver.Boot(options);
        game.StepFrames(2);
        Brask.Foundation.Ui.UiMananger.Get.OpenUi(ClassEnum.UIType.UiPlayerDataPanel);
        game.Step(0.3f);
        var panel = (UIPlayerDataPanel)Brask.Foundation.Ui.UiMananger.Get.GetUibasic(ClassEnum.UIType.UiPlayerDataPanel)!;
        panel.input!.text = "Nova";
        game.Click(panel.okButton!);
        Assert.NotEqual("Nova", game.Save.RankData!.name);
        Assert.False(game.Save.IsModifyPlayerData);
        Assert.False(panel.gameObject.activeSelf);
        Assert.True(Brask.Foundation.Ui.UiMananger.Get.GetUibasic(ClassEnum.UIType.UiRankPanel)!.gameObject.activeSelf);
    }
}
