using Brask.Battle.Context;
using Brask.Battle.Hero.Skill;
using System.Collections;
using Brask.Foundation.Data;
using Brask.Services;

namespace Brask.Battle.Controller;

/// <summary>The end of a battle, the battle counters and the scene changes out of a battle.</summary>
public sealed partial class GameMananger
{
    public const string HubScene = Constant.StartSceneName;
    public const string LoadingScene = Constant.LoadSceneName;
    public const string ResultsScene = Constant.BalanceSceneName;

    /// <summary>Seconds from the end of a battle to the scene change.</summary>
    public const float GameOverDelay = 1f;

    /// <summary>Highest progress counter a win can reach.</summary>
    public const int MaxProgress = 500;

    /// <summary>Last level of the hero chain before it continues on a random level.</summary>
    public const int LastHeroLevel = 135;

    /// <summary>The current battle has ended; a further <see cref="GameOver"/> in it is ignored.</summary>
    bool _battleOver;

    /// <summary>The delay running between <see cref="GameOver"/> and its end step.</summary>
    Tween? _gameOverDelay;

    /// <summary>
    /// Ends the battle: <paramref name="isFalure"/> is true when it was won. The bullets go back to the pool, and
    /// one second later the progress moves on and the results (or, inside a hero chain, the next level) load.
    /// A battle ends once: later calls before the next battle is entered are logged and ignored.
    /// </summary>
    public void GameOver(bool isFalure)
    {
        if (_battleOver)
        {
            Log.Warning($"GameOver({isFalure}) ignored: this battle has already ended");
            return;
        }
        _battleOver = true;
        ReturnBulletsToPool();
        IsFailure = isFalure;
        IsGameOverExit = isFalure;
        float delay = 1f;
        _gameOverDelay = Tweens.To(() => delay, v => delay = v, 0f, GameOverDelay)
            .SetTarget(this)
            .OnComplete(() => GameOverEnd(isFalure));
    }

    /// <summary>The end step of <see cref="GameOver"/>: progress, then where to go.</summary>
    void GameOverEnd(bool won)
    {
        _gameOverDelay = null;
        var p = playerInfo;
        if (won)
        {
            if (p.wave % 11 == 0 && p.wave <= 99) IsOpenWave = true;
            switch (gameType)
            {
                case ClassEnum.GameType.Start:
                    if (p.wave < MaxProgress && isNewWave) p.wave++;
                    break;
                case ClassEnum.GameType.True:
                    if (p.trueWave < MaxProgress && isNewWave) p.trueWave++;
                    break;
                case ClassEnum.GameType.Hero:
                    if (p.herowave < MaxProgress && p.herowave == SceneIndex) p.herowave++;
                    break;
            }
        }

        if (gameType != ClassEnum.GameType.Hero || !won || SceneIndex % 11 == 0)
        {
            SceneManager.LoadScene(ResultsScene);
            return;
        }
        NextHeroLevel();
    }

    /// <summary>A hero win inside a chapter: the hit points and the main gun's clip carry over, and the next level loads.</summary>
    void NextHeroLevel()
    {
        var hero = SkillMananger.GetHero;
        var battle = BattleContext.Current;
        if (battle?.Body is { } body) hero.CurrentHp = body.Hp;
        else Log.Warning("No player body to read the hit points from; the hero's hit points are not carried over");

        int inHand = battle?.Rig?.GunInHand ?? 0;
        int bullets = battle?.Rig?.ClipBullets ?? 0;
        hero.WeaponBulletCount = inHand == playerInfo.HandA && bullets >= 1 ? bullets : 0;
        hero.bulletcount += 1;

        LogServerManager.Instance.LogStringEvent("进入Hero关卡", "");

        SceneIndex += 1;
        if (SceneIndex > LastHeroLevel) SceneIndex = GameRandom.Range(0, LastHeroLevel);
        LoadNextHeroLevel();
    }

    /// <summary>Entering a battle from the hub: new, empty battle counters; the battle has not ended.</summary>
    public void InstanceGameData()
    {
        headCount = new ClassEnum.GameData();
        IsFailure = false;
        _battleOver = false;
    }

    /// <summary>The loading screen lets the battle scene in: a new battle that has not ended (the counters are kept).</summary>
    public void WaveDataReset()
    {
        IsFailure = false;
        _battleOver = false;
    }

    /// <summary>Leaves a battle for the hub: loads "StartScene", letting it in once the bullets are back in the pool.</summary>
    public void Cut() => StartCoroutine(CutScene());

    IEnumerator CutScene()
    {
        var load = SceneManager.LoadSceneAsync(HubScene);
        load.allowSceneActivation = false;
        while (!BulletsGathered()) yield return null;
        load.allowSceneActivation = true;
    }
}
