using Brask.Battle.Context;
using Brask.Battle.Enemies;
using Brask.Battle.Player;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Events;

namespace Brask.Battle.Waves;

/// <summary>Opens the level's waves one by one as the player reaches their route points; sits on the root of "Wave{n}".</summary>
public class WaveMnanger : Behaviour
{
    public static WaveMnanger? _instance;

    static WaveMnanger() => StaticReset.Register(nameof(WaveMnanger), () => _instance = null);

    public Dictionary<int, Wave> waves = new();
    public List<Transform> targetList = new();
    public List<Transform> viewtargetList = new();
    public int index = 1;
    public SceneData? SceneData;
    public bool IsOpen;
    public int _MaxenemyCount;
    public int _enemyCount;
    public List<NpcBasic>? list;

    /// <summary>The battle has ended (won) or the waves were stopped (the player died or left).</summary>
    public bool IsStopped { get; private set; }

    /// <summary>The level's waves could not all be numbered 1..k: the level is rejected and nothing opens.</summary>
    public bool IsRejected { get; private set; }

    protected override void Awake()
    {
        _instance = this;
        waves = new Dictionary<int, Wave>();
        targetList = new List<Transform>();
        viewtargetList = new List<Transform>();
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.GameStart, 1f, null, 1f);
        SceneData = BattleLevel.Row;
        IsOpen = false;
        index = 1;
    }

    protected override void Start()
    {
        var all = GetComponentsInChildren<Wave>();
        string? fault = WaveNumberFault(all.Select(w => w.name));
        foreach (var wave in all)
        {
            if (!wave.m_OnEnable()) continue;
            if (!waves.ContainsKey(wave.m_Wave)) waves.Add(wave.m_Wave, wave);
            _enemyCount += wave.npcBasics.Count;
        }
        if (fault is not null)
        {
            // the loading screen turns such a level away; one placed some other way is not played
            Log.Error($"关卡 {name}: {fault}");
            IsRejected = true;
        }
        if (IsRejected)
        {
            // A level whose waves would never all open (a gap or a repeat) is not played: its count could never reach 0.
            waves.Clear();
            _enemyCount = 0;
        }
        _MaxenemyCount = _enemyCount;
        RandomSnipe();
        EventManager.Broadcast(UIButtonEvent.EnemyCountUiShow, _MaxenemyCount, _enemyCount);
    }

    /// <summary>
    /// Why a level's waves, by the names of its wave objects, could not all open in turn: a name without a number,
    /// a repeated number or a gap in 1..k. Null when they are numbered 1..k.
    /// </summary>
    public static string? WaveNumberFault(IEnumerable<string> waveNames)
    {
        var numbers = new HashSet<int>();
        foreach (var waveName in waveNames)
        {
            if (!Wave.TryNumber(waveName, out int n)) return $"wave \"{waveName}\" has no wave number";
            if (!numbers.Add(n)) return $"wave number {n} is repeated";
        }
        for (int i = 1; i <= numbers.Count; i++)
            if (!numbers.Contains(i)) return $"wave {i} is missing";
        return null;
    }

    /// <summary>
    /// <see cref="WaveNumberFault(IEnumerable{string})"/> of a level's wave holder as the battle would gather it: the
    /// waves active below it. Null for a holder that is not there (its absence is reported on its own).
    /// </summary>
    public static string? WaveNumberFault(GameObject? holder)
    {
        if (holder is null) return null;
        var root = holder.transform;
        var names = holder.GetComponentsInChildren<Wave>(includeInactive: true)
            .Where(w => ActiveBelow(w.transform, root)).Select(w => w.name);
        return WaveNumberFault(names);
    }

    static bool ActiveBelow(Transform t, Transform root)
    {
        for (var x = t; x is not null && x != root; x = x.parent)
            if (!x.gameObject.activeSelf) return false;
        return true;
    }

    /// <summary>The lottery of the level's special enemies, then the level-kind rules.</summary>
    public void RandomSnipe()
    {
        list = new List<NpcBasic>();
        foreach (var wave in waves.Values) list.AddRange(wave.npcBasics);
        int elites = GameRandom.Range(0, 3);
        var row = BattleLevel.Row;
        if (row?.GrenadeProbability == 1 && GetSpecialWeapon() is { } thrower) thrower.IsfragOut = true;
        DrawRoles(elites);
        row = BattleLevel.Row;
        if (row?.GameType == ClassEnum.GameNpcType.Helicopter)
        {
            foreach (var npc in AllEnemies())
            {
                npc.weaponType = ClassEnum.WeaponType.UAV;
                npc.bulletType = ClassEnum.BulletType.Bullet;
                npc.NpcType = ClassEnum.NpcType.Common;
            }
        }
        else if (row?.GameType == ClassEnum.GameNpcType.Gold)
        {
            foreach (var npc in AllEnemies())
            {
                var gold = Instantiate(NpcModels.GoldMarker, npc.transform);
                gold.transform.localScale = Vector3.one * 0.03f;
                gold.transform.localPosition = new Vector3(0f, 1.5f, 0f);
                npc._par = gold.GetComponent<ParticleSystem>();
            }
        }
        list.Clear();
        list = null;
    }

    /// <summary>Elites, rocket launchers, shields and drones; an empty pool ends the role draws (the level-kind rules still apply).</summary>
    void DrawRoles(int elites)
    {
        for (int i = 0; i < elites; i++)
        {
            var npc = GetSpecialWeapon();
            if (npc is null) return;
            npc.NpcType = ClassEnum.NpcType.Elite;
        }
        for (int i = 0; i < (BattleLevel.Row?.HuoJianPao ?? 0); i++)
        {
            var npc = GetSpecialWeapon();
            if (npc is null) return;
            npc.NpcType = ClassEnum.NpcType.Elite;
            npc.weaponType = ClassEnum.WeaponType.Huojian;
            npc.bulletType = ClassEnum.BulletType.HuoJian;
        }
        for (int i = 0; i < (BattleLevel.Row?.DunPai ?? 0); i++)
        {
            var npc = GetSpecialWeapon();
            if (npc is null) return;
            npc.weaponType = ClassEnum.WeaponType.DunPai;
        }
        for (int i = 0; i < (BattleLevel.Row?.UAV ?? 0); i++)
        {
            var npc = GetSpecialWeapon();
            if (npc is null) return;
            npc.weaponType = ClassEnum.WeaponType.UAV;
        }
    }

    IEnumerable<NpcBasic> AllEnemies()
    {
        foreach (var wave in waves.Values)
            foreach (var npc in wave.npcBasics)
                yield return npc;
    }

    /// <summary>Takes a uniformly drawn enemy out of the lottery pool; nothing when it is empty.</summary>
    public NpcBasic? GetSpecialWeapon()
    {
        if (list is null || list.Count == 0) return null;
        int i = GameRandom.Range(0, list.Count);
        var npc = list[i];
        list.RemoveAt(i);
        return npc;
    }

    /// <summary>Opens wave <see cref="index"/>; past the last wave the battle is won.</summary>
    public void OpenNextWave()
    {
        if (IsStopped || IsRejected) return;
        if (index > waves.Count)
        {
            Log.Info("游戏结束");
            GameOver();
            return;
        }
        if (waves.TryGetValue(index, out var wave)) wave.ActiveWave();
        index++;
    }

    public void ResetEnemyCountShow(int count)
    {
        _enemyCount -= count;
        EventManager.Broadcast(UIButtonEvent.EnemyCountUiShow, _MaxenemyCount, _enemyCount);
        EventManager.Broadcast(UIButtonEvent.EnemyCountUiShow, _MaxenemyCount, _enemyCount);
    }

    /// <summary>True (and the battle ends as won) when every wave has been opened.</summary>
    public bool IsExitGame()
    {
        if (index <= waves.Count) return false;
        GameOver();
        return true;
    }

    /// <summary>Stops the last opened wave and ends the battle as won.</summary>
    public void GameOver()
    {
        if (IsStopped) return;
        int last = index > 1 ? index - 1 : 1;
        if (waves.TryGetValue(last, out var wave)) wave.Stop();
        IsStopped = true;
        BattleLevel.Controller?.GameOver(true);
    }

    /// <summary>The player died or left: every opened wave freezes and no wave opens or ends the battle any more.</summary>
    public void StopWave()
    {
        IsStopped = true;
        for (int i = 1; i <= index; i++)
            if (waves.TryGetValue(i, out var wave)) wave.Stop();
    }

    public void AddTrgetObj(Transform t)
    {
        if (!targetList.Contains(t)) targetList.Add(t);
    }

    public void RemoveTrgetObj(Transform t)
    {
        if (!targetList.Remove(t)) return;
        RemoveViewList(t);
    }

    public void AddTrgetObjviewtargetList(Transform t)
    {
        if (viewtargetList.Contains(t)) return;
        viewtargetList.Add(t);
        if (IsOpen) IsOpen = false;
    }

    public void RemoveViewList(Transform t)
    {
        viewtargetList.Remove(t);
        if (viewtargetList.Count == 0) IsOpen = true;
    }

    /// <summary>The nearest opened, alive enemy (in world space) when none is on screen; else nothing.</summary>
    public Transform? GetTargetObj()
    {
        if (!IsOpen || targetList.Count == 0) return null;
        targetList.RemoveAll(t => !IsAlive(t));
        if (targetList.Count == 0) return null;
        if (targetList.Count == 1) return targetList[0];
        var from = BattleContext.Current?.Rig?.ViewPoint ?? PlayerMove.playerMove?.transform;
        if (from is null) return targetList[0];
        _sortOrigin = from.position;
        targetList.Sort(_byDistance ??= ByDistance);
        return targetList[0];
    }

    // the order of GetTargetObj, one delegate for the battle (it is asked for at every physics step)
    Vector3 _sortOrigin;
    Comparison<Transform>? _byDistance;

    int ByDistance(Transform a, Transform b) =>
        Vector3.Distance(a.position, _sortOrigin).CompareTo(Vector3.Distance(b.position, _sortOrigin));

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        targetList.Clear();
        waves.Clear();
    }
}
