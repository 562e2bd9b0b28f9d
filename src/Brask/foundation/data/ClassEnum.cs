namespace Brask.Foundation.Data;

/// <summary>
/// The game's shared small types: enumerations and saved sub-records. Each nested type lives in its own file
/// (ClassEnum.Name.cs); other subsystems add theirs the same way, in this namespace.
/// </summary>
public static partial class ClassEnum
{
}
