using Brask.Battle.Enemies;
using Brask.Battle.Player;
using Brask.Battle.Screens;
using Brask.Battle.Waves;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Rewards.SceneDes;

namespace Brask.TestKit;

/// <summary>
/// Plays a battle through the real gun as a player's fingers would: in the one-finger scheme (the campaign) the mouse
/// holds the finger down and drags the view onto the nearest opened enemy's head (its drone, for a drone enemy), so the
/// gun fires while the sight is on it; in the two-finger scheme (hard and hero modes) one touch drags the aim low on the
/// screen and a second one is held in the shooting area while the sight is on the enemy; it lets go and takes a fresh grip when the finger nears the screen's edge, presses R to
/// reload when no enemy is up and the clip is low, presses Q to switch guns when the clip runs dry with an enemy up
/// and the second gun would do better, and answers the pop-ups (the briefing's OK, the trial gun declined, a hero skill picked).
/// </summary>
public sealed class AimBot
{
    /// <summary>Share of the remaining aim error the drag closes per frame.</summary>
    const float Closing = 0.2f;

    /// <summary>Most pixels the finger moves in one frame.</summary>
    const float MaxDrag = 45f;

    /// <summary>Seconds between two gun switches.</summary>
    const float SwitchPause = 8f;

    readonly GameDriver _game;
    Vector2 _finger;
    bool _holding;
    bool _tapping;
    KeyCode? _keyDown;
    float _sinceSwitch = SwitchPause;

    public AimBot(GameDriver game) => _game = game;

    /// <summary>Frames the finger was held with the sight on an enemy or its drone.</summary>
    public int FramesOnTarget { get; private set; }

    /// <summary>Reloads and switches the bot asked for.</summary>
    public int Reloads { get; private set; }
    public int Switches { get; private set; }

    /// <summary>One frame of the bot, run before the frame is stepped.</summary>
    public void Step()
    {
        if (_keyDown is { } key)
        {
            InputFeed.Key(key, false);
            _keyDown = null;
        }
        _sinceSwitch += GameDriver.FrameTime;
        if (AnswerPopUps()) return;
        var con = PlayerCon._instance;
        var camera = con?.camera;
        if (con is null || camera is null || Time.timeScale == 0f)
        {
            Lift();
            return;
        }
        var target = Target(camera);
        if (target is null)
        {
            Lift();
            if (con.ShowGunbullet * 2 < con.Gunbullet && !con.isHuanDan && !con.isShotgunHuanDan) Press(KeyCode.R, () => Reloads++);
            return;
        }
        if (con.ShowGunbullet <= 0 && _sinceSwitch >= SwitchPause && con._currState != Transition.ToSwappedGuns && SecondGunIsBetter(con))
        {
            Press(KeyCode.Q, () => Switches++);
            _sinceSwitch = 0f;
        }
        Aim(con, camera, target.Value);
    }

    /// <summary>
    /// The second gun comes in loaded and at its trial level: worth the switch when it deals more per second than the
    /// gun in hand, whose clip has run dry.
    /// </summary>
    static bool SecondGunIsBetter(PlayerCon con)
    {
        var next = Data.GetGunData(con.NextChangeId);
        if (next is null || next.ID == con._gundata.ID) return false;
        float nextDps = WeaponDataMnanger.Get.M_GetGunData(next.ID, true).damage / MathF.Max(0.05f, next.Interval);
        float handDps = con.Gundamage / MathF.Max(0.05f, con._gundata.Interval);
        return nextDps > handDps;
    }

    /// <summary>Drags towards the aim point: the finger moves by a share of the angle left, in the gun's pixels per degree.</summary>
    void Aim(PlayerCon con, Camera camera, Vector3 point)
    {
        var local = camera.transform.InverseTransformDirection(point - camera.transform.position);
        float yaw = MathF.Atan2(local.x, local.z) * Mathf.Rad2Deg;                                       // + turns right
        float pitch = -MathF.Atan2(local.y, MathF.Sqrt(local.x * local.x + local.z * local.z)) * Mathf.Rad2Deg; // + looks down
        // the player knows the aim's sensitivity: a held drag of d pixels turns the view by about d × gain / 72 degrees
        float gain = PlayerCon.GainFromSensitivity(_game.Save.Sensitivity);
        float dx = Math.Clamp(Closing * yaw * 72f / gain, -MaxDrag, MaxDrag);
        float dy = Math.Clamp(-Closing * pitch * 54f / gain, -MaxDrag, MaxDrag);
        bool twoFingers = _game.Controller.GetIsManual();
        if (!_holding || OutOfReach(_finger + new Vector2(dx, dy), twoFingers))
        {
            // a fresh grip clear of the buttons: mid-screen, or low for the aiming finger of the two-finger scheme
            if (_holding)
            {
                Lift();
                return;
            }
            _finger = new Vector2(Screen.width * 0.5f, Screen.height * (twoFingers ? 0.25f : 0.5f));
            if (twoFingers) InputFeed.TouchDown(AimFinger, _finger);
            else
            {
                InputFeed.MousePosition(_finger);
                InputFeed.MouseButton(0, true);
            }
            _holding = true;
            _twoFingers = twoFingers;
            return;
        }
        _finger += new Vector2(dx, dy);
        if (twoFingers) InputFeed.TouchMove(AimFinger, _finger);
        else InputFeed.MousePosition(_finger);
        bool onTarget = con.iscollider && MathF.Abs(yaw) < 3f && MathF.Abs(pitch) < 3f;
        if (onTarget) FramesOnTarget++;
        // the two-finger scheme fires with its second finger, held in the shooting area while the sight is on the enemy
        if (twoFingers) Shoot(con.iscollider);
    }

    const int AimFinger = 0, ShootFinger = 1;
    bool _twoFingers;
    bool _shooting;

    void Shoot(bool on)
    {
        if (on == _shooting) return;
        if (on) InputFeed.TouchDown(ShootFinger, Input.secondTouchPoint);
        else InputFeed.TouchUp(ShootFinger);
        _shooting = on;
    }

    static bool OutOfReach(Vector2 p, bool twoFingers) =>
        p.x < Screen.width * 0.2f || p.x > Screen.width * 0.8f
        || (twoFingers ? p.y < Screen.height * 0.08f || p.y > Screen.height * 0.42f : p.y < Screen.height * 0.3f || p.y > Screen.height * 0.7f);

    /// <summary>Lets go of the aim (and the fire finger); true when a finger was down.</summary>
    bool Lift()
    {
        Shoot(false);
        if (!_holding) return false;
        if (_twoFingers) InputFeed.TouchUp(AimFinger);
        else InputFeed.MouseButton(0, false);
        _holding = false;
        return true;
    }

    void Press(KeyCode key, Action count)
    {
        if (_keyDown is not null) return;
        InputFeed.Key(key, true);
        _keyDown = key;
        count();
    }

    /// <summary>A pop-up over the battle: the finger lets go and taps its button as a player would, down one frame, up the next.</summary>
    bool AnswerPopUps()
    {
        var button = PopUpButton();
        if (button is null)
        {
            if (_tapping) InputFeed.TouchUp(0);
            _tapping = false;
            return false;
        }
        if (Lift()) return true;                 // the fingers leave the screen first
        if (!_tapping) InputFeed.TouchDown(0, UiPointer.CentreOf(button));
        else InputFeed.TouchUp(0);
        _tapping = !_tapping;
        return true;
    }

    static GameObject? PopUpButton()
    {
        var manager = UiMananger._instance;
        if (manager?.GetUibasic(ClassEnum.UIType.UISceneDesPanel) is UISceneDesPanel des && Shown(des) && des._buttonGet is not null)
            return des._buttonGet;
        if (manager?.GetUibasic(ClassEnum.UIType.UiWeaponTryOut) is UiWeaponTryOut trial && Shown(trial) && trial._CloseBtton is not null)
            return trial._CloseBtton.gameObject;
        var screen = Brask.Engine.Object.FindObjectOfType<UICon>();
        if (screen?.skillButonConObj is { } offer && offer.activeInHierarchy && offer.transform.localScale.x >= 1f
            && screen.buttoncon is { childCount: > 0 } buttons)
            return buttons.GetChild(0).gameObject;
        return null;
    }

    static bool Shown(UiBasic panel) => panel.gameObject.activeInHierarchy && panel.transform.localScale.x >= 1f;

    /// <summary>The aim point: the nearest opened, alive enemy's head, or its drone.</summary>
    static Vector3? Target(Camera camera)
    {
        var manager = WaveMnanger._instance;
        if (manager is null) return null;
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
        if (best.weaponType == ClassEnum.WeaponType.UAV)
        {
            var drone = best.GetComponentInChildren<Weapon>();
            if (drone is not null) return drone.transform.position;
        }
        var head = best.GetComponentInChildren<ColliderBasic>();
        return head?.transform.position ?? best.transform.position + new Vector3(0f, 1.6f, 0f);
    }
}
