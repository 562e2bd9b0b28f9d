namespace Brask.Engine.UI;

/// <summary>What every UI event handler receives.</summary>
public class BaseEventData
{
    /// <summary>True once a handler called <see cref="Use"/>.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void ResetUsed() => used = false;

    /// <summary>The object selected now.</summary>
    public GameObject? selectedObject => EventSystem.current.currentSelectedGameObject;
}
