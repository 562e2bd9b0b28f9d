using System.Collections;
using System.Globalization;
using Brask.Engine.UI;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;

namespace Brask.Equipment.Bag;

/// <summary>
/// One slot of the equipment screen: a bag slot (tag "Bag", named "1" to "19"), a worn slot ("Equip", "1" to "5")
/// or the trash ("Trash"). It holds at most one item view and takes the pointer's drag, drop, enter, exit, down and
/// up; the drop on the slot under the pointer runs before the drag end on the slot where the drag began. The drop
/// rules write the saved lists at once.
/// </summary>
public sealed partial class GridPoolItem : Behaviour,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public const string BagTag = "Bag";
    public const string EquipTag = "Equip";
    public const string TrashTag = "Trash";

    /// <summary>Seconds an item is held before its details show.</summary>
    public const float HoldSeconds = 0.2f;

    /// <summary>The item view in the slot; null when the slot is empty.</summary>
    public GridItem? gridItem;

    /// <summary>The slot number: the integer value of the slot object's name.</summary>
    public int ID;

    [NotCloned] public PlayerInfo? playerInfo;

    /// <summary>A worn slot's plus placeholder, shown while the slot is empty.</summary>
    public Image? Add;

    /// <summary>The trash's red highlight.</summary>
    public GameObject? _redTrash;

    [NotCloned] public Routine? _waitShowProp;
    [NotCloned] public WaitForSeconds? _waitSec;

    /// <summary>The merge sound of the pending merge was already played.</summary>
    [NotCloned] public bool ChangeMusic;

    /// <summary>The draws of the merges that end in this slot.</summary>
    [NotCloned] public IMergeRandom random = GameMergeRandom.Instance;

    PlayerInfo Player => playerInfo ??= SaveManangr.Get.PlayerInfo;

    protected override void Awake()
    {
        if (!int.TryParse(gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out ID))
            Log.Warning($"Equipment slot '{gameObject.name}' has no number for a name");
        Add ??= transform.Find("Add")?.GetComponent<Image>();
        _redTrash ??= transform.Find("Trash_red")?.gameObject;
        _waitSec = new WaitForSeconds(HoldSeconds);
    }

    bool InTutorial => !Player.FirstOpenEquip;

    bool DragAllowed => !InTutorial || EquipTutorial.CanDrag(Player.EquipPanelStep, ID);

    // ---- pointer handlers ----

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsAlive(gridItem)) return;
        StopHold();
        if (!DragAllowed) return;
        EventManager.Broadcast(UIButtonEvent.SetIconSprite, gridItem!.Item?.sprite);
        gridItem.SetTou();
        Sound(DBMusic.TakeUp);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (DragAllowed) EventManager.Broadcast(UIButtonEvent.MoveIconSprite);
    }

    public void OnDrop(PointerEventData eventData)
    {
        var source = eventData.pointerDrag is { } dragged && IsAlive(dragged) ? dragged.GetComponent<GridPoolItem>() : null;
        if (source is null) return;
        if (_redTrash is not null && _redTrash.activeSelf) _redTrash.SetActive(false);
        if (InTutorial)
        {
            switch (EquipTutorial.Gate(Player.EquipPanelStep, source.tag, source.ID, tag, ID))
            {
                case EquipTutorial.Drop.Ignore:
                    return;
                case EquipTutorial.Drop.PutBack:
                    source.SetGridItemZero();
                    return;
            }
        }
        SetItemState(source.gameObject, gameObject);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        EventManager.Broadcast(UIButtonEvent.CloseIconSprite);
        if (IsAlive(gridItem)) gridItem!.RecoverColor();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!eventData.dragging || _redTrash is null || _redTrash.activeSelf) return;
        var source = eventData.pointerDrag?.GetComponent<GridPoolItem>();
        if (source is not null && IsAlive(source.gridItem)) _redTrash.SetActive(true);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (eventData.dragging && _redTrash is not null && _redTrash.activeSelf) _redTrash.SetActive(false);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        var (ids, levels) = Entries();
        int i = ID - 1;
        if ((uint)i >= (uint)ids.Count || ids[i] == 0) return;
        StopHold();
        _waitShowProp = StartCoroutine(Hold(ids[i], i < levels.Count ? levels[i] : 0));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        StopHold();
        EventManager.Broadcast(UIButtonEvent.ShowEquipProp, false, 0, 0);
    }

    IEnumerator Hold(int id, int level)
    {
        yield return _waitSec ??= new WaitForSeconds(HoldSeconds);
        _waitShowProp = null;
        EventManager.Broadcast(UIButtonEvent.ShowEquipProp, true, id, level);
        if (!Player._equipClickHit)
        {
            Player._equipClickHit = true;
            SaveManangr.Get.RequestSave();
            GetComponentInParent<UIEquipPanel>(true)?.HideHitText();
        }
    }

    void StopHold()
    {
        if (_waitShowProp is null) return;
        StopCoroutine(_waitShowProp);
        _waitShowProp = null;
    }

    // ---- small operations ----

    /// <summary>Puts the slot's item view back at the slot's centre.</summary>
    public void SetGridItemZero()
    {
        if (IsAlive(gridItem)) Centre(gridItem!);
    }

    /// <summary>Shows (white) or hides (transparent) a worn slot's plus placeholder.</summary>
    public void SetAdd(bool Open)
    {
        if (Add is not null) Add.color = Open ? Color.white : new Color(1f, 1f, 1f, 0f);
    }

    /// <summary>Hands the view of <paramref name="nowDrag"/> to the empty <paramref name="NextBeDrag"/>.</summary>
    public void ChangeNullPos(GridPoolItem nowDrag, GridPoolItem NextBeDrag)
    {
        var view = nowDrag.gridItem;
        nowDrag.gridItem = null;
        NextBeDrag.gridItem = view;
        if (IsAlive(view)) Adopt(NextBeDrag, view!);
    }

    /// <summary>Exchanges the views of two filled slots.</summary>
    public void ChangePos(GridPoolItem nowDrag, GridPoolItem NextBeDrag)
    {
        (nowDrag.gridItem, NextBeDrag.gridItem) = (NextBeDrag.gridItem, nowDrag.gridItem);
        if (IsAlive(nowDrag.gridItem)) Adopt(nowDrag, nowDrag.gridItem!);
        if (IsAlive(NextBeDrag.gridItem)) Adopt(NextBeDrag, NextBeDrag.gridItem!);
    }

    /// <summary>Power of an item: rate × level.</summary>
    public int Jiecompute(int rate, int level) => rate * level;

    static void Adopt(GridPoolItem slot, GridItem view)
    {
        view.transform.SetParent(slot.transform, false);
        view.transform.SetAsLastSibling();
        Centre(view);
    }

    static void Centre(GridItem view)
    {
        if (view.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = Vector2.zero;
        else view.transform.localPosition = Vector3.zero;
    }

    /// <summary>The saved id and level lists this slot stands for: the worn lists for a worn slot, else the bag lists.</summary>
    (List<int> ids, List<int> levels) Entries() =>
        CompareTag(EquipTag) ? (Player.EquipList, Player.EquipLevelList) : (Player.GridList, Player.GridLevelList);

    (int id, int level) Entry()
    {
        var (ids, levels) = Entries();
        int i = ID - 1;
        return ((uint)i < (uint)ids.Count ? ids[i] : 0, (uint)i < (uint)levels.Count ? levels[i] : 0);
    }

    void SetEntry(int id, int level)
    {
        var (ids, levels) = Entries();
        int i = ID - 1;
        if ((uint)i >= (uint)ids.Count || (uint)i >= (uint)levels.Count)
        {
            Log.Error($"Equipment slot {tag} {ID} has no saved entry; the change is not kept");
            return;
        }
        ids[i] = id;
        levels[i] = level;
        // every change of the saved lists (and the power, merge count and tutorial step that go with it) is written
        SaveManangr.Get.RequestSave();
    }

    static void Sound(DBMusic music) => AudioMananger.GetAudioMananger().SoundPlay(music, 1f, null, 1f);
}
