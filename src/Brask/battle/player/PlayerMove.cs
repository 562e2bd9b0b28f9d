/*
 * Holds the player's hit points, sets the body up for a level and starts it along the route.
 * Outside hero mode Awake runs MStart at once; in hero mode MStart has to be called later, after
 * the skill choice. MStart reads the record and the level row first, because the hit points, the
 * explosion and the objective depend on them, and starts the walk last. From then on damage lowers
 * hp, or on a special level passes the hit to the wave objective, which was given m_hp.
 */
using Brask.Battle.Context;
using Brask.Battle.Waves;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Events;

namespace Brask.Battle.Player;

/// <summary>The player body: hit points, the enemies' hits, and the walk along the level's route.</summary>
public partial class PlayerMove : PlayerBasic, IPlayerBody
{
    public static PlayerMove? playerMove;

    static PlayerMove() => StaticReset.Register(nameof(PlayerMove), () => playerMove = null);

    public PathRedact? PathRedact;
    public AudioSource? runaudio;
    public PlayerInfo? playerInfo;
    public SceneData? SceneData;
    public ParticleSystem? particleSystemHuojian;
    public bool IsResurrectionCd;
    /// <summary>
    /// True while a walk is under way; OnActive then only sets _walkOnAtArrival, which Arrive picks
    /// up.
    /// </summary>
    public bool isopen;
    public float ran;
    /// <summary>
    /// Set by the first hit that leaves hp at half or less, so that the looping sound starts once;
    /// it does not mean death.
    /// </summary>
    public bool isdie;

    bool _started;
    bool _objectiveSet;
    bool _walkOnAtArrival;
    bool _exiting;

    /// <summary>The eye point the enemies aim at when no gun controller gives one.</summary>
    public Vector3 EyePosition
    {
        get
        {
            var cam = transform.Find(PlayerTemplate.CameraName);
            return cam is not null ? cam.position : transform.position + new Vector3(0f, PlayerMoveTemplate.EyeHeight, 0f);
        }
    }

    protected override void Awake()
    {
        playerMove = this;
        _battle = BattleContext.Current;
        _battle?.Join(this);
        if (BattleLevel.GameType != ClassEnum.GameType.Hero) MStart();
    }

    /// <summary>
    /// Kept after the battle has ended so that OnDestroy can still leave it; calls during play go
    /// through Battle, which is null by then.
    /// </summary>
    [NotCloned] BattleContext? _battle;

    /// <summary>The battle this body plays in, while it does.</summary>
    BattleContext? Battle => _battle is { Ended: false } b ? b : null;

    float IPlayerBody.Hp { get => hp; set => hp = value; }
    float IPlayerBody.MaxHp => m_hp;
    bool IPlayerBody.HasSetOut => m_hp > 0f;
    void IPlayerBody.EndReviveProtection() => IsResurrectionCd = false;

    protected override void OnDestroy()
    {
        // A newer body may have taken the field already, and its reference must stay.
        if (playerMove == this) playerMove = null;
        _battle?.Leave(this);
        _battle = null;
        Tweens.Kill(this, false);
        RunTween?.Kill();
        RotateTween?.Kill();
        runaudio?.Stop();
    }

    /// <summary>Level set-up: the record and row, the bomb explosion, the hit points, then the walk begins.</summary>
    public void MStart()
    {
        playerInfo = BattleLevel.PlayerInfo;
        SceneData = BattleLevel.Row;
        if (SceneData?.Type == ClassEnum.Type.ChaiDan && transform.childCount > 0)
        {
            // Built silent here and played by SpecialWaveExit.
            var boom = new GameObject("_huojianbaozha_par");
            boom.transform.SetParent(transform.GetChild(0), false);
            boom.transform.localPosition = new Vector3(-0.29f, 0f, 8f);
            boom.transform.localScale = Vector3.one * 10f;
            particleSystemHuojian = boom.AddComponent<ParticleSystem>();
            particleSystemHuojian.playOnAwake = false;
            particleSystemHuojian.looping = false;
            particleSystemHuojian.rateOverTime = 0f;
            particleSystemHuojian.bursts.Add(new ParticleBurst(0f, 60));
            particleSystemHuojian.startColor = new Color(1f, 0.5f, 0.1f);
            particleSystemHuojian.startSpeed = 0.6f;
            particleSystemHuojian.startSize = 0.05f;
            particleSystemHuojian.startLifetime = 0.8f;
        }
        if (BattleLevel.GameType == ClassEnum.GameType.Hero) HeroInfo();
        else mAwake();
        _started = true;
        // In hero mode the set-up waits for the skill choice, after the first frame: the objective is set here then.
        if (_objectiveSet || SceneData is null || SceneData.Type == ClassEnum.Type.One) { }
        else if (BattleLevel.GameType == ClassEnum.GameType.Hero) SetObjective();
        OnActive();
    }

    void mAwake()
    {
        // A bonus of 0.1 and talent level 5 give 1.1 * (1.1 * 100) = 121; with neither the body
        // has 100.
        float bonus = BattleLevel.Controller?.GethpEquipAdd ?? 0f;
        float t0 = Talent(0);
        hp = m_hp = (1f + bonus) * ((1f + 0.02f * t0) * 100f);
    }

    void HeroInfo()
    {
        IsResurrectionCd = false;
        HeroData = Brask.Battle.Hero.Skill.SkillMananger.GetHero;
        if (HeroData is not null)
        {
            m_hp = HeroData.maxhp;
            hp = HeroData.CurrentHp;
        }
        Battle?.Rig?.HeroCurData();
        Battle?.Screen?.RefreshHero();
    }

    /// <summary>
    /// A missing record or a list that is too short reads as level 0, so the formulas need no
    /// checks.
    /// </summary>
    float Talent(int i)
    {
        var list = playerInfo?.TalentLevelList;
        return list is not null && i < list.Count ? list[i] : 0f;
    }

    protected override void Update()
    {
        if (_objectiveSet || !_started || SceneData is null) return;
        // Only a level of a type other than One has an objective; for One the flag just ends this
        // check.
        if (SceneData.Type != ClassEnum.Type.One) SetObjective();
        else _objectiveSet = true;
    }

    void SetObjective()
    {
        _objectiveSet = true;
        SpecificWaveMananger._instance?.SetHp(m_hp);
    }
}
