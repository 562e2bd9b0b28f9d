/*
 * Decides whether a struck enemy dodges, and runs the dodge to its end. HitMove rolls and stores
 * the kind of dodge in Aniindex, PlayAni turns that into a move type, and HitDisplacement goes
 * through FlashVecs one leg at a time, calling itself when a leg's tween completes. RunWalkTween
 * and ismove are the shared guards: while either is set, a new hit starts no dodge. Attack keeps
 * its timer in the same RunWalkTween, so that wait blocks a dodge too.
 */
using Brask.Foundation.Data;

namespace Brask.Battle.Enemies;

public partial class Npc
{
    /// <summary>A hit: at cover, a roll against the level's dodge value starts a side-step, squat or jump, or plays "Hit".</summary>
    public override void HitMove()
    {
        int r = GameRandom.Range(0, 10);
        if (m_hp <= 0f || !IsMoveOver || ismove) return;
        var row = Data.GetSceneData(Waves.BattleLevel.PlayerInfo.wave);
        float e = row?.elude ?? 0f;
        // r is 0..9, so an elude of 3 dodges on 0, 1, 2 and 3, four hits in ten. Without a row e
        // is 0 and a roll of 0 still dodges.
        if (r > e)
        {
            if (moveType == ClassEnum.MoveType.One && animation is { enabled: true, isPlaying: false }) animation.Play("Hit");
            return;
        }
        if (RunWalkTween is not null) return;
        Aniindex = GameRandom.Range(1, 10);
        if (CurrMoveType != ClassEnum.MoveType.squat)
        {
            PlayAni();
            return;
        }
        // Already squatting, so a squat roll changes nothing; other rolls stand the enemy up
        // first.
        if (Aniindex is 6 or 7) return;
        if (animation is { enabled: true }) animation.Play("dunxiazhanqi");
        RunWalkTween = Timer(ClipLength("dunxiazhanqi"), () =>
        {
            // Cleared before PlayAni, which stores its own tween here; clearing afterwards would
            // drop that handle and open the guard mid-dodge.
            RunWalkTween = null;
            PlayAni();
        });
    }

    /// <summary>Starts the rolled dodge: side-step (1..5), squat (6..7) or jump (8..9).</summary>
    public void PlayAni()
    {
        moveType = ClassEnum.MoveType.One;
        if (Aniindex < 6)
        {
            m_count = 0;
            moveType = CurrMoveType = ClassEnum.MoveType.Walk;
            HitDisplacement();
        }
        else if (Aniindex < 8)
        {
            moveType = ClassEnum.MoveType.squat;
            if (animation is { enabled: true }) animation.Play("Idelsquat");
            RunWalkTween = Timer(ClipLength("Idelsquat"), () =>
            {
                animation?.Play("squat");
                RunWalkTween = null;
                CurrMoveType = ClassEnum.MoveType.squat;
                moveType = ClassEnum.MoveType.One;
            });
        }
        else
        {
            m_count = 0;
            moveType = CurrMoveType = ClassEnum.MoveType.Jump;
            HitDisplacement();
        }
    }

    /// <summary>One leg of a dodge, to dodge point <see cref="m_count"/>.</summary>
    public void HitDisplacement()
    {
        if (FlashVecs.Count == 0)
        {
            ismove = false;
            moveType = ClassEnum.MoveType.One;
            return;
        }
        ismove = true;
        animation?.Stop();
        var target = FlashVecs[Math.Min(m_count, FlashVecs.Count - 1)];
        float t = GetMoveTime(target, moveType, 1);
        if (moveType == ClassEnum.MoveType.Jump)
        {
            t = MathF.Max(t, ClipLength("Jumpxh"));
            SetSpeed("Jumpxh", t);
            animation?.Stop();
            animation?.Play("Jumpxh");
        }
        RunWalkTween = transform.MoveTo(target, t).SetEase(Ease.Linear).SetTarget(this)
            .OnUpdate(() =>
            {
                if (moveType != ClassEnum.MoveType.Walk || animation is not { enabled: true, isPlaying: false }) return;
                // With forward (0,0,1) and the target at (1,0,0) from here, the cross product's y
                // is 1, so a positive y means right.
                var side = Vector3.Cross(transform.forward, target - transform.position);
                animation.Play(side.y > 0f ? "Walk_R" : "Walk_L");
            })
            .OnComplete(() =>
            {
                m_count++;
                if (m_count < FlashVecs.Count)
                {
                    HitDisplacement();
                    return;
                }
                animation?.Play("Idel");
                moveType = ClassEnum.MoveType.One;
                m_count = 0;
                // Three points serve only the first dodge; later ones alternate between the two
                // that remain.
                if (FlashVecs.Count == 3) FlashVecs.RemoveAt(0);
                ismove = false;
                RunWalkTween = null;
            });
    }
}
