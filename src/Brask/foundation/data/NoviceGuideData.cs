namespace Brask.Foundation.Data;

/// <summary>One novice-guide step. A table row: read-only after loading.</summary>
public sealed class NoviceGuideData
{
    public int ID;
    /// <summary>shape of the highlight</summary>
    public ClassEnum.NoviceRectType NoviceType;
    /// <summary>1 = the next step follows at once</summary>
    public int IsNext;
    public int AwaredID;
    /// <summary>STR value of the step's text</summary>
    public int Des;
    /// <summary>the target carries the tag "Nov" + this number</summary>
    public int Tag;
    /// <summary>the step's name in analytics</summary>
    public string NovDes = "";
}
