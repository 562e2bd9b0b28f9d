namespace Brask.Engine;

/// <summary>Waits until the end of the current frame, after everything else of the step but the scene change and the destroys.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction { }
