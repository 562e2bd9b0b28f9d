using Brask.Services;

namespace Brask.Battle.Screens;

/// <summary>
/// Watches the revive advert after the pop-up closed for it. A paid advert resumes the game (the reward dispatcher sets the
/// time scale to 1 and broadcasts the revive); an advert that ends without paying leaves the battle paused, so this calls
/// the given give-up once instead. The watcher lives with the battle scene and removes itself when the advert is over.
/// </summary>
public sealed class ResurgenceAdWatch : Behaviour
{
    Action? _unpaid;

    public static void Begin(Action unpaid)
    {
        var watch = new GameObject(nameof(ResurgenceAdWatch)).AddComponent<ResurgenceAdWatch>();
        watch._unpaid = unpaid;
        watch.Check();
    }

    protected override void Update() => Check();

    void Check()
    {
        if (_unpaid is null) return;
        if (Time.timeScale > 0f)
        {
            Finish(null);                      // paid: the dispatcher resumed the game
            return;
        }
        if (AdManager.Instance?.AdPlayer is { isShowing: true }) return;
        Finish(_unpaid);
    }

    void Finish(Action? then)
    {
        _unpaid = null;
        Destroy(gameObject);
        then?.Invoke();
    }
}
