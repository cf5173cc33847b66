/*
 * Checks how Application.Identify feeds the data path, the prefs variable and the folder name, and
 * what it refuses. The identity and XDG_DATA_HOME belong to the whole process, so the test class
 * saves them when it is built and puts them back in Dispose.
 */
namespace Groundwork.Engine.Tests.Platform;

/// <summary>The program's name, app id and folder come from whoever starts the engine, and outlive resets.</summary>
public sealed class ApplicationIdentityTests : EngineTestBase
{
    private readonly string savedName = Application.productName;
    private readonly string savedFolder = PlatformPaths.FolderName;
    private readonly string savedId;
    private readonly string? savedDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    /// <summary>
    /// The constructor body runs after the base constructor, while the field initialisers above run
    /// before it.
    /// </summary>
    public ApplicationIdentityTests() => savedId = Application.identifier;

    public override void Dispose()
    {
        Application.Identify(savedName, savedId, savedFolder);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedDataHome);
        base.Dispose();
    }

    [Fact]
    public void The_handed_in_identity_names_the_folders_and_the_prefs_variable_and_survives_a_reset()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/data");
        Application.Identify("Road Works", "com.example.roadworks", "road-works");
        // A later direct change, which the reset must undo in favour of the id given to Identify.
        Application.identifier = "changed.by.a.test";

        EngineHost.Reset();

        Assert.Equal("Road Works", Application.productName);
        Assert.Equal("com.example.roadworks", Application.identifier);
        Assert.Equal(Path.Combine("/data", "road-works"), Application.persistentDataPath);
        // The variable comes from the folder name: upper case, the hyphen turned into an
        // underscore, and _PREFS added.
        Assert.Equal("ROAD_WORKS_PREFS", PlayerPrefs.PathVariable);
    }

    [Theory]
    [InlineData("../escape", "escape")]
    [InlineData("Two Words/", "twowords")]
    public void A_folder_name_stays_one_plain_path_part(string given, string kept)
    {
        Application.Identify("Name", "id", given);
        Assert.Equal(kept, PlatformPaths.FolderName);
    }

    [Theory]
    [InlineData("")]
    [InlineData("/..")]
    public void A_folder_name_without_a_letter_or_digit_is_refused(string given)
    {
        Assert.Throws<ArgumentException>(() => Application.Identify("Name", "id", given));
        // A refused call must change nothing, not even the valid name passed along with the bad
        // folder.
        Assert.Equal(savedFolder, PlatformPaths.FolderName);
        Assert.Equal(savedName, Application.productName);
    }
}
