using Brask.Battle.Controller;
using Brask.Engine.UI;

namespace Brask.Equipment.Bag;

/// <summary>The item view used in every equipment slot.</summary>
public sealed class GridItem : GridBasic
{
    const float Dimmed = 0.5f;

    bool _found;

    protected override void Awake()
    {
        GetInfoComponent();
        _found = true;
    }

    /// <summary>Shows an item: picture, kind icon at half its size, level and bonus in the tier colour, its stars and, for a top item, the Max marker.</summary>
    public override void SetInfo(Sprite? sprite_Item, Sprite? spirte_Icon, int Level, string Add, int Id, int jie, int rate)
    {
        if (!_found)
        {
            GetInfoComponent();
            _found = true;
        }
        if (Item is not null)
        {
            Item.sprite = sprite_Item;
            Item.color = Color.white;
        }
        if (Icon is not null)
        {
            Icon.sprite = spirte_Icon;
            if (spirte_Icon is not null) Icon.rectTransform.sizeDelta = new Vector2(spirte_Icon.rect.width, spirte_Icon.rect.height) * 0.5f;
            Icon.color = Color.white;
        }
        var tint = TierColor(jie);
        if (text_Level is not null)
        {
            text_Level.text = Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            text_Level.color = tint;
        }
        if (text_Add is not null)
        {
            text_Add.text = Add;
            text_Add.color = tint;
        }
        ItemID = Id;
        ItemLevel = Level;
        Jie = jie;
        Rate = rate;
        for (int i = 0; i < Stars.Length; i++)
        {
            if (Stars[i] is not { } star) continue;
            star.gameObject.SetActive(i < jie);
            star.color = Color.white;
        }
        if (Max is not null)
        {
            Max.gameObject.SetActive(EquipItem.IsTop(jie, Level));
            Max.color = Color.white;
        }
    }

    /// <summary>Dims the view to half alpha while its item is dragged.</summary>
    public void SetTou()
    {
        if (Item is not null && Item.color.a == Dimmed) return;
        SetAlpha(Dimmed);
    }

    /// <summary>Full alpha again.</summary>
    public void RecoverColor() => SetAlpha(1f);

    /// <summary>Makes every part fully transparent: the view of a merge whose result is not revealed yet.</summary>
    public void Conceal() => SetAlpha(0f);

    void SetAlpha(float a)
    {
        foreach (var g in new Graphic?[] { Item, Icon, text_Level, text_Add })
            if (g is not null) g.color = g.color.WithAlpha(a);
        for (int i = 0; i < Jie && i < Stars.Length; i++)
            if (Stars[i] is { } star) star.color = star.color.WithAlpha(a);
        if (Max is not null && Max.gameObject.activeSelf) Max.color = Max.color.WithAlpha(a);
    }

    static Color TierColor(int jie) =>
        GameMananger._instance is { } c ? c.IntJieGetColor(jie) : Color.white;
}
