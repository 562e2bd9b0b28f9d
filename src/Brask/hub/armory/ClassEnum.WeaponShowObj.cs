/*
 * Fills the armory's stats panel with a gun's picture, name, level, damage and magazine size. Find
 * looks the parts up once by child path, and UiMainPanel.ShowWeaponData keeps the result and calls
 * Show after each gun upgrade, when the record already holds the new level. A part that was not
 * found stays null, and Show skips it.
 */
using System.Globalization;
using Brask.Engine.UI;
using Brask.Foundation.Assets;

namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>The parts of the armory's stats panel, shown after a gun upgrade: the gun, its damage and its magazine.</summary>
    public sealed class WeaponShowObj
    {
        public Image? icon;
        public Text? nameLvText;
        public Slider? sliderDmage1;
        public Slider? sliderDmage2;
        public Slider? sliderbullet1;
        public Slider? sliderbullet2;
        public Text? damatext;
        public Text? bullettext;
        public UIParticleSystem? Par;

        /// <summary>Finds the parts under the panel object.</summary>
        public static WeaponShowObj Find(GameObject panel)
        {
            var t = panel.transform;
            // Kept as a transform because Slider2 is nested under it; if it is missing, both
            // damage sliders are null.
            var d1 = t.Find("Damage/Slider1");
            // The path says Slide1, not Slider1 as for damage, and must match the child's name.
            var b1 = t.Find("Bullet/Slide1");
            return new WeaponShowObj
            {
                icon = t.Find("WeaponIcon")?.GetComponent<Image>(),
                nameLvText = t.Find("Name")?.GetComponent<Text>(),
                sliderDmage1 = d1?.GetComponent<Slider>(),
                sliderDmage2 = d1?.Find("Slider2")?.GetComponent<Slider>(),
                sliderbullet1 = b1?.GetComponent<Slider>(),
                sliderbullet2 = b1?.Find("Slider2")?.GetComponent<Slider>(),
                damatext = t.Find("Damage/DamageText")?.GetComponent<Text>(),
                bullettext = t.Find("Bullet/BulletText")?.GetComponent<Text>(),
                Par = t.Find("枪械光")?.GetComponent<UIParticleSystem>(),
            };
        }

        /// <summary>Shows the gun of <paramref name="widget"/> at the level of <paramref name="r"/>.</summary>
        public void Show(EquipCompnent widget, WeaponData r)
        {
            var g = Data.GetGunData(r.id);
            if (g is null)
            {
                Log.Error($"枪械表没有 ID {r.id}，属性面板不显示");
                return;
            }
            var inv = CultureInfo.InvariantCulture;
            // Level 1 gives the table's Dps and each further level adds 20: Dps 100 at level 3
            // gives 100 - 20 + 60 = 140.
            float damage = g.Dps - 20f + 20f * r.lv;
            if (Par is not null)
            {
                Par.Stop();
                Par.Restart();
            }
            if (nameLvText is not null) nameLvText.text = g.gunType + ":LV " + r.lv.ToString(inv);
            if (icon is not null)
            {
                icon.transform.localScale = Vector3.one;
                icon.sprite = ResourceMananger.GetWeaponIconSprite(g.gunType);
                // Takes its size from the sprite, so it must follow the assignment.
                icon.SetNativeSize();
            }
            // Full scale is the damage at level 51, since 20 * 51 - 20 = 1000.
            float d = (int)g.Dps + 1000;
            if (sliderDmage1 is not null) sliderDmage1.value = damage / d;
            // One level ahead of the first slider; this 20 must match the step in damage and the
            // green text.
            if (sliderDmage2 is not null) sliderDmage2.value = (damage + 20f) / d;
            // Both magazine sliders stay at half, as gun level does not change BulletCount.
            if (sliderbullet1 is not null) sliderbullet1.value = 0.5f;
            if (sliderbullet2 is not null) sliderbullet2.value = 0.5f;
            if (damatext is not null) damatext.text = "<color=#FFFFFF>" + damage.ToString(inv) + "</color> +<color=#00FF00>20</color>";
            if (bullettext is not null) bullettext.text = "<color=#FFFFFF>" + g.BulletCount.ToString(inv) + "</color> +<color=#00FF00>0</color>";
        }
    }
}
