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
        if (record is null || p.wave > 4 || record.IsGet || !c.GetFailure) return;
        if (_newPlayerAwardCon is null || _iconCon is null || _awardIocn is null) return;

        _newPlayerAwardCon.SetActive(true);
        _newPlayerAwardCon.transform.localScale = Vector3.zero;
        _iconCon.localScale = Vector3.zero;
        _awardIocn.transform.localScale = Vector3.zero;

        if (level == 1 && p.wave == 2) GunAward(p);
        else if (level == 2 && p.wave == 3) BoxAward(c);
        else if (level == 3 && p.wave == 4) EquipAward();

        _awardIocn.SetNativeSize();
        var iconScale = level switch { 1 => 1.2f, 2 => 1.5f, 3 => 3f, _ => 1f };
        TweenHelp.AddTweenKillEase(_newPlayerAwardCon.transform.ScaleTo(1f, 0.1f)).SetTarget(this).OnComplete(() =>
        {
            _getnewAwaredEffects?.gameObject.SetActive(true);
            _getnewAwaredEffects?.Play();
            TweenHelp.AddTweenKillEase(_iconCon.ScaleTo(1f, 0.3f)).SetTarget(this).OnComplete(() =>
                TweenHelp.AddTweenKillEase(_awardIocn.transform.ScaleTo(iconScale, 0.4f)).SetTarget(this));
            TweenHelp.AddTweenKillEase(_iconCon.LocalJumpTo(Vector3.zero, 10f, 1, 0.3f)).SetTarget(this);
            float wait = 6f;
            _awardClosePanel = TweenHelp.AddTweenKillEase(Tweens.To(() => wait, v => wait = v, 0f, 6f)).SetTarget(this).OnComplete(ClosePanel);
        });
        record.IsGet = true;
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
        _awardIocn!.sprite = ResourceMananger.GetWeaponIconSprite(gun.gunType);
        if (!p.weaponDatas.Exists(w => w is not null && w.id == award))
            p.weaponDatas.Add(new ClassEnum.WeaponData(award, 2, gun.Grade) { count = 15 });
    }

    void BoxAward(GameMananger c)
    {
        var award = Data.GetNewPlayerWaveAward(2)?.AwardID ?? 0;
        if (_awardDes is not null) _awardDes.text = MyGame.GetStrLanguage(STR.new_Box);
        c.GetnewAwardID = award;
        _awardIocn!.sprite = _mianBox;
    }

    void EquipAward()
    {
        var award = Data.GetNewPlayerWaveAward(3)?.AwardID ?? 0;
        if (_awardDes is not null)
        {
            _awardDes.text = MyGame.GetStrLanguage(STR.new_Equip);
            _awardDes.color = new Color(2f, 1f, 1f, 1f);
        }
        var row = Data.GetEquipData(award);
        if (row is not null) _awardIocn!.sprite = ResourceMananger.GetEquipSprites(row.EquipName);
        Data.AddEuqip(award, 1);
    }

    public void ClosePanel()
    {
        _getnewAwaredEffects?.gameObject.SetActive(false);
        if (_newPlayerAwardCon is not null) TweenHelp.AddTweenKillEase(_newPlayerAwardCon.transform.ScaleYTo(0f, 0.1f)).SetTarget(this);
    }
}
