using Brask.Foundation.Data;

namespace Brask.Battle.Waves;

/// <summary>The companions of a special level: the medic and the wounded soldier, or the bomb disposal man.</summary>
public class PlayerAuxiliary : Behaviour
{
    public static PlayerAuxiliary? _instance;

    static PlayerAuxiliary() => StaticReset.Register(nameof(PlayerAuxiliary), () => _instance = null);

    /// <summary>The medic (trigger "jiuzhi").</summary>
    public Animator? _player;

    /// <summary>The wounded soldier (trigger "tangzhe").</summary>
    public Animator? _shangyuanAndZhadan;

    /// <summary>The bomb disposal man (trigger "chaibao").</summary>
    public Animator? _caidan;

    public ClassEnum.Type type = ClassEnum.Type.One;

    /// <summary>Set by <see cref="Info"/>: the enemies' shots fly here on this level.</summary>
    public bool IsTarget { get; private set; }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void Info(ClassEnum.Type type)
    {
        this.type = type;
        if (type == ClassEnum.Type.ZhiLiao) _caidan?.gameObject.SetActive(false);
        else if (type == ClassEnum.Type.ChaiDan)
        {
            _player?.gameObject.SetActive(false);
            _shangyuanAndZhadan?.gameObject.SetActive(false);
        }
        switch (type)
        {
            case ClassEnum.Type.ZhiLiao:
                _player?.SetTrigger("jiuzhi");
                _shangyuanAndZhadan?.SetTrigger("tangzhe");
                break;
            case ClassEnum.Type.ChaiDan:
                _caidan?.SetTrigger("chaibao");
                break;
        }
        IsTarget = type != ClassEnum.Type.One;
    }
}
