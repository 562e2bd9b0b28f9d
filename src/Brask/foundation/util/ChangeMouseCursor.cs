namespace Brask.Foundation.Util;

/// <summary>
/// Draws <see cref="mouseTexture"/> as the pointer, a 10 by 10 pixel square whose top-left corner is at the pointer,
/// over everything else (a developer tool, on only with the setting "DeveloperTools").
/// </summary>
public sealed class ChangeMouseCursor : ScreenDrawer
{
    public const float Size = 10f;

    public Texture2D? mouseTexture;

    public ChangeMouseCursor() => drawOrder = int.MaxValue;

    protected override void Start()
    {
        if (!DeveloperTools.Enabled) enabled = false;
    }

    public override void OnDraw(DrawList list)
    {
        if (mouseTexture is null) return;
        var p = Input.mousePosition;   // screen pixels from the bottom: the square hangs below the pointer
        list.DrawTexture(mouseTexture, new Rect(p.x, p.y - Size, Size, Size), Color.white);
    }
}
