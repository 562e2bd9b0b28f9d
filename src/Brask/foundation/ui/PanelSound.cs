namespace Brask.Foundation.Ui;

/// <summary>
/// STAND-IN until the audio manager is in the build: the click sound of panel buttons goes through
/// <see cref="Click"/>, which the audio manager replaces with its click (volume 1, no parent, pitch 1).
/// </summary>
public static class PanelSound
{
    public static Action? Click;

    static PanelSound() => StaticReset.Register(nameof(PanelSound), () => Click = null);

    internal static void PlayClick() => Click?.Invoke();
}
