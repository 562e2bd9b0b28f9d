using Brask.Foundation.Assets;
using Brask.Foundation.Data;

namespace Brask.Battle.Screens;

/// <summary>Registers the battle's screens as the templates of their panel kinds, and the battle screen's pictures.</summary>
public static class ScreenLayouts
{
    public static void Register()
    {
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.UiResurgencePanel, UiResurgencePanelLayout.Build);
        BattleScreenSprites.Register();
    }
}
