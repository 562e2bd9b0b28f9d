/*
 * Shows the damage in its label, slides it to local height -52.7 over one second, fades it out in
 * another half second, then destroys its own object.
 */
using Brask.Engine.UI;

namespace Brask.Battle.Waves;

/// <summary>One floating damage number of a special level's objective.</summary>
public class TextMoveSpacal : Behaviour
{
    public Text? _Text;

    public void Info(float damage)
    {
        _Text ??= GetComponent<Text>();
        if (_Text is null) return;
        // Exactly 0 reads "MISS"; 12.34 reads "- 12.3", with a decimal point in every culture.
        _Text.text = damage == 0f ? "MISS" : "- " + damage.ToString("f1", System.Globalization.CultureInfo.InvariantCulture);
        var text = _Text;
        transform.LocalMoveYTo(-52.7f, 1f).SetTarget(this).OnComplete(() =>
            Tweens.To(() => text.color.a, a => text.color = new Color(text.color.r, text.color.g, text.color.b, a), 0f, 0.5f)
                .SetTarget(this).OnComplete(() => Destroy(gameObject)));
    }

    protected override void OnDestroy() => Tweens.Kill(this, false);
}
