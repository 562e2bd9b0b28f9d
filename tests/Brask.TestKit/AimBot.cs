using Brask.Battle.Enemies;
using Brask.Battle.Player;
using Brask.Battle.Waves;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Rewards.SceneDes;

namespace Brask.TestKit;

/// <summary>Points the player's camera at the nearest opened enemy's head and fires at what the centre ray strikes.</summary>
public sealed class AimBot
{
    /// <summary>The aim ray's layer mask (layer 8).</summary>
    public const int AimMask = 256;

    readonly GameDriver _game;
    readonly float _damage;
    readonly float _interval;
    float _cooldown;
    bool _pressing;

    public AimBot(GameDriver game, float damage, float interval)
    {
        _game = game;
        _damage = damage;
        _interval = interval;
    }

    /// <summary>Shots fired, and those that struck a head.</summary>
    public int Shots { get; private set; }
    public int HeadShots { get; private set; }

    /// <summary>One frame of the bot: aim, then fire when the cooldown allows.</summary>
    public void Step()
    {
        if (CloseBriefing()) return;
        _cooldown -= GameDriver.FrameTime;
        var camera = PlayerMove.playerMove?.GetComponentInChildren<Camera>();
        var target = Target(camera);
        if (camera is null || target is null) return;
        var cam = camera.transform;
        cam.rotation = Quaternion.LookRotation(target.Value - cam.position);
        if (_cooldown > 0f) return;
        _cooldown = _interval;
        var ray = new Ray(cam.position, cam.forward);
        if (!Physics.Raycast(ray, out var hit, 200f, AimMask)) return;
        Shots++;
        if (hit.collider is null) return;
        var go = hit.collider.gameObject;
        if (go.CompareTag("Weapon"))
        {
            go.GetComponent<Weapon>()?.WeaponHitDamage(_damage, hit.point);
            return;
        }
        var npc = go.GetComponent<ColliderBasic>()?.GetBasic ?? go.GetComponentInParent<NpcBasic>();
        if (npc is null) return;
        if (go.CompareTag("Head")) HeadShots++;
        npc.Damge(go.tag, _damage, hit.point);
    }

    /// <summary>A special level's briefing holds the battle paused: the bot taps its OK button as a player would, down one frame, up the next.</summary>
    bool CloseBriefing()
    {
        var manager = UiMananger._instance;
        if (manager?.GetUibasic(ClassEnum.UIType.UISceneDesPanel) is not UISceneDesPanel panel || !panel.gameObject.activeInHierarchy || panel._buttonGet is null)
            return false;
        if (panel.transform.localScale.x < 1f) return true;           // still popping in
        if (!_pressing) InputFeed.TouchDown(0, UiPointer.CentreOf(panel._buttonGet));
        else InputFeed.TouchUp(0);
        _pressing = !_pressing;
        return true;
    }

    /// <summary>The aim point: the nearest opened, alive enemy's head, or its drone.</summary>
    static Vector3? Target(Camera? camera)
    {
        var manager = WaveMnanger._instance;
        if (manager is null || camera is null) return null;
        NpcBasic? best = null;
        float bestDistance = float.MaxValue;
        foreach (var t in manager.targetList)
        {
            if (!Brask.Engine.Object.IsAlive(t)) continue;
            var npc = t.GetComponent<NpcBasic>();
            if (npc is null || npc.isDie || !t.gameObject.activeInHierarchy) continue;
            float d = Vector3.Distance(t.position, camera.transform.position);
            if (d < bestDistance) { bestDistance = d; best = npc; }
        }
        if (best is null) return null;
        if (best.weaponType == Brask.Foundation.Data.ClassEnum.WeaponType.UAV)
        {
            var drone = best.GetComponentInChildren<Weapon>();
            if (drone is not null) return drone.transform.position;
        }
        var head = best.GetComponentInChildren<ColliderBasic>();
        return head?.transform.position ?? best.transform.position + new Vector3(0f, 1.6f, 0f);
    }
}
