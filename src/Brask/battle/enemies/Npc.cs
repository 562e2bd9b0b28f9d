/*
 * Drives an enemy from the opening of its wave to its cover point. Open dresses and registers the
 * enemy, then Active starts one tween towards the path point at index; its completion raises index
 * and calls Active again until the path is used up. ReachCover then lays out the dodge points and
 * starts Attack. RunWalkTween holds the current leg or wait and rotateTween the current turn, so
 * Stop can end both. NpcBasic.m_Start must have run first, since it supplies the animation, the
 * combat values and index 0.
 */
using Brask.Battle.Waves;
using Brask.Foundation.Data;

namespace Brask.Battle.Enemies;

/// <summary>The enemy of the levels: walks its path, dodges and fights from cover.</summary>
public partial class Npc : NpcBasic
{
    public int m_count;
    public float Aniindex = -1f;
    public ClassEnum.MoveType CurrMoveType = ClassEnum.MoveType.Walk;
    public ClassEnum.MoveType moveType = ClassEnum.MoveType.Walk;
    public bool ismove;
    public bool EliteHitWaittime;
    public float waitime;
    public int Bulletcount;
    public Transform? bulletobj;

    /// <summary>The wave opened: fit the weapon, cast the shadow, show the enemy and start the walk.</summary>
    public override void Open()
    {
        // Comes before the shadow is made: for a drone enemy this switches off the mesh renderers
        // outside the drone, and an existing shadow would vanish with them.
        WeaponEquipRoot();
        var shadow = new GameObject("Shadow");
        shadow.transform.SetParent(transform, false);
        shadow.transform.localPosition = new Vector3(0f, 0.04f, 0f);
        shadow.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        shadow.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f) * 2f;
        shadowSprite = shadow.AddComponent<MeshRenderer>();
        shadowSprite.mesh = Mesh.Of(PrimitiveType.Quad, new Vector3(0.9f, 0.9f, 1f));
        shadowSprite.sharedMaterial = new Material(new Color(0f, 0f, 0f, 0.35f), Material.UnlitShader);

        if (NpcType == ClassEnum.NpcType.Elite)
        {
            // Inactive children are included because m_Start left the enemy hidden and it is shown
            // only further down.
            var head = GetComponentsInChildren<Transform>(includeInactive: true).Find(t => t.name == "Head");
            if (head is not null)
            {
                var mark = Instantiate(NpcModels.EliteMarker, head);
                mark.transform.localPosition = new Vector3(0f, 0.32f, 0f);
            }
        }

        // NpcBasic takes the enemy off this target list again in Weapon or OnDestroy.
        WaveMnanger._instance?.AddTrgetObj(transform);
        gameObject.SetActive(true);
        IsAttack = false;
        // Runs before Active, because a jump as first leg retimes its clip with SetSpeed and the
        // table speed would overwrite that.
        SetAniSpeed();
        Active();
        AniAddEvent();
        if (NpcType == ClassEnum.NpcType.Elite)
        {
            // With a damage of 30, a rocket elite gets 15 at a cd of 5 and another elite 10 at a
            // cd of 3.
            float d = nPCData?.damage ?? 0f;
            if (weaponType == ClassEnum.WeaponType.Huojian) { cd = 5f; damage = d * 0.5f; }
            else { cd = 3f; damage = d / 3f; }
        }
    }

    /// <summary>Walks to path point <see cref="NpcBasic.index"/>.</summary>
    public virtual void Active()
    {
        if (isDie || index >= movePosList.Count) return;
        m_movePosData = movePosList[index];
        var point = m_movePosData;
        var type = point.movePosData.movetype;
        // A point of type One starts no tween and leaves index alone, so the enemy stays where it
        // is.
        if (type == ClassEnum.MoveType.One) return;
        string ani = type switch
        {
            ClassEnum.MoveType.Run => "Run",
            ClassEnum.MoveType.Walk => "Walk",
            ClassEnum.MoveType.Jump => "Jumpxh",
            ClassEnum.MoveType.squat => "squat",
            _ => "",
        };
        float t = GetMoveTime(point.transform.localPosition, type, 0);
        if (type == ClassEnum.MoveType.Jump)
        {
            // A jump lasts at least as long as its clip. With a 0.8 s clip, a 0.5 s jump is
            // stretched to 0.8 s at speed 1, while a 2 s jump slows the clip to 0.4.
            t = MathF.Max(t, ClipLength(ani));
            SetSpeed(ani, t);
            animation?.Stop();
            animation?.Play(ani);
            ContinueRotaet(point, t);
            RunWalkTween = transform.LocalMoveTo(point.transform.localPosition, t).SetEase(Ease.Linear).OnComplete(() =>
            {
                index++;
                if (index != movePosList.Count) { Active(); return; }
                ReachCover();
            });
            return;
        }

        ContinueRotaet(point, t);
        animation?.Stop();
        RunWalkTween = transform.LocalMoveTo(point.transform.localPosition, t).SetEase(Ease.Linear)
            .OnUpdate(() =>
            {
                // Starts the clip after the Stop above and again whenever it runs out before the
                // leg ends; squat is left for the arrival.
                if (animation is not null && !animation.isPlaying && ani.Length > 0 && ani != "squat") animation.Play(ani);
            })
            .OnComplete(() =>
            {
                index++;
                if (index != movePosList.Count) { Active(); return; }
                if (ani != "squat")
                {
                    ReachCover();
                    return;
                }
                animation?.Play("Idelsquat");
                // The wait is kept in RunWalkTween so that Stop can end it like a leg.
                RunWalkTween = Timer(ClipLength("Idelsquat"), () =>
                {
                    ReachCover();
                    animation?.Play("squat");
                });
            });
    }

    /// <summary>The last path point is reached: the dodge points are laid out and the fight from cover begins.</summary>
    void ReachCover()
    {
        // Cleared before Attack, which may put a dodge leg of its own here.
        RunWalkTween = null;
        GetPosList();
        Attack();
        // Set last, so Attack still sees false during this first call.
        IsMoveOver = true;
    }

    /// <summary>Seconds to reach <paramref name="pos"/> by <paramref name="moveType"/>: local distances for type 0, world for 1.</summary>
    public float GetMoveTime(Vector3 pos, ClassEnum.MoveType moveType, int type)
    {
        float distance = type == 0 ? Vector3.Distance(transform.localPosition, pos) : Vector3.Distance(transform.position, pos);
        return MoveTime(distance, moveType);
    }

    /// <summary>The move-time rule of the speed table for one distance.</summary>
    public static float MoveTime(float distance, ClassEnum.MoveType moveType)
    {
        switch (moveType)
        {
            case ClassEnum.MoveType.Walk:
            case ClassEnum.MoveType.Run:
            {
                var row = AniRow(moveType);
                // Without a table row the speed is 2, so 4 units take 4 / 2 * 1.5 = 3 s. A speed
                // of zero gives 0 s instead of a division by zero.
                float speed = (row?.MoveSpeed ?? 2f) * (row?.Rate ?? 1f);
                return speed > 0f ? distance / speed * 1.5f : 0f;
            }
            case ClassEnum.MoveType.Jump:
            {
                var row = AniRow(moveType);
                float speed = (row?.MoveSpeed ?? 3f) * (row?.Rate ?? 1f);
                return speed > 0f ? distance / speed : 0f;
            }
            default:
                // Squat and the remaining types ignore the table: 7 units take 3 s.
                return distance / 3.5f * 1.5f;
        }
    }

    static AniData? AniRow(ClassEnum.MoveType type) => Data.SetAniData.Find(a => a.Name == type);

    /// <summary>Turns about the vertical axis towards the point in min(<paramref name="jumptime"/>, 0.3) s.</summary>
    public void ContinueRotaet(NpcTranfrom point, float jumptime)
    {
        // A zero time would make the fraction below divide by zero.
        if (jumptime == 0f) return;
        float T = MathF.Min(jumptime, 0.3f);
        var dir = point.transform.position - transform.position;
        dir.y = 0f;
        // A point straight above or below leaves no direction to look in.
        if (dir.sqrMagnitude < 1e-8f) return;
        var look = Quaternion.LookRotation(dir);
        var target = new Quaternion(0f, look.y, 0f, look.w).normalized;
        rotateTween?.Kill();
        float value = T;
        // value runs down from T to 0, so the fraction rises from 0 to 1; at T = 0.3 and value 0.2
        // it is a third. Slerp starts from the current rotation each time, not the first one, so
        // the turn closes in on the target faster than linearly.
        rotateTween = Tweens.To(() => value, v => value = v, 0f, T)
            .OnUpdate(() => transform.rotation = Quaternion.Slerp(transform.rotation, target, (T - value) / T))
            .OnComplete(() =>
            {
                transform.rotation = target;
                rotateTween = null;
            });
    }

    /// <summary>Every clip state named <paramref name="aniname"/> lasts <paramref name="movetime"/> s.</summary>
    public void SetSpeed(string aniname, float movetime)
    {
        if (animation is null || movetime <= 0f) return;
        foreach (var state in animation)
            if (state.name == aniname) state.speed = state.length / movetime;
    }

    /// <summary>Clip speeds from the speed table, visited in the component's order.</summary>
    public void SetAniSpeed()
    {
        if (animation is null) return;
        foreach (var state in animation)
        {
            AniData? row = null;
            if (state.name.Contains("Walk")) row = AniRow(ClassEnum.MoveType.Walk);
            if (state.name.Contains("Run")) row = AniRow(ClassEnum.MoveType.Run);
            if (state.name.Contains("Jump")) row = AniRow(ClassEnum.MoveType.Jump);
            // States that match no row keep their speed; where a name matches several words, the
            // last test wins.
            if (row is not null) state.speed = row.AniRate * row.Rate;
            if (state.name.Contains("Idelsquat") || state.name.Contains("dunxiazhanqi"))
            {
                state.speed = 1.2f;
                // Ends the whole loop, so states after this one keep the speed they had and the
                // order of the clips matters.
                break;
            }
            if (state.name.Contains("Die")) state.speed = 0.6f;
            else if (state.name.Contains("Baotousiwang") || state.name.Contains("Die4")) state.speed = 0.6f;
        }
    }

    /// <summary>The dodge points across the cover point: right, left, right.</summary>
    public void GetPosList()
    {
        var p = transform.position;
        var point = m_movePosData;
        var r = point is null ? Vector3.right : point.transform.right.normalized;
        // Half the strip, widened by 1.3: an eluderange of 2 puts the points 1.3 to either side.
        // Without a path point all three fall on the enemy's own position.
        float h = (point?.movePosData.eluderange ?? 0f) * 1.3f * 0.5f;
        FlashVecs = new List<Vector3> { p + r * h, p - r * h, p + r * h };
    }

    /// <summary>Stops the walk or dodge leg and the turn where they are.</summary>
    public override void Stop()
    {
        RunWalkTween?.Kill();
        rotateTween?.Kill();
    }

    /// <summary>
    /// A missing clip or component counts as 0 s.
    /// </summary>
    float ClipLength(string name) => animation?[name]?.length ?? 0f;

    /// <summary>A linear timer of game time that runs <paramref name="done"/> after <paramref name="seconds"/>.</summary>
    Tween Timer(float seconds, Action done)
    {
        // v only gives the tween something to move; the target set on it lets OnDestroy kill the
        // timer with the enemy.
        float v = 0f;
        return Tweens.To(() => v, x => v = x, 1f, seconds).SetEase(Ease.Linear).SetTarget(this).OnComplete(done);
    }
}
