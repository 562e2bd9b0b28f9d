using Brask.Engine.UI;

namespace Brask.Foundation.Ui;

/// <summary>Holds one button and one text set in the scene; it has no behaviour of its own.</summary>
public sealed class UiGamePanel : Behaviour
{
    public Button? OnClick;
    public Text? text;
}
