using Brask.Battle.Controller;
using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;

namespace Brask.Rewards.Thanks;

/// <summary>
/// The rate prompt: asks whether the player likes the game, pays a thank-you gift of gold for a yes, then offers
/// the game's store page. Once answered yes it is never asked again.
/// </summary>
public sealed class UIThanksPanel : UiBasic
{
    /// <summary>Gold paid for a yes.</summary>
    public const int Gift = 2000;

    /// <summary>Setting holding the address of the game's store page (http or https); empty hides nothing but opens nothing.</summary>
    public const string StorePageSetting = "StorePageUrl";

    [NotCloned] public PlayerInfo? playerInfo;
    public GameObject? Panel1, Panel2;
    public GameObject? btn_Close, btn_Later, btn_Yes, btn_Mark;

    protected override void Start()
    {
        playerInfo = SaveManangr.Get.PlayerInfo;
        if (btn_Close is not null) UIEventListener.Get(btn_Close).OnClick = _ => ClosePanel();
        if (btn_Later is not null) UIEventListener.Get(btn_Later).OnClick = _ => ClosePanel();
        if (btn_Yes is not null) UIEventListener.Get(btn_Yes).OnClick = _ => Yes();
        if (btn_Mark is not null) UIEventListener.Get(btn_Mark).OnClick = _ => GiveMark();
    }

    public void ClosePanel()
    {
        PlayClik();
        Close();
    }

    /// <summary>The player likes the game: the gift, then the rating page. A second yes pays nothing.</summary>
    public void Yes()
    {
        PlayClik();
        var p = playerInfo ??= SaveManangr.Get.PlayerInfo;
        Panel1?.SetActive(false);
        if (!p.HaveMark) GameMananger._instance?.AddGold(Gift, 0);
        Panel2?.SetActive(true);
        p.HaveMark = true;
    }

    /// <summary>Closes the prompt and opens the game's store page.</summary>
    public void GiveMark()
    {
        PlayClik();
        Close();
        string url = Settings.Get(StorePageSetting, "") ?? "";
        if (url.Length == 0)
        {
            Log.Info($"No store page is set ({StorePageSetting}); nothing is opened");
            return;
        }
        if (!Device.OpenURL(url)) Log.Warning($"UIThanksPanel: the store page could not be opened: {url}");
    }
}
