using Brask.Foundation.Data;
using Brask.Services;
using Brask.TestKit;

namespace Brask.Tests.Services;

/// <summary>A booted game whose every online service points at one loopback test server.</summary>
sealed class OnlineGame : IDisposable
{
    public readonly TestHttpServer Server = new();
    public readonly GameDriver Game;

    /// <summary>
    /// Boots into the hub offline (so the start-up requests are not sent), then points every base address at the
    /// test server: each request a test makes is one it started itself.
    /// </summary>
    public OnlineGame(Action<PlayerInfo>? save = null, Func<RecordedRequest, TestHttpAnswer>? answer = null, DateTime? now = null)
    {
        if (answer is not null) Server.Answer = answer;
        var options = new GameDriverOptions { save = save, startScene = Constant.StartSceneName };
        if (now is not null) options.now = now.Value;
        Game = GameDriver.Boot(options);
        Game.StepFrames(2);    // the client starts and learns the advertising identifier
        foreach (var key in new[] { ServiceUrls.EventSetting, ServiceUrls.RankSetting, ServiceUrls.PromoteSetting, ServiceUrls.DeepLinkSetting })
            Settings.Set(key, Server.baseUrl);
    }

    public LogServerManager Client => LogServerManager.Instance;

    public PlayerInfo Save => Game.Save;

    /// <summary>Lets the request's answer reach the game.</summary>
    public async Task Finish(WebRequest? request)
    {
        await Transfers.Done(request);
        Game.StepFrames(1);
    }

    public void Dispose()
    {
        Game.Dispose();
        Server.Dispose();
    }
}
