/*
 * Reads back the screen and exports it, creating the target folder if needed and returning false
 * with a logged error when the path or the export fails.
 */
namespace Groundwork.Engine.Raylib;

/// <summary>Writes what has been drawn so far this frame to a PNG (call before EndDrawing).</summary>
public static class Screenshot
{
    public static bool Capture(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Raylib queues draw calls; without this flush, shapes still in the batch would be
            // missing from the picture.
            Rlgl.DrawRenderBatchActive();
            RlImage image = RL.LoadImageFromScreen();
            bool ok = RL.ExportImage(image, full);
            RL.UnloadImage(image);
            if (ok) Console.WriteLine("screenshot: " + full);
            else Debug.LogError("Screenshot could not be written to \"" + full + "\".");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError("Screenshot could not be written to \"" + path + "\": " + e.Message);
            return false;
        }
    }
}
