namespace Groundwork.Engine.Raylib;

/// <summary>
/// Raylib answers F12 with a picture of its own, written to the folder that was current when the
/// window opened. The window opens from a private temporary folder instead, removed at close, so
/// that key never litters the player's folder; the game's own screenshots do not go through it.
/// </summary>
internal sealed class RaylibScratchFolder : IDisposable
{
    private readonly string? path;

    private RaylibScratchFolder(string? path) => this.path = path;

    /// <summary>Runs <paramref name="open"/> with a fresh temporary folder current, then restores the current folder.</summary>
    public static RaylibScratchFolder OpenWindowIn(Action open)
    {
        string? scratch = null;
        string previous = Environment.CurrentDirectory;
        try
        {
            scratch = Directory.CreateTempSubdirectory(PlatformPaths.FolderName + "-window-").FullName;
            Environment.CurrentDirectory = scratch;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No temporary folder: the window opens where we are, as before.
            scratch = null;
        }
        try
        {
            open();
        }
        finally
        {
            Environment.CurrentDirectory = previous;
        }
        return new RaylibScratchFolder(scratch);
    }

    public void Dispose()
    {
        if (path is null) return;
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary folder harms nothing.
        }
    }
}
