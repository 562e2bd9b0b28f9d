/*
 * Carries out what a shot does to the world and to the view. ToDamage picks the muzzle and sends
 * out tracers through BulletFly, which hands the hit and target to a BulletArrival for the
 * landing; Arrive turns such a hit into critical and skill damage. RestartDrift, CameraShake and
 * waitToCloseLight run beside it as coroutines and tweens over several frames. Shots can overlap
 * these, so the running drift and roll are kept in fields and stopped before new ones start.
 */
using Brask.Battle.Context;
using System.Collections;
using Brask.Battle.Enemies;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;

namespace Brask.Battle.Player;

/// <summary>One shot's bullets and damage, its recoil, camera shake and muzzle light.</summary>
public sealed partial class PlayerCon
{
    Routine? _drift;
    Routine? _roll;

    // the kick's way back: played again once finished (a kick still easing back is left to end and a new one made)
    Tween<Vector3>? _gunPosBack;
    Tween<float>? _fovBack;

    // waits are plain values: shared between shots
    static readonly WaitForSeconds Wait20ms = new(0.02f);
    static readonly WaitForEndOfFrame EndOfFrame = new();
    WaitForSeconds? _waitNextShot, _waitEmptyClip;

    /// <summary>Fires the bullets of one shot at <paramref name="raycastHit"/>; nothing without a collider.</summary>
    public void ToDamage(RaycastHit raycastHit)
    {
        if (raycastHit.collider == null) return;
        var target = NpcBasic.Of(raycastHit.collider);
        // Several muzzles fire in turn: with two, FireTime goes 0, 1, 0. GetNewBulletPo resets it
        // when the list changes.
        if (BulletPosPool.Count > 1)
        {
            BulletPos = BulletPosPool[FireTime];
            FireTime = FireTime < BulletPosPool.Count - 1 ? FireTime + 1 : 0;
        }
        else BulletPos = BulletPosPool.Count > 0 ? BulletPosPool[0] : transform;
        // A shotgun sends one tracer per slot of transforms plus an extra one, and only the extra
        // one is passed needDamage true. Raising the number of slots therefore adds tracers, not
        // damaging ones.
        if (_gundata.gunProp == GunProp.shotgun)
        {
            for (int i = 0; i < transforms.Length; i++)
            {
                transforms[i] = NewTracer().transform;
                BulletFly(transforms[i]!, raycastHit, 5, target, false);
            }
            BulletFly(NewTracer().transform, raycastHit, 5, target, true);
        }
        else
        {
            transforms[0] = NewTracer().transform;
            BulletFly(transforms[0]!, raycastHit, 5, target, true);
        }
    }

    /// <summary>A tracer from the run's pool.</summary>
    static GameObject NewTracer() => ResourcesPool.Get.GetTracer();

    public void BulletFly(Transform tt, RaycastHit ray, int num, NpcBasic? npcBasic, bool needDamage)
    {
        var muzzle = Object.IsAlive(BulletPos) ? BulletPos! : transform;
        // Parenting to the muzzle with zeroed local values places the tracer there. It is then
        // moved to the level root with its world position kept, so later turns of the gun don't
        // drag it along.
        tt.SetParent(muzzle, false);
        tt.localPosition = Vector3.zero;
        tt.localEulerAngles = Vector3.zero;
        tt.gameObject.SetActive(true);
        var levelRoot = transform.parent != null ? transform.parent.parent : null;
        tt.SetParent(levelRoot, true);
        // Set after the move, since keeping the world pose while changing parents recalculates the
        // local scale.
        tt.localScale = new Vector3(0.1f, 0.08f, 2f);
        var point = ray.point;
        if (num != 1 && ray.collider != null)
        {
            // Scatter grows with the distance to the collider's object: at 20 units d is 2, so the
            // tracer lands up to 0.4 off in x and y. Only the tracer's end point shifts; the hit
            // passed on for the landing is unchanged.
            distance = Vector3.Distance(transform.position, ray.collider.transform.position);
            float d = distance / 10f;
            point += new Vector3(GameRandom.Range(-0.2f * d, 0.2f * d), GameRandom.Range(-0.2f * d, 0.2f * d), 0);
        }
        rayPoint = point;
        tt.LookAt(point);
        if (ray.collider == null) return;
        BattleScreen?.ShowHitMark(ray.collider.transform.CompareTag("Head") ? HitMark.Head : HitMark.Body);
        var flight = tt.GetComponent<Bullet>() ?? Bullet.Fit(tt.gameObject);
        flight.Move(point, 0.07f, BulletArrival.Take(this, ray, npcBasic, needDamage).Land);
    }

    /// <summary>
    /// The target may have died or been destroyed while the tracer flew, so objects are checked
    /// again here before damage is dealt.
    /// </summary>
    internal void Arrive(RaycastHit h, NpcBasic? target)
    {
        ran = GameRandom.Range(0f, 100f);
        var talents = (playerInfo ?? Brask.Foundation.Save.SaveManangr.Get.PlayerInfo).TalentLevelList;
        // The second talent's level is the critical chance in percent: at 15, rolls below 15 out
        // of 100 are critical. With damage 50 and an equipment bonus of 0.5, such a hit deals 125.
        float critLevel = talents.Count > 1 ? talents[1] : 0;
        cirt = ran < critLevel ? 2f + WeaponDataMnanger.Get.GetcritEquipAdd : 1f;
        float damage = Gundamage * cirt;
        bool weapon = h.collider != null && h.collider.CompareTag("Weapon");
        // OnExit stands last in the condition so that it is asked only for hits on a weapon or an
        // enemy; other hits don't touch the skill.
        if ((weapon || target != null) && SeckillSkillBasic != null && SeckillSkillBasic.OnExit()) damage *= 101f;
        if (weapon)
        {
            if (Object.IsAlive(h.collider)) h.collider!.GetComponent<Weapon>()?.WeaponHitDamage(damage, h.point);
        }
        else if (target != null && Object.IsAlive(target) && h.collider != null)
            target.Damge(Object.IsAlive(h.collider) ? h.collider.tag : "Untagged", damage, h.point);
    }

    void RestartDrift(float y)
    {
        // Without stopping the previous drift, rapid fire would stack several of them on the view.
        if (_drift != null) StopCoroutine(_drift);
        _drift = StartCoroutine(waitToDownY(y));
    }

    /// <summary>
    /// Spreads the drift over frames. A sniper passes y -0.4, so step is -0.05 and 25 frames add
    /// 0.05 each, tilting the view down 1.25 degrees in total.
    /// </summary>
    IEnumerator waitToDownY(float y)
    {
        float step = y * 0.125f;
        int frames = 50 / Math.Max(1, SmallRange);
        for (int i = 0; i < frames; i++)
        {
            yield return EndOfFrame;
            AddEuler(new Vector3(-step, 0, 0));
        }
        _drift = null;
    }

    void CameraShake()
    {
        // The strength loses 0.001 per shot, and index changes its own sign each time. With index
        // at 1, 0.5 turns into 0.499, -0.498, -0.497, 0.496, so the roll changes side every second
        // shot.
        CameraShakeA = CameraShakeA < 0 ? CameraShakeA + 0.001f : CameraShakeA > 0 ? CameraShakeA - 0.001f : 0.2f;
        CameraShakeA *= index;
        index = -index;
        ranx = GameRandom.Range(-AddShakeRange, AddShakeRange);
        rany = GameRandom.Range(-AddShakeRange, AddShakeRange);
        var d = new Vector3(ranx, rany, 0);
        AddEuler(d);
        if (Object.IsAlive(gunObj))
        {
            gunObj!.transform.localEulerAngles += d;
            gunObj.transform.localPosition += d * 0.01f;
        }
        if (_roll != null) StopCoroutine(_roll);
        if (Object.IsAlive(gunObj))
        {
            var gun = gunObj!.transform;
            // Rotation and position both ease back to the pose Init stored; otherwise each shot's
            // kick would add to the last.
            gun.LocalRotateTo(InitGunRotate, 0.1f);
            Tweens.Restart(ref _gunPosBack, InitGunPos, 0.1f, gun, static (t, end, d) => t.LocalMoveTo(end, d), target: gun, whileRunning: false);
        }
        // The sniper is left out because its field of view belongs to the zoom in SniperShot.
        if (!IsSniper && camera != null)
        {
            camera.fieldOfView = 59.5f;
            Tweens.Restart(ref _fovBack, 60f, 0.1f, camera, static (c, end, d) => c.FieldOfViewTo(end, d), target: camera, whileRunning: false);
        }
        _roll = StartCoroutine(StopCameraShake());
    }

    /// <summary>
    /// Rolls the camera in steps of 0.02 seconds: 0.3 seconds give 15 steps, each taking a
    /// fifteenth of CameraShakeA.
    /// </summary>
    IEnumerator StopCameraShake()
    {
        int times = (int)(ShakeReduceTime / 0.02f);
        float step = times > 0 ? CameraShakeA / times : 0;
        for (int i = 0; i < times; i++)
        {
            yield return Wait20ms;
            if (camera != null) camera.transform.localEulerAngles -= new Vector3(0, 0, step);
        }
        // Sets the roll to exactly 0, which also removes what a roll stopped halfway by the next
        // shot left behind.
        if (camera != null)
        {
            var e = camera.transform.localEulerAngles;
            camera.transform.localEulerAngles = new Vector3(e.x, e.y, 0);
        }
        _roll = null;
    }

    IEnumerator waitToCloseLight()
    {
        if (pointLight == null) yield break;
        pointLight.enabled = true;
        yield return Wait20ms;
        // The gun model, and the light with it, can be destroyed during the wait.
        if (Object.IsAlive(pointLight)) pointLight.enabled = false;
    }

    /// <summary>Shakes the camera's position when an enemy rocket lands.</summary>
    public void CamearShakePos()
    {
        // Moves the position in x and y only, so the angles that aiming and recoil add up are
        // unaffected.
        if (camera == null) return;
        camera.ShakePosition(0.4f, new Vector3(0.1f, 0.1f, 0), 10, 90, false, true).SetEase(Ease.Linear);
    }
}
