/*
 * Checks that AtomicFile replaces a file whole or leaves the old one as it was, moves damaged
 * files aside, and clears up temporaries from saves that never finished. Each test works in its
 * own TempFolder, and several list all names in it, so a forgotten temporary file shows up as an
 * extra entry.
 */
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
        // The full listing, so a leftover under any name fails the test.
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

        // The callback writes part of the content and then throws. The exception must reach the
        // caller, while the half-written bytes must not reach the target.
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
        // The target name is taken by a folder that is not empty, so the final replacement cannot
        // succeed even though the content could be written. ThrowsAny also accepts types derived
        // from IOException.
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
        // The same stamp is used for both moves, which forces a name clash; the second gets "-2"
        // on the end.
        var stamp = new DateTime(2026, 3, 4, 5, 6, 7);

        File.WriteAllText(path, "first");
        string first = AtomicFile.MoveAside(path, stamp);
        File.WriteAllText(path, "second");
        string second = AtomicFile.MoveAside(path, stamp);

        Assert.Equal(folder.File("prefs.json.corrupt-20260304-050607"), first);
        Assert.Equal(folder.File("prefs.json.corrupt-20260304-050607-2"), second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
        // Moved rather than copied, so the name is free for the next save.
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Temporaries_of_saves_that_died_are_removed_whatever_their_process_id_and_one_being_written_is_kept()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        File.WriteAllText(path, "kept");
        // A process id nobody has, and process 1, which always runs: neither decides anything.
        string dead = path + AtomicFile.TempMarker + "99999999-0badf00d";
        string reusedId = path + AtomicFile.TempMarker + "1-abcdef12";
        // Carries this process's own id, which is certainly running, and stays open below while
        // the cleanup runs.
        string writing = path + AtomicFile.TempMarker + Environment.ProcessId + "-12345678";
        // Has the marker, but what follows is not of the id-and-hex form, so it must be left
        // alone.
        string notOurs = path + AtomicFile.TempMarker + "notes.txt";
        foreach (string file in new[] { dead, reusedId, notOurs })
            File.WriteAllText(file, "half");

        // A save in progress holds its temporary file as the writer does.
        using (var inProgress = new FileStream(writing, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            // The open handle, with sharing set to None, is what tells a live save from a dead
            // one; the process id in the name has no say.
            AtomicFile.RemoveLeftovers(path);
            Assert.True(File.Exists(writing), "a save being written was removed");
        }
        Assert.False(File.Exists(dead));
        Assert.False(File.Exists(reusedId), "a leftover whose process id is alive again survived");
        Assert.True(File.Exists(notOurs));
        Assert.Equal("kept", File.ReadAllText(path));

        // The same file again with its handle closed: it must go now, although the process named
        // in it still runs.
        AtomicFile.RemoveLeftovers(path);
        Assert.False(File.Exists(writing), "a finished writer's leftover survived");
    }
}
