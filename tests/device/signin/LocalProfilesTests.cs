/*
 * Signs players in by name through LocalProfiles and opens the same file again with a new
 * instance, to see what was really saved.
 */
namespace Orbwright.Tests;

public sealed class LocalProfilesTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Hides System.IO.File within this class, hence the full name where a test writes the file.
    /// </summary>
    string File => folder.PathOf("profiles.json");

    [Fact]
    public void A_name_gives_the_same_id_on_every_device_and_the_choice_outlives_the_run()
    {
        var phone = new LocalProfiles(File);
        var tablet = new LocalProfiles(folder.PathOf("other.json"));

        var ann = phone.SignIn("Ann");
        // The two stores share no file, so the id must come from the name alone, without regard to
        // case or outer spaces.
        Assert.Equal(ann.Id, tablet.SignIn("  ann ").Id);
        Assert.NotEqual(ann.Id, tablet.SignIn("Anna").Id);

        phone.SignIn("Bo");
        phone.SignIn("Ann");
        var reopened = new LocalProfiles(File);
        Assert.Equal(ann, reopened.Player);
        // Signing in again moves Ann to the end and does not list her twice.
        Assert.Equal(["Bo", "Ann"], reopened.Profiles.Select(profile => profile.Name));

        reopened.SignOut();
        Assert.Null(new LocalProfiles(File).Player);
        Assert.Throws<ArgumentException>(() => reopened.SignIn("  "));
    }

    [Fact]
    public void A_damaged_file_only_forgets_who_was_signed_in()
    {
        System.IO.File.WriteAllText(File, "{ not json");

        var profiles = new LocalProfiles(File);

        Assert.Null(profiles.Player);
        Assert.Equal("Ann", profiles.SignIn("Ann").Name);
    }
}
