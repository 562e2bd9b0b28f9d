/*
 * Checks the sign-in panel, from the pure date rule in IsSignable to the rewards that CheckIn
 * writes to the save. Signed prepares how many sign-ins the cycle has, whether the special rewards
 * were given and when the last one was made. The count of sign-ins made is also the index of the
 * next tile, so 3 points at SignInData[3], the fourth tile. The panel works out whether signing in
 * is possible when it is shown or when ComputeCheck is called, so a change of save or clock needs
 * one of these before CheckIn.
 */
using Brask.Foundation.Data;
using Brask.Rewards.SignIn;
using Brask.TestKit;

namespace Brask.Tests.Rewards;

/// <summary>The seven-day sign-in: the signable rule, the tile rewards, the first cycle's specials and the new cycle.</summary>
[Collection("Game")]
public sealed class SignInTests : DailyPanelTest
{
    [Theory]
    [InlineData("", "2025-06-02 10:00:00", true)]
    [InlineData("2024-12-31 20:00:00", "2025-01-01 08:00:00", true)]     // year end
    [InlineData("2025-06-01 23:59:00", "2025-06-02 00:01:00", true)]     // midnight
    [InlineData("2025-01-31 12:00:00", "2025-02-01 09:00:00", true)]     // month end
    [InlineData("2025-01-10 12:00:00", "2024-02-01 09:00:00", true)]     // clock set back a year: day 32 > day 10
    [InlineData("2025-03-10 12:00:00", "2025-03-09 09:00:00", false)]    // clock set back a day
    [InlineData("2025-06-02 08:00:00", "2025-06-02 22:00:00", false)]
    public void Signing_in_is_possible_on_a_later_day_of_the_year_or_a_later_year(string last, string now, bool signable)
    {
        Assert.Equal(signable, UISignInPanel.IsSignable(last, DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Call it from the Boot callback, before the panel opens. The default last date leaves today's
    /// sign-in open in the tests that boot without a time.
    /// </summary>
    static void Signed(PlayerInfo p, int times, bool specialsGiven, string last = "2025-06-01 10:00:00")
    {
        p.CheckInTime = times;
        p._checkInIndex = specialsGiven;
        p.LastCheckTime = last;
    }

    [Fact]
    public void A_sign_in_pays_the_tiles_diamonds_once_a_day_and_the_advert_doubles_them()
    {
        Boot(p => Signed(p, 3, false));
        var panel = Open<UISignInPanel>(ClassEnum.UIType.UISignInPanel);
        Assert.True(panel.CanCheck);
        Assert.Equal(0f, panel.btn_Check!.transform.localScale.x);
        Game.Step(1.9f);
        Assert.Equal(1.44f, panel.btn_Check.transform.localScale.x, 3);   // it pops in after a moment
        int diamonds = Game.Save.diamond;
        int num = Data.SignInData[3].Num;
        // The argument multiplies the tile's diamonds: 2 stands for the advert double, 1 for the
        // plain sign-in.
        panel.CheckIn(2);
        Assert.Equal(diamonds + 2 * num, Game.Save.diamond);
        Assert.Equal(4, Game.Save.CheckInTime);
        Assert.False(panel._double_btn!.activeSelf);
        Assert.True(panel.ItemPool[3].Find("Right")!.gameObject.activeSelf);

        // Today's sign-in is used up, so this call must leave the diamonds alone and only log its
        // refusal.
        panel.CheckIn(1);
        Assert.Equal(diamonds + 2 * num, Game.Save.diamond);
        Assert.True(Game.Logs.Contains("无法签到"));
    }

    [Fact]
    public void The_first_cycles_third_sign_in_gives_the_effect_and_the_seventh_the_gun_with_no_diamonds()
    {
        Boot(p => Signed(p, 2, false));
        var panel = Open<UISignInPanel>(ClassEnum.UIType.UISignInPanel);
        // While the specials are still due, the third tile comes from its own container instead of
        // the ordinary row under Content.
        Assert.Same(panel._gunfireCon!.GetChild(0), panel.ItemPool[2]);
        int diamonds = Game.Save.diamond;
        // Even with the multiplier 2 the special tile pays no diamonds; the effect replaces them.
        // Effect numbers start at 1 and ParticleUnlock at 0, hence the minus one.
        panel.CheckIn(2);
        Assert.Equal(diamonds, Game.Save.diamond);
        Assert.Equal(1, Game.Save.ParticleUnlock[UISignInPanel.ThirdDayEffect - 1]);

        // Jumps to the seventh sign-in: six made, the last on an earlier day. The panel is still
        // open and holds the result of the earlier check, so ComputeCheck has to run again before
        // CheckIn.
        Game.Save.CheckInTime = 6;
        Game.Save.LastCheckTime = "2025-06-01 10:00:00";
        panel.ComputeCheck();
        panel.CheckIn(1);
        Assert.Equal(diamonds, Game.Save.diamond);
        Assert.Contains(Game.Save.weaponDatas, w => w.id == UISignInPanel.SeventhDayGun);
        // The seventh sign-in sets the flag that ends the specials. The count stays at 7 for the
        // rest of the day and is not wrapped to 0 here.
        Assert.True(Game.Save._checkInIndex);
        Assert.Equal(7, Game.Save.CheckInTime);
    }

    [Fact]
    public void After_seven_sign_ins_the_same_day_shows_seven_signed_tiles_and_the_next_day_starts_a_new_cycle()
    {
        Boot(p => Signed(p, 7, true, "2025-06-02 08:00:00"));
        var panel = Open<UISignInPanel>(ClassEnum.UIType.UISignInPanel);
        Assert.False(panel.CanCheck);
        Assert.False(panel._double_btn!.activeSelf);
        Assert.All(panel.ItemPool, t => Assert.True(t.Find("Right")!.gameObject.activeSelf));
        Assert.Same(panel.Content!.transform.GetChild(2), panel.ItemPool[2]);   // from the second cycle tiles 3 and 7 are ordinary

        // The date changes while the panel is hidden, so the new cycle has to be found when it is
        // shown again.
        panel.gameObject.SetActive(false);
        Game.Clock.Advance(TimeSpan.FromDays(1));
        panel.gameObject.SetActive(true);
        Game.StepFrames(2);
        Assert.True(panel.CanCheck);
        Assert.Equal(0, Game.Save.CheckInTime);
        Assert.All(panel.ItemPool, t => Assert.False(t.Find("Right")!.gameObject.activeSelf));
        // With the count back at 0 the light marks the first tile, the one to sign next, and not
        // the last.
        Assert.True(panel.ItemPool[0].Find("Light")!.gameObject.activeSelf);
        Assert.False(panel.ItemPool[6].Find("Light")!.gameObject.activeSelf);

        int diamonds = Game.Save.diamond;
        panel.CheckIn(1);
        Assert.Equal(diamonds + Data.SignInData[0].Num, Game.Save.diamond);
    }
}
