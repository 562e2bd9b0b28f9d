/*
 * Grants a new player's one-time award on the results panel and plays the pop-up that shows it.
 * NewPlayerAward finds the saved record for the current level, readies the pop-up, lets GunAward,
 * BoxAward or EquipAward do the granting and fill in icon and text, then has PopInAward animate
 * the result. The record's IsGet flag keeps an award from being given twice: it is checked before
 * granting and set once the award is taken. GrantPendingEquip tries the level-3 item again after a
 * full bag, and ClosePanel folds the pop-up away.
 */
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Util;

namespace Brask.Battle.Screens;

/// <summary>The new-player awards of the first three levels: a gun, a chest and an equipment item, each shown once in a pop-up.</summary>
public sealed partial class UIBalancePanel
{
    public GameObject? _newPlayerAwardCon;
    public Transform? _iconCon;
    public Image? _awardIocn;
    public Text? _awardDes;
    public GameObject? _awardClose_Button;
    public Sprite? _mianBox;
    public UIParticleSystem? _getnewAwaredEffects;
    [NotCloned] public Tween? _awardClosePanel;

    public void NewPlayerAward()
    {
        var c = Controller;
        var p = Player;
        if (c is null) return;
        var level = c.GetSceneIndex;
        var record = p._newWaveAwareds.Find(r => r is not null && r.ID == level);
        // Goes on only with a record not yet taken, a wave of at most 4, and GetFailure true; read
        // that flag by its use here, not by its name.
        if (record is null || p.wave > 4 || record.IsGet || !c.GetFailure) return;

        // the award is the player's whatever the layout holds; a missing pop-up only goes unseen
        bool popUp = _newPlayerAwardCon is not null && _iconCon is not null && _awardIocn is not null;
        if (!popUp) Log.Error("UIBalancePanel: the new-player award pop-up is incomplete; the award is granted without it");
        else
        {
            _newPlayerAwardCon!.SetActive(true);
            // Pop-up, icon holder and icon all start at scale zero, so the activated object stays
            // unseen until PopInAward grows them in turn.
            _newPlayerAwardCon.transform.localScale = Vector3.zero;
            _iconCon!.localScale = Vector3.zero;
            _awardIocn!.transform.localScale = Vector3.zero;
        }

        // Gun and chest report nothing back and leave this true; only EquipAward can turn it
        // false.
        bool taken = true;
        if (level == 1 && p.wave == 2) GunAward(p);
        else if (level == 2 && p.wave == 3) BoxAward(c);
        else if (level == 3 && p.wave == 4) taken = EquipAward(c);

        // Must follow the award methods, because SetNativeSize in PopInAward takes its size from
        // the sprite they set.
        if (popUp) PopInAward(level);
        // an item the bag had no room for stays pending
        if (taken) record.IsGet = true;
    }

    void PopInAward(int level)
    {
        var con = _newPlayerAwardCon!;
        var iconCon = _iconCon!;
        var icon = _awardIocn!;
        icon.SetNativeSize();
        var iconScale = level switch { 1 => 1.2f, 2 => 1.5f, 3 => 3f, _ => 1f };
        // The steps are chained through OnComplete: the pop-up grows in 0.1 s, then the icon
        // holder grows and hops for 0.3 s, then the icon itself grows for 0.4 s to its level's
        // scale, about 0.8 s in all.
        TweenHelp.AddTweenKillEase(con.transform.ScaleTo(1f, 0.1f)).SetTarget(this).OnComplete(() =>
        {
            _getnewAwaredEffects?.gameObject.SetActive(true);
            _getnewAwaredEffects?.Play();
            TweenHelp.AddTweenKillEase(iconCon.ScaleTo(1f, 0.3f)).SetTarget(this).OnComplete(() =>
                TweenHelp.AddTweenKillEase(icon.transform.ScaleTo(iconScale, 0.4f)).SetTarget(this));
            TweenHelp.AddTweenKillEase(iconCon.LocalJumpTo(Vector3.zero, 10f, 1, 0.3f)).SetTarget(this);
            // The tween only counts this local down from 6 to 0 as a timer; its completion closes
            // the pop-up some 6.1 s after the start.
            float wait = 6f;
            _awardClosePanel = TweenHelp.AddTweenKillEase(Tweens.To(() => wait, v => wait = v, 0f, 6f)).SetTarget(this).OnComplete(ClosePanel);
        });
    }

    void GunAward(PlayerInfo p)
    {
        var award = Data.GetNewPlayerWaveAward(1)?.AwardID ?? 0;
        if (_awardDes is not null) _awardDes.text = MyGame.GetStrLanguage(STR.new_Weapon);
        var gun = Data.GetGunData(award);
        if (gun is null)
        {
            Log.Error($"UIBalancePanel: the new-player gun {award} is not in the gun table");
            return;
        }
        if (_awardIocn is not null) _awardIocn.sprite = ResourceMananger.GetWeaponIconSprite(gun.gunType);
        // A gun the player already owns is left as it is, with no second entry and no added count.
        if (!p.weaponDatas.Exists(w => w is not null && w.id == award))
            p.weaponDatas.Add(new ClassEnum.WeaponData(award, 2, gun.Grade) { count = 15 });
    }

    void BoxAward(GameMananger c)
    {
        var award = Data.GetNewPlayerWaveAward(2)?.AwardID ?? 0;
        if (_awardDes is not null) _awardDes.text = MyGame.GetStrLanguage(STR.new_Box);
        // The chest is not opened here; its id is handed to the controller.
        c.GetnewAwardID = award;
        if (_awardIocn is not null) _awardIocn.sprite = _mianBox;
    }

    /// <summary>The level-3 item into the bag; false, with the player told, when the bag has no room (the item stays pending).</summary>
    bool EquipAward(GameMananger c)
    {
        var award = Data.GetNewPlayerWaveAward(3)?.AwardID ?? 0;
        if (_awardDes is not null)
        {
            _awardDes.text = MyGame.GetStrLanguage(STR.new_Equip);
            _awardDes.color = new Color(2f, 1f, 1f, 1f);
        }
        var row = Data.GetEquipData(award);
        // The table row serves the icon only, so a missing row does not stop the item from being
        // added below.
        if (row is not null && _awardIocn is not null) _awardIocn.sprite = ResourceMananger.GetEquipSprites(row.EquipName);
        if (Data.AddEuqip(award, 1)) return true;
        var full = MyGame.GetStrLanguage(STR.Tip_EquipIsFull);
        if (_awardDes is not null) _awardDes.text = full;
        c.ShowTips(full);
        return false;
    }

    /// <summary>
    /// A level-3 item the bag had no room for comes with a later win once there is room; until then it stays pending.
    /// </summary>
    void GrantPendingEquip()
    {
        var p = Player;
        var record = p._newWaveAwareds.Find(r => r is not null && r.ID == 3);
        if (record is null || record.IsGet) return;
        var award = Data.GetNewPlayerWaveAward(3)?.AwardID ?? 0;
        // IsGet is set only after the bag accepts the item, so a refusal leaves the record open
        // for the next call.
        if (award == 0 || !Data.AddEuqip(award, 1)) return;
        record.IsGet = true;
        Log.Info($"UIBalancePanel: the pending new-player item {award} went into the bag");
    }

    /// <summary>
    /// Flattens the pop-up to zero height but leaves it active; the next showing resets the whole
    /// scale.
    /// </summary>
    public void ClosePanel()
    {
        _getnewAwaredEffects?.gameObject.SetActive(false);
        if (_newPlayerAwardCon is not null) TweenHelp.AddTweenKillEase(_newPlayerAwardCon.transform.ScaleYTo(0f, 0.1f)).SetTarget(this);
    }
}
