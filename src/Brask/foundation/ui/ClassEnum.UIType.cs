/*
 * Gives each panel kind an explicit number, so reordering the lines changes no value, while
 * renaming a member also changes the template name it stands for.
 */
namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>The kinds of panel. Each name is also the name of the panel's template.</summary>
    public enum UIType
    {
        /// <summary>
        /// Zero is the enum's default, so an unassigned UIType reads as this panel.
        /// </summary>
        UiMainPanel = 0,
        UISettingPanel = 1,
        UIBalancePanel = 2,
        UICon = 3,
        UIPrizePanel = 4,
        UISignInPanel = 5,
        UITaskPanel = 6,
        UIUnlockPanel = 7,
        UIMoneyPanel = 8,
        UIThanksPanel = 9,
        UIAddTiLiPanel = 10,
        UIOffLinePanel = 11,
        UIParShopPanel = 12,
        UIEquipPanel = 13,
        UiPlayerDataPanel = 14,
        UiRankPanel = 15,
        UITutorialPanel = 16,
        Box = 17,
        CardShowPanel = 18,
        UIStorePanel = 19,
        OfflineEarningsPanel = 20,
        UIGetGoldPanel = 21,
        UiNewEquip = 22,
        UiWeaponTryOut = 23,
        UiResurgencePanel = 24,
        UiParadropPanel = 25,
        /// <summary>
        /// Values run from 0 to 26 without gaps.
        /// </summary>
        UISceneDesPanel = 26,
    }
}
