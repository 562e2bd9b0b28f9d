using System.Globalization;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;

namespace Brask.Equipment.Console;

/// <summary>
/// The developer console: a text field, an apply button and a toggle that slides the field in and out. Typed
/// commands add gold or diamonds, make the player invincible, or set the level reached and the main gun.
/// </summary>
public sealed class UIGoldfinger : Behaviour
{
    public const float HiddenX = -900f, SlideSeconds = 0.4f;

    public InputField? _input;
    public GameObject? _GetButton;
    public GameObject? _Movenutton;

    [NotCloned] Tween? _slide;

    protected override void Start()
    {
        if (_Movenutton is not null) UIEventListener.Get(_Movenutton).OnClick = _ => Move();
        if (_GetButton is not null) UIEventListener.Get(_GetButton).OnClick = _ => OK();
    }

    protected override void OnDestroy() => _slide?.Kill();

    /// <summary>Slides the field into view from the left, or back out.</summary>
    public void Move()
    {
        if (_input is null) return;
        var t = _input.transform;
        float to = t.localPosition.x <= HiddenX ? 0f : HiddenX;
        _slide?.Kill();
        _slide = t.LocalMoveXTo(to, SlideSeconds).SetUnscaled();
    }

    /// <summary>Applies the commands in the field's text.</summary>
    public void OK() => Apply(_input?.text ?? "");

    /// <summary>
    /// Tests the text for the five command words in order; the commands with a value read the part after the
    /// first "_" as an integer. A command whose value is missing or not an integer stops the handling there.
    /// </summary>
    public static void Apply(string text)
    {
        var c = GameMananger._instance;
        if (c is null) return;
        var p = SaveManangr.Get.PlayerInfo;
        if (text.Contains("Gold", StringComparison.Ordinal))
        {
            if (!Value(text, out int n)) return;
            c.AddGold(n, 0);
            c.ShowTips("金币增加" + n.ToString(CultureInfo.InvariantCulture));
        }
        if (text.Contains("Dia", StringComparison.Ordinal))
        {
            if (!Value(text, out int n)) return;
            c.AddDiamond(n);
            c.ShowTips("钻石增加" + n.ToString(CultureInfo.InvariantCulture));
        }
        if (text.Contains("Invi", StringComparison.Ordinal))
        {
            c._IsInvincible = true;
            c.ShowTips("开启无敌");
        }
        if (text.Contains("Wave", StringComparison.Ordinal))
        {
            if (!Value(text, out int n)) return;
            p.wave = n;
            c.ShowTips("关卡切换到_" + n.ToString(CultureInfo.InvariantCulture));
        }
        if (text.Contains("Gun", StringComparison.Ordinal))
        {
            if (!Value(text, out int n)) return;
            p.HandA = n;
            c.ShowTips("武器切换到_" + n.ToString(CultureInfo.InvariantCulture));
        }
        SaveManangr.Get.RequestSave();
    }

    static bool Value(string text, out int n)
    {
        n = 0;
        var parts = text.Split('_');
        return parts.Length > 1 && int.TryParse(parts[1], NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out n);
    }
}
