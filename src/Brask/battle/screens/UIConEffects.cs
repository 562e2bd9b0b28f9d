/*
 * Plays the battle screen's feedback: the player's health sliders and damage numbers, the kill
 * feed and medal, the enemy bar, numbers over enemies, the gold counter and the flashes.
 * IBattleScreen calls such as ShowEnemyBar and FlashHit land in methods here, which set a starting
 * look and hand the rest to tweens. Events can arrive faster than their tweens end, so the stored
 * tween fields let a method complete, kill or keep the one still running. Damage texts and
 * floating numbers are pooled and reused once they have finished. The shown hit points, showHp,
 * are shared with the hero refresh, which can also set them.
 */
using System.Globalization;
using Brask.Battle.Enemies;
using Brask.Engine.UI;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Util;

namespace Brask.Battle.Screens;

/// <summary>The battle screen's reactions: player hit points and damage numbers, medals and the kill feed, the enemy bar, floating numbers, flashes and the gold counter.</summary>
public sealed partial class UICon
{
    /// <summary>
    /// The enemy the bar belongs to now. HpShow sets it, and a running bar sequence reads it again
    /// at each update, so the bar follows the latest enemy.
    /// </summary>
    [NotCloned] public NpcBasic? npcBasic;
    /// <summary>
    /// Seconds left before an aimed-at bar hides, run down from 0.1 to 0 by the hide timer.
    /// </summary>
    [NotCloned] public float value;
    [NotCloned] public Tween? npcSequence, Tween, HitSpnieTween, HitSpnieTween2;
    Tween<float>? _hpHide;
    /// <summary>
    /// True while the slow flash of HitSpnieShow2 runs; both flash methods return at once while it
    /// is set.
    /// </summary>
    bool _slowFlash;
    /// <summary>
    /// The total the gold counter is heading for, which is ahead of the text while a count is still
    /// running.
    /// </summary>
    int _goldTotal;
    bool _goldStarted;
    /// <summary>
    /// The exact hit points of the last ShowPalyerHp call, NaN before the first. It tells a loss of
    /// a fraction of a point from no loss at all.
    /// </summary>
    float _lastHp = float.NaN;

    /// <summary>Canvas units between damage numbers shown at the same time, so they never cover each other.</summary>
    public const float StackStep = 56f;

    // ---- player hit points ----

    public void ShowPalyerHp(float hp, float ratio)
    {
        // Completing the earlier sequence lets its sliders reach their end before the new one
        // starts from there.
        Sequence?.Complete();
        if (playerHpSlider is not null && playerHpSlider2 is not null)
        {
            var seq = Tweens.Sequence();
            seq.Append(Tweens.To(() => playerHpSlider.value, v => playerHpSlider.value = v, ratio, 0.4f));
            // Appended, not joined: the second slider starts only when the first has arrived after
            // 0.4 s, so it trails behind and shows the size of the loss.
            seq.Append(Tweens.To(() => playerHpSlider2.value, v => playerHpSlider2.value = v, ratio, 0.4f));
            seq.OnComplete(() =>
            {
                // The sequence takes 0.8 s and the body may have changed by then, so both sliders
                // end on its current fraction, not on the ratio passed in.
                playerHpSlider.value = BodyHpFraction();
                playerHpSlider2.value = playerHpSlider.value;
            });
            Sequence = seq;
        }
        // The number shown and the damage number are both whole points rounded up, so they always agree: a loss
        // of less than a point that leaves the shown number as it was shows no number (not "-1", not "MISS").
        int shown = (int)MathF.Ceiling(hp);
        int loss = showHp - shown;
        // the exact hit points last shown, unless the number was set elsewhere since (start, hero refresh)
        float previous = float.IsNaN(_lastHp) || (int)MathF.Ceiling(_lastHp) != showHp ? showHp : _lastHp;
        bool lowered = hp < previous;
        // With 80 shown, a drop to 79.6 still rounds up to 80: the loss is 0 but the points were
        // lowered, so nothing appears. A second call with 79.6 lowers nothing and shows "MISS"; a
        // drop to 78.9 shows 79 and "-1".
        if (loss != 0 || !lowered) ShowReduceText(loss);
        if (HpText is not null) HpText.text = shown.ToString(CultureInfo.InvariantCulture);
        showHp = shown;
        _lastHp = hp;
    }

    /// <summary>One damage number by the player's hit points: "MISS" in green for 0, else the loss as a negative number.</summary>
    public void ShowReduceText(int damage)
    {
        // An inactive text is a free one, since the fade below deactivates it at its end. A new
        // one is made only when all are in use.
        var t = MoveTexts.Find(m => IsAlive(m) && !m.gameObject.activeSelf) ?? NewMoveText();
        if (t is null) return;
        if (damage == 0)
        {
            t.text = "MISS";
            t.color = color_Green;
        }
        else
        {
            t.text = (-damage).ToString(CultureInfo.InvariantCulture);
            t.color = color_Red;
        }
        var c = t.color;
        // The last fade left a reused text at alpha 0, so it has to be made opaque again.
        c.a = 1f;
        t.color = c;
        t.transform.SetAsLastSibling();
        // numbers still showing stay where they are; the new one goes below the lowest of them
        int showing = MoveTexts.Count(m => m != t && IsAlive(m) && m.gameObject.activeSelf);
        // The offset wraps after four: 0, -56, -112 and -168, then 0 again for a fifth number.
        t.transform.localPosition = new Vector3(0f, -StackStep * (showing % 4), 0f);
        t.gameObject.SetActive(true);
        // Both tweens below carry the text as their target, so this one call drops whatever is
        // left of an earlier run before they start.
        Tweens.Kill(t);
        t.transform.LocalMoveYTo(60f, 1f).SetEase(Ease.OutQuart).SetDelay(0.4f).SetTarget(t);
        t.FadeTo(0f, 1f).SetDelay(0.4f).SetTarget(t).OnComplete(() => t.gameObject.SetActive(false));
    }

    /// <summary>
    /// Copies the template text into WordPool and adds it to MoveTexts for reuse. Returns null
    /// without a template or a pool, and then no damage number is shown.
    /// </summary>
    Text? NewMoveText()
    {
        if (text_MoveText is null || WordPool is null) return null;
        var t = Instantiate(text_MoveText.gameObject, WordPool).GetComponent<Text>()!;
        MoveTexts.Add(t);
        return t;
    }

    /// <summary>
    /// Fades the hit image in for 0.2 s, holds it for 0.3 s and fades it out for 0.2 s. A new hit
    /// kills the running fade, so the image goes on from its present alpha.
    /// </summary>
    public void PlayerHit()
    {
        if (playerHitImage is null) return;
        playerHitTween?.Kill(false);
        var seq = Tweens.Sequence();
        seq.Append(playerHitImage.FadeTo(1f, 0.2f));
        seq.AppendInterval(0.3f);
        seq.Append(playerHitImage.FadeTo(0f, 0.2f));
        playerHitTween = seq;
    }

    // ---- kills ----

    public void TestShowKillMsg(bool head) => ShowKillMsg(UiText.Get("Battle.You"), Data.GetNpcName(), head);

    /// <summary>
    /// Adds the kill to the feed, if there is a grid panel, and plays the medal either way.
    /// </summary>
    public void ShowKillMsg(string playerName, string enemyName, bool isHeadShot)
    {
        gridPanel?.ShowKillMsg(playerName, enemyName, isHeadShot);
        MedalSequenceTween(isHeadShot);
    }

    /// <summary>
    /// Plays one medal for a kill. A head shot without a head-shot image falls through to the plain
    /// medal.
    /// </summary>
    void MedalSequenceTween(bool head)
    {
        // The earlier medal is brought to its end state first, as both share the gold image and
        // the new start values are written just below.
        sequence?.Complete();
        var seq = Tweens.Sequence();
        if (head && headShotImage is not null)
        {
            var heads = Controller?.GetGameData?.headCount ?? 0;
            if (_headcount_text is not null) _headcount_text.text = "X" + heads.ToString(CultureInfo.InvariantCulture);
            HitEffects?.Play();
            headShotImage.color = Color.white;
            if (headGoldShow_Image is not null)
            {
                headGoldShow_Image.color = Color.white;
                headGoldShow_Image.transform.localScale = Vector3.one * 1.44f;
            }
            // Starts almost flat in height, so that the count unfolds vertically.
            if (_headcounttext_con is not null) _headcounttext_con.localScale = new Vector3(1.44f, 0.1f, 1.44f);
            headShotImage.transform.localEulerAngles = Vector3.zero;
            headShotImage.transform.localScale = Vector3.zero;
            seq.Append(headShotImage.transform.ScaleTo(1f, 0.1f).SetEase(Ease.OutCubic));
            if (headGoldShow_Image is not null) seq.Append(headGoldShow_Image.transform.ScaleTo(1.44f, 0.1f).SetEase(Ease.OutCubic));
            if (_headcounttext_con is not null) seq.Append(_headcounttext_con.ScaleYTo(1.44f, 0.1f).SetEase(Ease.OutCubic));
            // Append runs the entrances one after another, but Insert uses a fixed time from the
            // start. With every part present, the entrances end at 0.3 s, medal and count leave at
            // 1 s, and the gold image fades at 1.5 s.
            seq.Insert(1f, headShotImage.FadeTo(0f, 0.1f));
            seq.Insert(1f, headShotImage.transform.ScaleTo(0f, 0.1f).SetEase(Ease.OutCubic));
            if (_headcounttext_con is not null) seq.Insert(1f, _headcounttext_con.ScaleYTo(0f, 0.1f));
            if (headGoldShow_Image is not null) seq.Insert(1.5f, headGoldShow_Image.FadeTo(0f, 0.1f));
        }
        else if (notHeadShotImage is not null)
        {
            notHeadShotImage.color = Color.white;
            notHeadShotImage.transform.localEulerAngles = Vector3.zero;
            notHeadShotImage.transform.localScale = Vector3.zero;
            if (headGoldShow_Image is not null) headGoldShow_Image.color = new Color(0, 0, 0, 0);
            seq.Append(notHeadShotImage.transform.ScaleTo(1f, 0.1f).SetEase(Ease.OutCubic));
            seq.Insert(1f, notHeadShotImage.FadeTo(0f, 0.1f));
            seq.Insert(1f, notHeadShotImage.transform.ScaleTo(0f, 0.1f).SetEase(Ease.OutCubic));
        }
        sequence = seq;
    }

    // ---- enemy hit-point bar ----

    public void HpShow(NpcBasic? npcBasic, float dir, bool Islower, bool IsShow)
    {
        // Set before anything else, because SliderUpdateReset prefers this field to its argument
        // when it picks the anchor. A null enemy clears it and leaves a visible bar to its running
        // tween.
        this.npcBasic = npcBasic;
        if (HpCanvasGroup is null || HpSlider is null || GrayHpSlider is null) return;
        // Aiming opens the bar only when it is hidden. Aiming at a bar already visible takes the
        // same path as a hit, below.
        if (IsShow && HpCanvasGroup.alpha == 0f && npcBasic is not null)
        {
            SliderUpdateReset(npcBasic, HpCanvasGroup.transform, Islower, 2f);
            value = 0.1f;
            HpSlider.value = GrayHpSlider.value = EnemyHpFraction(npcBasic);
            HpCanvasGroup.alpha = 1f;
            // Full size up to a distance of 9, then smaller: 12 gives 0.75, and from 18 on it
            // stays at 0.5. A distance of 0 also gives 1, which avoids the division.
            HpCanvasGroup.transform.localScale = Vector3.one * Mathf.Clamp(dir > 0f ? 9f / dir : 1f, 0.5f, 1f);
            // the bar's hide timer is made once and played again at each showing (the aim shows the bar at every physics step)
            Tween ??= Tweens.Restart(ref _hpHide, 0f, value, this,
                static (ui, end, d) => Tweens.To(() => ui.value, v => ui.value = v, end, d).OnComplete(ui.EnemyBarHidden));
            return;
        }
        if (npcBasic is null) return;
        // The hide timer of an aimed-at bar would otherwise blank the bar in the middle of the hit
        // display.
        Tween?.Kill(false);
        Tween = null;
        var hp = EnemyHpFraction(npcBasic);
        // While the enemy lives, a hit during the 0.2 s catch-up moves only the front slider and
        // lets the running sequence finish. At 0 hit points a new sequence replaces it, so the
        // grey slider runs down to the final value.
        var goesOn = npcSequence is { IsActive: true } && hp > 0f;
        SliderUpdateReset(npcBasic, HpCanvasGroup.transform, Islower, 2f);
        HpCanvasGroup.alpha = 1f;
        HpSlider.value = hp;
        if (goesOn) return;
        npcSequence?.Kill(false);
        var seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => GrayHpSlider.value, v => GrayHpSlider.value = v, HpSlider.value, 0.2f));
        // Keeps the bar over a moving enemy. The enemy can be gone before the sequence ends, hence
        // the check at each update.
        seq.OnUpdate(() => { if (IsAlive(this.npcBasic)) SliderUpdateReset(this.npcBasic!, HpCanvasGroup.transform, Islower, 2f); });
        seq.OnComplete(() =>
        {
            HpCanvasGroup.alpha = 0f;
            npcSequence = null;
            Tween = null;
        });
        npcSequence = seq;
    }

    /// <summary>
    /// Ends an aimed showing. Clearing Tween is what lets HpShow start the timer again, as it does
    /// so only while the field is null.
    /// </summary>
    void EnemyBarHidden()
    {
        Tween = null;
        if (HpCanvasGroup is not null) HpCanvasGroup.alpha = 0f;
    }

    /// <summary>Places <paramref name="target"/> over the enemy (a drone: over its parent's enemy), raised by <paramref name="Y"/>.</summary>
    public Vector3 SliderUpdateReset(NpcBasic npcBasic, Component target, bool Islower, float Y)
    {
        // A drone without a parent, or whose parent has no NpcBasic, is its own anchor.
        var anchor = npcBasic.name.Contains("wurenji", StringComparison.Ordinal)
            ? npcBasic.transform.parent?.GetComponent<NpcBasic>() ?? npcBasic
            : this.npcBasic ?? npcBasic;
        var world = anchor.transform.position + new Vector3(0f, Islower ? Y * 0.5f : Y, 0f);
        var local = ToLocal(world);
        target.transform.localPosition = local;
        return local;
    }

    /// <summary>
    /// Zero when the point cannot be placed on the canvas, which puts the target at its parent's
    /// origin.
    /// </summary>
    Vector3 ToLocal(Vector3 world) => ScenePoint.ToCanvas(world, rect, out var l) ? new Vector3(l.x, l.y, 0f) : Vector3.zero;

    // ---- floating numbers over enemies ----

    public void HpMove(float damage, Vector3 pos, bool isGold, bool ishead)
    {
        // IsOpen marks a number that is free to use again; one with IsOpen false is still rising
        // and counts in the spacing below.
        var move = textMoves.Find(t => IsAlive(t) && t.IsOpen);
        if (move is null)
        {
            if (hpshowPre is null) return;
            move = Instantiate(hpshowPre.gameObject, transform).GetComponent<TextMove>()!;
            move.gameObject.SetActive(true);
            move.UiCamera = uiCamera;
            move.Rect = rect;
            // Runs once for each new copy, after its camera and rect are set; a reused number goes
            // straight to Move.
            move.MStart();
            textMoves.Add(move);
        }
        // numbers still rising from about the same point are stepped up, so they do not print over each other
        int near = textMoves.Count(t => t != move && IsAlive(t) && !t.IsOpen && (t.Origin - pos).sqrMagnitude < TextMove.NearDistance * TextMove.NearDistance);
        move.Move(damage, pos, isGold, ishead, near % 4);
    }

    // ---- gold counter ----

    /// <summary>Counts the gold counter up by <paramref name="count"/> over 1 s, towards the running total of every kill so far.</summary>
    public void ShowGoldWaveAwared(int count)
    {
        if (_GoldWaveText is null) return;
        if (!_goldStarted)
        {
            _goldStarted = true;
            // The first award takes over the number already in the text; text that does not parse
            // counts as 0.
            _goldTotal = int.TryParse(_GoldWaveText.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
        }
        _goldTotal += count;
        // The count starts from what is visible, but the goal comes from the total. With 100
        // shown, +50 aims at 150; if +30 arrives at 120, the counter goes on from 120 to 180 and
        // loses nothing.
        int from = int.TryParse(_GoldWaveText.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var now) ? now : 0;
        int current = from;
        // Two counts writing to the same text would make it jump back and forth.
        Tweens.Kill(_GoldWaveText);
        Tweens.To(() => current, v => { current = v; _GoldWaveText.text = v.ToString(CultureInfo.InvariantCulture); }, _goldTotal, 1f)
            .SetEase(Ease.Linear).SetTarget(_GoldWaveText);
    }

    // ---- flashes ----

    public void HitSpnieShow()
    {
        if (hitSpnie is null || _slowFlash) return;
        HitSpnieTween?.Complete();
        var seq = Tweens.Sequence();
        seq.Append(hitSpnie.FadeTo(1f, 0.2f).SetEase(Ease.OutCubic));
        seq.Append(hitSpnie.FadeTo(0f, 0.2f).SetEase(Ease.Linear));
        HitSpnieTween = seq;
    }

    /// <summary>
    /// The slower flash, 0.5 s in and 0.5 s out. It is not restarted while running, and it holds
    /// back the quick flash until its completion clears _slowFlash.
    /// </summary>
    public void HitSpnieShow2()
    {
        if (hitSpnie is null || _slowFlash) return;
        _slowFlash = true;
        var seq = Tweens.Sequence();
        seq.Append(hitSpnie.FadeTo(1f, 0.5f).SetEase(Ease.OutCubic));
        seq.Append(hitSpnie.FadeTo(0f, 0.5f).SetEase(Ease.Linear));
        seq.OnComplete(() => _slowFlash = false);
        HitSpnieTween2 = seq;
    }

    /// <summary>
    /// The sound plays even without a flash image. The image turns opaque at once and fades over 3
    /// s.
    /// </summary>
    public void Openflicker()
    {
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.FlashBomb, 1f, null, 1f);
        if (shanguang is null) return;
        var c = shanguang.color;
        c.a = 1f;
        shanguang.color = c;
        TweenHelp.AddTweenKillEase(shanguang.FadeTo(0f, 3f));
    }
}
