namespace Brask.Battle.Player;

/// <summary>The level's route: places the player at its child "1" and hands out the route points in order.</summary>
public class PathPosMananger : Behaviour
{
    public static PathPosMananger? _instance;

    static PathPosMananger() => StaticReset.Register(nameof(PathPosMananger), () => _instance = null);

    /// <summary>Index of the next route point to hand out.</summary>
    public int index;

    /// <summary>The route points in walking order.</summary>
    public List<PathRedact> pathRedacts = new();

    /// <summary>Local scale given to the player object.</summary>
    public Vector3 Scale = Vector3.one;

    /// <summary>Whether the manager places the player object when it wakes.</summary>
    public bool isopen = true;

    protected override void Awake()
    {
        _instance = this;
        index = 0;
        if (!isopen) return;
        var player = Instantiate(PlayerMoveTemplate.Get, transform);
        var start = transform.Find("1");
        if (start is not null)
        {
            player.transform.localPosition = start.localPosition;
            player.transform.rotation = start.rotation;
        }
        player.transform.localScale = Scale;
        player.SetActive(true);
    }

    /// <summary>The next route point, or nothing at the end of the route.</summary>
    public PathRedact? GetPath()
    {
        if (index >= pathRedacts.Count) return null;
        var point = pathRedacts[index];
        if (IsAlive(point)) index++;
        return point;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
