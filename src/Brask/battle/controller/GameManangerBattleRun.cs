/*
 * Forwards IBattleRun to the controller through explicit members that keep no copies, so a battle
 * holding the interface reads current values and its writes land on the controller itself.
 */
using Brask.Battle.Context;
using Brask.Foundation.Data;

namespace Brask.Battle.Controller;

/// <summary>The game controller as the run a battle belongs to.</summary>
public sealed partial class GameMananger : IBattleRun
{
    ClassEnum.GameType IBattleRun.GameType => GetGameType;
    bool IBattleRun.IsManual => GetIsManual();
    bool IBattleRun.AimEnabled { get => SetPlayerCamearRo; set => SetPlayerCamearRo = value; }
    bool IBattleRun.SettingsOpen => IsSetting;
    int IBattleRun.SceneIndex => GetSceneIndex;
    bool IBattleRun.ReviveUsed { get => _IsResurgence; set => _IsResurgence = value; }
    bool IBattleRun.TrialAfterWin => _TrialWeapon_GameFail;
    float IBattleRun.HpEquipBonus => GethpEquipAdd;

    /// <summary>
    /// Calling this again mid-battle would overwrite LastEnterTime and restart GiveEquipNum from
    /// zero.
    /// </summary>
    void IBattleRun.NoteBattleStart()
    {
        LastEnterTime = GameClock.Current.Now;
        GiveEquipNum = 0;
    }
}
