using System.Globalization;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Services;

namespace Brask.Rewards.Unlock;

using Data = Brask.Foundation.Data.Data;

/// <summary>
/// The gun unlock pop-up: one gun's name, clip, damage and gold price, and a button that buys it. It shows the gun
/// whose armory widget the game controller holds in <c>UnlockIndexEquip</c>.
/// </summary>
public sealed class UIUnlockPanel : UiBasic
{
    public GameObject? btn_Close, btn_Yes;
    public Text? text_Name, text_Size, text_Damage, text_Money;
    public Image? image_Weapon;
    public UIParticleSystem? LightPar;
    public int id;
    public int money;
    [NotCloned] public List<GunData> gunDatas = new();
    [NotCloned] public PlayerInfo? playerInfo;

    protected override void Start()
    {
        playerInfo = SaveManangr.Get.PlayerInfo;
        Info();
    }

    public override void Info() => AddEeve();

    public override void AddEeve()
    {
        if (btn_Yes is not null) UIEventListener.Get(btn_Yes).OnClick = _ => Buy();
        if (btn_Close is not null) UIEventListener.Get(btn_Close).OnClick = _ => PanelClose();
    }

    /// <summary>Shows the panel with the gun held by the controller; the texts are rebuilt only for another gun.</summary>
    public override void Active()
    {
        if (gunDatas.Count == 0) gunDatas = Data.SetGunData;
        base.Active();
        var shown = GameMananger._instance?.UnlockIndexEquip;
        if (shown is not null && shown.id != id)
        {
            id = shown.id;
            var row = gunDatas.Find(g => g.ID == id);
            if (row is null)
            {
                Log.Error($"UIUnlockPanel: the gun table has no gun {id}");
            }
            else
            {
                if (image_Weapon is not null) image_Weapon.sprite = ResourceMananger.GetWeaponIconSprite(row.gunType);
                if (text_Name is not null) text_Name.text = row.HeroesName;
                if (text_Size is not null) text_Size.text = row.BulletCount.ToString(CultureInfo.InvariantCulture);
                if (text_Damage is not null) text_Damage.text = row.Damage.ToString(CultureInfo.InvariantCulture);
                money = row.Unlock;
                if (text_Money is not null) text_Money.text = money.ToString(CultureInfo.InvariantCulture);
            }
        }
        LightPar?.Play();
    }

    /// <summary>Buys the gun shown: its price in gold, then the gun itself.</summary>
    public void Buy()
    {
        PlayClik();
        var p = playerInfo ??= SaveManangr.Get.PlayerInfo;
        var c = GameMananger._instance;
        if (p.gold < money)
        {
            c?.ShowTips(MyGame.GetStrLanguage(STR.Tip_MoneyNotEnough));
            return;
        }
        var row = gunDatas.Find(g => g.ID == id);
        if (row is null || c is null) return;
        c.AddGold(-money, 0);
        // the price buys the gun: it joins the owned guns unless it is there already
        if (!p.weaponDatas.Exists(w => w.id == id)) p.weaponDatas.Add(new ClassEnum.WeaponData(id, 1, row.Grade));
        SaveManangr.Get.RequestSave();
        EventManager.Broadcast(UIButtonEvent.BuyGuns, c.UnlockIndexEquip);
        EventManager.Broadcast(UIButtonEvent.ResetWeapon);
        LogServerManager.Instance.LogStringEvent("解锁枪", "");
        Close();
    }

    public void PanelClose()
    {
        PlayClik();
        Close();
    }
}
