using Brask.Battle.Controller;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Services;

namespace Brask.Foundation.Scenes;

/// <summary>
/// The run's start-up, done once by the boot scene before the hub first loads: the data holder wakes and loads the
/// tables, the battle scenes of the level table are registered, the asset registries fill from the content manifest,
/// then the game controller (which starts the panel manager) and the advert front are made. Everything made here
/// persists across scene loads.
/// </summary>
public static class GameStartUp
{
    public static bool done { get; private set; }

    static GameStartUp() => StaticReset.Register(nameof(GameStartUp), () => done = false);

    public static void Run()
    {
        if (done) return;
        done = true;
        if (MyGame.GameDB is null) new GameObject(nameof(MyGame)).AddComponent<MyGame>();
        GameScenes.RegisterBattleScenes();

        var manifest = ContentManifest.Load();
        Battle.Player.GunModels.RegisterTemplates();
        Battle.Player.UiWeaponTryOutLayout.Register();
        Battle.Screens.ScreenLayouts.Register();
        Rewards.SceneDes.UISceneDesPanelLayout.Register();
        Hub.HubSprites.Register();
        Hub.UiMainPanelLayout.Register();
        Hub.Stamina.UIAddTiLiPanelLayout.Register();
        Hub.Settings.UISettingPanelLayout.Register();
        Rewards.Tasks.UITaskPanelLayout.Register();
        Rewards.Prize.UIPrizePanelLayout.Register();
        Rewards.SignIn.UISignInPanelLayout.Register();
        Rewards.Thanks.UIThanksPanelLayout.Register();
        Rewards.Ranking.RankingLayouts.Register();
        Rewards.Unlock.UIUnlockPanelLayout.Register();
        Equipment.Cards.CardPanelLayout.Register();
        Rewards.NewItem.UiNewEquipLayout.Register();
        Rewards.Money.UIMoneyPanelLayout.Register();
        Equipment.Store.UIGetGoldPanelLayout.Register();
        Equipment.Bag.UIEquipPanelLayout.Register();
        Equipment.ParShop.UIParShopPanelLayout.Register();
        Equipment.ParShop.GunFireEffects.Register();
        Rewards.Chests.BoxShowLayout.Register();
        Rewards.Earnings.OfflineEarningsPanelLayout.Register();
        Rewards.Earnings.UIOffLinePanelLayout.Register();
        Rewards.Guide.GuideSprites.Register();
        Rewards.Tutorial.UITutorialPanelLayout.Register();
        PlaceholderContent.Register(manifest);
        Resource.CreateFromManifest(manifest);
        new GameObject(nameof(ResourceMananger)).AddComponent<ResourceMananger>();

        if (GameMananger._instance is null) GameMananger.Create();
        if (AdManager.Instance is null) AdManager.Create();
        _ = LogServerManager.Instance;
        IOSPush.Create();
    }
}
