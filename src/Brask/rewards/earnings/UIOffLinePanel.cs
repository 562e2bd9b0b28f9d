/*
 * Shows the gold gathered while the game runs and the earnings level, and turns taps into a payout
 * or an advert. Start and later activations go through Info, which reads the save, binds the
 * handlers once and redraws; Update then keeps the amounts current. Collecting goes straight to
 * the game controller, whereas the two advert buttons only start an advert, whose effect arrives
 * through the events bound in AddEeve. The level lives in the save data and the current income in
 * the controller, so a level-up changes both.
 */
using System.Globalization;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;

namespace Brask.Rewards.Earnings;

/// <summary>
/// The online earnings: the gold accrued while the game runs, collected once or doubled by an advert, and the
/// earnings level raised one step per advert up to 100. The amounts shown are whole gold, the ones paid.
/// </summary>
public sealed class UIOffLinePanel : UiBasic
{
    public const int MaxLevel = 100;

    public GameObject? btn_Get, btn_Double, btn_Close, btn_LevelUp;
    public Text? text_Money, text_DoubleMoney, text_Money1, text_Money2, text_Level;
    public Image? Image_Box;
    /// <summary>
    /// Filled by the layout; ShowLevel leaves the picture alone unless there are exactly five
    /// entries.
    /// </summary>
    public Sprite?[] sprite_Box = new Sprite?[5];

    [NotCloned] public PlayerInfo? playerInfo;
    [NotCloned] bool _bound;

    protected override void Start() => Info();

    public override void Active()
    {
        base.Active();
        // Before the first binding this is left to Start, so opening the panel does not run Info
        // twice.
        if (_bound) Info();
    }

    public override void Info()
    {
        playerInfo = SaveManangr.Get.PlayerInfo;
        if (!_bound) AddEeve();
        ShowLevel();
        Refresh();
    }

    public override void AddEeve()
    {
        // Set here so that later Info calls do not register the two events again.
        _bound = true;
        if (btn_Get is not null) UIEventListener.Get(btn_Get).OnClick = _ => Get();
        if (btn_Double is not null) UIEventListener.Get(btn_Double).OnClick = _ => Double();
        if (btn_Close is not null) UIEventListener.Get(btn_Close).OnClick = _ => ClosePanel();
        if (btn_LevelUp is not null) UIEventListener.Get(btn_LevelUp).OnClick = _ => LevelUp();
        EventManager.AddEvent(UIButtonEvent.GetOfflineReward, OffLineAddCallBack);
        EventManager.AddEvent(UIButtonEvent.OfflineLevelUp, LevelUpCallBack);
    }

    /// <summary>The whole gold accrued: what is shown and what collecting pays.</summary>
    public static int Accrued => (int)Math.Floor(GameMananger._instance?.GetSetAwared ?? 0f);

    protected override void Update() => Refresh();

    void Refresh()
    {
        int amount = Accrued;
        if (text_Money is not null) text_Money.text = amount.ToString(CultureInfo.InvariantCulture);
        // Doubles the floored amount, so 12.9 accrued shows 12 and 24, not 25.
        if (text_DoubleMoney is not null) text_DoubleMoney.text = (2 * amount).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The level, its income and the next level's income, and the level's chest picture.</summary>
    void ShowLevel()
    {
        int level = playerInfo?.OfflineLevel ?? 0;
        if (text_Level is not null) text_Level.text = "Lv." + level.ToString(CultureInfo.InvariantCulture);
        // The five pictures repeat: level 3 shows entry 3, level 7 entry 2 and level 100 entry 0.
        if (Image_Box is not null && sprite_Box.Length == 5) Image_Box.sprite = sprite_Box[(level + 5) % 5];
        float now = GameMananger._instance?.MinAddMoney ?? GameMananger.BaseMinAddMoney;
        if (text_Money1 is not null) text_Money1.text = PerMinute(now);
        // At level 100 the next income is capped to that of level 100 itself.
        if (text_Money2 is not null) text_Money2.text = PerMinute(Income(Math.Min(level + 1, MaxLevel)));
    }

    /// <summary>
    /// Keeps at most two decimals and drops trailing zeros: 2.5 gives "2.5" and 3 gives "3".
    /// </summary>
    static string PerMinute(float income) =>
        income.ToString("0.##", CultureInfo.InvariantCulture) + "/" + MyGame.GetStrLanguage(STR.Min);

    /// <summary>
    /// Level 0 has the base income without a table lookup; a missing row is logged and also falls
    /// back to the base.
    /// </summary>
    static float Income(int level)
    {
        if (level <= 0) return GameMananger.BaseMinAddMoney;
        var row = Data.GetOfflineData(level);
        if (row is null) Log.Error($"The earnings table has no level {level}");
        return row?.Income ?? GameMananger.BaseMinAddMoney;
    }

    public void Get()
    {
        PlayClick();
        GameMananger._instance?.GetAwared(1);
        Close();
    }

    public void Double()
    {
        PlayClick();
        if (Accrued > 0) GameMananger._instance?.ShowRewardAd(4);
    }

    public void LevelUp()
    {
        PlayClick();
        // Without loaded player data the level counts as the maximum, so no advert is started.
        if ((playerInfo?.OfflineLevel ?? MaxLevel) < MaxLevel) GameMananger._instance?.ShowRewardAd(5);
    }

    public void ClosePanel()
    {
        PlayClick();
        Close();
    }

    public void PlayClick() => PlayClik();

    /// <summary>The doubled earnings were paid by the reward dispatcher: the panel closes.</summary>
    public void OffLineAddCallBack()
    {
        if (gameObject.activeSelf) Close();
    }

    /// <summary>One level up: the online income rises at once.</summary>
    public void LevelUpCallBack()
    {
        var p = playerInfo ?? SaveManangr.Get.PlayerInfo;
        // Checked again when the reward arrives, so the saved level cannot pass the maximum.
        if (p.OfflineLevel >= MaxLevel) return;
        p.OfflineLevel += 1;
        // Must precede ShowLevel, which reads the current income back from the controller.
        if (GameMananger._instance is { } controller) controller.MinAddMoney = Income(p.OfflineLevel);
        SaveManangr.Get.RequestSave();
        ShowLevel();
    }

    public override void RemoveEeve()
    {
        EventManager.Removemag(UIButtonEvent.GetOfflineReward);
        EventManager.Removemag(UIButtonEvent.OfflineLevelUp);
    }
}
