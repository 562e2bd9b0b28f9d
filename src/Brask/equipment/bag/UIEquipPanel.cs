using System.Globalization;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;

namespace Brask.Equipment.Bag;

/// <summary>
/// The equipment screen: the five worn slots, the nineteen bag slots and the trash, the six bonus sums of the worn
/// items, the drag icon, the merge clash and particles, the details of a held item, the destroy confirmation and the
/// first-time tutorial. It is shown at once and destroyed when it closes, so every opening builds it anew from the
/// saved lists.
/// </summary>
public sealed partial class UIEquipPanel : UiBasic
{
    /// <summary>The stat texts' order: helmet, scope, magazine, ammunition, badge, boots.</summary>
    public const int StatCount = 6;

    public Image? Bg;
    public GameObject? InfoPool;
    public GameObject? MainGridPool;
    public GameObject? GridPool;
    public GameObject? NewTutorial;
    public Image? image_CloneIcon;
    public Image? Image_Left, Image_Right;
    public UIParticleSystem? SellPar;
    public UIParticleSystem?[] ComposePar = new UIParticleSystem?[4];
    public Image?[] fingerImages = new Image?[4];
    [NotCloned] public List<Vector3> StartPos = new();
    [NotCloned] public List<Vector3> EndPos = new();
    [NotCloned] public RectTransform? rect;
    public Sprite?[] sprites = new Sprite?[6];
    [NotCloned] public List<Text?> InfoTextList = new();
    [NotCloned] public List<GridPoolItem> MainGridPoolList = new();
    [NotCloned] public List<GridPoolItem> GridPoolList = new();
    [NotCloned] public List<GameObject> TutorialList = new();
    [NotCloned] public List<EquipData> equipDatas = new();
    [NotCloned] public PlayerInfo? playerInfo;
    [NotCloned] public List<Image> leftimages = new();
    [NotCloned] public List<Image> rightimages = new();
    public Color color_Green = new(95f / 255f, 187f / 255f, 50f / 255f, 1f);

    /// <summary>The template every item view is copied from.</summary>
    public GameObject? itemTemplate;

    public GameObject? EquipProp;
    public Image? EquipIcon, PropTp;
    public Text? EquipName, EquipLv, PropName, PropValue;
    public GameObject? StarGrid;

    public GameObject? DestroyCheck;
    [NotCloned] public bool _isEquiped;
    [NotCloned] public GridPoolItem? _DestroyItem;
    [NotCloned] int _destroyId, _destroyLevel;
    public GameObject? SureDestroy, CancelDestroy;

    public GameObject? _equipHitText;
    [NotCloned] public Tween? Tween1, Tween2;
    [NotCloned] public float[] Porp = new float[StatCount];
    [NotCloned] public Tween? tween_Move;
    [NotCloned] public Tween?[] tweens = new Tween?[StatCount];
    [NotCloned] Routine? _fingerLoop;

    PlayerInfo Player => playerInfo ??= SaveManangr.Get.PlayerInfo;

    protected override void Start()
    {
        playerInfo = SaveManangr.Get.PlayerInfo;
        StartHitText();
        if (GameMananger._instance is { } controller) controller.IconSprites = sprites;
        equipDatas = Data.EquipData;
        Info();
        rect = transform.parent?.GetComponent<RectTransform>() ?? GetComponent<RectTransform>();

        bool tutorial = !Player.FirstOpenEquip && Player.GridList.Count > 0 && Player.GridList[0] == 1;
        if (Bg is not null) Bg.raycastTarget = tutorial;
        if (tutorial) ComputeStep(true);
    }

    public override void Info()
    {
        InfoTextList.Clear();
        if (InfoPool is not null)
            foreach (var row in Children(InfoPool)) InfoTextList.Add(row.transform.Find("Num")?.GetComponent<Text>());
        MainGridPoolList = Slots(MainGridPool);
        GridPoolList = Slots(GridPool);
        TutorialList = NewTutorial is null ? new() : Children(NewTutorial);
        StartPos.Clear();
        EndPos.Clear();
        foreach (var finger in fingerImages)
        {
            var parent = finger?.transform.parent;
            StartPos.Add(parent?.Find("Pos1")?.localPosition ?? Vector3.zero);
            EndPos.Add(parent?.Find("Pos2")?.localPosition ?? Vector3.zero);
        }
        AddEeve();
        InfoComponent();
        AddItem();
    }

    public override void AddEeve()
    {
        EventManager.AddEvent(UIButtonEvent.OutCloseEquipPanel, ClosePanel);
        EventManager.AddEvent<Sprite?>(UIButtonEvent.SetIconSprite, SetIconSprite);
        EventManager.AddEvent(UIButtonEvent.MoveIconSprite, SetIconClonePos);
        EventManager.AddEvent(UIButtonEvent.CloseIconSprite, CloseIconSprite);
        EventManager.AddEvent<Sprite?, Sprite?, Vector3>(UIButtonEvent.SetLeftAndRight, SetLeftRight);
        EventManager.AddEvent<bool>(UIButtonEvent.FreshEquipInfo, ShowEquipAdd);
        EventManager.AddEvent<int, Vector3>(UIButtonEvent.ShowComposePar, ShowParticle);
        EventManager.AddEvent<bool>(UIButtonEvent.SetEquipTutorial, ComputeStep);
        EventManager.AddEvent(UIButtonEvent.ShowSellPar, ShowSellPar);
        EventManager.AddEvent<bool, int, int>(UIButtonEvent.ShowEquipProp, ShowEquipProp);
        EventManager.AddEvent<GridPoolItem, bool>(UIButtonEvent.ShowDestroyEquipCheck, ShowEquipCheck);
        EventManager.AddEvent(UIButtonEvent.AddItem, ResetGold);
        if (CancelDestroy is not null) UIEventListener.Get(CancelDestroy).OnClick = _ => CancelDestroyClick();
        if (SureDestroy is not null) UIEventListener.Get(SureDestroy).OnClick = _ => SureDestroyClick();
    }

    public override void RemoveEeve()
    {
        foreach (var key in new[]
                 {
                     UIButtonEvent.OutCloseEquipPanel, UIButtonEvent.SetIconSprite, UIButtonEvent.MoveIconSprite,
                     UIButtonEvent.CloseIconSprite, UIButtonEvent.SetLeftAndRight, UIButtonEvent.FreshEquipInfo,
                     UIButtonEvent.ShowComposePar, UIButtonEvent.SetEquipTutorial, UIButtonEvent.ShowSellPar,
                     UIButtonEvent.ShowEquipProp, UIButtonEvent.ShowDestroyEquipCheck, UIButtonEvent.AddItem,
                 })
            EventManager.Removemag(key);
    }

    // ---- item views ----

    /// <summary>Builds the views of every bag and worn item from the saved lists, then fills the stat sums.</summary>
    public void AddItem()
    {
        FillBag();
        var ids = Player.EquipList;
        for (int i = 0; i < MainGridPoolList.Count && i < ids.Count; i++)
        {
            if (ids[i] == 0) continue;
            if (MakeView(MainGridPoolList[i], i, true)) MainGridPoolList[i].SetAdd(false);
        }
        ShowEquipAdd(false);
    }

    /// <summary>A reward put items into the bag: the bag views are made again; the worn slots stay as they are.</summary>
    public void ResetGold()
    {
        foreach (var slot in BagSlots())
        {
            if (IsAlive(slot.gridItem)) Destroy(slot.gridItem!.gameObject);
            slot.gridItem = null;
        }
        FillBag();
    }

    void FillBag()
    {
        var ids = Player.GridList;
        var bag = BagSlots();
        for (int i = 0; i < bag.Count && i < ids.Count; i++)
            if (ids[i] != 0) MakeView(bag[i], i, false);
    }

    /// <summary>The bag slots: every child of the bag but its last, which is the trash.</summary>
    List<GridPoolItem> BagSlots() => GridPoolList.Count > 0 ? GridPoolList.GetRange(0, GridPoolList.Count - 1) : GridPoolList;

    bool MakeView(GridPoolItem slot, int index, bool equip)
    {
        if (itemTemplate is null) return false;
        var copy = Instantiate(itemTemplate, slot.transform);
        copy.name = "Item";
        copy.SetActive(true);
        var view = copy.GetComponent<GridItem>()!;
        if (copy.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = Vector2.zero;
        if (!SetItemInfo(view, index, equip))
        {
            // an item the table does not know: the slot shows empty and the saved entry stays as it is
            Destroy(copy);
            return false;
        }
        slot.gridItem = view;
        return true;
    }

    /// <summary>Fills a view from entry <paramref name="index"/> of the worn (<paramref name="equip"/>) or bag lists.</summary>
    public bool SetItemInfo(GridItem gridItem, int index, bool equip)
    {
        var ids = equip ? Player.EquipList : Player.GridList;
        var levels = equip ? Player.EquipLevelList : Player.GridLevelList;
        int id = ids[index];
        int level = index < levels.Count ? levels[index] : 0;
        return GridPoolItem.Show(gridItem, id, level);
    }

    // ---- stat sums ----

    /// <summary>Sums the worn items' bonuses per stat; a text that changed is shown, and flashes when <paramref name="outUse"/>.</summary>
    public void ShowEquipAdd(bool outUse)
    {
        Array.Clear(Porp);
        var ids = Player.EquipList;
        var levels = Player.EquipLevelList;
        for (int i = 0; i < ids.Count; i++)
        {
            if (ids[i] == 0) continue;
            var row = Data.GetEquipData(ids[i]);
            if (row is null) continue;
            int stat = StatIndex(row.EquipName);
            if (stat >= 0) Porp[stat] += row.Add * (i < levels.Count ? levels[i] : 0);
        }
        for (int i = 0; i < InfoTextList.Count && i < StatCount; i++)
        {
            if (InfoTextList[i] is not { } text) continue;
            string shown = "+" + Porp[i].ToString("F2", CultureInfo.InvariantCulture) + "%";
            if (text.text == shown) continue;
            text.text = shown;
            if (outUse) DoColorChange(i);
        }
    }

    /// <summary>The stat of an item name: "Hp" 0, "Power" 3, "Crit" 1, "Clip" 2, "Gold" 4, "Dodge" 5, tested in that order.</summary>
    public static int StatIndex(string name)
    {
        if (name.Contains("Hp", StringComparison.Ordinal)) return 0;
        if (name.Contains("Power", StringComparison.Ordinal)) return 3;
        if (name.Contains("Crit", StringComparison.Ordinal)) return 1;
        if (name.Contains("Clip", StringComparison.Ordinal)) return 2;
        if (name.Contains("Gold", StringComparison.Ordinal)) return 4;
        if (name.Contains("Dodge", StringComparison.Ordinal)) return 5;
        return -1;
    }

    /// <summary>Flashes stat text <paramref name="i"/> white and green three times; it ends green.</summary>
    public void DoColorChange(int i)
    {
        tweens[i]?.Kill(false);
        var text = InfoTextList[i];
        if (text is null) return;
        var seq = Tweens.Sequence();
        for (int k = 0; k < 6; k++)
        {
            var to = k % 2 == 0 ? Color.white : color_Green;
            seq.AppendInterval(0.04f).Append(text.ColorTo(to, 0.02f));
        }
        seq.SetTarget(text);
        tweens[i] = seq;
    }

    // ---- drag icon and merge clash ----

    public void SetIconSprite(Sprite? sprite)
    {
        if (image_CloneIcon is null) return;
        image_CloneIcon.sprite = sprite;
        if (sprite is not null) image_CloneIcon.rectTransform.sizeDelta = new Vector2(sprite.rect.width, sprite.rect.height) * 1.44f;
        image_CloneIcon.gameObject.SetActive(true);
        image_CloneIcon.transform.SetAsLastSibling();
        SetIconClonePos();
    }

    /// <summary>Puts the drag icon under the pointer.</summary>
    public void SetIconClonePos()
    {
        if (image_CloneIcon is null) return;
        var pointer = EventSystem.current.GetPointerData(0)?.position ?? (Vector2)Input.mousePosition;
        var within = rect ?? GetComponent<RectTransform>();
        if (within is not null && RectTransformUtility.ScreenPointToWorldPointInRectangle(within, pointer, out var world))
            image_CloneIcon.transform.position = world;
    }

    public void CloseIconSprite()
    {
        if (image_CloneIcon is not null) image_CloneIcon.gameObject.SetActive(false);
    }

    /// <summary>The clash of a merge: the two pictures jump apart at <paramref name="pos"/> and back together, then vanish.</summary>
    public void SetLeftRight(Sprite? left, Sprite? right, Vector3 pos)
    {
        var l = TakeHalf(leftimages, Image_Left);
        var r = TakeHalf(rightimages, Image_Right);
        Clash(l, left, pos, -1f);
        Clash(r, right, pos, 1f);
    }

    static Image? TakeHalf(List<Image> pool, Image? template)
    {
        foreach (var image in pool)
            if (IsAlive(image) && !image.gameObject.activeSelf) return image;
        if (template is null) return null;
        var copy = Instantiate(template.gameObject, template.transform.parent).GetComponent<Image>()!;
        pool.Add(copy);
        return copy;
    }

    /// <summary>Canvas units each half jumps aside.</summary>
    const float ClashOffset = 70f;

    void Clash(Image? image, Sprite? sprite, Vector3 pos, float side)
    {
        if (image is null) return;
        image.sprite = sprite;
        if (sprite is not null) image.rectTransform.sizeDelta = new Vector2(sprite.rect.width, sprite.rect.height) * 1.44f;
        image.transform.position = pos;
        image.gameObject.SetActive(true);
        float x = image.transform.localPosition.x;
        var t = image.transform;
        t.LocalMoveXTo(x + side * ClashOffset, 0.04f).OnComplete(() =>
        {
            if (!IsAlive(t)) return;
            t.LocalMoveXTo(x, 0.08f).SetDelay(0.12f).SetEase(Ease.InQuad)
                .OnComplete(() => { if (IsAlive(image)) image.gameObject.SetActive(false); });
        });
    }

    public void ShowParticle(int i, Vector3 pos)
    {
        if ((uint)i >= (uint)ComposePar.Length || ComposePar[i] is not { } par) return;
        par.transform.position = pos;
        par.Play();
    }

    public void ShowSellPar() => SellPar?.Play();

    public void ClosePanel() => Close();

    /// <summary>Hides the panel and destroys it: the next opening builds a new one.</summary>
    public override void Close()
    {
        base.Close();
        Destroy(gameObject);
    }

    static List<GameObject> Children(GameObject parent)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < parent.transform.childCount; i++) list.Add(parent.transform.GetChild(i).gameObject);
        return list;
    }

    static List<GridPoolItem> Slots(GameObject? parent)
    {
        var list = new List<GridPoolItem>();
        if (parent is null) return list;
        foreach (var child in Children(parent))
            if (child.GetComponent<GridPoolItem>() is { } slot) list.Add(slot);
        return list;
    }
}
