namespace Brask.Engine;

/// <summary>Advances every enabled animator once per step.</summary>
internal static class AnimatorRunner
{
    internal static void Update(float deltaTime, float unscaledDeltaTime) { }
}
