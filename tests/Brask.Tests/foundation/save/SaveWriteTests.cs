using Brask.Foundation.Data;
using Brask.Foundation.Save;

namespace Brask.Tests.Foundation;

/// <summary>When the record is written: asked-for writes at the end of a frame, and what a failing write tells the player.</summary>
[Collection("Game")]
public sealed class SaveWriteTests : SaveFixture
{
    [Fact]
    public void Requests_in_one_frame_make_one_write_at_its_end()
    {
        var save = Boot();
        Stepping.Frames(1);
        save.PlayerInfo.gold = 40;
        save.RequestSave();
        save.PlayerInfo.gold = 41;
        save.RequestSave();
        Assert.DoesNotContain("\"gold\":41,", ReadSaveJson());   // nothing written before the frame ends
        Stepping.Frames(1);
        Assert.Contains("\"gold\":41,", ReadSaveJson());
        Assert.DoesNotContain("\"gold\":40,", StringEncryption.DecryptDES(File.ReadAllText(Backup), Key));   // one write, not two
        Assert.False(save.SavePending);
    }

    [Fact]
    public void A_failing_write_tells_the_player_at_once_and_says_in_the_log_why()
    {
        var controller = new FakeController();
        SaveManangr.Controller = controller;
        var save = Boot();
        Directory.CreateDirectory(SaveFile + ".tmp");           // the write cannot be made
        save.RequestSave();
        Stepping.Frames(1);

        Assert.True(save.SaveFailing);
        Assert.Equal(UiText.Get("Save.NotSaving"), Assert.Single(controller.Tips));
        Assert.True(Logs.Contains("could not be written", LogLevel.Error));
        Assert.True(Logs.Contains("the save written before is kept", LogLevel.Error));
        Stepping.Frames(3);
        Assert.Single(controller.Tips);                         // told once in a scene, not every frame

        Directory.Delete(SaveFile + ".tmp");
        save.ManualSave();
        Assert.False(save.SaveFailing);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_does_not_claim_an_earlier_save()
    {
        string blocker = Path.Combine(DataDir, "file");
        File.WriteAllText(blocker, "");
        Settings.Set("DataDirectory", Path.Combine(blocker, "Brask"));   // a folder under a file cannot be made
        Device.ResetDataPath();
        var controller = new FakeController();
        SaveManangr.Controller = controller;

        var save = Boot();
        Assert.True(save.SaveFailing);
        Assert.NotEmpty(controller.Tips);
        Assert.True(Logs.Contains("there is no earlier save", LogLevel.Error));
        Assert.False(Logs.Contains("the save written before is kept"));
    }
}
