namespace Brask.Engine.UI;

/// <summary>
/// An on/off switch: a click flips it, its check graphic shows while it is on, and in a <see cref="ToggleGroup"/>
/// turning one on turns the others off. Only toggles that are shown (active and enabled) take part in their group.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [TemplateField] bool _isOn;
    [TemplateField] ToggleGroup? _group;

    /// <summary>The check mark, shown while the toggle is on.</summary>
    public Graphic? graphic;

    public UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleGroup? group
    {
        get => _group;
        set => SetToggleGroup(value, true);
    }

    /// <summary>Sets the state without calling the listeners (the group still turns the others off).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        SetToggleGroup(_group, false);
        PlayEffect();
    }

    protected internal override void OnDisable()
    {
        SetToggleGroup(null, false);
        base.OnDisable();
    }

    void SetToggleGroup(ToggleGroup? newGroup, bool remember)
    {
        _group?.Unregister(this);
        if (remember) _group = newGroup;
        if (newGroup is not null && IsActive())
        {
            newGroup.Register(this);
            if (_isOn) newGroup.NotifyToggleOn(this);
        }
    }

    void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (_group is not null && _group.isActiveAndEnabled && IsActive() && _group.Has(this))
        {
            // a group that may not be left empty keeps its last toggle on
            if (_isOn || (!_group.AnyTogglesOn() && !_group.allowSwitchOff))
            {
                _isOn = true;
                _group.NotifyToggleOn(this, notify);
            }
        }
        PlayEffect();
        if (notify) onValueChanged.Invoke(_isOn);
    }

    void PlayEffect()
    {
        if (graphic is null || graphic.isDestroyed) return;
        graphic.widgetTint = _isOn ? Color.white : new Color(1f, 1f, 1f, 0f);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        isOn = !isOn;
    }

    protected internal override void Awake()
    {
        base.Awake();
        PlayEffect();
    }

    /// <summary>Keeps the check in step with the state (the check may be assigned after the state was set).</summary>
    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        PlayEffect();
    }
}
