using Brask.Hub.Store;

namespace Brask.Hub;

/// <summary>The hub's store page: shown while the store tab is on, hidden when another tab or none is.</summary>
public sealed partial class UiMainPanel
{
    /// <summary>The store page under the page root.</summary>
    public UIStorePanel? storePage;

    partial void AddEeveStore()
    {
        ToggleStore?.onValueChanged.AddListener(ShowStorePage);
        if (ToggleStore is not null) ShowStorePage(ToggleStore.isOn);
    }

    partial void RemoveEeveStore() => ToggleStore?.onValueChanged.RemoveListener(ShowStorePage);

    void ShowStorePage(bool on)
    {
        if (storePage is not null && IsAlive(storePage) && storePage.gameObject.activeSelf != on) storePage.gameObject.SetActive(on);
    }
}
