namespace Brask.Services;

public sealed partial class LogServerManager
{
    /// <summary>The custom part of a stage record: no members, written as {}.</summary>
    public sealed class ZiDingYi
    {
    }
}
