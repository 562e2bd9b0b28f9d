using Brask.Engine.UI;

namespace Brask.Foundation.Data;

/// <summary>One text of a screen and the key of the text it shows.</summary>
public sealed class ID_Text
{
    public STR key;
    public Text? text;
}
