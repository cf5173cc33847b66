/*
 * Exercises the static PlayerPrefs store against a file in a temporary folder. The constructor
 * points the store at that file, and tests then set values, save, and call Reopen to drop what is
 * in memory and read the file again, as a restart would. Reading is lazy: tests write a damaged
 * file after the path is set, and the first access finds it. Damaged files must be kept aside byte
 * for byte while the store starts empty. The last tests cover how the path is chosen and the store
 * that stays in memory.
 */
using System.Text;

namespace Groundwork.Engine.Tests.Platform;

public sealed class PlayerPrefsTests : EngineTestBase
{
    private readonly TempFolder folder = new();
    private readonly string path;

    public PlayerPrefsTests()
    {
        // The test framework builds a new instance for each test, so each one gets its own folder
        // and path although the store itself is static.
        path = folder.File("prefs.json");
        PlayerPrefs.SetStorePath(path);
    }

    public override void Dispose()
    {
        // Cleared for the whole process, or later tests would take their store path from this one.
        Environment.SetEnvironmentVariable(PlayerPrefs.PathVariable, null);
        base.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Values_survive_a_restart_with_their_kinds()
    {
        PlayerPrefs.SetInt("MaxLevel", 62);
        PlayerPrefs.SetFloat("Volume", 0.35f);
        PlayerPrefs.SetString("SteeringType", "Arrows");
        PlayerPrefs.SetString("Имя", "Экскаватор \"КДМ\"");
        // JSON has no number for infinity, so this value needs a form of its own in the file.
        PlayerPrefs.SetFloat("Odd", float.NegativeInfinity);
        PlayerPrefs.Save();

        PlayerPrefs.Reopen();

        Assert.Equal(62, PlayerPrefs.GetInt("MaxLevel"));
        Assert.Equal(0.35f, PlayerPrefs.GetFloat("Volume"));
        Assert.Equal("Arrows", PlayerPrefs.GetString("SteeringType"));
        Assert.Equal("Экскаватор \"КДМ\"", PlayerPrefs.GetString("Имя"));
        Assert.Equal(float.NegativeInfinity, PlayerPrefs.GetFloat("Odd"));
        // An int stays an int: read as another kind it gives that kind's default.
        Assert.Equal(0f, PlayerPrefs.GetFloat("MaxLevel"));
        // The stored int 62 is not turned into text; the caller's default comes back just as for a
        // missing key.
        Assert.Equal("none", PlayerPrefs.GetString("MaxLevel", "none"));
        Assert.Equal(7, PlayerPrefs.GetInt("Missing", 7));
        Assert.Equal(string.Empty, PlayerPrefs.GetString("Missing"));
    }

    [Fact]
    public void Unsaved_changes_are_kept_on_quit_but_not_on_a_crash()
    {
        PlayerPrefs.SetInt("Cash", 100);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("Cash", 250);

        // Stands for a crash: the 250 was only in memory, so the saved 100 returns.
        PlayerPrefs.Reopen();
        Assert.Equal(100, PlayerPrefs.GetInt("Cash"));

        PlayerPrefs.SetInt("Cash", 300);
        // Quit saves by itself, so the 300 survives the reopening without a call to Save.
        Application.Quit();
        PlayerPrefs.Reopen();
        Assert.Equal(300, PlayerPrefs.GetInt("Cash"));
    }

    [Fact]
    public void Deleting_keys_is_saved_too()
    {
        PlayerPrefs.SetInt("CarBought0", 1);
        PlayerPrefs.SetInt("CarBought1", 1);
        PlayerPrefs.SetInt("Cash", 5);
        PlayerPrefs.Save();

        PlayerPrefs.DeleteKey("CarBought1");
        PlayerPrefs.Save();
        // Without reading the file again, the check would only show that the key had left memory.
        PlayerPrefs.Reopen();
        Assert.True(PlayerPrefs.HasKey("CarBought0"));
        Assert.False(PlayerPrefs.HasKey("CarBought1"));

        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        PlayerPrefs.Reopen();
        Assert.False(PlayerPrefs.HasKey("CarBought0"));
        Assert.False(PlayerPrefs.HasKey("Cash"));
    }

    /// <summary>
    /// Each row must be refused whole: cut-off or foreign text, a missing version, a version other
    /// than the integer 1 (0, 99, 1.5 and the string "1"), an unknown type, a value that does not
    /// fit its type, and a repeated key.
    /// </summary>
    public static TheoryData<string> CorruptContents => new()
    {
        "",
        "{\"version\":1,\"prefs\":{\"Cash\":{\"type\":\"int\",\"value\":1",
        "\u0000\u0001binary junk\u00ff",
        "[1,2,3]",
        "{\"prefs\":{}}",
        "{\"version\":1,\"prefs\":{\"Cash\":{\"type\":\"int\",\"value\":\"lots\"}}}",
        "{\"version\":1,\"prefs\":{\"Cash\":{\"type\":\"money\",\"value\":1}}}",
        "{\"version\":99,\"prefs\":{}}",
        // Values that cannot be decoded, after keys that can: nothing of the file is taken.
        "{\"version\":0,\"prefs\":{\"Cash\":{\"type\":\"int\",\"value\":1}}}",
        "{\"version\":\"1\",\"prefs\":{}}",
        "{\"version\":1.5,\"prefs\":{}}",
        "{\"version\":1,\"prefs\":{\"Cash\":{\"type\":\"int\",\"value\":1},\"Name\":{\"type\":\"string\",\"value\":\"\\ud800\"}}}",
        "{\"version\":1,\"prefs\":{\"Cash\":{\"type\":\"int\",\"value\":1},\"\\udfff\":{\"type\":\"int\",\"value\":2}}}",
        "{\"version\":1,\"prefs\":{\"Cash\":{\"type\":\"int\",\"value\":1},\"Name\":{\"type\":\"string\",\"value\":\"\\q\"}}}",
        "{\"version\":1,\"prefs\":{\"Cash\":{\"type\":\"int\",\"value\":1},\"Name\":{\"type\":\"string\",\"value\":7}}}",
        "{\"version\":1,\"prefs\":{\"Cash\":{\"type\":\"int\",\"value\":1},\"Cash\":{\"type\":\"int\",\"value\":0}}}",
    };

    [Fact]
    public void Bytes_that_are_not_utf8_inside_a_string_keep_the_file_aside()
    {
        // The bytes 0xFF and 0xFE never occur in UTF-8. Cash comes before them and is readable,
        // yet it must not be taken.
        byte[] bytes = [.. "{\"version\":1,\"prefs\":{\"Cash\":{\"type\":\"int\",\"value\":1},\"Name\":{\"type\":\"string\",\"value\":\""u8,
            0xFF, 0xFE, .. "\"}}}"u8];
        File.WriteAllBytes(path, bytes);

        Assert.False(PlayerPrefs.HasKey("Cash"));

        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"))));
    }

    [Fact]
    public void A_file_starting_with_a_byte_order_mark_loads()
    {
        // True makes the encoding put a byte order mark before the JSON, which the reader has to
        // skip.
        File.WriteAllText(path, "{\"version\":1,\"prefs\":{\"Cash\":{\"type\":\"int\",\"value\":7}}}", new UTF8Encoding(true));

        Assert.Equal(7, PlayerPrefs.GetInt("Cash"));
        Assert.Empty(Log.Warnings);
        Assert.Equal(["prefs.json"], folder.Names());
    }

    [Theory]
    [MemberData(nameof(CorruptContents))]
    public void A_corrupt_file_is_kept_aside_and_the_game_starts_empty(string contents)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(contents);
        File.WriteAllBytes(path, bytes);

        // This first access loads the file and sets it aside; the checks below depend on it.
        Assert.False(PlayerPrefs.HasKey("Cash"));
        Assert.Equal(0, PlayerPrefs.GetInt("Cash"));

        string aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        // The file is moved, not copied, so the path is free for the next save.
        Assert.False(File.Exists(path));
        // The load is tried once: two reads above still give a single warning, and it names both
        // the old and the new path.
        LogEntry warning = Assert.Single(Log.Warnings);
        Assert.Contains(path, warning.Message);
        Assert.Contains(aside, warning.Message);

        // Saving now writes a fresh file and leaves the quarantined one alone.
        PlayerPrefs.SetInt("Cash", 10);
        PlayerPrefs.Save();
        PlayerPrefs.Reopen();
        Assert.Equal(10, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_second_corrupt_file_gets_its_own_name()
    {
        File.WriteAllText(path, "first garbage");
        // Called for its side effect, as the first access reads the file and moves it aside.
        PlayerPrefs.HasKey("x");
        // Makes the store read again; otherwise the second file would go unnoticed.
        PlayerPrefs.Reopen();
        File.WriteAllText(path, "second garbage");
        PlayerPrefs.HasKey("x");

        string[] aside = Directory.GetFiles(folder.Path, "prefs.json.corrupt-*");
        Assert.Equal(2, aside.Length);
        // Sorted, since the order in which files are listed is not guaranteed; the check is that
        // neither file replaced the other.
        Assert.Equal(["first garbage", "second garbage"], aside.Select(File.ReadAllText).Order().ToArray());
    }

    [Fact]
    public void The_store_path_comes_from_the_override_then_the_environment_then_the_data_folder()
    {
        string fromEnvironment = folder.File("env-prefs.json");
        Environment.SetEnvironmentVariable(PlayerPrefs.PathVariable, fromEnvironment);

        // The path set in the constructor wins even though the variable is set.
        Assert.Equal(path, PlayerPrefs.StorePath);
        // Drops that override, so the variable decides next.
        PlayerPrefs.UseDefaultStorePath();
        Assert.Equal(fromEnvironment, PlayerPrefs.StorePath);

        PlayerPrefs.SetString("Where", "env");
        PlayerPrefs.Save();
        Assert.True(File.Exists(fromEnvironment));

        Environment.SetEnvironmentVariable(PlayerPrefs.PathVariable, null);
        // With the variable gone and no override, the path changes at once to the data folder, so
        // it is not fixed when first used.
        Assert.Equal(Path.Combine(Application.persistentDataPath, PlayerPrefs.FileName), PlayerPrefs.StorePath);
    }

    [Fact]
    public void The_in_memory_store_never_writes()
    {
        PlayerPrefs.UseInMemoryStore();
        PlayerPrefs.SetInt("Cash", 1);
        PlayerPrefs.Save();

        // A null path marks the store that has no file; Save then succeeds without writing, and
        // values can still be read.
        Assert.Null(PlayerPrefs.StorePath);
        Assert.Empty(folder.Names());
        Assert.Equal(1, PlayerPrefs.GetInt("Cash"));
    }
}
