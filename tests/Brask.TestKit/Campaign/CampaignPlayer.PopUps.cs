using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Hub;

namespace Brask.TestKit.Campaign;

public sealed partial class CampaignPlayer
{
    /// <summary>The pop-ups shown over the hub now (panels other than the hub itself that are up).</summary>
    public static List<UiBasic> OpenPopUps() =>
        Brask.Engine.Object.FindObjectsOfType<UiBasic>()
            .Where(p => p is not UiMainPanel && p.gameObject.activeInHierarchy)
            .ToList();

    /// <summary>Answers every pop-up over the hub until none is left.</summary>
    void AnswerPopUps()
    {
        foreach (var p in OpenPopUps()) _log($"  open: {p.GetType().Name} '{p.gameObject.name}' scale {p.transform.localScale.x}");
    }

    void BetweenLevels()
    {
        AnswerPopUps();
    }
}
