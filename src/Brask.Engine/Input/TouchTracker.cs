namespace Brask.Engine;

/// <summary>
/// Turns the fingers that are down (fed by the backend or tests, plus those the mouse stands in for)
/// into this frame's touches with their phases and movement.
/// </summary>
internal sealed class TouchTracker
{
    struct Contact
    {
        public int id;
        public Vector2 position;
        public bool down;
        public bool beganSinceLatch;
        public bool canceled;
    }

    readonly List<Contact> _contacts = new();
    readonly List<Touch> _touches = new();
    readonly List<Touch> _previous = new();

    public int count => _touches.Count;

    public Touch this[int index] => _touches[index];

    public void Down(int id, Vector2 position)
    {
        int i = Find(id);
        if (i < 0)
        {
            _contacts.Add(new Contact { id = id, position = position, down = true, beganSinceLatch = true });
            return;
        }
        var c = _contacts[i];
        c.position = position;
        c.down = true;
        c.canceled = false;
        _contacts[i] = c;
    }

    public void Move(int id, Vector2 position)
    {
        int i = Find(id);
        if (i < 0 || !_contacts[i].down) return;
        var c = _contacts[i];
        c.position = position;
        _contacts[i] = c;
    }

    public void Up(int id)
    {
        int i = Find(id);
        if (i < 0) return;
        var c = _contacts[i];
        c.down = false;
        _contacts[i] = c;
    }

    public void Cancel(int id)
    {
        int i = Find(id);
        if (i < 0) return;
        var c = _contacts[i];
        c.down = false;
        c.canceled = true;
        _contacts[i] = c;
    }

    public void CancelAll()
    {
        for (int i = 0; i < _contacts.Count; i++) Cancel(_contacts[i].id);
    }

    public void Clear()
    {
        _contacts.Clear();
        _touches.Clear();
        _previous.Clear();
    }

    /// <summary>
    /// Builds this frame's touches. <paramref name="mouse"/> and <paramref name="second"/> are the touches the
    /// mouse stands in for (finger 0 and finger 1) when present; a fed finger with the same id wins over them.
    /// <paramref name="cancelMouse"/> ends the mouse's touches as canceled rather than ended.
    /// </summary>
    public void Latch(Vector2? mouse, Vector2? second, bool cancelMouse)
    {
        _previous.Clear();
        _previous.AddRange(_touches);
        _touches.Clear();

        // Fingers seen last frame keep their order: moved, still, or gone.
        for (int p = 0; p < _previous.Count; p++)
        {
            var prev = _previous[p];
            if (prev.phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            if (TryActive(prev.fingerId, mouse, second, cancelMouse, out var pos, out bool canceled))
            {
                var delta = pos - prev.position;
                var phase = delta.x != 0f || delta.y != 0f ? TouchPhase.Moved : TouchPhase.Stationary;
                _touches.Add(new Touch(prev.fingerId, phase, pos, delta));
            }
            else
            {
                _touches.Add(new Touch(prev.fingerId, canceled ? TouchPhase.Canceled : TouchPhase.Ended, pos, Vector2.zero));
            }
        }

        // New fingers in the order they went down.
        for (int i = 0; i < _contacts.Count; i++)
        {
            var c = _contacts[i];
            if (!c.canceled && (c.down || c.beganSinceLatch) && !WasDown(c.id))
                _touches.Add(new Touch(c.id, TouchPhase.Began, c.position, Vector2.zero));
        }
        if (mouse is { } m && Find(0) < 0 && !WasDown(0)) _touches.Add(new Touch(0, TouchPhase.Began, m, Vector2.zero));
        if (second is { } s && Find(1) < 0 && !WasDown(1)) _touches.Add(new Touch(1, TouchPhase.Began, s, Vector2.zero));

        // A finger lifted before this frame saw it shows for this one frame and ends at the next.
        for (int i = _contacts.Count - 1; i >= 0; i--)
        {
            var c = _contacts[i];
            if (c.down) { c.beganSinceLatch = false; _contacts[i] = c; continue; }
            if (c.beganSinceLatch && !c.canceled) { c.beganSinceLatch = false; _contacts[i] = c; continue; }
            _contacts.RemoveAt(i);
        }
    }

    bool TryActive(int id, Vector2? mouse, Vector2? second, bool cancelMouse, out Vector2 position, out bool canceled)
    {
        int i = Find(id);
        if (i >= 0)
        {
            var c = _contacts[i];
            position = c.position;
            canceled = c.canceled;
            // A tap fed and lifted between two frames is still reported as down during its first frame only.
            return c.down;
        }
        canceled = cancelMouse;
        if (id == 0 && mouse is { } m) { position = m; return true; }
        if (id == 1 && second is { } s) { position = s; return true; }
        position = LastPosition(id);
        return false;
    }

    bool WasDown(int id)
    {
        for (int p = 0; p < _previous.Count; p++)
            if (_previous[p].fingerId == id && _previous[p].phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        return false;
    }

    Vector2 LastPosition(int id)
    {
        for (int p = 0; p < _previous.Count; p++)
            if (_previous[p].fingerId == id) return _previous[p].position;
        return Vector2.zero;
    }

    int Find(int id)
    {
        for (int i = 0; i < _contacts.Count; i++)
            if (_contacts[i].id == id) return i;
        return -1;
    }
}
