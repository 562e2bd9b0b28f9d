using Brask.Foundation.Data;

namespace Brask.Foundation.Ui;

/// <summary>
/// STAND-IN panel for a kind whose own screen is not built yet: a titled box whose close button closes it
/// through the panel framework. Each kind's real panel replaces its template under the same name.
/// </summary>
public sealed class PlaceholderPanel : UiBasic
{
    public const string CloseButtonPath = "Box/CloseBtn";

    GameObject? _close;

    protected override void Start()
    {
        InfoComponent();
        AddEeve();
    }

    public override void InfoComponent() => _close = transform.Find(CloseButtonPath)?.gameObject;

    public override void AddEeve()
    {
        if (_close is null) return;
        UIEventListener.Get(_close).OnClick += _ =>
        {
            PlayClik();
            Close();
        };
    }

    /// <summary>"Coming soon" in the current language.</summary>
    public static string ComingSoon => UiText.Get("Common.ComingSoon");
}
