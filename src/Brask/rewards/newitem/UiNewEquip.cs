using System.Globalization;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;

namespace Brask.Rewards.NewItem;

/// <summary>
/// Announces a newly won gun or gun-fire effect and grants it: <see cref="Info"/> adds the gun or unlocks the
/// effect, and the one button equips it at once.
/// </summary>
public sealed class UiNewEquip : UiBasic
{
    /// <summary>Entries of the gun-fire effect lists.</summary>
    public const int EffectCount = 23;

    public const float GunScale = 1.5f, EffectScale = 1.44f, EntranceSeconds = 0.5f;

    public Image? _icon;

    /// <summary>The title banner; its text names the kind of item.</summary>
    public Image? _des;
    public Text? _title;
    public Text? _name;
    public Text? _button_text;
    public GameObject? _getbutton;

    /// <summary>Icons of effect 6 (the wheel's) and effect 16 (the sign-in's).</summary>
    public Sprite? _ZhuanPanfire, _SinFire;

    public UIParticleSystem? _par;

    [NotCloned] public int id;
    [NotCloned] public ClassEnum.TxAwaredType _txAwaredType;
    [NotCloned] public PlayerInfo? PlayerInfo;
    [NotCloned] public float scale = GunScale;

    [NotCloned] Tween? _entrance;

    protected override void Start()
    {
        if (_button_text is not null) _button_text.text = MyGame.GetStrLanguage(STR.EquipImmediately);
        if (_getbutton is not null) UIEventListener.Get(_getbutton).OnClick = _ => Equip();
    }

    /// <summary>Fills the pop-up for gun or effect <paramref name="id"/> and grants it.</summary>
    public void Info(int id, ClassEnum.TxAwaredType txAwaredType)
    {
        this.id = id;
        _txAwaredType = txAwaredType;
        var p = PlayerInfo = SaveManangr.Get.PlayerInfo;
        if (txAwaredType == ClassEnum.TxAwaredType.Gun)
        {
            if (_title is not null) _title.text = MyGame.GetStrLanguage(STR.new_Weapon);
            var gun = Data.SetGunData.Find(g => g.ID == id);
            if (gun is null) Log.Error($"The gun table has no gun {id}; the new-item pop-up shows no gun");
            if (!p.weaponDatas.Exists(w => w.id == id))
                p.weaponDatas.Add(new ClassEnum.WeaponData(id, 1, gun?.Grade ?? 1));
            if (_icon is not null) _icon.sprite = gun is null ? null : ResourceMananger.GetWeaponIconSprite(gun.gunType);
            if (_name is not null) _name.text = gun is null ? "" : string.IsNullOrEmpty(gun.HeroesName) ? gun.gunType.ToString() : gun.HeroesName;
            if (_icon is not null) _icon.transform.localRotation = Quaternion.Euler(0f, 0f, 10f);
            scale = GunScale;
        }
        else
        {
            PadEffects(p);
            if (_title is not null) _title.text = UiText.Get("NewItem.NewEffect");
            if (id >= 1 && id <= p.ParticleUnlock.Count) p.ParticleUnlock[id - 1] = 1;
            else Log.Error($"Gun-fire effect {id} is outside the effect list; nothing is unlocked");
            if (_icon is not null)
            {
                var picture = id switch { 6 => _ZhuanPanfire, 16 => _SinFire, _ => ResourceMananger.GetParShopSprites(id) };
                if (picture is not null) _icon.sprite = picture;
                _icon.transform.localRotation = Quaternion.identity;
            }
            var row = Data.GetParticleData(id);
            if (_name is not null) _name.text = " + " + (row?.Power ?? 0).ToString(CultureInfo.InvariantCulture) + " % ";
            scale = EffectScale;
        }
        if (_icon is not null) _icon.transform.localScale = Vector3.zero;
    }

    /// <summary>Pads both effect lists with zeros to 23 entries; longer lists are left as they are.</summary>
    public static void PadEffects(PlayerInfo p)
    {
        p.ParticleUnlock ??= new List<int>();
        p.ParticleNowTarget ??= new List<int>();
        while (p.ParticleUnlock.Count < EffectCount) p.ParticleUnlock.Add(0);
        while (p.ParticleNowTarget.Count < EffectCount) p.ParticleNowTarget.Add(0);
    }

    /// <summary>The icon's entrance, after the pop-in.</summary>
    public override void WaitInfo()
    {
        _par?.Restart();
        if (_icon is null) return;
        _entrance?.Kill();
        _icon.transform.localScale = Vector3.zero;
        _entrance = _icon.transform.ScaleTo(Vector3.one * (scale + 0.2f), EntranceSeconds).SetEase(Ease.OutBack).SetUnscaled();
    }

    /// <summary>The equip button: the effect or the main gun becomes the item shown, and the pop-up closes.</summary>
    public void Equip()
    {
        var p = PlayerInfo ?? SaveManangr.Get.PlayerInfo;
        if (_txAwaredType == ClassEnum.TxAwaredType.GunFire)
        {
            p.ParticleIndex = id;
            Close();
        }
        else
        {
            p.HandA = id;
            EventManager.Broadcast(UIButtonEvent.ResetWeapon);
            Close();
        }
        SaveManangr.Get.RequestSave();   // the choice holds even if the game ends now
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.ChooseGun, 1f, null, 1f);
        _par?.Stop();
        GameMananger._instance?.ShowTips(MyGame.GetStrLanguage(STR.Equipped));
    }

    protected override void OnDestroy()
    {
        _entrance?.Kill();
        base.OnDestroy();
    }
}
