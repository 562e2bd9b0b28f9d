using System.Globalization;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Hub.Armory;

namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>
    /// The armory's widget of one owned gun: its picture, name, level, fragment progress and upgrade button. The
    /// parts are found in the widget copy by their child names (<see cref="Brask.Hub.UiMainPanel.GetEquiCompnent"/>).
    /// </summary>
    public partial class EquipCompnent
    {
        /// <summary>Highest gun level; the last upgrade starts from one below it.</summary>
        public const int MaxLevel = 51;

        public Image? bg;
        public Image? icon;
        public CanvasGroup? zhuanbei;
        public CanvasGroup? seleimage;
        public GameObject? obj;
        public int id;
        public EquipType equipType;
        public GameObject? upgrade;
        public Slider? lvslider;
        public Text? lvsliderText;
        public Text? lv;
        public Text? GoldText;
        public UIParticleSystem? effects;
        public GameObject? mask;
        public Image? fullLv;
        public Image? UpgradeIcon;
        public Text? name;
        public float Movex;

        /// <summary>Fragments one upgrade uses at level <paramref name="n"/> − 1: 1 at 1, 5 from 3 on, 4 otherwise.</summary>
        public static int GetUpDebris(int n) => n == 1 ? 1 : n >= 3 ? 5 : 4;

        /// <summary>Fragments needed to go from level <paramref name="lv"/> to the next.</summary>
        public static int Need(int lv) => GetUpDebris(lv + 1);

        /// <summary>Gold one upgrade from level <paramref name="lv"/> costs.</summary>
        public static int Cost(int lv) => 100 * lv + 100;

        /// <summary>Whether the record holds the fragments its next level needs.</summary>
        public static bool HasFragments(WeaponData r) => r.count >= Need(r.lv);

        /// <summary>Draws the widget for gun <paramref name="gunId"/> from its saved record.</summary>
        public void SetInfo(PlayerInfo playerInfo, int gunId)
        {
            id = gunId;
            var r = playerInfo.weaponDatas.Find(w => w.id == gunId);
            var row = Data.GetGunData(gunId);
            if (r is null || row is null)
            {
                Log.Error($"武器 {gunId} 没有存档记录或枪械表行，武器栏不显示它");
                return;
            }
            var inv = CultureInfo.InvariantCulture;
            int need = Need(r.lv);
            if (lv is not null) lv.text = "Lv:" + r.lv.ToString(inv);
            if (lvsliderText is not null) lvsliderText.text = r.count.ToString(inv) + "/" + need.ToString(inv);
            if (lvslider is not null) lvslider.value = (float)r.count / need;
            if (icon is not null) icon.sprite = ResourceMananger.GetWeaponIconSprite(row.gunType);
            if (GoldText is not null) GoldText.text = Cost(r.lv).ToString(inv);
            bool full = r.count >= need;
            fullLv?.gameObject.SetActive(full);
            mask?.SetActive(full);
            UpgradeIcon?.gameObject.SetActive(full);
            zhuanbei?.gameObject.SetActive(gunId == playerInfo.HandA);
            if (bg is not null) bg.sprite = ArmorySprites.GunBackground(row.Grade);
        }

        /// <summary>Selection frame fully shown (and the equipped badge) or hidden.</summary>
        public void Setseleimage(bool selected)
        {
            if (seleimage is not null) seleimage.alpha = selected ? 1f : 0f;
            zhuanbei?.gameObject.SetActive(selected);
        }
    }
}
