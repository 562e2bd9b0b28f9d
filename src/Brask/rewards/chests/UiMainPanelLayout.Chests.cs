using Brask.Engine.UI;
using Brask.Rewards.Chests;
using Brask.Rewards.Timed;

namespace Brask.Hub;

/// <summary>The hub's chest slots and timed rewards, built into the areas the hub's frame leaves for them.</summary>
public static partial class UiMainPanelLayout
{
    static partial void BuildChestSlots(UiMainPanel panel, RectTransform boxTran) => ChestSlotLayout.BuildSlots(boxTran);

    static partial void BuildTimedRewards(UiMainPanel panel, RectTransform root) => TimedRewardsLayout.Build(root);
}
