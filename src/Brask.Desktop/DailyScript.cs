namespace Brask.Desktop;

public static class DailyScript
{
    public static void Build(ScriptedMouse m) => m.Finish(() => "");
}
