namespace Brask.Foundation.Data;

/// <summary>One sign-in day; the list is indexed by day 0..6. A table row: read-only after loading.</summary>
public sealed class SignInData
{
    public int ID;
    public string Type = "";
    /// <summary>diamonds of the day</summary>
    public int Num;
}
