using System.Globalization;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;

namespace Brask.Hub;

/// <summary>
/// The armory's other levels for gold: helmet and armour (each level adds hit points), and the main gun's
/// magazine and damage levels. Every purchase counts for the upgrade task and eases the battle difficulty.
/// </summary>
public sealed partial class UiMainPanel
{
    /// <summary>Highest helmet and armour level.</summary>
    public const int ArmorLevelCap = 100;

    /// <summary>Highest magazine and damage level of a gun.</summary>
    public const int GunLevelCap = 20;

    /// <summary>Row of the upgrade task in the task table.</summary>
    public const int UpgradeMission = 3;

    /// <summary>Shown in place of a price at the top level.</summary>
    public const string MaxText = "MAX";

    public GameObject? HelmetDataObj;
    public GameObject? ArmorDataObj;
    public GameObject? btn_Helmet;
    public GameObject? btn_Armor;
    public Slider? slider_Helmet;
    public Slider? slider_Armor;
    public Text? level_Helmet;
    public Text? level_Armor;
    public Text? health_Helmet;
    public Text? health_Armor;
    public Text? text_HelmetGold;
    public Text? text_ArmorGold;
    public UIParticleSystem? HelmetDataObjPar;
    public UIParticleSystem? ArmorDataObjPar;
    public UIParticleSystem? sizebuttonPar;
    public UIParticleSystem? damagebuttonPar;
    /// <summary>Magazine level of the main gun.</summary>
    public GameObject? sizebutton;
    /// <summary>Damage level of the main gun.</summary>
    public GameObject? damagebutton;
    public UIParticleSystem? LightPar;

    // the main gun's block on the gun page: its picture, name and its two levels with their prices
    public Image? mainGunIcon;
    public Text? mainGunName;
    public Text? text_BulletLevel;
    public Text? text_BulletGold;
    public Text? text_DamageLevel;
    public Text? text_DamageGold;

    [NotCloned] public List<ArmorData> armorDatas = new();
    [NotCloned] public DiffData? DiffData;

    /// <summary>Finds the parts of the helmet and armour blocks.</summary>
    public void GetEquipUIItem()
    {
        Block(HelmetDataObj, out btn_Helmet, out slider_Helmet, out level_Helmet, out health_Helmet, out text_HelmetGold);
        Block(ArmorDataObj, out btn_Armor, out slider_Armor, out level_Armor, out health_Armor, out text_ArmorGold);
        HelmetDataObjPar = Sparkle(btn_Helmet);
        ArmorDataObjPar = Sparkle(btn_Armor);
        sizebuttonPar = Sparkle(sizebutton);
        damagebuttonPar = Sparkle(damagebutton);
    }

    static void Block(GameObject? block, out GameObject? button, out Slider? slider, out Text? level, out Text? health, out Text? price)
    {
        var t = block?.transform;
        button = t?.Find("StrongButton")?.gameObject;
        slider = t?.Find("Slider")?.GetComponent<Slider>();
        level = t?.Find("Text")?.GetComponent<Text>();
        health = t?.Find("Health")?.GetComponent<Text>();
        price = button?.transform.Find("Text")?.GetComponent<Text>();
    }

    static UIParticleSystem? Sparkle(GameObject? button) => button?.transform.Find("卖金币")?.GetComponent<UIParticleSystem>();

    ArmorData? ArmorRow(int i)
    {
        int index = i - 1;
        if (index >= 0 && index < armorDatas.Count) return armorDatas[index];
        Log.Error($"护甲表没有第 {index} 行");
        return null;
    }

    static int ArmorLevel(PlayerInfo p, int i) => i == 1 ? p.HelmetLevel : p.ArmorLevel;

    /// <summary>Price of the next helmet (1) or armour (2) level.</summary>
    public static int ArmorPrice(ArmorData row, int level) => row.Upgrade + level * row.PriceAdd;

    /// <summary>Price of the next magazine level of <paramref name="g"/>.</summary>
    public static int BulletPrice(GunData g, int level) => g.Money + level * g.MoneyAdd;

    /// <summary>Price of the next damage level of <paramref name="g"/>.</summary>
    public static int DamagePrice(GunData g, int level) => g.DamageMoney + level * g.DamageMoneyAdd;

    /// <summary>Draws the helmet (1), the armour (2) or both (0).</summary>
    public void ShowEquipInfo(int k)
    {
        if (k is 0 or 1) DrawArmor(1, level_Helmet, slider_Helmet, text_HelmetGold, health_Helmet);
        if (k is 0 or 2) DrawArmor(2, level_Armor, slider_Armor, text_ArmorGold, health_Armor);
    }

    void DrawArmor(int i, Text? level, Slider? slider, Text? price, Text? health)
    {
        var row = ArmorRow(i);
        if (row is null) return;
        var inv = CultureInfo.InvariantCulture;
        int l = ArmorLevel(Player, i);
        if (level is not null) level.text = "Lv" + l.ToString(inv);
        if (slider is not null) slider.value = l * row.Hp / 200f;
        if (price is not null) price.text = l < ArmorLevelCap ? ArmorPrice(row, l).ToString(inv) : MaxText;
        if (health is not null) health.text = "HP+" + (l * row.Hp).ToString(inv);
    }

    /// <summary>Buys one helmet (1) or armour (2) level.</summary>
    public void EquipLevelUp(int i)
    {
        var p = Player;
        var row = ArmorRow(i);
        var c = GameMananger._instance;
        if (row is null || c is null) return;
        int l = ArmorLevel(p, i);
        if (l >= ArmorLevelCap) return;
        int price = ArmorPrice(row, l);
        if (p.gold < price)
        {
            c.ShowTips(MyGame.GetStrLanguage(STR.Tip_MoneyNotEnough));
            PlayClik();
            return;
        }
        var par = i == 1 ? HelmetDataObjPar : ArmorDataObjPar;
        if (par is not null && !par.isPlaying) par.Play();
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.Upgrade);
        c.AddGold(-price, 0);
        if (i == 1) p.HelmetLevel += 1;
        else p.ArmorLevel += 1;
        ShowEquipInfo(i);
        CountUpgrade(c, p);
        ReduceDiff();
    }

    /// <summary>Buys one magazine (1) or damage (2) level of the main gun.</summary>
    public void UpgradeAndShow(int i)
    {
        var p = Player;
        var c = GameMananger._instance;
        var g = Data.GetGunData(p.HandA);
        if (g is null || c is null) return;
        var list = i == 1 ? p.WeaponLevelBulletList : p.WeaponLevelDamageList;
        while (list.Count < g.ID) list.Add(0);
        int l = list[g.ID - 1];
        if (l >= GunLevelCap)
        {
            c.ShowTips(MyGame.GetStrLanguage(STR.Tip_LevelMax));
            PlayClik();
            return;
        }
        int price = i == 1 ? BulletPrice(g, l) : DamagePrice(g, l);
        if (p.gold < price)
        {
            c.ShowTips(MyGame.GetStrLanguage(STR.Tip_MoneyNotEnough));
            PlayClik();
            return;
        }
        var par = i == 1 ? sizebuttonPar : damagebuttonPar;
        if (par is not null && !par.isPlaying) par.Play();
        c.AddGold(-price, 0);
        list[g.ID - 1] = l + 1;
        CountUpgrade(c, p);
        ReduceDiff();
        LightPar?.Restart();
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.Upgrade);
        ShowMainGunLevels();
    }

    /// <summary>Counts a purchase for the upgrade task, which is reached once its target is met.</summary>
    static void CountUpgrade(GameMananger c, PlayerInfo p)
    {
        p.UpgradeTime += 1;
        var missions = Data.MissionData;
        if (UpgradeMission >= c.miss.Length || UpgradeMission >= missions.Count) return;
        if (c.miss[UpgradeMission] == 0 && p.UpgradeTime >= missions[UpgradeMission].Target)
        {
            c.miss[UpgradeMission] = 1;
            c.ComputeMiss();
        }
    }

    /// <summary>A purchase eases the battle difficulty, never below its lowest value.</summary>
    public void ReduceDiff()
    {
        var c = GameMananger._instance;
        if (c is null || DiffData is null) return;
        const float tolerance = 1e-4f;
        if (c.InitDiff > DiffData.RLimit + tolerance) c.InitDiff -= DiffData.LevelUpReduce;
        if (c.InitDiff <= DiffData.RLimit + tolerance) c.InitDiff = DiffData.RLimit;
    }

    /// <summary>Runs on the key <c>OutOpenEquip</c>: opens the armour tab.</summary>
    public void OutOpenEquip()
    {
        // the armour page shows under its tab: a tab that is off is turned on, and its own handler opens the page
        if (ToggleArmor is { isOn: false } tab)
        {
            tab.isOn = true;
            return;
        }
        PlayClik();
        LoadEquipData(ClassEnum.EquipType.Armor);
    }

    /// <summary>The main gun's block: its picture and name, and its magazine and damage levels with their prices.</summary>
    public void ShowMainGunLevels()
    {
        var p = Player;
        var g = Data.GetGunData(p.HandA);
        if (g is null) return;
        var inv = CultureInfo.InvariantCulture;
        if (mainGunIcon is not null) mainGunIcon.sprite = Foundation.Assets.ResourceMananger.GetWeaponIconSprite(g.gunType);
        if (mainGunName is not null) mainGunName.text = g.gunType.ToString();
        int b = g.ID - 1 < p.WeaponLevelBulletList.Count ? p.WeaponLevelBulletList[g.ID - 1] : 0;
        int d = g.ID - 1 < p.WeaponLevelDamageList.Count ? p.WeaponLevelDamageList[g.ID - 1] : 0;
        if (text_BulletLevel is not null) text_BulletLevel.text = UiText.Format("Armory.BulletLevel", b);
        if (text_DamageLevel is not null) text_DamageLevel.text = UiText.Format("Armory.DamageLevel", d);
        if (text_BulletGold is not null) text_BulletGold.text = b < GunLevelCap ? BulletPrice(g, b).ToString(inv) : MaxText;
        if (text_DamageGold is not null) text_DamageGold.text = d < GunLevelCap ? DamagePrice(g, d).ToString(inv) : MaxText;
    }
}
