/*
 * Runs one card through a two-part Y flip while fade, move, resize and fill tweens play on it,
 * stepping frames by hand and checking values midway and after the end. Engine state is static, so
 * each test resets it before and after, and the shared collection keeps tests from running in
 * parallel.
 */
using Brask.Engine.UI;

namespace Brask.Engine.Tests.UI;

[Collection("Engine")]
public sealed class UITweenTests : IDisposable
{
    public UITweenTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    [Fact]
    public void A_card_flip_turns_edge_on_and_back_and_the_widget_tweens_reach_their_ends()
    {
        var canvas = UIKit.NewCanvas();
        var card = UIKit.Add<Image>(canvas, "Card", Vector2.zero, new Vector2(200, 300));
        var rt = card.rectTransform;
        var flip = Tweens.Sequence();
        flip.Append(rt.RotateYTo(90f, 0.1f).SetEase(Ease.Linear));
        flip.Append(rt.RotateYTo(0f, 0.1f).SetEase(Ease.Linear));
        card.FadeTo(0.25f, 0.2f);
        rt.AnchorPosTo(new Vector2(100, -50), 0.2f);
        rt.SizeTo(new Vector2(100, 150), 0.2f);
        card.type = Image.Type.Filled;
        card.fillAmount = 0f;
        card.FillTo(0.75f, 0.2f);

        UIKit.Step(6);                                   // 0.1 s: edge-on, no hits
        Assert.Equal(90f, rt.localEulerAngles.y, 0);
        Assert.Null(UIKit.HitAt(Vector2.zero));
        // Sixteen frames in total make about 0.27 s, past the 0.2 s at which both the flip and the
        // other tweens end.
        UIKit.Step(10);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, rt.localEulerAngles.y), 1);
        Assert.Equal(0.25f, card.color.a, 3);
        Assert.Equal(new Vector2(100, -50), rt.anchoredPosition);
        Assert.Equal(new Vector2(100, 150), rt.sizeDelta);
        Assert.Equal(0.75f, card.fillAmount, 3);
        Assert.Same(card.gameObject, UIKit.HitAt(new Vector2(100, -50)));
    }
}
