namespace Brask.Battle.Screens;

/// <summary>The kill feed: one row per kill under <see cref="gridParent"/>, each kept 10 s and faded out over 1 s.</summary>
public sealed class GridPanel : Behaviour
{
    public GameObject? gridPrefabs;
    public Transform? gridParent;

    /// <summary>Adds one row as the last child of the feed; the row widens in over 0.1 s.</summary>
    public void ShowKillMsg(string playerName, string enemyName, bool isHeadShot)
    {
        if (gridPrefabs is null || gridParent is null)
        {
            Log.Error("GridPanel: no row template or parent; kill not shown");
            return;
        }
        var row = Instantiate(gridPrefabs, gridParent);
        row.SetActive(true);
        row.transform.SetAsLastSibling();
        row.transform.localScale = new Vector3(0f, 1f, 1f);
        Foundation.Util.TweenHelp.AddTweenKillEase(row.transform.ScaleXTo(1f, 0.1f));
        var con = row.GetComponent<GridCon>();
        if (con is null) Log.Error("GridPanel: the row template has no GridCon");
        else con.SetGrid(playerName, enemyName, isHeadShot);
    }
}
