namespace Brask.Engine.UI;

/// <summary>
/// Keeps at most one of its shown toggles on. Toggles join while they are shown and leave when hidden, so a hidden
/// toggle is neither turned off by the others nor counted; when it is shown again while on, it turns the others off.
/// </summary>
public class ToggleGroup : Behaviour
{
    /// <summary>On: the last toggle that is on may be turned off, leaving none on.</summary>
    public bool allowSwitchOff;

    readonly List<Toggle> _toggles = new();

    internal bool Has(Toggle t) => _toggles.Contains(t);

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    /// <summary>Turns every other toggle of the group off, as <paramref name="toggle"/> went on.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        if (!_toggles.Contains(toggle))
        {
            Log.Warning($"Toggle '{toggle.name}' is not in the group '{name}'");
            return;
        }
        for (int i = 0; i < _toggles.Count; i++)
        {
            var t = _toggles[i];
            if (t == toggle) continue;
            if (sendCallback) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i].isOn) return true;
        return false;
    }

    /// <summary>The shown toggles that are on.</summary>
    public List<Toggle> ActiveToggles()
    {
        var list = new List<Toggle>();
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i].isOn) list.Add(_toggles[i]);
        return list;
    }

    public Toggle? GetFirstActiveToggle()
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i].isOn) return _toggles[i];
        return null;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = allowSwitchOff;
        allowSwitchOff = true;
        try
        {
            for (int i = 0; i < _toggles.Count; i++)
            {
                if (sendCallback) _toggles[i].isOn = false;
                else _toggles[i].SetIsOnWithoutNotify(false);
            }
        }
        finally
        {
            allowSwitchOff = old;
        }
    }

    /// <summary>Makes the state valid: one toggle on unless the group may be empty, never more than one.</summary>
    public void EnsureValidState()
    {
        if (!allowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0)
        {
            _toggles[0].isOn = true;
            NotifyToggleOn(_toggles[0]);
        }
        var first = GetFirstActiveToggle();
        if (first is not null)
        {
            for (int i = 0; i < _toggles.Count; i++)
                if (_toggles[i] != first && _toggles[i].isOn) _toggles[i].isOn = false;
        }
    }

    protected internal override void Start() => EnsureValidState();
}
