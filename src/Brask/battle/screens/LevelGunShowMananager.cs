/*
 * Reads the saved wave once in Start, picks one gun id, name picture and level text from it, then
 * looks the icon up among the loaded weapon sprites.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Save;

namespace Brask.Battle.Screens;

/// <summary>Shows the gun the player unlocks at the next milestone level (10, 20, 30); hides itself past level 30.</summary>
public sealed class LevelGunShowMananager : Behaviour
{
    public Sprite? _AK47, _AWM, _MG34;
    public Image? _icon;
    public Image? _name;
    public Text? _des;
    public PlayerInfo? _PlayerInfo;

    protected override void Start()
    {
        _PlayerInfo = SaveManangr.Get.PlayerInfo;
        var wave = _PlayerInfo.wave;
        if (wave > 30)
        {
            gameObject.SetActive(false);
            return;
        }
        // Upper bounds are inclusive: wave 10 still shows gun 4 with "10", wave 11 moves to gun 16
        // with "20".
        var (gunId, picture, level) = wave <= 10 ? (4, _AK47, "10") : wave <= 20 ? (16, _AWM, "20") : (8, _MG34, "30");
        if (_name is not null) _name.sprite = picture;
        if (_des is not null) _des.text = MyGame.GetStrLanguage(STR.LevelGun_Uplock).Replace("{0}", level);
        var gun = Data.GetGunData(gunId);
        var sprites = Resource.Get?.WeaponSprites;
        if (gun is null || sprites is null || _icon is null) return;
        // Matched by sprite name against the text of gunType; without a match the icon keeps its
        // present picture.
        var icon = sprites.Find(s => s is not null && s.name == gun.gunType.ToString());
        if (icon is not null) _icon.sprite = icon;
    }
}
