namespace Brask.Engine;

/// <summary>Advances every live tween once per step.</summary>
internal static class TweenRunner
{
    internal static void Update(float deltaTime, float unscaledDeltaTime) { }
}
