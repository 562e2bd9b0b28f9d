/*
 * Shows the trial gun and pauses the game while the offer is open. m_Info fills the panel and
 * stores the gun's id in WeaponDataMnanger; accepting only asks for the advert, and the
 * AdCutWeapon event later broadcasts the stored id and closes the panel. Declining resumes time
 * and closes it.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;

namespace Brask.Battle.Player;

/// <summary>The weapon-trial offer: a stronger gun for this battle in exchange for a rewarded advert.</summary>
public sealed class UiWeaponTryOut : UiBasic
{
    /// <summary>Advert kind of the trial gun.</summary>
    public const int RewardKind = 20;

    public Image? _icon;
    public Text? _Tiledes;
    public Text? _button_text;
    public Text? _damage_text;
    public Text? _bulletcount_text;
    public Button? _getBtton;
    public Button? _CloseBtton;
    public Text? _des;
    public Text? _name;
    public UIParticleSystem? _par;
    public Text? damagetext;
    public Text? bullettext;
    public int WeaponID;
    public Text? _qiangkouhuoyan;
    public Image? _houyanImage;
    public List<Sprite> _huoyanSprite = new();

    /// <summary>
    /// True while the handlers are attached, so repeated AddEeve or RemoveEeve calls neither double
    /// them nor remove them twice.
    /// </summary>
    bool _listening;

    protected override void Start()
    {
        Set(_Tiledes, STR.Try_Gun);
        Set(_des, STR.full_level_gun);
        Set(_button_text, STR.FREE);
        Set(_qiangkouhuoyan, STR.GUN_Muzzle);
        Set(damagetext, STR.Damage1);
        Set(bullettext, STR.bullet);
        AddEeve();
    }

    /// <summary>
    /// A caption whose widget is missing is skipped, so a partial layout still opens.
    /// </summary>
    static void Set(Text? t, STR id)
    {
        if (t != null) t.text = MyGame.GetStrLanguage(id);
    }

    public override void AddEeve()
    {
        if (_listening) return;
        _listening = true;
        _CloseBtton?.onClick.AddListener(Decline);
        _getBtton?.onClick.AddListener(UseNewWeapon);
        EventManager.AddEvent(UIButtonEvent.AdCutWeapon, CutWeapon);
    }

    public override void RemoveEeve()
    {
        base.RemoveEeve();
        if (!_listening) return;
        _listening = false;
        _CloseBtton?.onClick.RemoveListener(Decline);
        _getBtton?.onClick.RemoveListener(UseNewWeapon);
        EventManager.Removemag(UIButtonEvent.AdCutWeapon);
    }

    void Decline()
    {
        // Time must resume before Close, because Close may stop it again for another panel.
        Time.timeScale = 1;
        Close();
    }

    public void m_Info(int GunId)
    {
        var row = Data.GetGunData(GunId);
        // An unknown id returns before the pause, leaving time and the stored trial gun as they
        // were.
        if (row == null)
        {
            Log.Error($"试用枪 {GunId} 不在枪械表中");
            return;
        }
        // Grades count from 1 and sprites from 0, so grade 3 shows sprite 2; a grade outside the
        // list keeps the current image.
        if (_houyanImage != null && row.Grade >= 1 && row.Grade <= _huoyanSprite.Count) _houyanImage.sprite = _huoyanSprite[row.Grade - 1];
        _par?.Play();
        Time.timeScale = 0;
        WeaponID = GunId;
        if (_name != null) _name.text = row.gunType.ToString();
        var icon = Resource.Get?.WeaponSprites.Find(s => s != null && s.name == row.gunType.ToString());
        if (_icon != null && icon != null)
        {
            _icon.sprite = icon;
            // Resetting to the native size first keeps the 0.9 scale from compounding when another
            // gun is shown.
            _icon.SetNativeSize();
            _icon.rectTransform.sizeDelta *= 0.9f;
        }
        var stats = WeaponDataMnanger.Get.M_GetGunData(GunId, true);
        WeaponDataMnanger.Get.GetTrialWeaponId = WeaponID;
        if (_damage_text != null) _damage_text.text = stats.damage.ToString("F0");
        if (_bulletcount_text != null) _bulletcount_text.text = ((float)stats.bulletcount).ToString("F0");
    }

    /// <summary>
    /// Grants nothing itself; the swap waits for AdCutWeapon, which CutWeapon handles.
    /// </summary>
    void UseNewWeapon()
    {
        _par?.Stop();
        Brask.Battle.Controller.GameMananger._instance?.ShowRewardAd(RewardKind);
    }

    void CutWeapon()
    {
        EventManager.Broadcast(UIButtonEvent.TryOutNewWeapons, WeaponDataMnanger.Get.GetTrialWeaponId);
        Close();
    }

    public override void Close()
    {
        base.Close();
        // If the scene description panel is still showing, the game stays paused for it.
        if (UiMananger.Get.GetUibasic(ClassEnum.UIType.UISceneDesPanel) is { } des && des.gameObject.activeSelf) Time.timeScale = 0;
    }
}
