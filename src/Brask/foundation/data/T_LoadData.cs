namespace Brask.Foundation.Data;

/// <summary>Reply of the configuration request.</summary>
public sealed class T_LoadData
{
    public T_Data? configure;
}
