namespace Brask.Desktop;

public static class StoreScript
{
    public static void Build(ScriptedMouse m) => m.Finish(() => "");
}
