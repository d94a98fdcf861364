/*
 * Checks how AppPaths picks the data and packaged folders from an override, environment variables
 * or defaults. AppPaths holds static state, so tests call Reset after changing a variable, and
 * Dispose resets it again for whichever test comes next. Scratch folders sit under a root that is
 * unique to each test, since xUnit builds a new instance per test.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class AppPathsTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "veruzire-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Runs after the test's own EnvironmentScope has been disposed, so the reset happens with
        // the old variables back. A test that never created the root ends in the catch below.
        AppPaths.Reset();
        try { Directory.Delete(root, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    [Fact]
    public void Data_folder_follows_the_override_then_the_data_dir_variable_then_xdg_and_is_created()
    {
        string fromVariable = Path.Combine(root, "env");
        string xdg = Path.Combine(root, "xdg");
        using var env = new EnvironmentScope().Set(AppPaths.DataDirVariable, fromVariable).Set("XDG_DATA_HOME", xdg);

        AppPaths.Reset();
        Assert.Equal(fromVariable, AppPaths.DataFolder);
        Assert.True(Directory.Exists(fromVariable));

        // Null removes the variable, which leaves XDG_DATA_HOME to decide. The scope still
        // restores the value it saved at the first Set.
        env.Set(AppPaths.DataDirVariable, null);
        AppPaths.Reset();
        Assert.Equal(Path.Combine(xdg, AppPaths.AppFolderName), AppPaths.DataFolder);
        Assert.True(Directory.Exists(AppPaths.DataFolder));

        string overridden = Path.Combine(root, "override");
        // XDG_DATA_HOME is still set here, so the result shows that the override outranks it.
        AppPaths.Override(overridden, Path.Combine(root, "packaged"));
        Assert.Equal(overridden, AppPaths.DataFolder);
        Assert.Equal(Path.Combine(root, "packaged"), AppPaths.PackagedFolder);
        Assert.Equal(Path.Combine(overridden, "x.dat"), AppPaths.DataFile("x.dat"));
    }

    [Fact]
    public void A_relative_xdg_folder_is_ignored_in_favour_of_the_home_folder()
    {
        using var env = new EnvironmentScope().Set(AppPaths.DataDirVariable, null).Set("XDG_DATA_HOME", "relative/dir")
            .Set("HOME", Path.Combine(root, "home"));
        AppPaths.Reset();
        Assert.Equal(Path.Combine(root, "home", ".local", "share", AppPaths.AppFolderName), AppPaths.DataFolder);
    }

    [Fact]
    public void Packaged_folder_defaults_to_data_beside_the_program()
    {
        AppPaths.Reset();
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "data"), AppPaths.PackagedFolder);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_falls_back_to_a_temporary_one_with_a_log_line()
    {
        Directory.CreateDirectory(root);
        // A regular file stands where a parent folder is needed, so creating "data" below it must
        // fail.
        string blocker = Path.Combine(root, "file");
        File.WriteAllText(blocker, "");
        using var log = new LogCapture();
        AppPaths.Override(Path.Combine(blocker, "data"));
        Assert.Equal(Path.Combine(Path.GetTempPath(), AppPaths.AppFolderName), AppPaths.DataFolder);
        Assert.True(log.Has(LogLevel.Error, "cannot be created"));
    }
}
