/*
 * Moves the gun between poses, reloads and switches, using _currState for what it does now and
 * _waitSate for the pose to return to. An action saves the pose, sets itself as current, waits on
 * animator states in a routine, then clears _currState and calls RecoverInitialState to bring the
 * pose back. Poses requested meanwhile only replace the waiting one. A gun switch outranks a
 * reload: it stops the reload first, and no reload starts under it once _currState is
 * ToSwappedGuns. Revive and death also enter here, through Isresurgence.
 */
using Brask.Battle.Waves;
using System.Collections;
using Brask.Foundation.Data;
using Brask.Foundation.Events;

namespace Brask.Battle.Player;

/// <summary>Poses, reloads, the swap button and gun switch, and the revive.</summary>
public sealed partial class PlayerCon
{
    /// <summary>
    /// Handles of the running routines, null when none runs. Each routine clears its own at the
    /// end, and a new switch uses them to stop what is still going.
    /// </summary>
    Routine? _reload;
    Routine? _switch;
    /// <summary>
    /// The outgoing gun, held outside GunPool until its lowering animation ends and it is
    /// destroyed.
    /// </summary>
    [NotCloned] public GameObject? WaitDesWeaponobj;
    [NotCloned] public Animator? waiitani;

    /// <summary>Slack added to a clip's length before a wait on an animator state gives up.</summary>
    public const float AnimWaitMargin = 0.5f;

    /// <summary>An action's trigger drops pose triggers not yet taken, so a stale pose cannot cut the action short.</summary>
    void ActionTrigger(Animator? a, int trigger)
    {
        if (!Object.IsAlive(a)) return;
        a!.ResetTrigger(tri_Daiji);
        a.ResetTrigger(tri_Run);
        a.SetTrigger(trigger);
    }

    public void ToRun() => CutGunAni(Transition.ToRun);
    public void ToIdle() => CutGunAni(Transition.ToDaiji);
    public void CollocationRoData(float time) { }

    /// <summary>
    /// Takes up a pose now or parks it in _waitSate. A switch or reload parks it, and so does an
    /// empty clip or a held reload button.
    /// </summary>
    void CutGunAni(Transition tranId)
    {
        if (_currState == Transition.ToSwappedGuns)
        {
            _waitSate = tranId;
            return;
        }
        if (_currState == Transition.ToHuandan)
        {
            _waitSate = tranId;
            if (Object.IsAlive(anim))
            {
                var s = anim!.GetCurrentAnimatorStateInfo(0);
                // Sets the reload trigger again if the animator has dropped out of the reload
                // states while the reload still counts as running.
                if (!s.IsName("Huandan") && !s.IsName("HuandanStart")) anim.SetTrigger(tri_Huandan);
            }
            return;
        }
        // The second hand's gun may pose with no bullets; another gun needs at least one.
        if ((_gundata.ID == playerInfo.HandB || ShowGunbullet >= 1) && !ReloadHeld)
        {
            _waitSate = Transition.NullTransition;
            _currState = tranId;
            CutAni();
        }
        else _waitSate = tranId;
    }

    void CutAni()
    {
        if (!Object.IsAlive(anim)) return;
        if (_currState == Transition.ToRun)
        {
            if (!ReloadHeld) anim!.SetTrigger(tri_Run);
        }
        else if (_currState == Transition.ToDaiji) anim!.SetTrigger(tri_Daiji);
    }

    /// <summary>
    /// With no pose waiting, replays the current one; otherwise promotes the waiting one. A reload
    /// started while running leaves ToRun waiting, and once it has cleared _currState this triggers
    /// the run again.
    /// </summary>
    public void RecoverInitialState()
    {
        // a running reload or switch is not a pose: it must not become the pose waiting for its own end
        if (_waitSate == Transition.NullTransition)
        {
            if (_currState is not (Transition.ToHuandan or Transition.ToSwappedGuns)) CutGunAni(_currState);
        }
        else if (_currState is not (Transition.ToHuandan or Transition.ToSwappedGuns))
        {
            _currState = _waitSate;
            // Cleared before the call, because CutGunAni may park the same pose here again when
            // the gun cannot take it yet.
            _waitSate = Transition.NullTransition;
            CutGunAni(_currState);
        }
    }

    /// <summary>The running reload took a spare clip of the hero run, which a gun switch gives back.</summary>
    bool _reloadTookClip;

    public void ToHuandan()
    {
        // a gun coming in is loaded already; a reload begun under the switch would leave the switch as the pose to return to
        if (_currState == Transition.ToSwappedGuns) return;
        // A call during a running reload must not take another clip, as HuanDan will not start a
        // second reload for it.
        bool running = isHuanDan || isShotgunHuanDan;
        if (IsHero && heroData != null && !running)
        {
            // Noted before the subtraction: with no clips left the stock stays at 0 and the flag
            // false, so StopReload cannot hand back a clip that was never taken.
            _reloadTookClip = heroData.bulletcount >= 1;
            heroData.bulletcount = Math.Clamp(heroData.bulletcount - 1, 0, 100);
        }
        HuanDan();
    }

    void HuanDan()
    {
        BattleScreen?.CloseHitMark();
        // The animator may have gone with a destroyed gun; the active model in the pool then
        // supplies a new one.
        if (!Object.IsAlive(anim))
            anim = GunPool.Find(g => Object.IsAlive(g) && g.activeSelf)?.GetComponent<Animator>();
        if (_gundata.gunProp == GunProp.shotgun)
        {
            if (isHuanDan || isShotgunHuanDan) return;
            _reload = StartCoroutine(ShotgunWaitToHuanDan());
        }
        else
        {
            if (isHuanDan) return;
            _reload = StartCoroutine(waitToHuanDan());
        }
    }

    /// <summary>Waits until the animator is in <paramref name="state"/> past <paramref name="normalized"/>, at most the clip's length plus a margin.</summary>
    IEnumerator WaitState(Animator? a, string state, float normalized, bool strictlyAbove = false)
    {
        // A state of 2 seconds is given up after 2.5 with a warning, so a missed transition or a
        // destroyed animator cannot hang a reload or switch.
        float bound = GunModels.StateLength(a, state) + AnimWaitMargin;
        float waited = 0;
        while (true)
        {
            if (Object.IsAlive(a))
            {
                var s = a!.GetCurrentAnimatorStateInfo(0);
                if (s.IsName(state) && (strictlyAbove ? s.normalizedTime > normalized : s.normalizedTime >= normalized)) yield break;
            }
            if (waited > bound)
            {
                Log.Warning($"枪械动画 {state} 未在 {bound:F2} 秒内完成，继续");
                yield break;
            }
            yield return null;
            waited += Time.deltaTime;
        }
    }

    IEnumerator waitToHuanDan()
    {
        ActionTrigger(anim, tri_Huandan);
        // Must come before _currState is overwritten, or the reload would become its own return
        // pose. A pose already waiting is kept.
        if (_waitSate == Transition.NullTransition) _waitSate = _currState;
        _currState = Transition.ToHuandan;
        isHuanDan = true;
        yield return WaitState(anim, "Huandan", 0.9f);
        yield return new WaitForSeconds(0.1f);
        // The clip fills only here, after the animation, so a reload stopped earlier leaves the
        // old count.
        ShowGunbullet = Gunbullet;
        _reloadTookClip = false;
        // Released before RecoverInitialState, since CutGunAni parks poses while the button is
        // held.
        ReloadHeld = false;
        BattleScreen?.ShowAmmunition(ShowGunbullet, Gunbullet);
        // RecoverInitialState leaves a running reload alone, so the state has to be cleared first.
        _currState = Transition.NullTransition;
        RecoverInitialState();
        isHuanDan = false;
        _reload = null;
    }

    IEnumerator ShotgunWaitToHuanDan()
    {
        isShotgunHuanDan = true;
        if (_waitSate == Transition.NullTransition) _waitSate = _currState;
        ActionTrigger(anim, tri_HuandanStart);
        _currState = Transition.ToHuandan;
        yield return WaitState(anim, "HuandanStart", 0.9f);
        // With 3 of 8 rounds left, five shells go in, each taking 0.5 seconds per playing clip.
        // The count rises after each shell, so a switch midway keeps those already loaded.
        int missing = Gunbullet - ShowGunbullet;
        for (int i = 0; i < missing; i++)
        {
            ActionTrigger(anim, tri_Huandan);
            // At least 1, so that each shell takes time even when the animator reports no clip.
            int clips = Object.IsAlive(anim) ? Math.Max(1, anim!.GetCurrentAnimatorClipInfoCount(0)) : 1;
            yield return new WaitForSeconds(0.5f * clips);
            ShowGunbullet = Math.Clamp(ShowGunbullet + 1, 0, Gunbullet);
            _reloadTookClip = false;    // a shell is in: the clip is spent
            BattleScreen?.ShowAmmunition(ShowGunbullet, Gunbullet);
        }
        ActionTrigger(anim, tri_HuandanEnd);
        yield return WaitState(anim, "HuandanEnd", 0.98f);
        _currState = Transition.NullTransition;
        RecoverInitialState();
        ReloadHeld = false;
        isShotgunHuanDan = false;
        _reload = null;
    }

    /// <summary>A gun switch ends a running reload: its routine stops and its flags clear.</summary>
    void StopReload()
    {
        if (_reload != null) StopCoroutine(_reload);
        _reload = null;
        // A hero with 3 clips drops to 2 when the reload starts and is back at 3 when it is cut
        // off before any round went in.
        if (_reloadTookClip && heroData != null)
        {
            // the reload never filled the gun: the hero keeps the spare clip it had taken
            _reloadTookClip = false;
            heroData.bulletcount = Math.Clamp(heroData.bulletcount + 1, 0, 100);
            BattleScreen?.RefreshSkills();
        }
        if (_currState == Transition.ToHuandan)
        {
            // Goes back to the pose from before the reload; a reload stored as its own return pose
            // is turned into none.
            _currState = _waitSate == Transition.ToHuandan ? Transition.NullTransition : _waitSate;
            _waitSate = Transition.NullTransition;
        }
        isHuanDan = isShotgunHuanDan = false;
        ReloadHeld = false;
    }

    public void OnClickHuandanButton(object? data)
    {
        // A hero run asks for a spare clip, the other modes for a clip that is not full.
        if (IsHero)
        {
            if (heroData != null && heroData.bulletcount >= 1)
            {
                ToHuandan();
                BattleScreen?.RefreshSkills();
            }
        }
        else if (ShowGunbullet < Gunbullet) ToHuandan();
    }

    public void OnClickSwappedGunsButton(object? data)
    {
        // Stopped first, so that _currState is a pose again when the next line saves it as the one
        // to return to.
        StopReload();
        if (_waitSate == Transition.NullTransition) _waitSate = _currState;
        _currState = Transition.ToSwappedGuns;
        fsm.PerformTransition(Transition.ToSwappedGuns);
        TryOutNewWeapons(NextChangeId);
    }

    public void TryOutNewWeapons(int GunID)
    {
        isTryOutGun = true;
        StopReload();
        // The interrupted routine would have destroyed its outgoing gun, so that is done here.
        if (_switch != null)
        {
            StopCoroutine(_switch);
            _switch = null;
            if (Object.IsAlive(WaitDesWeaponobj)) Destroy(WaitDesWeaponobj!);
        }
        if (GunPool.Count > 0)
        {
            WaitDesWeaponobj = GunPool[0];
            waiitani = Object.IsAlive(WaitDesWeaponobj) ? WaitDesWeaponobj.GetComponent<Animator>() : null;
            ActionTrigger(waiitani, tri_Fangxiaqiang);
            // Only the first model is kept for the lowering animation. Clearing the pool then
            // keeps the routine's search by name from finding an outgoing gun.
            for (int i = 1; i < GunPool.Count; i++)
                if (Object.IsAlive(GunPool[i])) Destroy(GunPool[i]);
            GunPool.Clear();
        }
        // Must precede the routine, which is handed _gundata and looks for the new model in
        // GunPool.
        HeroWeaponInfo(GunID, true);
        mainId = NextChangeId;
        NextChangeId = GunID;
        Time.timeScale = 1;
        _switch = StartCoroutine(NewToChangeWeapon(_gundata));
    }

    IEnumerator NewToChangeWeapon(GunData dd)
    {
        // The new models stay hidden until the old gun has been lowered.
        foreach (var g in GunPool)
            if (Object.IsAlive(g)) g.SetActive(false);
        if (Object.IsAlive(waiitani)) yield return WaitState(waiitani, "Fangxiaqiang", 0.95f, strictlyAbove: true);
        if (Object.IsAlive(WaitDesWeaponobj)) Destroy(WaitDesWeaponobj!);
        WaitDesWeaponobj = null;
        // Models are matched by the name of the gun type, so a model under another name is not
        // shown and the raise wait below runs on the previous animator.
        var model = GunPool.Find(g => Object.IsAlive(g) && g.name == dd.gunType.ToString());
        if (model != null)
        {
            anim = model.GetComponent<Animator>();
            model.SetActive(true);
            ActionTrigger(anim, tri_Taiqiqiangs);
            gunObj = model;
            InitGunPos = model.transform.localPosition;
            InitGunRotate = model.transform.localEulerAngles;
        }
        yield return WaitState(anim, "Taiqiqiang", 0.95f);
        // back to the pose from before the switch, never to an action that ended with it
        _currState = _waitSate is Transition.ToSwappedGuns or Transition.ToHuandan ? Transition.NullTransition : _waitSate;
        _waitSate = Transition.NullTransition;
        RecoverInitialState();
        // The second hand's gun shows no ammunition count in a hero run.
        if (IsHero && dd.ID == playerInfo.HandB) BattleScreen?.ShowAmmunition(0, 0);
        else BattleScreen?.ShowAmmunition(ShowGunbullet, Gunbullet);
        _switch = null;
    }

    /// <summary>
    /// True starts the revive; false stops the wave and sends the player to the dead state.
    /// </summary>
    public void Isresurgence(bool isresurgence)
    {
        if (isresurgence) StartCoroutine(Resurgence());
        else
        {
            WaveMnanger._instance?.StopWave();
            ToDead();
        }
    }

    IEnumerator Resurgence()
    {
        Time.timeScale = 1;
        var body = Battle?.Body;
        if (body is not null) body.Hp = body.MaxHp;
        ShowGunbullet = Gunbullet;
        // Read after the refill above, so the broadcast carries full hit points and a ratio of 1;
        // with no body, or a maximum of 0, the ratio is 0.
        float hp = body?.Hp ?? 0f, maxHp = body?.MaxHp ?? 0f;
        EventManager.Broadcast(UIButtonEvent.PlayerHp, hp, maxHp > 0f ? hp / maxHp : 0f);
        BattleScreen?.ShowAmmunition(ShowGunbullet, Gunbullet);
        yield return new WaitForSeconds(1f);
        // Run is read again after the second's wait, so nothing is marked if the battle has ended
        // by then.
        if (Run is { } run) run.ReviveUsed = true;
        BattleScreen?.ShowLowHealth(0);
    }
}
