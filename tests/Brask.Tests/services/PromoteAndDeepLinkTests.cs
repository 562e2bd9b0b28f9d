/*
 * Checks two posts of the client: the promotion click, which carries its data in the query string,
 * and the deep-link form, whose outcome is remembered in the save. Each request goes through
 * OnlineGame.Finish, so that the reply has reached the game before the saved mark or the next call
 * depends on it.
 */
using System.Net;
using Brask.Services;
using Brask.TestKit;

namespace Brask.Tests.Services;

[Collection("Game")]
public sealed class PromoteAndDeepLinkTests
{
    /// <summary>
    /// The id is added without a name of its own, so a null id leaves the query ending in a bare
    /// ampersand.
    /// </summary>
    [Theory]
    [InlineData("8a1f0c2e-1111-4222-8333-944455556666", "?media_source=BRASK_NEW&app_name=Quorvex&8a1f0c2e-1111-4222-8333-944455556666")]
    [InlineData(null, "?media_source=BRASK_NEW&app_name=Quorvex&")]
    [InlineData("a&b=c", "?media_source=BRASK_NEW&app_name=Quorvex&a%26b%3Dc")]     // escaped, so it cannot add query members
    public async Task The_click_is_an_empty_post_with_the_advertising_id_after_the_last_ampersand(string? adid, string query)
    {
        using var online = new OnlineGame();
        online.Client.adid = adid;

        await online.Finish(online.Client.Promote());

        var r = Assert.Single(online.Server.Requests);
        Assert.Equal(("POST", "/pushserver/onelink_click", query, "", 0), (r.Method, r.Path, r.Query, r.ContentType, r.BodyBytes.Length));
    }

    [Fact]
    public async Task The_deep_link_form_is_sent_again_only_after_a_failure_or_for_another_link()
    {
        int status = 500;
        // The lambda reads status at each request, so changing the variable changes the server's
        // next answer.
        using var online = new OnlineGame(answer: _ => new TestHttpAnswer(status, ""));
        var c = online.Client;
        c.PhoneUid = "dev-1";
        var p = online.Save;

        await online.Finish(c.SendDeepLink("brask://a b"));            // fails
        Assert.False(p.IsGetDeepLink);
        status = 200;
        await online.Finish(c.SendDeepLink("brask://a b"));            // the same link again after the failure
        Assert.True(p.IsGetDeepLink);
        Assert.Null(c.SendDeepLink("brask://a b"));                    // accepted: nothing more
        status = 500;
        await online.Finish(c.SendDeepLink("brask://other"));          // another link replaces it and clears the mark
        Assert.Equal(("brask://other", false), (p.DeepLinkValue, p.IsGetDeepLink));

        var sent = online.Server.Requests;
        // Four calls make three requests, as the accepted link was not sent again; index 2 is
        // therefore the other link.
        Assert.Equal(3, sent.Count);
        var r = sent[0];
        Assert.Equal(("POST", LogServerManager.DeepLinkPath, "application/x-www-form-urlencoded"), (r.Method, r.Path, r.ContentType));
        // Form encoding turns the space into a plus sign and escapes the colon and slashes.
        Assert.Equal("app_name=New+Brask&uid=dev-1&uid_field=adid&phone_platform=android&ad=brask%3A%2F%2Fa+b", r.Body);
        Assert.Equal("brask://other", WebUtility.UrlDecode(sent[2].Body.Split("ad=")[1]));
    }
}
