using System.Collections;
using Brask.Battle.Screens;
using Brask.Engine.UI;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;

namespace Brask.Hub;

/// <summary>
/// Stamina: the saved truth is the moment stamina is full again (<see cref="PlayerInfo.RecoverTime"/>); while the
/// hub lives a routine derives the count and the countdown to full from it every frame.
/// </summary>
public sealed partial class UiMainPanel
{
    /// <summary>Stamina when full.</summary>
    public const int MaxTiLi = 10;

    /// <summary>Seconds a stamina point takes to come back.</summary>
    public const int TiLiSeconds = 300;

    /// <summary>The recovery moment as read when the routine (re)started.</summary>
    [NotCloned] public DateTime FutureTime;
    [NotCloned] public DateTime nowTime;
    [NotCloned] public double scend;
    [NotCloned] public int minuteShow;
    [NotCloned] public int secendShow;
    [NotCloned] Routine? _recover;
    [NotCloned] long shownSecond = long.MinValue;

    void StartRecover() => _recover = StartCoroutine(ComputeRecoverTime());

    /// <summary>The stamina count for <paramref name="secondsToFull"/> seconds still to wait, held to 0..10.</summary>
    public static int TiLiCount(double secondsToFull)
    {
        if (secondsToFull <= 0) return MaxTiLi;
        long missing = (long)(secondsToFull / TiLiSeconds);
        return (int)Math.Clamp(MaxTiLi - 1 - missing, 0, MaxTiLi);
    }

    /// <summary>The countdown text "(mm:ss)" to full; minutes are not wrapped at 60.</summary>
    public static string RecoverText(double secondsToFull)
    {
        long minutes = (long)Math.Floor(secondsToFull / 60d);
        int seconds = (int)(secondsToFull % 60d);
        return string.Create(GameStateHelp.Culture, $"({minutes:D2}:{seconds:D2})");
    }

    /// <summary>The recovery moment; a text that does not read back counts as stamina full (logged).</summary>
    DateTime ReadRecoverTime()
    {
        if (DateTimeText.TryParse(PlayerInfo.RecoverTime, out var t)) return t;
        if (!string.IsNullOrEmpty(PlayerInfo.RecoverTime))
            Log.Warning($"Stamina recovery time \"{PlayerInfo.RecoverTime}\" is unreadable; stamina counts as full");
        return DateTimeText.LongAgo;
    }

    /// <summary>Each frame: the count and the countdown from the recovery moment; ends once stamina is full.</summary>
    public IEnumerator ComputeRecoverTime()
    {
        FutureTime = ReadRecoverTime();
        shownSecond = long.MinValue;
        while (true)
        {
            var now = GameClock.Current.Now;
            if (now >= ReadRecoverTime())
            {
                PlayerInfo.tili = MaxTiLi;
                if (tili is not null)
                {
                    tili.text = MaxTiLi.ToString(GameStateHelp.Culture);
                    tili.alignment = TextAnchor.MiddleCenter;
                }
                if (text_Recover is not null) text_Recover.gameObject.SetActive(false);
                yield break;
            }
            nowTime = now;
            scend = (FutureTime - nowTime).TotalSeconds;
            int c = TiLiCount(scend);
            if (PlayerInfo.tili != c) PlayerInfo.tili = c;
            minuteShow = (int)Math.Floor(scend / 60d);
            secendShow = (int)(scend % 60d);
            long second = (long)Math.Floor(scend);
            if (second != shownSecond) // the texts change once a second, not every frame
            {
                shownSecond = second;
                if (tili is not null)
                {
                    tili.text = c.ToString(GameStateHelp.Culture);
                    tili.alignment = TextAnchor.MiddleLeft;
                }
                if (text_Recover is not null)
                {
                    text_Recover.text = RecoverText(scend);
                    text_Recover.gameObject.SetActive(true);
                }
            }
            yield return null;
        }
    }

    /// <summary>A stamina point given: the recovery moment moves 5 minutes earlier and the routine starts again.</summary>
    public void TiLiADCallBack()
    {
        var t = ReadRecoverTime();
        PlayerInfo.RecoverTime = DateTimeText.Format(t.AddMinutes(-5));
        SaveManangr.Get.RequestSave();
        if (_recover is not null) StopCoroutine(_recover);
        StartRecover();
    }

    /// <summary>The stamina plus button: the pop-up opens while stamina is not full.</summary>
    public void AddTiLi()
    {
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.Clik, 1f, null, 1f);
        if (PlayerInfo.tili <= MaxTiLi - 1) UiMananger.Get.OpenUi(ClassEnum.UIType.UIAddTiLiPanel);
    }
}
