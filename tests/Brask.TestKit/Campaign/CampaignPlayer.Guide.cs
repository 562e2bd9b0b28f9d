using Brask.Foundation.Data;
using Brask.Rewards.Guide;
using Brask.Rewards.Tutorial;

namespace Brask.TestKit.Campaign;

public sealed partial class CampaignPlayer
{
    /// <summary>Guide steps followed in one go before the run gives up on a guide that leads nowhere.</summary>
    const int MaxGuideSteps = 12;

    /// <summary>The control the novice guide points at now (its mask lets taps through only there), or null when it shows no step.</summary>
    static GameObject? GuideTarget()
    {
        var guide = NoviceGuidePanel._instance;
        if (guide is null || guide._NovComponentCon is not { activeInHierarchy: true } || guide._novId == 0) return null;
        var row = Data.GetNoviceGuideData(guide._novId);
        if (row is null) return null;
        return GameObject.FindWithTag(Tag.Nov + row.Tag.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { activeInHierarchy: true } target
            ? target
            : null;
    }

    /// <summary>
    /// Follows the guide where it leads: taps the control it points at, step after step, until it shows no step or
    /// points at Play (which the level's own Play answers). True when the guide still points at Play.
    /// </summary>
    bool FollowGuide()
    {
        for (int n = 0; n < MaxGuideSteps; n++)
        {
            var target = GuideTarget();
            if (target is null) return false;
            if (target == Hub?.SlierButton) return true;
            _game.Step(1f); // the hole closes on its target
            Press(target, $"the guide's step {NoviceGuidePanel._instance!._novId} ('{target.name}')");
            _game.Step(0.5f);
            AnswerPopUps();
        }
        throw new InvalidOperationException($"the guide keeps leading (step {NoviceGuidePanel._instance?._novId})");
    }

    /// <summary>The tutorial pages: the button of the page shown moves on (the last opens the equipment screen).</summary>
    void AnswerTutorial(UITutorialPanel tutorial)
    {
        var button = new[] { tutorial.btn_Step1, tutorial.btn_Step2, tutorial.btn_Step3, tutorial.btn_Step4 }
            .FirstOrDefault(b => b is { activeInHierarchy: true });
        if (button is null)
        {
            _game.Step(0.3f);
            return;
        }
        if (button.transform.lossyScale.x < 0.01f)
        {
            _game.Step(0.3f);
            return;
        }
        Press(button, $"the tutorial's '{button.name}'");
    }
}
