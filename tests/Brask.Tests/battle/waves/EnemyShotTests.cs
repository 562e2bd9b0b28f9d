/*
 * Plays the first level up to its opened first wave and inspects single shots and grenades of its
 * first enemy. The constructor does the boot, the battle start and the wave opening; the tests
 * then call the enemy's own BulletMove or ShouLeiMove directly, without waiting for it to attack.
 */
using Brask.Battle.Enemies;
using Brask.Battle.Player;
using Brask.Battle.Waves;
using Brask.Foundation.Audio;
using Brask.TestKit;

namespace Brask.Tests.Battle.Waves;

/// <summary>Where a real level's enemies aim and what their shots and grenades sound like.</summary>
[Collection("Game")]
public sealed class EnemyShotTests : IDisposable
{
    readonly GameDriver _game = GameDriver.Boot(new GameDriverOptions());

    public EnemyShotTests()
    {
        _game.StepFrames(1);
        _game.StartBattle(1);
        WaveMnanger._instance!.OpenNextWave();
        _game.StepFrames(1);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Waves are keyed from 1, and the enemies are reached through the wave opened in the
    /// constructor.
    /// </summary>
    static Npc FirstEnemy() => WaveMnanger._instance!.waves[1].npcBasics.OfType<Npc>().First();

    [Fact]
    public void Enemies_aim_at_the_players_eye_not_at_the_floor()
    {
        var eye = PlayerCon._instance!.camera!.transform.position;
        var feet = PlayerMove.playerMove!.transform.position;
        var aim = NpcBasic.EyePoint();
        Assert.Equal(eye.y, aim.y, 3);
        Assert.True(aim.y > feet.y + 1.2f, $"aim {aim.y} against feet {feet.y}");

        var npc = FirstEnemy();
        npc.BulletMove(0f, Vector3.zero);
        var shot = npc.bulletobj!;
        var toEye = (eye - shot.position).normalized;
        // Both vectors have length 1, so a dot product above 0.999 means less than about 2.6
        // degrees off the eye.
        Assert.True(Vector3.Dot(shot.forward, toEye) > 0.999f, "the tracer does not fly at the eye");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_enemy_shot_plays_the_enemys_own_positional_shot_sound(bool soundOn)
    {
        _game.Save.SoundOpen = soundOn;
        var npc = FirstEnemy();
        var source = npc.AudioSource!;
        Assert.NotNull(source.clip);
        Assert.Equal(1f, source.spatialBlend);
        // Silence before the shot shows that the sound checked below comes from the shot.
        Assert.False(source.isPlaying);
        npc.BulletMove(0f, Vector3.zero);
        Assert.Equal(soundOn, source.isPlaying);
    }

    [Fact]
    public void A_flash_grenade_plays_its_sound_once()
    {
        var npc = FirstEnemy();
        var audio = AudioMananger.GetAudioMananger();
        npc.shoulei!.gameObject.SetActive(true);
        npc.ShouLeiMove();
        // Keeps the highest count seen over 40 frames, since a reading at the end could miss a
        // sound that is already over. A missing entry counts as 0.
        int most = 0;
        for (int i = 0; i < 40; i++)
        {
            _game.StepFrames(1);
            most = Math.Max(most, audio.AudioDictionary.GetValueOrDefault(nameof(DBMusic.FlashBomb)));
        }
        Assert.Equal(1, most);
    }
}
