/*
 * Damages, blocks or deletes the save files on disk and checks what the next boot makes of them.
 * Tests put the files in place through helpers inherited from SaveFixture or by writing raw text
 * and bytes, call Boot to load them, then compare the loaded record, the files left in the data
 * folder and the log. The tests share one folder layout: the save, its backup, a ".tmp" file used
 * while writing, and copies with "corrupt-" in their names. The order of writes matters, because
 * each write turns the save before it into the backup.
 */
using Brask.Foundation.Data;
using Brask.Foundation.Save;

namespace Brask.Tests.Foundation;

/// <summary>What happens to the player's save when writing is cut short or the file is damaged.</summary>
[Collection("Game")]
public sealed class SaveReliabilityTests : SaveFixture
{
    /// <summary>
    /// Two writes are needed, since the first value can reach the backup only when a second write
    /// replaces it. The comma in each searched text keeps 20 from matching a number such as 200.
    /// The last check shows that a finished write leaves no temporary file behind.
    /// </summary>
    [Fact]
    public void Each_write_keeps_the_previous_save_as_a_backup()
    {
        var save = SaveManangr.Get;
        save.PlayerInfo.gold = 10;
        save.ManualSave();
        save.PlayerInfo.gold = 20;
        save.ManualSave();
        Assert.Contains("\"gold\":20,", ReadSaveJson());
        Assert.Contains("\"gold\":10,", StringEncryption.DecryptDES(File.ReadAllText(Backup), Key));
        Assert.False(File.Exists(SaveFile + ".tmp"));
    }

    [Fact]
    public void A_write_that_fails_midway_leaves_the_previous_save_readable()
    {
        var save = SaveManangr.Get;
        save.PlayerInfo.gold = 10;
        save.ManualSave();
        string before = File.ReadAllText(SaveFile);

        // A folder with the temporary file's name makes creating that file fail on any platform,
        // with no need for permissions or a full disk.
        Directory.CreateDirectory(SaveFile + ".tmp");       // the temporary file cannot be made: the write breaks off
        save.PlayerInfo.gold = 20;
        save.ManualSave();
        Assert.True(Logs.Contains("could not be written", LogLevel.Error));
        // The encrypted text is compared as a whole, so even a rewrite holding the same values in
        // a different form would fail here.
        Assert.Equal(before, File.ReadAllText(SaveFile));
        // The obstacle goes before the boot, so the last check reads the save in a folder where
        // writing works again.
        Directory.Delete(SaveFile + ".tmp");

        Assert.Equal(10, Boot().PlayerInfo.gold);
    }

    [Fact]
    public void A_half_written_temporary_file_from_a_crash_is_ignored()
    {
        Returning(p => p.gold = 321);
        File.WriteAllText(SaveFile + ".tmp", "U2FsdGVkX1+half");   // the process died before the move
        Assert.Equal(321, Boot().PlayerInfo.gold);
        Assert.Empty(Corrupt);
    }

    /// <summary>
    /// The cases fail at different stages: nothing at all, text that is neither form, JSON cut off
    /// after a colon, and two texts that are valid JSON but hold an array or null where a record is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not base64 and not json")]
    [InlineData("{\"wave\":")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    public void An_unreadable_save_is_kept_aside_and_the_game_starts_anew(string content)
    {
        File.WriteAllText(SaveFile, content);
        var p = Boot().PlayerInfo;

        Assert.Equal(1, p.wave);
        Assert.Equal(new[] { 13, 14 }, p.weaponDatas.Select(w => w.id));
        var aside = Assert.Single(Corrupt);
        // The name ends in an exact time stamp, so this holds only while the clock the game reads
        // stands at that second.
        Assert.EndsWith("BraskData.corrupt-20240315-120000", aside);
        Assert.Equal(content, File.ReadAllText(aside));
        // The damaged file was moved out of the way, so a file here means the boot has already
        // written the new player's save.
        Assert.True(File.Exists(SaveFile));
        Assert.True(Logs.Contains("kept as", LogLevel.Error));
    }

    /// <summary>
    /// Unlike the unreadable save with no backup, this one loses a single write: 222 is gone and
    /// 111 comes back. The damaged text is still kept aside, so falling back does not destroy it.
    /// </summary>
    [Fact]
    public void A_damaged_save_falls_back_to_the_previous_one()
    {
        Returning(p => p.gold = 111);
        Returning(p => p.gold = 222);                   // the save holds 222, its backup 111
        File.WriteAllText(SaveFile, "garbage");

        var p = Boot().PlayerInfo;
        Assert.Equal(111, p.gold);
        Assert.Equal("garbage", File.ReadAllText(Assert.Single(Corrupt)));

        // This boot starts from what the recovery left on disk and saves over it. If the garbage
        // were still in the save's place, the write would turn it into the backup and the good 111
        // would be lost.
        Boot().ManualSave();                             // the next save does not copy the damage over the backup
        Assert.Equal(111, Boot().PlayerInfo.gold);
    }

    [Fact]
    public void An_unreadable_backup_is_kept_aside_too()
    {
        Returning(p => p.gold = 5);
        Returning(p => p.gold = 6);
        File.WriteAllText(SaveFile, "bad save");
        File.WriteAllText(Backup, "bad backup");
        // Zero is the new player's gold; 5 or 6 would mean that one of the overwritten files had
        // somehow been read.
        Assert.Equal(0, Boot().PlayerInfo.gold);
        // Corrupt lists the copies made from the save but not those made from the backup, which is
        // why one entry is expected here and the backup's copy is searched for by its own pattern.
        Assert.Equal("bad save", File.ReadAllText(Assert.Single(Corrupt)));
        Assert.Equal("bad backup", File.ReadAllText(Assert.Single(Directory.GetFiles(DataDir, "BraskData.bak.corrupt-*"))));
    }

    /// <summary>
    /// A missing save is treated differently from a damaged one: the backup, which holds 5 here, is
    /// not consulted, so a player can start over by deleting one file.
    /// </summary>
    [Fact]
    public void Deleting_the_save_starts_a_new_player_even_with_a_backup_beside_it()
    {
        Returning(p => p.gold = 5);
        Returning(p => p.gold = 6);
        File.Delete(SaveFile);
        Assert.Equal(0, Boot().PlayerInfo.gold);
        Assert.Empty(Corrupt);
        Assert.Equal(0, Boot().PlayerInfo.gold);           // the new player's file, not the old backup, is read next time
    }

    /// <summary>
    /// Under the wrong key both good files look damaged, so this shows why unreadable files are
    /// kept and not deleted. The save with 222 and the backup with 111 are set aside, and once the
    /// key fits again the boot searches those copies and prefers the save's.
    /// </summary>
    [Fact]
    public void A_save_that_a_wrong_key_could_not_open_comes_back_when_the_key_is_right()
    {
        Returning(p => p.gold = 111);
        Returning(p => p.gold = 222);

        Settings.Set("SaveKey", "11112222");              // wrong, but a usable DES key
        var stranger = Boot().PlayerInfo;
        Assert.Equal(0, stranger.gold);                    // both files kept aside; a new player starts
        // The wildcard after BraskData takes in the copies of both the save and the backup, hence
        // two.
        Assert.Equal(2, Directory.GetFiles(DataDir, "BraskData*.corrupt-*").Length);

        Settings.Set("SaveKey", null);
        Assert.Equal(222, Boot().PlayerInfo.gold);         // the newest kept-aside file that reads: the save, not its backup
        Assert.True(Logs.Contains("reads; it is used", LogLevel.Warning));
        Assert.Equal(222, Boot().PlayerInfo.gold);         // and it is the save file again
    }

    /// <summary>
    /// Each case pairs a JSON text with the path the log must name, dotted for nested values and
    /// indexed for list entries. Gold is 77 in each, once before and once after the bad value in
    /// different cases, so reading must carry on past the error. A whole number written as 5.0 also
    /// counts as the wrong kind.
    /// </summary>
    [Theory]
    [InlineData("{\"wave\":5.0,\"gold\":77}", "wave")]
    [InlineData("{\"wave\":\"5\",\"gold\":77}", "wave")]
    [InlineData("{\"wave\":null,\"gold\":77}", "wave")]
    [InlineData("{\"MusicOpen\":1,\"gold\":77}", "MusicOpen")]
    [InlineData("{\"gold\":77,\"FrizeData\":{\"FrizeCount\":\"x\",\"Mincdtime\":5}}", "FrizeData.FrizeCount")]
    [InlineData("{\"gold\":77,\"WeaponLevelDamageList\":[1,\"two\",3]}", "WeaponLevelDamageList[1]")]
    public void One_value_of_the_wrong_kind_costs_only_its_field(string json, string field)
    {
        WriteSaveJson(json);
        var p = Boot().PlayerInfo;
        Assert.Equal(77, p.gold);
        Assert.Empty(Corrupt);
        Assert.True(Logs.Contains($"Save value {field} =", LogLevel.Error));
        // FrizeCount falls back to 3 while its neighbour keeps the 5 from the file, so a bad
        // nested value does not reset the object around it.
        if (field == "FrizeData.FrizeCount") Assert.Equal((3, 5), (p.FrizeData.FrizeCount, p.FrizeData.Mincdtime));
        // The bad entry becomes 0 in its own place: [1,"two",3] is read as 1, 0, 3. Dropping it
        // would shift the 3 to another index.
        if (field.StartsWith("WeaponLevelDamageList", StringComparison.Ordinal)) Assert.Equal(new[] { 1, 0, 3 }, p.WeaponLevelDamageList.Take(3));
    }

    [Fact]
    public void Two_damaged_saves_in_the_same_second_are_both_kept()
    {
        File.WriteAllText(SaveFile, "first");
        Boot();
        File.WriteAllText(SaveFile, "second");
        // With no backup left, the second boot has nothing older to load, just like the first.
        File.Delete(Backup);
        Boot();
        // Sorting the contents makes the check independent of the order in which the folder lists
        // the files. A second copy under the same name would have replaced "first".
        Assert.Equal(new[] { "first", "second" }, Corrupt.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void Thousands_of_random_and_mutated_saves_never_throw_and_never_lose_the_file()
    {
        // The fixed seed gives the same 3000 inputs on each run, so a failing round can be
        // repeated.
        var rng = new Random(20240315);
        string valid = IOhelper.ToJson(Boot().PlayerInfo);
        string validCipher = Encrypt(valid);
        Logs.Dispose();   // thousands of expected error lines

        for (int i = 0; i < 3000; i++)
        {
            // Backups and kept-aside copies of the last round must go, or the boot could recover
            // from them and the count of copies below would be wrong.
            foreach (var f in Directory.GetFiles(DataDir)) File.Delete(f);
            // Four kinds take turns, 750 rounds each: pure noise of 0 to 299 bytes, damaged cipher
            // text, damaged plain JSON, and JSON damaged before it is encrypted. The last decrypts
            // cleanly, so its damage reaches the JSON reader.
            byte[] content = (i % 4) switch
            {
                0 => RandomBytes(rng, rng.Next(0, 300)),
                1 => Mutate(rng, System.Text.Encoding.ASCII.GetBytes(validCipher)),
                2 => Mutate(rng, System.Text.Encoding.UTF8.GetBytes(valid)),
                _ => System.Text.Encoding.ASCII.GetBytes(Encrypt(System.Text.Encoding.UTF8.GetString(Mutate(rng, System.Text.Encoding.UTF8.GetBytes(valid))))),
            };
            File.WriteAllBytes(SaveFile, content);

            var save = Boot();
            Assert.NotNull(save.PlayerInfo);
            // Whatever was read, the record must have its full shape: 3 boxes and 19 grid entries,
            // even if the file held shorter lists or none.
            Assert.Equal(3, save.PlayerInfo.boxDatas.Length);
            Assert.Equal(19, save.PlayerInfo.GridList.Count);

            // the original bytes are still there: loaded in place, or kept aside
            string[] aside = Corrupt;
            // No copy set aside means the save was accepted, and then the boot must not have
            // changed a byte of it.
            if (aside.Length == 0) Assert.Equal(content, File.ReadAllBytes(SaveFile));
            else Assert.Equal(content, File.ReadAllBytes(Assert.Single(aside)));
        }
    }

    static byte[] RandomBytes(Random rng, int n)
    {
        var b = new byte[n];
        rng.NextBytes(b);
        return b;
    }

    /// <summary>
    /// Applies one to five random edits to a copy, leaving the source array as it was. An edit
    /// overwrites a byte, removes one, inserts a printable character or cuts off the rest; a cut at
    /// index 0 empties the list, which ends the loop early because no position is left to pick.
    /// </summary>
    static byte[] Mutate(Random rng, byte[] source)
    {
        var b = source.ToList();
        int edits = rng.Next(1, 6);
        for (int e = 0; e < edits && b.Count > 0; e++)
        {
            int at = rng.Next(b.Count);
            switch (rng.Next(4))
            {
                case 0: b[at] = (byte)rng.Next(256); break;
                case 1: b.RemoveAt(at); break;
                case 2: b.Insert(at, (byte)rng.Next(32, 127)); break;
                default: b.RemoveRange(at, b.Count - at); break;
            }
        }
        return b.ToArray();
    }
}
