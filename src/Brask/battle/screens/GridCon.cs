using Brask.Engine.UI;
using Brask.Foundation.Util;

namespace Brask.Battle.Screens;

/// <summary>One kill-feed row: killer, victim and head-shot mark; it stays <see cref="time"/> seconds, fades in 1 s and is destroyed.</summary>
public sealed class GridCon : Behaviour
{
    public Text? playerText;
    public Text? EnemyText;
    public GameObject? headShotImage;
    public CanvasGroup? CanvasGroup;
    public float time = 10f;

    /// <summary>Fills the row and starts its life.</summary>
    public void SetGrid(string playerName, string enemyName, bool isHeadShot)
    {
        CanvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        if (playerText is not null) playerText.text = playerName;
        if (EnemyText is not null) EnemyText.text = enemyName;
        headShotImage?.SetActive(isHeadShot);
        TweenHelp.AddTweenKillEase(Tweens.To(() => time, t => time = t, 0f, time)).SetTarget(this).OnComplete(() =>
        {
            TweenHelp.AddTweenKillEase(CanvasGroup.FadeTo(0f, 1f)).SetTarget(this).OnComplete(() => Destroy(gameObject));
        });
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
