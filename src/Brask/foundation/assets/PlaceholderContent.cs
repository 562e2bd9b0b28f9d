using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Foundation.Assets;

/// <summary>
/// STAND-IN content for what the manifest names and no screen has brought yet: a placeholder template for every
/// panel kind, placeholder hit effects and placeholder pictures. Anything registered under the same names earlier keeps its own.
/// </summary>
public static class PlaceholderContent
{
    public static void Register(ContentManifest manifest)
    {
        foreach (var kind in Enum.GetValues<ClassEnum.UIType>())
        {
            var k = kind;
            TemplateBuilders.RegisterDefault(Resource.UIPanelFolder + k, () => PlaceholderPanelLayout.Build(k));
        }
        foreach (var n in manifest.ShotEffects)
        {
            var id = n;
            TemplateBuilders.RegisterDefault(Resource.ShotEffectFolder + id, () => PlaceholderEffects.Burst("ShotEffect" + id, PlaceholderArt.Tint(id)));
        }
        foreach (var name in manifest.templates.Values.Concat(manifest.effects.Values))
        {
            var n = name;
            if (n.StartsWith(PlaceholderEffects.Folder, StringComparison.Ordinal))
                TemplateBuilders.RegisterDefault(n, () => PlaceholderEffects.Burst(n, PlaceholderArt.Tint(n)));
        }
        PlaceholderArt.Register(manifest);
    }
}
