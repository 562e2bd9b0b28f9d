using Brask.Battle.Enemies;
using Brask.Battle.Player;

namespace Brask.Battle.Waves;

/// <summary>One wave of a level: an object named "Wave" + its number, its enemies as direct children.</summary>
public class Wave : Behaviour
{
    public int m_Wave;
    public List<NpcBasic> npcBasics = new();
    public ParticleSystem? ByhItPar;

    protected override void Awake()
    {
        npcBasics = new List<NpcBasic>();
        ByhItPar = NpcModels.PlayerHit(transform);
    }

    /// <summary>Reads the wave number from the name ("Wave3" gives 3) and gathers the enemies; false for a name without one.</summary>
    public bool m_OnEnable()
    {
        if (!TryNumber(name, out m_Wave)) return false;
        GetAddNpcBasic();
        return true;
    }

    /// <summary>The wave number of a wave object's name: the part after the first "e" ("Wave3" gives 3); 0 and false without one.</summary>
    public static bool TryNumber(string waveName, out int number)
    {
        var parts = waveName.Split('e');
        if (parts.Length >= 2 && int.TryParse(parts[1], out number)) return true;
        number = 0;
        return false;
    }

    /// <summary>Sets up (and hides) every enemy below the wave that is not yet listed, in tree order.</summary>
    public void GetAddNpcBasic()
    {
        foreach (var npc in GetComponentsInChildren<NpcBasic>())
        {
            if (npcBasics.Contains(npc)) continue;
            npc.m_Start();
            npcBasics.Add(npc);
        }
    }

    public void ActiveWave()
    {
        foreach (var npc in npcBasics.ToArray())
        {
            npc.gameObject.SetActive(true);
            npc.Open();
        }
    }

    public void Stop()
    {
        foreach (var npc in npcBasics)
            if (IsAlive(npc) && npc.gameObject.activeInHierarchy) npc.Stop();
    }

    /// <summary>An enemy left the wave (death or destroyed drone); 0.8 s after the last one the player walks on.</summary>
    public void RemoveBasic(NpcBasic npc)
    {
        if (!npcBasics.Remove(npc)) return;
        WaveMnanger._instance?.ResetEnemyCountShow(1);
        if (npcBasics.Count == 0) Invoke(nameof(OnAcWave), 0.8f);
    }

    public void OnAcWave()
    {
        var manager = WaveMnanger._instance;
        if (manager is null || manager.IsStopped) return;
        var body = PlayerMove.playerMove;
        // Nothing once the player is down: a battle never ends both won and lost.
        if (body is not null && body.hp <= 0f) return;
        if (manager.IsExitGame()) return;
        body?.OnActive();
    }

    public void PlayShotEffects(Vector3 pos)
    {
        if (ByhItPar is null) return;
        ByhItPar.transform.position = pos;
        ByhItPar.Play();
    }
}
