using Brask.Foundation.Assets;
using Brask.Foundation.Audio;

namespace Brask.Battle.Controller;

/// <summary>What the controller asks of the foundation: the money pop-up, sounds, the bullet pool and the scene loader.</summary>
public sealed partial class GameMananger
{
    static readonly DBMusic?[] StreakSounds = BuildStreakSounds();

    /// <summary>The kill-streak sound of each kill count up to 17: 3 → A3, 5 → A5, … 17 → A17; none for the others.</summary>
    static DBMusic?[] BuildStreakSounds()
    {
        var sounds = new DBMusic?[18];
        DBMusic[] streak = { DBMusic.A3, DBMusic.A5, DBMusic.A7, DBMusic.A9, DBMusic.A11, DBMusic.A13, DBMusic.A15, DBMusic.A17 };
        for (int i = 0; i < streak.Length; i++) sounds[3 + 2 * i] = streak[i];
        return sounds;
    }

    void ShowMoneyPanel()
    {
        Log.Info($"Money pop-up: {NeedShowMoney} ({(WhitchRewardShow == 1 ? "gold" : "diamonds")})");
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.GetMoney, 1f, null, 1f);
    }

    void PlayStreakSound(int kills)
    {
        if (kills >= 0 && kills < StreakSounds.Length && StreakSounds[kills] is { } sound)
            AudioMananger.GetAudioMananger().SoundPlay(sound, 1f, null, 1f);
    }

    static void ReturnBulletsToPool() => ResourcesPool.Get.SetBulletParent();

    static bool BulletsGathered() => ResourcesPool.Get.isRecycle;

    void LoadNextHeroLevel() => SceneManager.LoadScene(LoadingScene);

    /// <summary>The UI root tips and power pop-ups are shown under.</summary>
    static Transform? PopUpCanvas() => GameObject.FindWithTag("Canvas")?.transform;
}
