using System.Globalization;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;

namespace Brask.Equipment.Cards;

public sealed partial class CardPanel
{
    /// <summary>The view of one card of the pool.</summary>
    public sealed class CardData
    {
        /// <summary>Child "Bg": the card face and the tap target.</summary>
        public Image? bg;

        /// <summary>Child "Mask": the card back, shown until the card is flipped.</summary>
        public GameObject? mask;

        public Image? icon;

        /// <summary>Child "Fragment": the marker of gun fragments.</summary>
        public GameObject? fragment;

        public Text? name;
        public Text? count;
        public GameObject obj = null!;

        /// <summary>The hub object the card flies to, or none.</summary>
        public GameObject? moveRoot;

        /// <summary>The last card of the flight.</summary>
        public bool IsClose;

        /// <summary>The flip effect: the card's child named after its kind.</summary>
        public UIParticleSystem? par;

        public CardTypeData? cardTypeData;
        public bool isopencard;

        /// <summary>Paints the face of <paramref name="card"/>.</summary>
        public void Info(CardTypeData card)
        {
            isopencard = false;
            cardTypeData = card;
            if (icon is not null) icon.transform.localScale = Vector3.one * 1.44f;
            var res = Resource.Get;
            if (bg is not null) bg.sprite = res?.cardSprites.Find(s => s.awaredType == card.awaredType)?.sprite;
            string label;
            Sprite? picture;
            switch (card.awaredType)
            {
                case ClassEnum.AwaredType.Weapon:
                    var gun = Data.SetGunData.Find(g => g.ID == card.id);
                    picture = gun is null ? null : ResourceMananger.GetWeaponIconSprite(gun.gunType);
                    label = gun is null ? "" : string.IsNullOrEmpty(gun.HeroesName) ? gun.gunType.ToString() : gun.HeroesName;
                    if (icon is not null) icon.transform.localScale = Vector3.one * 2f;
                    break;
                case ClassEnum.AwaredType.Equip:
                    var item = Data.GetEquipData(card.id);
                    picture = item is null ? null : ResourceMananger.GetEquipSprites(item.EquipName);
                    label = item is null ? "" : ParseEquipName(item.EquipName);
                    break;
                case ClassEnum.AwaredType.Diamond:
                    picture = res is { ColdDiaSprites.Length: > 1 } ? res.ColdDiaSprites[1] : null;
                    label = MyGame.GetStrLanguage(STR.DIAMONDS);
                    break;
                default:
                    picture = res is { ColdDiaSprites.Length: > 0 } ? res.ColdDiaSprites[0] : null;
                    label = MyGame.GetStrLanguage(STR.COIN);
                    break;
            }
            if (icon is not null) icon.sprite = picture;
            if (name is not null) name.text = label;
            if (fragment is not null) fragment.SetActive(card.awaredType == ClassEnum.AwaredType.Weapon);
            string amount = card.count.ToString(CultureInfo.InvariantCulture);
            if (count is not null)
                count.text = card.awaredType == ClassEnum.AwaredType.Weapon ? "  " + amount : amount;
        }

        /// <summary>
        /// The shown name of an equipment item: the word of its kind ("Hp3" is a helmet), in the current language;
        /// a name of no known kind is shown as it is.
        /// </summary>
        public static string ParseEquipName(string name)
        {
            int kind = EquipKind(name);
            return kind < 0 ? name : UiText.Get("Cards.EquipKind" + kind.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>The kind 0..5 named by an item's name (helmet, ammunition, scope, magazine, badge, boots), or −1.</summary>
        internal static int EquipKind(string name)
        {
            string stem = name.TrimEnd('1', '2', '3', '4');
            if (stem.Length == name.Length || name.Length - stem.Length != 1) return -1;
            return stem switch
            {
                "Hp" => 0,
                "Power" or "Damage" => 1,
                "Crit" => 2,
                "Clip" or "Bullet" => 3,
                "Gold" => 4,
                "Dodge" => 5,
                _ => -1,
            };
        }
    }
}
