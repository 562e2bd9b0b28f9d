using System.Collections;
using Brask.Engine.UI;

namespace Brask.Battle.Controller;

/// <summary>The short tips and the power pop-up, parked under the controller between uses.</summary>
public sealed partial class GameMananger
{
    /// <summary>Height a tip or power pop-up rises to as it fades.</summary>
    public const float PopUpRise = 100f;

    Transform TipParking => transform.GetChild(0);
    Transform PowerParking => transform.GetChild(1);

    /// <summary>
    /// Shows a short tip in the middle of the screen, on top; it rises and fades after 0.2 s and is parked again
    /// after 1 s. Tips run in real time, so they show over a paused battle. Several tips may show together.
    /// </summary>
    public void ShowTips(string content)
    {
        Log.Info("Tip: " + content);
        var tip = TakePopUp(TipParking, TipsContent, "tip");
        if (tip is null) return;
        var image = tip.GetComponent<Image>();
        var text = tip.transform.Find("Text")?.GetComponent<Text>();
        if (image is not null) image.color = Color.white;
        if (text is not null)
        {
            text.text = content;
            text.color = Color.white;
        }
        tip.SetActive(true);
        StartCoroutine(CloseTip(tip, image, text));
    }

    IEnumerator CloseTip(GameObject tip, Image? image, Text? text)
    {
        tip.transform.LocalMoveYTo(PopUpRise, 0.5f).SetDelay(0.2f).SetEase(Ease.InQuart).SetUnscaled();
        image?.FadeTo(0f, 0.5f).SetDelay(0.2f).SetEase(Ease.InQuart).SetUnscaled();
        text?.FadeTo(0f, 0.5f).SetDelay(0.2f).SetEase(Ease.InQuart).SetUnscaled();
        yield return new WaitForSecondsRealtime(1f);
        Park(tip, TipParking);
    }

    /// <summary>The power pop-up: counts from the old power to the new one with an arrow up (a rise) or down, then fades and is parked.</summary>
    void ShowPowerPopUp(int index, int last)
    {
        var popUp = TakePopUp(PowerParking, PowerContent, "power pop-up");
        if (popUp is null) return;
        var image = popUp.GetComponent<Image>();
        var text = popUp.transform.Find("Text")?.GetComponent<Text>();
        var power = popUp.transform.Find("Power");
        var powerText = power?.GetComponent<Text>();
        var arrow = power?.Find("Image")?.GetComponent<Image>();
        if (image is not null) image.color = Color.white;
        if (text is not null)
        {
            text.text = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.color = Color.white;
        }
        if (powerText is not null) powerText.color = Color.white;
        if (arrow is not null) arrow.color = Color.white;
        popUp.SetActive(true);
        StartCoroutine(PowerRoutine(popUp, image, text, powerText, arrow, index, last));
    }

    IEnumerator PowerRoutine(GameObject popUp, Image? image, Text? text, Text? powerText, Image? arrow, int index, int last)
    {
        popUp.transform.LocalMoveYTo(PopUpRise, 0.5f).SetDelay(1f).SetEase(Ease.InQuart);
        foreach (Graphic? g in new Graphic?[] { image, text, powerText, arrow })
            g?.FadeTo(0f, 0.5f).SetDelay(1f).SetEase(Ease.InQuart);
        if (arrow is not null) arrow.transform.localEulerAngles = index < last ? Vector3.zero : daoVector;

        int shown = index;
        Tweens.To(() => shown, v => shown = v, last, 1f).SetTarget(popUp);
        while (text is not null && IsAlive(text))
        {
            text.text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (shown == last)
            {
                yield return new WaitForSeconds(0.5f);
                Park(popUp, PowerParking);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>A parked pop-up, or a new copy of <paramref name="template"/>, placed at the middle of the UI root and drawn on top.</summary>
    GameObject? TakePopUp(Transform parking, GameObject? template, string what)
    {
        var canvas = PopUpCanvas();
        if (canvas is null)
        {
            Log.Warning($"No UI canvas in scene {SceneManager.activeSceneName}; the {what} is not shown");
            return null;
        }
        GameObject go;
        if (parking.childCount > 0)
        {
            go = parking.GetChild(0).gameObject;
            go.transform.SetParent(canvas, false);
        }
        else if (template is not null)
        {
            go = Instantiate(template, canvas);
        }
        else
        {
            Log.Error($"The controller has no {what} template");
            return null;
        }
        go.transform.localPosition = Vector3.zero;
        go.transform.SetAsLastSibling();
        return go;
    }

    /// <summary>Stops what still moves or fades a pop-up, so a parked one comes back clean.</summary>
    static void StopTweens(GameObject popUp)
    {
        Tweens.Kill(popUp);
        Tweens.Kill(popUp.transform);
        foreach (var graphic in popUp.GetComponentsInChildren<Graphic>(includeInactive: true)) Tweens.Kill(graphic);
    }

    /// <summary>Hides a pop-up and puts it back under its parking place, when it still exists (its scene may have taken it).</summary>
    void Park(GameObject popUp, Transform parking)
    {
        if (!IsAlive(popUp)) return;
        StopTweens(popUp);
        popUp.SetActive(false);
        popUp.transform.SetParent(parking, false);
    }
}
