using Brask.TestKit;
using Brask.TestKit.Campaign;
using Xunit.Abstractions;

namespace Brask.Tests.Campaign;

[Collection("Game")]
public sealed class CampaignRunTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var game = GameDriver.Boot(new GameDriverOptions());
        var player = new CampaignPlayer(game, output.WriteLine);
        for (int level = 1; level <= 3; level++) output.WriteLine(player.PlayLevel(level).ToString());
    }
}
