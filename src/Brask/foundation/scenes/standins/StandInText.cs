using Brask.Foundation.Data;

namespace Brask.Foundation.Scenes.StandIns;

/// <summary>Texts of the stand-in scenes in the current language.</summary>
internal static class StandInText
{
    public static string Of(string chinese, string english) => MyGame.Language == "CH" ? chinese : english;
}
