namespace Brask.Foundation.Data;

/// <summary>Advert value per country. A table row: read-only after loading.</summary>
public sealed class IPData
{
    public float CPM0;
    public string country_code = "";
    /// <summary>upper-case code, compared with the country lookup</summary>
    public string upper_country_code = "";
}
