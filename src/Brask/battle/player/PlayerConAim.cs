/*
 * Turns pointer and touch input into view rotation and shots. FixedUpdate casts the centre ray
 * into the shared field hit, halves the turning limit on a hit, then runs TwoFinger in manual mode
 * or OneFinger otherwise. Both feed drags to SetRotate and reach ToAttack, through RayCon,
 * SniperShot or directly. ToAttack starts waitToFire, which keeps isFire set until the gun may
 * fire again, so callers can ask at every step without doubling a shot. Touch indices and drag
 * points live in fields, because a gesture spans many steps.
 */
using Brask.Battle.Context;
using System.Collections;
using Brask.Battle.Enemies;
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Events;

namespace Brask.Battle.Player;

/// <summary>The physics-step loop: the aiming ray, both aiming schemes, the fire request and the sniper zoom.</summary>
public sealed partial class PlayerCon
{
    /// <summary>A screen control is under the pointer (a release there is ignored).</summary>
    static bool PointerOverControl() => EventSystem.current.IsPointerOverGameObject();

    protected override void Update()
    {
        DesktopKeys();
        // a frame without a physics step still takes its fingers' edges (taken at most once a frame)
        if (IsManual && AimEnabled) TwoFingerEdges();
    }

    /// <summary>R and Q press the reload and swap buttons (sent only while no reload click is pending, as the buttons do).</summary>
    void DesktopKeys()
    {
        // Keys do nothing once the player is dead, while settings are open or while the time scale
        // is 0.
        if (isDead || SettingsOpen || Time.timeScale == 0) return;
        if (Input.GetKeyDown(KeyCode.R) && !ReloadHeld) EventManager.Send(nameof(UIButtonEvent.btn_HuandanDown));
        if (Input.GetKeyDown(KeyCode.Q)) EventManager.Send(nameof(UIButtonEvent.btn_SwappedGunsDown));
    }

    /// <summary>Pins the desktop's second finger (right button or Space) inside the upper shooting area.</summary>
    void PointSecondFinger()
    {
        // Without a shooting rect the point lies at three quarters of the height, above the
        // half-height line by which TwoFingerEdges then recognises a shooting finger.
        if (_shootRect == null)
        {
            Input.secondTouchPoint = new Vector2(Screen.width * 0.75f, Screen.height * 0.75f);
            return;
        }
        var r = _shootRect.rect;
        // Half of yMax stays above local zero when yMax is positive, which is the test
        // TwoFingerEdges uses: a centred rect 400 high has yMax 200, so the point sits at y 100.
        var world = _shootRect.TransformPoint(new Vector3(r.center.x, r.yMax * 0.5f, 0));
        Input.secondTouchPoint = RectTransformUtility.WorldToScreenPoint(world);
    }

    protected override void FixedUpdate()
    {
        // pressed and released since the last physics step
        bool down = Input.GetMouseButtonDown(0);
        bool up = Input.GetMouseButtonUp(0);

        // The cast comes before the aiming schemes so that SetRotate already turns with this
        // step's limit: half of currlimit while something is under the centre, which slows the
        // view on a target.
        bool struck = CastCentre(out hit);
        limit = struck ? currlimit * 0.5f : currlimit;
        BattleScreen?.ShowAimOnTarget(struck);
        if (IsManual && AimEnabled) TwoFinger();
        else if (AimEnabled) OneFinger(down, up);
        SeckillSkillBasic?.OnUpdate();
    }

    /// <summary>The centre ray into <paramref name="result"/>; a miss leaves a hit without collider.</summary>
    bool CastCentre(out RaycastHit result)
    {
        var cam = Camera.main ?? camera;
        if (cam == null)
        {
            result = default;
            return false;
        }
        var ray = cam.ScreenPointToRay(new Vector3(Screen.width / 2, Screen.height / 2, 0));
        if (Physics.Raycast(ray, out result, 100000f, AimMask)) return true;
        result = default;
        return false;
    }

    /// <summary>
    /// Falls back to raw screen pixels when there is no rect or the conversion fails. SetRotate
    /// works on differences, so both ends of a drag must come from the same space.
    /// </summary>
    Vector3 LocalPoint(RectTransform? space, Vector2 screen)
    {
        if (space != null && RectTransformUtility.ScreenPointToLocalPointInRectangle(space, screen, out var local))
            return new Vector3(local.x, local.y, 0);
        return new Vector3(screen.x, screen.y, 0);
    }

    /// <summary>
    /// Turns the view by the drag from star to last. StartPos then moves 45% of the way to last, so
    /// a finger that stops moving turns the view less at each step: a gap of 100 shrinks to 55,
    /// then to 30.25.
    /// </summary>
    public void SetRotate(Vector3 star, Vector3 last)
    {
        vector = StartPos = star + 0.45f * (last - star);
        // The clamp caps one step at half of limit for pitch and 0.375 of limit for yaw. With
        // limit 10, dragging 60 up gives Xrotate -5 and dragging 60 right gives Yrotate 3.75.
        reduceY = Math.Clamp(star.y - last.y, -60f, 60f);
        reduceX = Math.Clamp(star.x - last.x, -60f, 60f);
        Xrotate = star.y == last.y ? 0 : reduceY / 120f * limit;
        Yrotate = star.x == last.x ? 0 : limit * (reduceX / -160f);
        if (camera != null)
        {
            var e = camera.transform.localEulerAngles;
            // Euler angles read back as 0 to 360, so looking up 30 degrees shows as 330. Once
            // pitch is 30 or more downwards, only turns back up pass; the other branch mirrors
            // this for looking up. The test uses the angle before the turn, so a step from 29 may
            // end beyond 30.
            if (e.x >= 30 && e.x < 180)
            {
                if (Xrotate > 0) Xrotate = 0;
                else if (Xrotate < -30) Xrotate = -30;
            }
            else if (e.x > 180 && e.x < 330)
            {
                if (Xrotate < 0) Xrotate = 0;
                else if (Xrotate > 30) Xrotate = 30;
            }
            // Yaw follows the same scheme with 40 degrees to each side, 320 being 40 to the left.
            if (e.y >= 40 && e.y < 180)
            {
                if (Yrotate > 0) Yrotate = 0;
                else if (Yrotate < -40) Yrotate = -40;
            }
            else if (e.y > 180 && e.y < 320)
            {
                if (Yrotate < 0) Yrotate = 0;
                else if (Yrotate > 40) Yrotate = 40;
            }
            camera.transform.localEulerAngles += new Vector3(Xrotate, Yrotate, 0);
        }
        // RotateTrans gets the very turn the camera got, after the limits, so the two stay
        // aligned.
        if (RotateTrans != null) RotateTrans.localEulerAngles += new Vector3(Xrotate, Yrotate, 0);
    }

    /// <summary>
    /// True during either kind of reload. Both aiming schemes hold their shots then, but go on
    /// turning the view.
    /// </summary>
    bool Reloading => isHuanDan || isShotgunHuanDan;

    /// <summary>
    /// One pointer both aims and fires. A held sniper only zooms and shoots on release, while other
    /// guns fire through RayCon as soon as the ray meets something.
    /// </summary>
    void OneFinger(bool down, bool up)
    {
        if (isDead || SettingsOpen) return;
        var p = LocalPoint(rect, new Vector2(Input.mousePosition.x, Input.mousePosition.y));
        // Both ends of the drag start at the press point, so the first step turns nothing and the
        // view doesn't jump from the previous gesture.
        if (down) StartPos = LastPos = p;
        if (Input.GetMouseButton(0))
        {
            LastPos = p;
            SetRotate(StartPos, LastPos);
            isTouchDown = true;
            EventManager.Send(nameof(UIButtonEvent.touchDown));
            if (!Reloading)
            {
                if (IsSniper) SniperShot(true);
                else RayCon();
            }
        }
        if (up && !PointerOverControl())
        {
            isTouchDown = false;
            if (IsSniper) SniperShot(false);
            else RecoverInitialState();
            EventManager.Send(nameof(UIButtonEvent.TouchUp));
        }
    }

    /// <summary>
    /// Frame whose finger edges were last taken; -1 matches no frame, so the first call goes
    /// through.
    /// </summary>
    int _edgesFrame = -1;

    /// <summary>
    /// One finger turns the view and the other fires. Roles are refreshed by TwoFingerEdges before
    /// the held fingers are read, and an index is used only while it lies below the current touch
    /// count.
    /// </summary>
    void TwoFinger()
    {
        if (isDead || SettingsOpen || Input.touchCount == 0) return;
        TwoFingerEdges();
        int count = Input.touchCount;
        if (_RotateTouch >= 0 && _RotateTouch < count)
        {
            var t = Input.GetTouch(_RotateTouch);
            if (t.phase is TouchPhase.Moved or TouchPhase.Stationary)
            {
                LastPos = LocalPoint(rect, t.position);
                SetRotate(StartPos, LastPos);
                isTouchDown = true;
                EventManager.Send(nameof(UIButtonEvent.touchDown));
                if (!IsSniper) RayCon();
            }
        }
        // The shot is asked for at every step the finger is held; isFire and the gun's interval
        // set the actual rate of fire.
        if (_ShootTouch >= 0 && _ShootTouch < count && Input.GetTouch(_ShootTouch).phase is TouchPhase.Moved or TouchPhase.Stationary && !Reloading)
        {
            if (IsSniper) SniperShot(true);
            else ToAttack();
        }
    }

    /// <summary>
    /// Fingers going down and lifting in the two-finger scheme, taken once per frame: at its first physics step, or
    /// in its update when the frame has none, so that no finger is lost between physics steps.
    /// </summary>
    void TwoFingerEdges()
    {
        // A touch keeps its Began or Ended phase for the whole frame, so a second physics step in
        // that frame would otherwise handle the same edge again.
        if (_edgesFrame == Time.frameCount) return;
        _edgesFrame = Time.frameCount;
        if (isDead || SettingsOpen) return;
        int count = Input.touchCount;
        for (int i = 0; i < Math.Min(2, count); i++)
        {
            var t = Input.GetTouch(i);
            // A new finger gets its role from where it lands, above local zero for shooting and
            // below for turning, and keeps it wherever it slides. A role that is already taken is
            // not handed out again.
            if (t.phase != TouchPhase.Began) continue;
            // without a battle screen the upper half of the screen is the shooting area
            float localY = _shootRect != null ? LocalPoint(_shootRect, t.position).y : t.position.y - Screen.height / 2f;
            if (localY > 0)
            {
                if (_ShootTouch == -1)
                {
                    _ShootTouch = i;
                    // A new finger can be listed at index 0 and push the held one to index 1. If
                    // turning was 0 and the new shooting finger arrives as 0, turning becomes 1;
                    // the branch below does the same for the other role.
                    if (i == _RotateTouch) _RotateTouch = 1;
                }
            }
            else if (_RotateTouch == -1)
            {
                _RotateTouch = i;
                if (i == _ShootTouch) _ShootTouch = 1;
            }
        }
        // The shooting touch is read before the turning finger's release is handled, because that
        // release may renumber _ShootTouch while this frame's touch list still has the old order.
        bool hasShoot = _ShootTouch >= 0 && _ShootTouch < count;
        var shoot = hasShoot ? Input.GetTouch(_ShootTouch) : default;
        if (_RotateTouch >= 0 && _RotateTouch < count)
        {
            var t = Input.GetTouch(_RotateTouch);
            if (t.phase == TouchPhase.Began) StartPos = LastPos = LocalPoint(rect, t.position);
            else if (t.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _RotateTouch = -1;
                // When the finger at index 0 lifts, the other one moves down from 1 to 0 in the
                // next frame's list, so its stored index follows.
                if (_ShootTouch == 1) _ShootTouch = 0;
                isTouchDown = false;
                EventManager.Send(nameof(UIButtonEvent.TouchUp));
            }
        }
        if (!hasShoot) return;
        if (shoot.phase == TouchPhase.Began) EventManager.Broadcast(UIButtonEvent.ShootInHard, true);
        else if (shoot.phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            _ShootTouch = -1;
            if (_RotateTouch == 1) _RotateTouch = 0;
            EventManager.Broadcast(UIButtonEvent.ShootInHard, false);
            if (IsSniper) SniperShot(false);
            else RecoverInitialState();
        }
    }

    /// <summary>
    /// Refreshes hit and iscollider after the turn made in this step, so bar and shot use the new
    /// direction. The drone is recognised by its collider's name and takes its bar from Weapon;
    /// other colliders are resolved through NpcBasic.Of.
    /// </summary>
    void RayCon()
    {
        iscollider = CastCentre(out hit);
        if (iscollider && hit.collider != null)
        {
            if (hit.collider.name == "无人机")
            {
                if (hit.collider.GetComponent<Weapon>()?.get is { } drone) BattleScreen?.ShowEnemyBar(drone, hit.distance, EnemyBar.DroneHit);
            }
            else if (NpcBasic.Of(hit.collider) is { } target) BattleScreen?.ShowEnemyBar(target, hit.distance, EnemyBar.Aimed);
        }
        // Outside manual mode aiming is enough to fire: any collider the ray returns starts a shot
        // while the touch is held. In manual mode the shooting finger decides.
        if (!IsManual && iscollider && isTouchDown && hit.collider != null) ToAttack();
    }

    public void ToAttack()
    {
        // A reload or gun swap in progress must not be broken off by the transition to the firing
        // state below.
        if (_currState is Transition.ToHuandan or Transition.ToSwappedGuns) return;
        if (isFire) return;
        fsm.PerformTransition(Transition.ToKaiqiangdanfa);
        Fire();
    }

    /// <summary>
    /// An empty clip turns the request into a reload instead of a shot.
    /// </summary>
    void Fire()
    {
        if (ShowGunbullet > 0) StartCoroutine(waitToFire());
        else
        {
            ToHuandan();
            isFire = false;
        }
    }

    /// <summary>
    /// Runs one shot and its pause. The part up to the first yield executes inside StartCoroutine,
    /// so isFire, ammunition and damage are settled before ToAttack returns.
    /// </summary>
    IEnumerator waitToFire()
    {
        addnum = 0;
        isFire = true;
        if (Object.IsAlive(anim)) anim!.SetTrigger(tri_Kaiqiang);
        addnum -= YmoveLimit;
        ranx = GameRandom.Range(-AddShakeRange, AddShakeRange);
        rany = GameRandom.Range(-AddShakeRange, AddShakeRange);
        AddEuler(new Vector3(ranx, rany, 0));
        RestartDrift(addnum);
        CameraShake();
        StartCoroutine(waitToCloseLight());
        foreach (var fx in FireEffectList)
            if (Object.IsAlive(fx)) fx.Play();
        // For a hero, gun 13 spends no rounds, so ShowGunbullet keeps its value and the empty-clip
        // part below isn't reached.
        if (IsHero && _gundata.ID == 13) BattleScreen?.ShowAmmunition(0, 0);
        else
        {
            ShowGunbullet -= 1;
            BattleScreen?.ShowAmmunition(ShowGunbullet, Gunbullet);
        }
        Run?.Vibrate(shakeTime);
        EventManager.Send(nameof(UIButtonEvent.sightBeadBig));
        if (iscollider || GameType != ClassEnum.GameType.Start) ToDamage(hit);
        if (ShowGunbullet > 0)
        {
            // The wait is built once per gun and reused, so HeroWeaponInfo has to clear it when
            // the gun changes. An interval of 0.1 waits 0.06 seconds.
            yield return _waitNextShot ??= new WaitForSeconds(_gundata.Interval - 0.04f);
            if (IsSniper)
            {
                fsm.PerformTransition(Transition.ToDaiji);
                RecoverInitialState();
            }
            isFire = false;
            yield break;
        }
        yield return _waitEmptyClip ??= new WaitForSeconds(_gundata.Interval * 0.5f);
        if (IsSniper && fsm.CurrentStateID == StateID.KaiqiangdanfaState)
        {
            fsm.PerformTransition(Transition.ToDaiji);
            RecoverInitialState();
        }
        // After the last round, a non-hero simply reloads. A hero reloads only while
        // heroData.bulletcount holds at least 1, and otherwise asks for the gun swap.
        if (!IsHero) ToHuandan();
        else if (heroData != null && heroData.bulletcount >= 1)
        {
            ToHuandan();
            BattleScreen?.RefreshSkills();
        }
        else EventManager.Send(nameof(UIButtonEvent.btn_SwappedGunsDown));
        RecoverInitialState();
        // isFire stays set for one more frame, so no new shot starts in the frame that asked for
        // the reload or swap.
        yield return null;
        isFire = false;
    }

    void AddEuler(Vector3 d)
    {
        if (camera != null) camera.transform.localEulerAngles += d;
        if (RotateTrans != null) RotateTrans.localEulerAngles += d;
    }

    /// <summary>
    /// Called with true at each step the finger is held, and with false on release, which is when
    /// the shot goes off. Calls during a running shot are dropped.
    /// </summary>
    public void SniperShot(bool isDown)
    {
        if (isFire) return;
        Snipertime += Time.timeScale;
        NpcBasic? target = null;
        // For a collider named Cube the enemy component is looked up through its parents; for
        // others, on the object itself.
        if (iscollider && hit.collider != null)
            target = hit.collider.name == "Cube" ? hit.collider.GetComponentInParent<NpcBasic>() : hit.collider.GetComponent<NpcBasic>();
        if (isDown)
        {
            bool struck = CastCentre(out hit);
            if (struck || IsManual)
            {
                if (ShowGunbullet <= 0)
                {
                    ToHuandan();
                    isFire = false;
                }
                else
                {
                    // Remembers for the release whether something was under the centre. Without
                    // manual mode a miss doesn't get here, so an earlier true stays.
                    HasTarget = struck;
                    if (!isFieldPlaying && camera != null && camera.fieldOfView != 10) DoFieldOfView();
                }
            }
        }
        else
        {
            SetLimit();
            // The zoom tween must stop before the field of view is set to 60, or it would go on
            // pulling it to 10.
            Fieldtween?.Kill();
            isFieldPlaying = false;
            if (HasTarget)
            {
                // waitToFire reads iscollider before its first yield, so it has to be set ahead of
                // ToAttack.
                iscollider = true;
                if (Snipertime >= 0.2f)
                {
                    ToAttack();
                    HasTarget = false;
                }
            }
            else if (IsManual)
            {
                iscollider = false;
                if (Snipertime >= 0.2f) ToAttack();
            }
            if (camera != null && camera.fieldOfView != 60)
            {
                EventManager.Broadcast(UIButtonEvent.ShowSniperImage, false);
                camera.fieldOfView = 60;
                Snipertime = 0;
            }
        }
        if (target != null && target.m_hp > 0) BattleScreen?.ShowEnemyBar(target, hit.distance, EnemyBar.Aimed);
    }

    Action? _zoomedIn;

    /// <summary>
    /// isFieldPlaying keeps later held steps from starting a second zoom during the 0.04 seconds
    /// this one takes.
    /// </summary>
    void DoFieldOfView()
    {
        if (camera == null) return;
        isFieldPlaying = true;
        Fieldtween = camera.FieldOfViewTo(10, 0.04f).OnComplete(_zoomedIn ??= ZoomedIn);
    }

    /// <summary>
    /// The sniper image appears only once the zoom is complete.
    /// </summary>
    void ZoomedIn()
    {
        isFieldPlaying = false;
        EventManager.Broadcast(UIButtonEvent.ShowSniperImage, true);
    }
}
