/*
 * Assembles the pop-up that offers the gold earned while away and connects its widgets to an
 * OfflineEarningsPanel. Register stores Build under the panel's resource path, and Build returns
 * the root with the panel already on it. The panel skips any widget field that is null, so one
 * left unassigned here gives a dead button or a missing amount, not an error.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Rewards.Earnings;

/// <summary>The widget tree of the offline earnings pop-up, registered as its template.</summary>
public static class OfflineEarningsPanelLayout
{
    public static void Register() =>
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.OfflineEarningsPanel, Build);

    public static GameObject Build()
    {
        var (root, dim, p) = PopupFrame.Root<OfflineEarningsPanel>(ClassEnum.UIType.OfflineEarningsPanel, 0.72f);

        var box = EarningsWidgets.Box(dim, MyGame.GetStrLanguage(STR.Offline_Earnings), new Vector2(900, 900));
        // The translated text marks its line breaks with "^".
        UiLayout.Label(box, "Des", new Vector2(0, 230), new Vector2(820, 160), MyGame.GetStrLanguage(STR.Offline_EarningsText).Replace("^", "\n", StringComparison.Ordinal), 42, new Color(0.85f, 0.9f, 1f));
        p._goldCount_text = EarningsWidgets.Amount(box, "GoldCount", new Vector2(0, 40), 96);
        p._double_button = EarningsWidgets.AdButton(box, "Double", new Vector2(0, -160), new Vector2(560, 140), MyGame.GetStrLanguage(STR.Double) + " x2", new Color(0.2f, 0.68f, 0.3f));
        p._get_button = UiLayout.Button(box, "Get", new Vector2(0, -320), new Vector2(400, 120), MyGame.GetStrLanguage(STR.Collect), new Color(0.42f, 0.45f, 0.52f), 48).gameObject;
        p._close_button = EarningsWidgets.Close(box, new Vector2(400, 400));
        return root;
    }
}
