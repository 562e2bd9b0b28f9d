/*
 * Checks that device ids outlive a wipe of the preferences and that only http and https addresses
 * reach the URL opener, with data kept in a temporary directory for each test.
 */
namespace Brask.Engine.Tests.Core;

[Collection("Engine")]
public sealed class DeviceTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("brask-device").FullName;

    public DeviceTests()
    {
        Runtime.Reset();
        // The setting comes before ResetDataPath, so that the path is worked out again from the
        // temporary directory.
        Settings.Set("DataDirectory", _dir);
        Device.ResetDataPath();
    }

    public void Dispose()
    {
        Runtime.Reset();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void Device_ids_stay_the_same_when_the_preferences_are_wiped()
    {
        string device = Device.deviceUniqueIdentifier, ad = Device.advertisingIdentifier;
        Assert.NotEqual(device, ad);
        Preferences.DeleteAll();
        Preferences.Save();
        Assert.Equal(device, Device.deviceUniqueIdentifier);
        Assert.Equal(ad, Device.advertisingIdentifier);
    }

    [Theory]
    [InlineData("https://example.org/game", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void Only_web_addresses_are_opened(string url, bool opened)
    {
        // This opener accepts everything and starts no browser, so a false result can only come
        // from the check in Device.
        Device.SetUrlOpener(_ => true);
        Assert.Equal(opened, Device.OpenURL(url));
        Assert.Equal(opened ? 1 : 0, Device.OpenedUrls.Count);
    }
}
