using Brask.Battle.Controller;
using Brask.Foundation.Data;
using Brask.Services;

namespace Brask.Foundation.Scenes;

/// <summary>
/// The objects of the boot scene that live for the whole run, made once in this order: the data holder (the
/// tables must be loaded before anything reads them), the game controller, then the advert front.
/// </summary>
public static class StartUpObjects
{
    public static void Create()
    {
        if (Object.FindObjectOfType<MyGame>(includeInactive: true) is null) new GameObject(nameof(MyGame)).AddComponent<MyGame>();
        if (Object.FindObjectOfType<GameMananger>(includeInactive: true) is null) GameMananger.Create();
        if (AdManager.Instance is null) AdManager.Create();
    }
}
