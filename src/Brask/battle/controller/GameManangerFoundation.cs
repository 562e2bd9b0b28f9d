using Brask.Foundation.Data;

namespace Brask.Battle.Controller;

// Calls into the foundation that are still being built elsewhere (panels, pool, audio, scene loader).
public sealed partial class GameMananger
{
    void ShowMoneyPanel() => Log.Info($"Money pop-up: {NeedShowMoney} ({(WhitchRewardShow == 1 ? "gold" : "diamonds")})");

    void PlayStreakSound(int kills)
    {
        string? sound = kills switch
        {
            3 => "A3", 5 => "A5", 7 => "A7", 9 => "A9", 11 => "A11", 13 => "A13", 15 => "A15", 17 => "A17",
            _ => null,
        };
        if (sound is not null) Log.Info("Kill streak " + sound);
    }

    void ReturnBulletsToPool() { }

    bool BulletsGathered() => true;

    void LoadNextHeroLevel() => SceneManager.LoadScene(LoadingScene);

    /// <summary>The UI root tips and power pop-ups are shown under.</summary>
    static Transform? PopUpCanvas() => GameObject.FindWithTag("Canvas")?.transform;
}
