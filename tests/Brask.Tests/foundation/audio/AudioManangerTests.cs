/*
 * Tests AudioMananger: one-shot sounds, loops, background music and the saved switches that
 * silence them, together with AudioEvent, which plays clips on content objects. The constructor
 * boots the game and swaps in half-second clips before the manager is fetched, so timings can be
 * worked out from frames of 0.05 s. One-shots are counted per clip name in AudioDictionary and
 * their sources are reused once they end. Loops are filed in LoopAudio or LoopSound, according to
 * the switch they follow. Tests turn the switches by writing to the shared save record.
 */
using Brask.Foundation.Assets;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.TestKit;

namespace Brask.Tests.Foundation.Audio;

[Collection("Game")]
public sealed class AudioManangerTests : IDisposable
{
    readonly GameDriver _game;
    readonly PlayerInfo _save;
    readonly AudioMananger _audio;

    public AudioManangerTests()
    {
        _game = GameDriver.Boot(new GameDriverOptions { startScene = null });
        MyGame.Initialize();
        _save = SaveManangr.Get.PlayerInfo;
        var res = new GameObject("Resource").AddComponent<Resource>();
        res.AudioDic.Clear();                              // short test clips in place of the synthesised sounds
        // Victory is left without a clip on purpose; the test for missing sounds relies on it.
        foreach (var id in Enum.GetValues<DBMusic>())
            if (id != DBMusic.Victory) res.AudioDic.Add(new AudioObJ(id, Clip(id.ToString(), 0.5f)));
        _audio = AudioMananger.GetAudioMananger();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>A clip of <paramref name="seconds"/> of a quiet tone.</summary>
    static AudioClip Clip(string name, float seconds)
    {
        // Seconds times the sample rate of 22050: half a second gives 11025 frames.
        int frames = (int)(seconds * 22050);
        var clip = AudioClip.Create(name, frames, 1, 22050);
        clip.SetData(Enumerable.Range(0, frames).Select(i => 0.1f * MathF.Sin(i * 0.1f)).ToArray(), 0);
        return clip;
    }

    /// <summary>
    /// Finds the live copies directly under the manager by clip name. A copy placed on another
    /// parent is not found this way.
    /// </summary>
    List<AudioSource> OneShots(string name) =>
        Enumerable.Range(0, _audio.transform.childCount).Select(i => _audio.transform.GetChild(i))
            .Where(t => t.name == name && Object.IsAlive(t.gameObject)).Select(t => t.GetComponent<AudioSource>()!).ToList();

    [Fact]
    public void With_sound_off_nothing_plays_and_loops_are_made_silent_until_unmuted()
    {
        _save.SoundOpen = false;
        _audio.SoundPlay(DBMusic.Clik);
        Assert.Equal(0, _audio.transform.childCount);
        Assert.Empty(_audio.AudioDictionary);

        // Unlike a one-shot, a loop is created even with sound off. It is silent and filed in
        // LoopSound, so that it can be brought back later.
        var run = _audio.PlayLoopAudio(DBMusic.Run)!;
        Assert.Equal(0f, run.volume);
        Assert.False(run.isPlaying);
        Assert.Contains(run, _audio.LoopSound);

        _save.SoundOpen = true;
        // The pass over LoopSound restores the volume of the loop that was created silent.
        _audio.UnMuteLoopSound();
        Assert.Equal(1f, run.volume);
    }

    /// <summary>
    /// The two switches are set opposite in each row, so the volume shows which one was read. With
    /// music off and sound on, UIBg is silent while Run is at full volume.
    /// </summary>
    [Theory]
    [InlineData(DBMusic.UIBg, false, true, 0f, true)]
    [InlineData(DBMusic.UIBg, true, false, 1f, true)]
    [InlineData(DBMusic.Run, false, true, 1f, false)]
    [InlineData(DBMusic.FeiJIFeixing, true, false, 0f, false)]
    public void Only_the_hub_music_loop_follows_the_music_switch(DBMusic type, bool music, bool sound, float volume, bool filedAsMusic)
    {
        (_save.MusicOpen, _save.SoundOpen) = (music, sound);
        // Placed away from the origin, so that a loop left at zero would be noticed.
        var parent = new GameObject("Drone");
        parent.transform.position = new Vector3(3, 2, 1);
        var loop = _audio.PlayLoopAudio(type, parent, "feiji", 0.3f)!;
        Assert.Equal(volume, loop.volume);
        Assert.Equal(type.ToString(), loop.gameObject.name);
        Assert.Same(parent.transform, loop.gameObject.transform.parent);
        Assert.Equal(parent.transform.position, loop.gameObject.transform.position);
        Assert.True(loop.loop);
        Assert.Equal(1f, loop.spatialBlend);
        Assert.InRange(loop.pitch, 0.78f, 1.11f);
        // A loop is filed in exactly one of the two lists, and that decides which switch will mute
        // it later.
        Assert.Equal(filedAsMusic, _audio.LoopAudio.Contains(loop));
        Assert.Equal(!filedAsMusic, _audio.LoopSound.Contains(loop));
    }

    [Fact]
    public void The_eleventh_copy_of_a_clip_is_dropped_until_a_copy_ends()
    {
        _audio.SoundPlay(DBMusic.BulletFly);
        // The first copy gets a head start of 6 x 0.05 = 0.3 s, so that it ends alone while the
        // nine after it are still playing.
        Stepping.Frames(6, 0.05f);                        // 0.3 s
        for (int i = 0; i < 9; i++) _audio.SoundPlay(DBMusic.BulletFly);
        _audio.SoundPlay(DBMusic.BulletFly);              // the eleventh
        // One early copy and nine later ones reach the limit of ten per clip name. The eleventh
        // request neither raises the count nor makes an object.
        Assert.Equal(10, _audio.AudioDictionary["BulletFly"]);
        Assert.Equal(10, OneShots("BulletFly").Count);

        _audio.SoundPlay(DBMusic.Headshot);               // other clips are counted apart
        Assert.Equal(1, _audio.AudioDictionary["Headshot"]);

        // Another 0.25 s brings the first copy to 0.55 s, past its length, while the other nine
        // are at 0.25 s. That frees exactly one place.
        Stepping.Frames(5, 0.05f);                        // the first copy's 0.5 s are over
        Assert.Equal(9, _audio.AudioDictionary["BulletFly"]);
        Assert.Equal(9, OneShots("BulletFly").Count);
        _audio.SoundPlay(DBMusic.BulletFly);
        Assert.Equal(10, _audio.AudioDictionary["BulletFly"]);
    }

    [Fact]
    public void A_one_shot_over_a_paused_battle_lives_its_clip_length_in_real_time()
    {
        // With the time scale at 0, scaled time stands still, so a lifetime measured in it would
        // never run out.
        Time.timeScale = 0f;
        _audio.SoundPlay(DBMusic.Clik);
        Stepping.Frames(8, 0.05f);                        // 0.4 s
        Assert.Single(OneShots("Clik"));
        Assert.True(OneShots("Clik")[0].isPlaying);
        // The total is now 11 x 0.05 = 0.55 s of real time, just over the clip's length.
        Stepping.Frames(3, 0.05f);
        Assert.Empty(OneShots("Clik"));
        Assert.Equal(0, _audio.AudioDictionary["Clik"]);
    }

    [Fact]
    public void A_one_shot_plays_flat_under_the_manager_or_positionally_on_its_parent()
    {
        // Without a parent the sound is not positional: the blend is 0 and the roll-off stays
        // logarithmic.
        _audio.SoundPlay(DBMusic.Clik, 0.8f);
        var flat = _audio.LastAudioSource!;
        Assert.Same(_audio.transform, flat.gameObject.transform.parent);
        Assert.Equal(0f, flat.spatialBlend);
        Assert.Equal(0.8f, flat.volume);
        Assert.Equal(AudioRolloffMode.Logarithmic, flat.rolloffMode);
        Assert.False(flat.loop);
        Assert.True(flat.isPlaying);

        var enemy = new GameObject("Enemy");
        // A parent makes the sound fully positional, and the pitch of 1.05 goes with the linear
        // roll-off.
        _audio.SoundPlay(DBMusic.Spnie, 0.8f, enemy, 1.05f);
        var placed = _audio.LastAudioSource!;
        Assert.Same(enemy.transform, placed.gameObject.transform.parent);
        Assert.Equal(1f, placed.spatialBlend);
        Assert.Equal(AudioRolloffMode.Linear, placed.rolloffMode);
        // The source is a child of the enemy, so it follows when the enemy moves.
        enemy.transform.position = new Vector3(4, 0, 9);
        Assert.Equal(enemy.transform.position, placed.gameObject.transform.position);

        Object.Destroy(enemy);                            // the copy goes with its parent; its count still falls
        Stepping.Frames(12, 0.05f);
        Assert.Equal(0, _audio.AudioDictionary["Spnie"]);
    }

    [Fact]
    public void An_ended_copy_is_used_again_set_back_as_a_new_one()
    {
        var enemy = new GameObject("Enemy");
        // This use sets a parent, a volume, a pitch and a roll-off that all differ from the next
        // one, so anything left over would show.
        _audio.SoundPlay(DBMusic.Spnie, 0.8f, enemy, 1.05f);
        var first = _audio.LastAudioSource!;
        first.mute = true;                                // left changed by whoever held it
        Stepping.Frames(11, 0.05f);                       // its 0.5 s are over
        Assert.Empty(OneShots("Spnie"));
        // The ended copy has left its parent, so destroying the enemy later would not take the
        // reusable source with it.
        Assert.Equal(0, enemy.transform.childCount);

        _audio.SoundPlay(DBMusic.Clik, 0.6f);
        var again = _audio.LastAudioSource!;
        // The source is the same component, now renamed, moved back under the manager and counted
        // under the new clip.
        Assert.Same(first, again);
        Assert.Equal("Clik", again.gameObject.name);
        Assert.Same(_audio.transform, again.transform.parent);
        Assert.Equal(Vector3.zero, again.transform.localPosition);
        // Compared with the first use, the blend goes from 1 to 0, the volume from 0.8 to 0.6, the
        // pitch from 1.05 to 1 and mute from true to false.
        Assert.Equal((0f, 0.6f, 1f, false), (again.spatialBlend, again.volume, again.pitch, again.mute));
        Assert.Equal(AudioRolloffMode.Logarithmic, again.rolloffMode);
        Assert.True(again.isPlaying);
        Assert.Single(OneShots("Clik"));
        Assert.Equal(1, _audio.AudioDictionary["Clik"]);
    }

    [Fact]
    public void Enemy_sounds_get_a_random_pitch_and_linear_roll_off_unless_the_pitch_is_one()
    {
        // A fixed seed makes the random pitches the same on every run.
        GameRandom.Seed(7);
        for (int i = 0; i < 20; i++)
        {
            _audio.PalyerEmenySoundPlay(DBMusic.HitDie);
            var s = _audio.LastAudioSource!;
            Assert.InRange(s.pitch, 0.78f, 1.11f);
            // Roll-off is tied to pitch: linear exactly when the pitch differs from 1.
            Assert.Equal(s.pitch != 1f, s.rolloffMode == AudioRolloffMode.Linear);
            // After 0.55 s the copy has ended, so the twenty rounds never run into the limit of
            // ten.
            Stepping.Frames(11, 0.05f);
        }
    }

    [Fact]
    public void A_switch_pass_drops_loops_whose_object_is_gone()
    {
        var a = _audio.PlayLoopAudio(DBMusic.Run)!;
        var b = _audio.PlayLoopAudio(DBMusic.Hp)!;
        var gone = _audio.PlayLoopAudio(DBMusic.FeiJIFeixing)!;
        // Destroying the object directly leaves its entry in LoopSound. The next pass must drop it
        // instead of touching a dead source, and keep the others in order.
        Object.DestroyImmediate(gone.gameObject);

        _audio.MuteLoopSound();
        Assert.Equal(new[] { a, b }, _audio.LoopSound);
        Assert.All(_audio.LoopSound, s => Assert.Equal(0f, s.volume));
    }

    [Fact]
    public void Background_music_plays_at_half_volume_and_the_music_switch_pauses_it_and_the_hub_loop()
    {
        var hubLoop = _audio.PlayLoopAudio(DBMusic.UIBg)!;
        _audio.BGMPause();                                // no music source yet: only the loop is muted
        Assert.Null(_audio.BGMAudioSource);
        Assert.Equal(0f, hubLoop.volume);
        _audio.BGMReplay();
        Assert.Equal(1f, hubLoop.volume);

        _audio.BGMPlay("BraskBg", 0.8f);
        var bgm = _audio.BGMAudioSource!;
        Assert.Equal("LoopSound", bgm.gameObject.name);
        Assert.Same(_audio.transform, bgm.gameObject.transform.parent);
        // BGMPlay halves the volume it is given, 0.8 to 0.4, whereas BGMSetVolume further down
        // applies its value unchanged.
        Assert.Equal(0.4f, bgm.volume);
        Assert.True(bgm.loop && bgm.isPlaying);

        // Pausing keeps the source, so BGMReplay can resume it; BGMStop destroys it.
        _audio.BGMPause();
        Assert.False(bgm.isPlaying);
        _audio.BGMReplay();
        Assert.True(bgm.isPlaying);
        _audio.BGMSetVolume(0.8f);
        Assert.Equal(0.8f, bgm.volume);

        _audio.BGMStop();
        // The destruction is carried out during a step, so one is needed before the object is
        // gone.
        Runtime.Step(Stepping.Frame);
        Assert.Null(_audio.BGMAudioSource);
        Assert.False(Object.IsAlive(bgm.gameObject));

        _save.MusicOpen = false;
        _audio.BGMPlay("BraskBg");
        Assert.Null(_audio.BGMAudioSource);
        // Music is switched on again so that the unknown tune name is the one remaining reason for
        // getting no source.
        _save.MusicOpen = true;
        _audio.BGMPlay("NoSuchTune");
        Assert.Null(_audio.BGMAudioSource);
    }

    [Fact]
    public void A_sound_without_a_clip_is_logged_and_nothing_is_made()
    {
        using var log = new LogCapture();
        // The object count is taken before the calls, so that a source object created and then
        // abandoned would be caught.
        int objects = Runtime.objectCount;
        _audio.SoundPlay(DBMusic.Victory);
        Assert.Null(_audio.PlayLoopAudio(DBMusic.Victory));
        Assert.True(log.Contains("没有这个音效=>>>>"));
        Assert.True(log.Contains("Victory     暂无此音效"));
        Assert.Equal(objects, Runtime.objectCount);
        Assert.Empty(_audio.LoopSound);
        // Either no count for the clip or a count of zero is accepted; a positive one would use up
        // a place for a sound that never played.
        Assert.False(_audio.AudioDictionary.ContainsKey("Victory") && _audio.AudioDictionary["Victory"] > 0);
    }

    [Fact]
    public void Only_the_first_manager_survives_and_it_persists_across_scenes()
    {
        // A manager added by hand has to give way to the existing one, and the first must then
        // survive the scene change with the static accessor still returning it.
        var second = new GameObject("Another").AddComponent<AudioMananger>();
        SceneManager.Register("Hub", _ => { });
        SceneManager.LoadScene("Hub");
        Stepping.Frames(2);
        Assert.False(Object.IsAlive(second));
        Assert.True(Object.IsAlive(_audio));
        Assert.Same(_audio, AudioMananger.GetAudioMananger());
    }

    [Fact]
    public void Stopping_by_name_removes_the_one_shot_of_that_name_and_pausing_all_pauses_every_source()
    {
        _audio.SoundPlay(DBMusic.Clik);
        _audio.SoundPlay(DBMusic.Buy);
        var loop = _audio.PlayLoopAudio(DBMusic.Run)!;
        // Started explicitly, so that the pause below has a playing loop to stop.
        loop.Play();

        _audio.SoundStop("Clik");
        // The stopped one-shot is gone after a step; the Buy copy has a different name and stays.
        Runtime.Step(Stepping.Frame);
        Assert.Empty(OneShots("Clik"));
        Assert.Single(OneShots("Buy"));

        // Covers loops and one-shots alike. The sources are paused but not removed, so the Buy
        // copy can still be looked up.
        _audio.SoundAllPause();
        Assert.False(loop.isPlaying);
        Assert.False(OneShots("Buy")[0].isPlaying);
    }

    [Fact]
    public void Content_objects_play_clips_on_themselves_or_their_first_child()
    {
        var clip = Clip("Door", 1f);
        var bare = new GameObject("Bare").AddComponent<AudioEvent>();
        var child = new GameObject("Speaker");
        child.transform.SetParent(bare.transform);
        Runtime.Step(Stepping.Frame);
        bare.PlaySound(clip);                              // no source of its own: nothing
        // PlaySound uses a source on its own object alone; it neither adds one nor turns to the
        // child.
        Assert.Null(child.GetComponent<AudioSource>());

        bare.PlaySoundInChild(clip);
        // The child had no source, so PlaySoundInChild added one, with playOnAwake off.
        var added = child.GetComponent<AudioSource>()!;
        Assert.Same(clip, added.clip);
        Assert.True(added.isPlaying);
        Assert.False(added.playOnAwake);

        var other = new GameObject("Other").AddComponent<AudioEvent>();
        var kept = new GameObject("Kept").AddComponent<AudioSource>();
        kept.gameObject.transform.SetParent(other.transform);
        // A source that already exists is reused by PlaySound2, which overrides its settings: the
        // volume goes from 0.2 to 1 and playOnAwake is turned on.
        kept.volume = 0.2f;
        other.PlaySound2(clip);
        Assert.True(kept.playOnAwake);
        Assert.Equal(1f, kept.volume);
        Assert.True(kept.isPlaying);

        _save.SoundOpen = false;
        // The source is still playing from the call before, so it is stopped first; otherwise the
        // check could not show that sound off prevents a new start.
        kept.Stop();
        other.PlaySound2(clip);
        Assert.False(kept.isPlaying);
    }
}
