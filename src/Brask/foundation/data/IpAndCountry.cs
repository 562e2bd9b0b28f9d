namespace Brask.Foundation.Data;

/// <summary>Reply of the country lookup.</summary>
public sealed class IpAndCountry
{
    public string? ip;
    public string? country;
}
