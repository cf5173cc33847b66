/*
 * Covers loading, saving and change tracking of textures, plus a screenshot request made with no
 * window. The version number tells whoever uploads a texture that its pixels have changed, so the
 * tests watch when it moves and when it stays. The failed loads here do not throw: they leave a
 * warning in the captured log and a usable texture.
 */
namespace Groundwork.Engine.Tests.Rendering;

public class TextureTests : EngineTestBase
{
    [Fact]
    public void Png_round_trip_keeps_pixels_with_row_zero_at_the_bottom()
    {
        // Unequal sides and marks in opposite corners make a flipped or transposed image fail.
        var source = new Texture2D(3, 2);
        source.SetPixel(0, 0, Color.red);
        source.SetPixel(2, 1, new Color(0f, 0f, 1f, 0.5f));
        byte[] png = source.EncodeToPNG();

        var loaded = new Texture2D(1, 1);
        Assert.True(loaded.LoadImage(png));

        Assert.Equal(3, loaded.width);
        Assert.Equal(2, loaded.height);
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)loaded.GetPixel(0, 0));
        // Alpha 0.5 is 127.5 of 255 and is rounded up to 128.
        Assert.Equal(new Color32(0, 0, 255, 128), (Color32)loaded.GetPixel(2, 1));
    }

    [Fact]
    public void Bytes_that_are_not_a_png_are_refused_and_the_texture_is_kept()
    {
        var texture = new Texture2D(2, 2);
        int version = texture.Version;

        Assert.False(texture.LoadImage(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }));

        Assert.Equal(2, texture.width);
        // A refused image must not look like new pixels, so the version stays as it was.
        Assert.Equal(version, texture.Version);
        Assert.Single(Log.Warnings);
    }

    [Fact]
    public void A_missing_texture_file_gives_white_and_a_warning_naming_the_file()
    {
        string path = Path.Combine(Path.GetTempPath(), "groundwork-no-such-texture.png");

        Texture2D texture = Texture2D.LoadFromFile(path);

        Assert.Equal(Color.white, texture.GetPixel(0, 0));
        Assert.Contains(Log.Warnings, w => w.Message.Contains(path, StringComparison.Ordinal));
    }

    [Fact]
    public void Apply_moves_the_version_the_window_uploads_by()
    {
        var texture = new Texture2D(2, 2);
        int version = texture.Version;
        texture.SetPixel(1, 1, Color.black);
        // SetPixel alone does not move the version, so several edits can be followed by one Apply.
        Assert.Equal(version, texture.Version);
        texture.Apply();
        Assert.NotEqual(version, texture.Version);
    }

    [Fact]
    public void A_screenshot_without_a_window_is_logged_not_queued()
    {
        ScreenCapture.CaptureScreenshot("shot.png");

        Assert.Contains(Log.Warnings, w => w.Message.Contains("shot.png", StringComparison.Ordinal));
        Assert.False(ScreenCapture.TryTakeRequest(out _));
    }
}
