using Brask.Battle.Context;
using Brask.Battle.Player;
using Brask.Foundation.Data;
using Brask.Engine.UI;

namespace Brask.Battle.Waves;

/// <summary>
/// The objective of a special level (the bomb being defused, the wounded comrade): its hit-point bar, floating
/// damage numbers and, on a bomb level, the countdown. The level is lost once, when the bar empties or the
/// countdown runs out.
/// </summary>
public class SpecificWaveMananger : Behaviour
{
    public static SpecificWaveMananger? _instance;

    static SpecificWaveMananger() => StaticReset.Register(nameof(SpecificWaveMananger), () => _instance = null);

    public Text? _time_Text;
    public Image? _icon;
    public SceneData? SceneData;
    public Image? _slider;
    public Sprite? _caidan;
    public Sprite? _zhiliao;
    public Image? _timeImage;
    public float _Maxhp;
    public float _hp;
    public int _Time;
    public int _sec;
    public float _sunsec;
    public TextMoveSpacal? _damageprefab;
    public Tween? _hpTween;

    bool _exited;

    /// <summary>The countdown as shown: "mm:ss".</summary>
    public string TimeText { get; private set; } = "";

    protected override void Awake() => Info();

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        _hpTween?.Kill();
    }

    public void Info()
    {
        _instance = this;
        SceneData = BattleLevel.Row;
        if (SceneData?.Type == ClassEnum.Type.ZhiLiao)
        {
            if (_icon is not null) _icon.sprite = _zhiliao;
            _timeImage?.gameObject.SetActive(false);
            _time_Text?.gameObject.SetActive(false);
        }
        else if (SceneData?.Type == ClassEnum.Type.ChaiDan && _icon is not null) _icon.sprite = _caidan;
        _Time = SceneData?.WaveTime ?? 0;
        _sec = 0;
    }

    public void SetHp(float Hp)
    {
        _Maxhp = _hp = Hp;
        if (_slider is not null) _slider.fillAmount = 1f;
    }

    /// <summary>A hit on the objective; at 0 the level is lost.</summary>
    public void Damage(float damage)
    {
        if (_hp <= 0f) return;
        _hpTween?.Complete();
        _hp = Mathf.Clamp(_hp - damage, 0f, _Maxhp);
        if (_slider is not null)
        {
            var bar = _slider;
            _hpTween = Tweens.To(() => bar.fillAmount, v => bar.fillAmount = v, _Maxhp > 0f ? _hp / _Maxhp : 0f, 0.5f)
                .SetEase(Ease.Linear).SetTarget(this).OnComplete(() => _hpTween = null);
        }
        if (_damageprefab is not null)
        {
            var number = Instantiate(_damageprefab, transform);
            number.transform.localPosition = _damageprefab.transform.localPosition;
            number.transform.localScale = Vector3.one * 2.3f;
            number.gameObject.SetActive(true);
            number.Info(damage);
        }
        if (_hp <= 0f) Exit();
    }

    /// <summary>The level is lost (once); the countdown stops here.</summary>
    public void Exit()
    {
        if (_exited) return;
        _exited = true;
        _Time = -1;
        PlayerMove.playerMove?.SpecialWaveExit();
    }

    protected override void FixedUpdate()
    {
        if (SceneData?.Type != ClassEnum.Type.ChaiDan || _Time < 0 || _exited) return;
        _sunsec += Time.fixedDeltaTime;
        if (_sunsec >= 1f)
        {
            // The remainder is kept: a second of the countdown is a second of game time.
            _sec -= 1;
            _sunsec -= 1f;
        }
        if (_Time <= 0 && _sec <= 10 && _sec > 0) BattleContext.Current?.Screen?.FlashBombWarning();
        if (_sec >= 1)
        {
            ShowTime();
            return;
        }
        if (_Time == 0)
        {
            _Time = -1;
            TimeText = "00:00";
            _shownMin = _shownSec = -1;
            if (_time_Text is not null) _time_Text.text = TimeText;
            Exit();
            return;
        }
        _Time -= 1;
        _sec = 60;
        ShowTime();
    }

    /// <summary>Writes the time left; a full minute reads as the next minute ("01:00", not "00:60").</summary>
    void ShowTime()
    {
        int min = _Time, sec = _sec;
        if (sec >= 60) { min += 1; sec -= 60; }
        // written at every physics step, built only when the second changes
        if (min != _shownMin || sec != _shownSec || TimeText.Length == 0)
        {
            TimeText = string.Format("{0:D2}:{1:D2}", min, sec);
            (_shownMin, _shownSec) = (min, sec);
        }
        if (_time_Text is not null) _time_Text.text = TimeText;
    }

    int _shownMin = -1, _shownSec = -1;
}
