/*
 * Checks that the device identifier is created once per data folder, survives later reads and is
 * replaced when its file is damaged. The tests work in temporary folders, and the last one also
 * switches the static StoragePaths.DataFolder, which it must put back.
 */
using Engine.Platform;
using Engine.Storage;
using Engine.Tests.Storage;

namespace Engine.Tests.Platform;

public class DeviceInfoTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case starts with its
    /// own folder and Dispose removes it.
    /// </summary>
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void The_identifier_is_made_once_and_read_back_on_later_runs()
    {
        var first = DeviceInfo.ReadOrCreate(_dir.Path);
        var second = DeviceInfo.ReadOrCreate(_dir.Path);

        Assert.Equal(first, second);
        Assert.True(Guid.TryParse(first, out _));
        // The file holds the bare identifier, with no line break or other text, and the next line
        // shows that no second file is left beside it.
        Assert.Equal(first, File.ReadAllText(_dir.File(DeviceInfo.FileName)));
        Assert.Equal(new[] { DeviceInfo.FileName }, _dir.Names());
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_dir.File(DeviceInfo.FileName)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a guid")]
    [InlineData("00000000-0000-0000-0000-000000000000")]
    [InlineData("\u0000\u00ff\u0001")]
    public void A_damaged_file_gives_a_new_identifier_and_is_kept_aside(string content)
    {
        File.WriteAllText(_dir.File(DeviceInfo.FileName), content);

        var id = DeviceInfo.ReadOrCreate(_dir.Path);

        // Guid.TryParse also accepts the empty Guid, so parsing alone would not prove that a real
        // identifier was made.
        Assert.True(Guid.TryParse(id, out var g) && g != Guid.Empty);
        Assert.Equal(content, File.ReadAllText(_dir.File(DeviceInfo.FileName + ".bad")));
        // A second read giving the same value shows that the replacement was saved and not just
        // returned.
        Assert.Equal(id, DeviceInfo.ReadOrCreate(_dir.Path));
    }

    [Fact]
    public void UniqueIdentifier_follows_the_data_folder()
    {
        using var other = new TempFolder();
        try
        {
            StoragePaths.DataFolder = _dir.Path;
            var here = DeviceInfo.UniqueIdentifier;
            StoragePaths.DataFolder = other.Path;
            var there = DeviceInfo.UniqueIdentifier;
            StoragePaths.DataFolder = _dir.Path;

            // Different folders give different identifiers, and going back gives the first again,
            // so a value remembered from one folder must not be served for another.
            Assert.NotEqual(here, there);
            Assert.Equal(here, DeviceInfo.UniqueIdentifier);
        }
        finally
        {
            // The setting is static, and later tests would otherwise look in a folder that has
            // been deleted.
            StoragePaths.DataFolder = null;
        }
    }
}
