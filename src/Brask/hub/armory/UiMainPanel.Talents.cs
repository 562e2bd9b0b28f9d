using System.Globalization;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;

namespace Brask.Hub;

/// <summary>The talent page: six permanent bonuses bought one level at a time for gold.</summary>
public sealed partial class UiMainPanel
{
    /// <summary>Position of the dodge talent, whose bonus is half a percent per level.</summary>
    public const int DodgeTalent = 5;

    /// <summary>Parent of the six rows, named "1" to "6".</summary>
    public GameObject? TalentPool;
    [NotCloned] public List<ClassEnum.TalentItem> talentItems = new();
    [NotCloned] public List<TalentData> talentDatas = new();
    public UIParticleSystem? LevelUpPar;

    /// <summary>Runs on the key <c>OutOpenTalent</c>.</summary>
    public void OutOpenTalent()
    {
        // the talent page shows under its tab: a tab that is off is turned on, and its own handler opens the page
        if (ToggleweaponB is { isOn: false } tab)
        {
            tab.isOn = true;
            return;
        }
        ShineMove();
        PlayClik();
        OpenTalentPanel();
    }

    /// <summary>Opens the talent tab; its rows are made the first time.</summary>
    public void OpenTalentPanel()
    {
        if (GameMananger._instance is { ShowTalentRed: true } c)
        {
            c.ShowTalentRed = false;
            HideTalentRed();
        }
        if (equipType == ClassEnum.EquipType.Talent) return;
        if (talentItems.Count == 0 && TalentPool is not null)
        {
            var pool = TalentPool.transform;
            for (int p = 0; p < pool.childCount; p++)
            {
                var row = pool.GetChild(p);
                var item = new ClassEnum.TalentItem
                {
                    obj = row.gameObject,
                    Id = p + 1,
                    text_Level = row.Find("Name")?.GetComponent<Text>(),
                    text_Money = row.Find("Money")?.GetComponent<Text>(),
                    btn_LevelUp = row.Find("LevelUpButton")?.gameObject,
                };
                if (item.btn_LevelUp is not null) UIEventListener.Get(item.btn_LevelUp).OnClick = TalentLevelUp;
                talentItems.Add(item);
                ShowTalentInfo(p);
            }
        }
        TalentCon?.SetActive(true);
        EventManager.Broadcast(UIButtonEvent.OutCloseEquipPanel);
        WeaponCon?.SetActive(false);
        ArmorCon?.SetActive(false);
        equipType = ClassEnum.EquipType.Talent;
    }

    TalentData? TalentRow(int p)
    {
        if (p >= 0 && p < talentDatas.Count) return talentDatas[p];
        Log.Error($"天赋表没有第 {p} 行");
        return null;
    }

    static int TalentLevel(PlayerInfo player, int p)
    {
        var list = player.TalentLevelList;
        while (list.Count <= p) list.Add(0);
        return list[p];
    }

    /// <summary>Price of the next level of a talent.</summary>
    public static int TalentPrice(TalentData row, int level) => row.Money + level * row.AddMoney;

    /// <summary>The bonus in percent a talent gives at <paramref name="level"/>, as the row shows it.</summary>
    public static string TalentBonus(int p, TalentData row, int level) =>
        p == DodgeTalent
            ? (level * row.Add * 0.5f).ToString(CultureInfo.InvariantCulture)
            : (level * row.Add).ToString(CultureInfo.InvariantCulture);

    /// <summary>Redraws the row of talent position <paramref name="p"/>.</summary>
    public void ShowTalentInfo(int p)
    {
        if (p < 0 || p >= talentItems.Count) return;
        var item = talentItems[p];
        var row = TalentRow(p);
        if (row is null) return;
        int level = TalentLevel(Player, p);
        if (item.text_Level is not null)
        {
            string current = item.text_Level.text;
            int colon = current.IndexOf(':', StringComparison.Ordinal);
            string name = colon >= 0 ? current[..colon] : current;
            item.text_Level.text = name + ": +" + TalentBonus(p, row, level) + "%";
        }
        if (item.text_Money is not null) item.text_Money.text = TalentPrice(row, level).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Buys a level of the talent whose button was pressed (its row is named by its number).</summary>
    public void TalentLevelUp(GameObject button)
    {
        var rowObj = button.transform.parent;
        if (rowObj is null || !int.TryParse(rowObj.name, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
        {
            Log.Error($"天赋按钮 {button.name} 的父物体没有用数字命名");
            return;
        }
        int p = number - 1;
        var row = TalentRow(p);
        var c = GameMananger._instance;
        if (row is null || c is null) return;
        var player = Player;
        int level = TalentLevel(player, p);
        if (level >= row.LevelLimit)
        {
            c.ShowTips(MyGame.GetStrLanguage(STR.Tip_TalentMax));
            PlayClik();
            return;
        }
        int price = TalentPrice(row, level);
        if (player.gold < price)
        {
            UiMananger.Get.OpenUi(ClassEnum.UIType.UIGetGoldPanel);
            PlayClik();
            return;
        }
        c.AddGold(-price, 0);
        player.TalentLevelList[p] = level + 1;
        ShowTalentInfo(p);
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.Upgrade);
        if (LevelUpPar is not null)
        {
            LevelUpPar.transform.position = button.transform.position;
            LevelUpPar.Restart();
        }
        player.UpgradeTalent += 1;
    }

    void HideTalentRed() => SetTalentShop(false);
}
