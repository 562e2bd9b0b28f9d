namespace Brask.Engine.UI;

/// <summary>
/// Base of the widgets a player uses (buttons, toggles, sliders, scrollbars, input fields): whether it can be used
/// now, and a tint of its target graphic for its state (normal, pressed, selected, disabled). Pressing it selects it.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum Transition { None, ColorTint }

    [TemplateField] bool _interactable = true;

    /// <summary>The graphic tinted for the state (by default the graphic on the same object).</summary>
    public Graphic? targetGraphic;

    public Transition transition = Transition.ColorTint;

    public ColorBlock colors = ColorBlock.defaultColorBlock;

    bool _pointerInside;
    bool _pointerDown;
    bool _selected;

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value && EventSystem.current.currentSelectedGameObject == gameObject && !isDestroyed)
                EventSystem.current.SetSelectedGameObject(null);
            ApplyTint();
        }
    }

    public RectTransform rectTransform => UIUtil.EnsureRect(gameObject);

    protected bool isPointerDown => _pointerDown;

    protected bool isPointerInside => _pointerInside;

    /// <summary>Interactable, and no canvas group above forbids it.</summary>
    public virtual bool IsInteractable() => _interactable && UIUtil.GroupsAllowInteraction(gameObject);

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActive() => isActiveAndEnabled;

    protected internal override void Awake()
    {
        UIUtil.EnsureRect(gameObject);
        if (targetGraphic is null || !IsAlive(targetGraphic)) targetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        if (targetGraphic is not null) targetGraphic.widgetTint = Color.white;
    }

    /// <summary>Keeps the tint right when a canvas group above changes.</summary>
    protected internal override void LateUpdate() => ApplyTint();

    protected void ApplyTint()
    {
        if (targetGraphic is null || targetGraphic.isDestroyed) return;
        if (transition != Transition.ColorTint) { targetGraphic.widgetTint = Color.white; return; }
        Color c = !IsInteractable() ? colors.disabledColor
            : _pointerDown ? colors.pressedColor
            : _selected ? colors.selectedColor
            : _pointerInside ? colors.highlightedColor
            : colors.normalColor;
        targetGraphic.widgetTint = c * colors.colorMultiplier;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) EventSystem.current.SetSelectedGameObject(gameObject);
        _pointerDown = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        ApplyTint();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        _selected = true;
        ApplyTint();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        _selected = false;
        ApplyTint();
    }

    /// <summary>Makes this the selected object.</summary>
    public virtual void Select()
    {
        if (IsInteractable()) EventSystem.current.SetSelectedGameObject(gameObject);
    }
}
