/*
 * Checks the country lookup that AdManager runs on the player's advert count: a country record
 * lowers the count and reports one purchase, and a failed lookup leaves both alone. Start boots an
 * online game whose server gives the case's reply on the lookup path and an empty object
 * elsewhere. A test then calls synchronousIp itself, or counts adverts until a lookup starts, and
 * awaits Finish so that the reply has reached the game before the saved count and
 * SocialSdk.purchases are read.
 */
using Brask.Services;
using Brask.TestKit;

namespace Brask.Tests.Services;

[Collection("Game")]
public sealed class CountryLookupTests
{
    static OnlineGame Start(int adcount, int status, string reply) =>
        new(p => p._adcount = adcount, r => r.Path == AdManager.CountryPath ? new TestHttpAnswer(status, reply) : new TestHttpAnswer(200, "{}"));

    /// <summary>
    /// The count drops by ten and is kept between 0 and 100, so 3 gives 0 and 15 gives 5. The
    /// amount goes by country, with 0.01 for a code that matches no row. A null value marks a
    /// failed lookup, which must leave the count as it was.
    /// </summary>
    [Theory]
    [InlineData(3, 200, "{\"ip\":\"1.2.3.4\",\"country\":\"US\"}", 0, 0.125f)]   // a row; reported whatever the count was
    [InlineData(150, 200, "{\"ip\":\"1.2.3.4\",\"country\":\"US\"}", 100, 0.125f)] // clamped to 100, not 140
    [InlineData(15, 200, "{\"ip\":\"1.2.3.4\",\"country\":\"us\"}", 5, 0.01f)]    // codes match exactly
    [InlineData(15, 200, "{\"country\":\"ZZ\"}", 5, 0.01f)]                        // no row
    [InlineData(15, 500, "{\"country\":\"US\"}", 15, null)]
    [InlineData(15, 200, "<html>busy</html>", 15, null)]                           // not a record: a failed lookup
    [InlineData(15, 200, "", 15, null)]
    [InlineData(15, 200, "{\"country\":5}", 15, null)]
    public async Task A_lookup_lowers_the_count_and_reports_once_only_on_a_country_record(int before, int status, string reply, int after, float? value)
    {
        using var online = Start(before, status, reply);

        await online.Finish(AdManager.Instance!.synchronousIp());

        var lookup = Assert.Single(online.Server.Requests);
        Assert.Equal(("GET", AdManager.CountryPath, ""), (lookup.Method, lookup.Path, lookup.Body));
        Assert.Equal(after, online.Save._adcount);
        if (value is null)
        {
            Assert.Empty(SocialSdk.purchases);
            return;
        }
        var report = Assert.Single(SocialSdk.purchases);
        Assert.Equal(value.Value, report.amount, 5);
        Assert.Equal("USD", report.currency);
        Assert.Equal(AdManager.PackageName, Assert.Single(report.parameters, kv => kv.Key == "mygame_packagename").Value);
    }

    [Fact]
    public async Task A_refused_connection_changes_nothing_and_the_country_base_address_wins_over_the_event_one()
    {
        int closedPort;
        // Disposing the server frees its port, so a connection to that number is refused.
        using (var gone = new TestHttpServer()) closedPort = gone.port;
        using var online = Start(15, 200, "{\"country\":\"US\"}");
        // Only the country address points at the closed port; the event address still leads to the
        // live server. An empty request list there shows that the lookup did not fall back to it.
        Settings.Set(ServiceUrls.CountrySetting, $"http://127.0.0.1:{closedPort}");

        await online.Finish(AdManager.Instance!.synchronousIp());

        Assert.Empty(online.Server.Requests);
        Assert.Equal(15, online.Save._adcount);
        Assert.Empty(SocialSdk.purchases);
    }

    [Fact]
    public async Task The_tenth_advert_starts_a_lookup_and_none_starts_while_one_is_running()
    {
        // Holds the server's answer back, so the first lookup is still running when the second is
        // tried. The 20-second limit keeps the server from waiting forever if the test fails
        // early.
        var release = new TaskCompletionSource();
        using var online = new OnlineGame(p => p._adcount = 9, r =>
        {
            release.Task.Wait(TimeSpan.FromSeconds(20));
            return new TestHttpAnswer(200, "{\"country\":\"CA\"}");
        });
        var manager = AdManager.Instance!;

        online.Game.Controller.AddADCount();                  // 10: a lookup starts
        var first = manager.lookupInFlight;
        Assert.NotNull(first);
        // Makes sure the first request has reached the server before another advert is counted.
        await online.Server.WaitFor(1);
        online.Game.Controller.AddADCount();                  // 11: one is running, so none more
        Assert.Null(manager.synchronousIp());
        release.SetResult();
        await online.Finish(first);

        Assert.Single(online.Server.Requests);
        // Ten is taken from the count as it stands when the reply arrives: 11 less 10 leaves 1,
        // where the 10 at the lookup's start would have left 0.
        Assert.Equal(1, online.Save._adcount);
        Assert.Equal(0.095f, Assert.Single(SocialSdk.purchases).amount, 5);
        Assert.Null(manager.lookupInFlight);
    }
}
