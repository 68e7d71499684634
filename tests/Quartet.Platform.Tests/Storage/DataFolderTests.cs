/*
 * Covers the two steps of choosing a data folder: Resolve turns an optional choice into a path,
 * and Create makes that folder on disk. The Create tests work inside a temporary folder, and two
 * of them compare Unix permission bits.
 */
using System.Runtime.Versioning;
using Quartet.Platform.Storage;

namespace Quartet.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    [Fact]
    public void Without_a_choice_the_folder_is_quartet_in_the_per_user_application_data()
    {
        // DoNotVerify returns the path even where the folder does not exist yet; the default
        // option would give an empty string there.
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);

        Assert.Equal(Path.Combine(appData, "quartet"), DataFolder.Resolve(null));
        // A choice of only spaces counts as no choice.
        Assert.Equal(Path.Combine(appData, "quartet"), DataFolder.Resolve("  "));
    }

    [Fact]
    public void A_chosen_relative_folder_is_taken_from_the_working_folder()
    {
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves", "one"), DataFolder.Resolve(Path.Combine("saves", "one")));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_new_folder_is_private_to_its_owner_even_when_its_parents_are_made_too()
    {
        using var temp = new TempFolder();
        // Neither level exists yet, so Create has to make both. The exact mode is checked on the
        // last one only.
        var target = Path.Combine(temp.path, "parent", "quartet");

        DataFolder.Create(target);

        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(target));
        Assert.True(Directory.Exists(Path.Combine(temp.path, "parent")));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void An_existing_folder_keeps_its_permissions_and_content()
    {
        using var temp = new TempFolder();
        // This is mode 750, which differs from the owner-only 700 given to new folders, so
        // resetting the permissions would be noticed.
        const UnixFileMode Shared = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute;
        File.SetUnixFileMode(temp.path, Shared);
        File.WriteAllText(temp.File("prefs.json"), "{}");

        DataFolder.Create(temp.path);

        Assert.Equal(Shared, File.GetUnixFileMode(temp.path));
        Assert.True(File.Exists(temp.File("prefs.json")));
    }

    [Fact]
    public void A_file_in_place_of_the_folder_is_refused()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("taken"), "x");

        // ThrowsAny also accepts types derived from IOException, so the test does not depend on
        // the exact one.
        Assert.ThrowsAny<IOException>(() => DataFolder.Create(temp.File("taken")));
    }
}
