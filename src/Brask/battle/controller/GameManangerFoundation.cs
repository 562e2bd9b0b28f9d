using Brask.Foundation.Assets;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Scenes;
using Brask.Foundation.Ui;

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
        UiMananger.Get.OpenUi(ClassEnum.UIType.UIMoneyPanel);
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.GetMoney, 1f, null, 1f);
    }

    void PlayStreakSound(int kills)
    {
        if (kills >= 0 && kills < StreakSounds.Length && StreakSounds[kills] is { } sound)
            AudioMananger.GetAudioMananger().SoundPlay(sound, 1f, null, 1f);
    }

    static void ReturnBulletsToPool() => ResourcesPool.Get.SetBulletParent();

    static bool BulletsGathered() => ResourcesPool.Get.isRecycle;

    static void LoadNextHeroLevel() => LoadScene.NotClearDataCutScene(LoadingScene);

    /// <summary>The UI root tips and power pop-ups are shown under: the panel manager's canvas.</summary>
    static Transform? PopUpCanvas() => UiMananger.Get.GetCan();

    /// <summary>
    /// A new hit effect for the player's bullets: the default one when no gun-fire effect is equipped, else a copy
    /// of the equipped effect with every part scaled to 0.3. An effect the registry lacks is logged and the default
    /// one is used. The caller owns the copy.
    /// </summary>
    public ParticleSystem? GetShotEffects()
    {
        var res = Resource.Get;
        if (res is null)
        {
            Log.Error("No asset holder has woken; there is no hit effect");
            return null;
        }
        int index = playerInfo.ParticleIndex;
        if (index != 0)
        {
            var effect = res.GetShotEffects(index);
            if (effect is not null)
            {
                var copy = Instantiate(effect.gameObject);
                foreach (var t in copy.GetComponentsInChildren<Transform>(includeInactive: true))
                    t.localScale = new Vector3(0.3f, 0.3f, 0.3f);
                return ParticlesOf(copy);
            }
            Log.Warning($"Gun-fire effect {index} has no hit effect; the default one is used");
        }
        if (res.bulletParsystem is null)
        {
            Log.Error("The asset holder has no default hit effect");
            return null;
        }
        return ParticlesOf(Instantiate(res.bulletParsystem));
    }

    static ParticleSystem? ParticlesOf(GameObject go) =>
        go.GetComponent<ParticleSystem>() ?? go.GetComponentInChildren<ParticleSystem>(includeInactive: true);
}
