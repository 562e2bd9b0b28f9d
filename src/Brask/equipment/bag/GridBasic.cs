using Brask.Engine.UI;

namespace Brask.Equipment.Bag;

/// <summary>
/// Base of an item view in an equipment slot: the item picture, the kind icon, the level and bonus texts, up to four
/// tier stars and the top-item marker, with the values the drop rules read (id, level, tier, power per level).
/// </summary>
public class GridBasic : Behaviour
{
    public Image? Item;
    public Image? Icon;
    public Text? text_Level;
    public Text? text_Add;
    public int ItemID;
    public int ItemLevel;
    public int Jie;
    public int Rate;
    public Image?[] Stars = new Image?[4];
    public Image? Max;

    /// <summary>Finds the parts among the view's children: "Item", "InfoBg/Icon", "InfoBg/Level", "InfoBg/Add", "StarPool", "Max".</summary>
    public virtual void GetInfoComponent()
    {
        Item = transform.Find("Item")?.GetComponent<Image>();
        Icon = transform.Find("InfoBg/Icon")?.GetComponent<Image>();
        text_Level = transform.Find("InfoBg/Level")?.GetComponent<Text>();
        text_Add = transform.Find("InfoBg/Add")?.GetComponent<Text>();
        var pool = transform.Find("StarPool");
        for (int i = 0; i < Stars.Length; i++)
            Stars[i] = pool is not null && i < pool.childCount ? pool.GetChild(i).GetComponent<Image>() : null;
        Max = transform.Find("Max")?.GetComponent<Image>();
    }

    public virtual void SetInfo(Sprite? sprite_Item, Sprite? spirte_Icon, int Level, string Add, int Id, int jie, int rate) { }
}
