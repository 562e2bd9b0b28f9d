using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;

namespace Brask.Battle.Screens;

/// <summary>
/// The countdown marker over an enemy that aims a single shot (the sniper elite, the rocket launcher): the seconds left
/// and a ring that empties towards the shot, then a flash that shrinks away while the enemy fires. One marker serves every
/// enemy of its kind; the last enemy that steps it in a frame places it.
/// </summary>
public sealed class CdTime : Behaviour
{
    /// <summary>Longest countdown the text and the ring show, in seconds.</summary>
    public const float ShownSeconds = 5f;

    [NotCloned] public ClassEnum.State SpnieState;
    public Text? cdText;
    [NotCloned] public Image? cdImage;
    [NotCloned] public Image? spnieImage;
    public Camera? uicamear;
    [NotCloned] public RectTransform? rect;

    /// <summary>Seconds from the start of the enemy's aim to its shot.</summary>
    public float cd;

    protected override void Start()
    {
        SpnieState = ClassEnum.State.One;
        Find();
    }

    void Find()
    {
        cdImage ??= transform.Find("Image")?.GetComponent<Image>();
        spnieImage ??= GetComponent<Image>();
        rect ??= transform.parent?.GetComponentInParent<Canvas>()?.rectTransform;
    }

    /// <summary>One step of the marker with the enemy's aim time and position, each frame of its aimed attack.</summary>
    public void Snipe(float time, Vector3 pos)
    {
        Find();
        switch (SpnieState)
        {
            case ClassEnum.State.Start:
                cdText?.ShowNumber(Mathf.Clamp(cd - time, 0f, ShownSeconds), "f1");
                if (cdImage is not null) cdImage.fillAmount = Mathf.Clamp01((cd - time) / ShownSeconds);
                if (time >= cd) SpnieState = ClassEnum.State.Update;
                break;
            case ClassEnum.State.Update:
                if (spnieImage is not null && Resource.Get?.spnieExit is { } exit) spnieImage.sprite = exit;
                transform.localScale = Vector3.Lerp(transform.localScale, Vector3.zero, 5f * Time.fixedDeltaTime);
                if (time >= cd + 1f) SpnieState = ClassEnum.State.Exit;
                break;
            case ClassEnum.State.Exit:
                if (spnieImage is not null && Resource.Get?.spnieStart is { } start) spnieImage.sprite = start;
                SpnieState = ClassEnum.State.One;
                break;
            case ClassEnum.State.One:
                transform.localScale = Vector3.one;
                SpnieState = ClassEnum.State.Start;
                break;
        }
        var at = WorldPosRectPos(pos);
        transform.localPosition = new Vector3(at.x, at.y, 0f);
    }

    /// <summary>The point 2 units above <paramref name="woldPos"/> as seen by the main camera, as a local point of the canvas.</summary>
    public Vector2 WorldPosRectPos(Vector3 woldPos)
    {
        ScenePoint.ToCanvas(woldPos + new Vector3(0f, 2f, 0f), rect, out var local);
        return local;
    }
}
