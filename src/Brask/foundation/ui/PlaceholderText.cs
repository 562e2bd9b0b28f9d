using Brask.Engine.UI;

namespace Brask.Foundation.Ui;

/// <summary>STAND-IN: writes "Coming soon" in the current language into the text it sits on when it wakes.</summary>
public sealed class PlaceholderText : Behaviour
{
    protected override void Awake()
    {
        var text = GetComponent<Text>();
        if (text is not null) text.text = PlaceholderPanel.ComingSoon;
    }
}
