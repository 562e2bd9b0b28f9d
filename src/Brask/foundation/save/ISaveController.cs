namespace Brask.Foundation.Save;

/// <summary>
/// What the save manager needs of the game controller at its save points. The controller registers itself in
/// <see cref="SaveManangr.Controller"/> when it wakes and clears it when it is destroyed.
/// </summary>
public interface ISaveController
{
    /// <summary>Online earnings accrued and not yet collected.</summary>
    float GetSetAwared { get; }

    /// <summary>Time text of the moment the application last went to the background; "" when it has not.</summary>
    string GetSet_BackgroundTime { get; set; }

    /// <summary>Offline earnings of this run still to be collected.</summary>
    int GetOfflineearnings { get; }

    /// <summary>Copies the state of the three hub chest slots into the player record.</summary>
    void SynBoxData();

    /// <summary>Shows a short tip over the current screen.</summary>
    void ShowTips(string content);
}
