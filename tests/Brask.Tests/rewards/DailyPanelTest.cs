using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.TestKit;

namespace Brask.Tests.Rewards;

/// <summary>Boots a player at the hub with their record prepared, and opens the daily pop-ups there.</summary>
public abstract class DailyPanelTest : IDisposable
{
    GameDriver? _game;

    protected GameDriver Game => _game!;

    public void Dispose() => _game?.Dispose();

    protected GameDriver Boot(Action<PlayerInfo>? save = null, DateTime? now = null)
    {
        var options = new GameDriverOptions { startScene = Constant.StartSceneName, save = save, clockFollowsSteps = false };
        if (now is { } n) options.now = n;
        _game = GameDriver.Boot(options);
        _game.StepFrames(2);
        return _game;
    }

    /// <summary>Opens the panel of <paramref name="kind"/> and steps until it has started.</summary>
    protected T Open<T>(ClassEnum.UIType kind) where T : UiBasic
    {
        UiMananger.Get.OpenUi(kind);
        Game.Step(0.3f);   // past the pop-in
        return (T)UiMananger.Get.GetUibasic(kind)!;
    }

    protected static Text TextOf(GameObject root, string path) =>
        root.transform.Find(path)?.GetComponent<Text>() ?? throw new InvalidOperationException($"No text at {path}");
}
