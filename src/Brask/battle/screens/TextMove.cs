using System.Globalization;
using Brask.Engine.UI;
using Brask.Foundation.Util;

namespace Brask.Battle.Screens;

/// <summary>
/// One floating text over an enemy: a damage number that bursts out of the hit point and fades, or a gold reward that rises
/// from a killed enemy. The battle screen keeps a pool of these and takes a free one (<see cref="IsOpen"/>) for each number.
/// </summary>
public sealed class TextMove : Behaviour
{
    public static readonly Color GoldColor = new(0.93333334f, 0.7254902f, 0f, 1f);

    [NotCloned] public bool IsOpen;

    /// <summary>World distance within which two numbers count as shown at one place.</summary>
    public const float NearDistance = 0.8f;

    /// <summary>World height between numbers shown at one place.</summary>
    public const float StackStep = 0.45f;

    /// <summary>The world point the current number was shown for.</summary>
    [NotCloned] public Vector3 Origin;
    public Text? text;
    public Camera? UiCamera;
    public RectTransform? Rect;
    public Vector3 Screen;
    public Vector3 _start_pos;
    public CanvasGroup? _Gold;

    readonly List<Tween> _running = new();

    /// <summary>Marks the widget free and caches its text; the pool owner calls it once after creating the widget.</summary>
    public void MStart()
    {
        IsOpen = true;
        text = GetComponent<Text>() ?? GetComponentInChildren<Text>(true);
    }

    /// <summary>Shows one number for world point <paramref name="pos"/>: a gold reward when <paramref name="isGold"/>, else a damage number (red for a head hit).</summary>
    /// <remarks><paramref name="stack"/> numbers already showing at that place: this one starts that many steps higher.</remarks>
    public void Move(float damage, Vector3 pos, bool isGold, bool isHead, int stack = 0)
    {
        text ??= GetComponent<Text>() ?? GetComponentInChildren<Text>(true);
        // A widget taken again before its last fade ended must not be faded or moved by the old number's tweens.
        foreach (var t in _running) t.Kill(false);
        _running.Clear();

        IsOpen = false;
        Origin = pos;
        Screen = _start_pos = pos + new Vector3(0f, 1.3f + StackStep * stack, 0f);
        transform.localScale = Vector3.zero;
        var amount = damage.ToString("f0", CultureInfo.InvariantCulture);
        if (isGold) Gold(amount);
        else Damage(amount, isHead);
    }

    void Gold(string amount)
    {
        if (_Gold is not null) _Gold.alpha = 1f;
        if (text is not null)
        {
            text.text = "+" + amount;
            text.color = GoldColor;
        }
        transform.localPosition = ScreeToUiPos2(Screen);
        _running.Add(transform.ScaleTo(1f, 1.5f).OnComplete(() =>
        {
            if (text is not null) _running.Add(text.FadeTo(0f, 0.1f));
            if (_Gold is not null) _running.Add(_Gold.FadeTo(0f, 0.1f));
            IsOpen = true;
        }));
        var riseTo = Screen.y + 1f;
        _running.Add(Tweens.To(() => Screen.y, y => Screen.y = y, riseTo, 1f)
            .OnUpdate(() => transform.localPosition = ScreeToUiPos2(Screen)));
    }

    void Damage(string amount, bool isHead)
    {
        Screen.y += GameRandom.Range(-1.1f, 1.1f);
        Screen.x += GameRandom.Range(-1.1f, 1.1f);
        var endScale = GameRandom.Range(0.8f, 1.8f);
        if (_Gold is not null) _Gold.alpha = 0f;
        if (text is not null)
        {
            text.text = "- " + amount;
            var c = isHead ? Color.red : Color.white;
            c.a = 0f;
            text.color = c;
            var fade = Tweens.Sequence();
            fade.Append(text.FadeTo(1f, 0.1f));
            fade.Append(text.FadeTo(0f, 1.4f));
            fade.OnComplete(() => IsOpen = true);
            _running.Add(fade);
        }
        else IsOpen = true;
        _running.Add(transform.ScaleTo(endScale, 0.8f));
        transform.localPosition = ScreeToUiPos();
        _running.Add(Tweens.To(() => _start_pos, p => _start_pos = p, Screen, 0.7f).SetEase(Ease.OutQuad)
            .OnUpdate(() => transform.localPosition = ScreeToUiPos()));
    }

    /// <summary>The local point of <see cref="Rect"/> at which the main camera sees <see cref="_start_pos"/>; z = 0.</summary>
    public Vector3 ScreeToUiPos() => ScreeToUiPos2(_start_pos);

    /// <summary>The local point of <see cref="Rect"/> at which the main camera sees <paramref name="pos"/>; z = 0.</summary>
    public Vector3 ScreeToUiPos2(Vector3 pos) =>
        ScenePoint.ToCanvas(pos, Rect, out var local) ? new Vector3(local.x, local.y, 0f) : transform.localPosition;

    protected override void OnDestroy()
    {
        foreach (var t in _running) t.Kill(false);
        _running.Clear();
    }
}
