namespace Brask.Foundation.Data;

/// <summary>One daily task. A table row: read-only after loading.</summary>
public sealed class MissionData
{
    public int ID;
    public string Content = "";
    /// <summary>count to reach</summary>
    public int Target;
    public string English = "";
    public string Chinese = "";
    public int AwardNum;
    /// <summary>"Gold" pays gold, anything else diamonds</summary>
    public string AwardType = "";
    /// <summary>progress key of the task</summary>
    public string Title = "";
}
