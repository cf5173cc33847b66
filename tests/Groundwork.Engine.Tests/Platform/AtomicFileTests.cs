namespace Groundwork.Engine.Tests.Platform;

public class AtomicFileTests
{
    [Fact]
    public void Write_replaces_the_file_and_leaves_no_temporary_behind()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        File.WriteAllText(path, "old");

        AtomicFile.WriteAllText(path, "new");

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(["prefs.json"], folder.Names());
    }

    [Fact]
    public void Write_creates_missing_folders()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "a", "b", "settings.json");

        AtomicFile.WriteAllText(path, "{}");

        Assert.Equal("{}", File.ReadAllText(path));
    }

    [Fact]
    public void A_write_that_fails_midway_keeps_the_old_file_and_cleans_up()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        File.WriteAllText(path, "precious");

        Assert.Throws<IOException>(() => AtomicFile.Write(path, 0, static (stream, _) =>
        {
            stream.Write("half of the new con"u8);
            throw new IOException("disk full");
        }));

        Assert.Equal("precious", File.ReadAllText(path));
        Assert.Equal(["prefs.json"], folder.Names());
    }

    [Fact]
    public void A_folder_in_the_way_fails_the_write_without_leaving_a_temporary()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside"), "kept");

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(path, "new"));

        Assert.Equal(["prefs.json"], folder.Names());
        Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "inside")));
    }

    [Fact]
    public void MoveAside_uses_a_dated_name_and_never_overwrites_an_earlier_one()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        var stamp = new DateTime(2026, 3, 4, 5, 6, 7);

        File.WriteAllText(path, "first");
        string first = AtomicFile.MoveAside(path, stamp);
        File.WriteAllText(path, "second");
        string second = AtomicFile.MoveAside(path, stamp);

        Assert.Equal(folder.File("prefs.json.corrupt-20260304-050607"), first);
        Assert.Equal(folder.File("prefs.json.corrupt-20260304-050607-2"), second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Temporaries_of_a_save_that_died_are_removed_and_those_of_a_running_save_kept()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        File.WriteAllText(path, "kept");
        // Process ids stop well below this one, so it belongs to nobody; process 1 always runs.
        string dead = path + AtomicFile.TempMarker + "99999999-0badf00d";
        string running = path + AtomicFile.TempMarker + "1-0badf00d";
        string notOurs = path + AtomicFile.TempMarker + "notes.txt";
        foreach (string file in new[] { dead, running, notOurs })
            File.WriteAllText(file, "half");

        AtomicFile.RemoveLeftovers(path);

        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(running));
        Assert.True(File.Exists(notOurs));
        Assert.Equal("kept", File.ReadAllText(path));
    }
}
