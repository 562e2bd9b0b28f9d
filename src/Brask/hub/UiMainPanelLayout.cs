using Brask.Engine.UI;

namespace Brask.Hub;

/// <summary>
/// Builds the hub's widget tree. The hub owns the frame (header, entries, chapter page, tab bar, chest slot
/// holder); each feature fills its own area through the hooks below, in its own file.
/// </summary>
public static partial class UiMainPanelLayout
{
    /// <summary>Builds the armory's pages (guns, talents, armour) under <paramref name="pageRoot"/> and sets their panel fields.</summary>
    static partial void BuildArmoryPages(UiMainPanel panel, RectTransform pageRoot);

    /// <summary>Builds the store page under <paramref name="pageRoot"/> and sets its panel fields.</summary>
    static partial void BuildStorePage(UiMainPanel panel, RectTransform pageRoot);

    /// <summary>Builds the three chest slot views (children "0", "1", "2" carrying BoxObj) under <paramref name="boxTran"/>.</summary>
    static partial void BuildChestSlots(UiMainPanel panel, RectTransform boxTran);

    /// <summary>Builds the timed hub rewards (MainBoxMananger and its three entries) under <paramref name="root"/>.</summary>
    static partial void BuildTimedRewards(UiMainPanel panel, RectTransform root);
}
