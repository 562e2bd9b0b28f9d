using Brask.Battle.Controller;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;

namespace Brask.Hub.Stamina;

/// <summary>
/// The stamina pop-up: one point for a rewarded advert or for 10 diamonds. Both end in the key TiLiCallBack, whose
/// handler on the hub moves the recovery time; the pop-up itself never touches the stamina.
/// </summary>
public sealed class UIAddTiLiPanel : UiBasic
{
    /// <summary>Diamonds a stamina point costs.</summary>
    public const int Price = 10;

    /// <summary>The advert kind of the stamina offer.</summary>
    public const int AdKind = 3;

    public GameObject? btn_Close;
    public GameObject? btn_RewardAd;
    public GameObject? btn_Diamond;

    [NotCloned] public PlayerInfo playerInfo = null!;

    protected override void Start()
    {
        playerInfo = SaveManangr.Get.PlayerInfo;
        Info();
    }

    public override void Info()
    {
        if (btn_Close is not null) UIEventListener.Get(btn_Close).OnClick = _ => Close();
        if (btn_RewardAd is not null) UIEventListener.Get(btn_RewardAd).OnClick = _ => ShowVideo();
        if (btn_Diamond is not null) UIEventListener.Get(btn_Diamond).OnClick = _ => BuyDiamond();
    }

    public void ShowVideo() => GameMananger._instance?.ShowRewardAd(AdKind);

    /// <summary>10 diamonds for a point; too few shows a tip and changes nothing; with stamina full the pop-up just closes.</summary>
    public void BuyDiamond()
    {
        var controller = GameMananger._instance;
        if (controller is null) return;
        if (playerInfo.tili >= UiMainPanel.MaxTiLi)
        {
            Close();
            return;
        }
        if (playerInfo.diamond < Price)
        {
            controller.ShowTips(MyGame.GetStrLanguage(STR.TiP_DiamondNotEnough));
            return;
        }
        controller.AddDiamond(-Price);
        EventManager.Broadcast(UIButtonEvent.TiLiCallBack);
        Close();
    }

    /// <summary>However the pop-up is hidden (the advert's reward hides it without closing), no pop-up counts as open any more.</summary>
    protected override void OnDisable()
    {
        if (GameMananger._instance is { } controller && UiMananger._instance?.GetUibasic(ClassEnum.UIType.UIAddTiLiPanel) == this)
            controller.Get_IsStopGameActivity = false;
    }
}
