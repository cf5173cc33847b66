/*
 * Drives GameSettings through real files in a temporary folder: load, save, load again, then
 * compare the values, the log and the names left in the folder. The tests separate two kinds of
 * bad content. A number out of range or an unknown word is replaced by an allowed value with a
 * warning, and the file stays in place. Content that cannot be read as settings is moved aside
 * whole and the defaults are used. The last test covers the shared active instance, which is
 * loaded once and then saved and announced through static members.
 */
namespace Groundwork.Engine.Tests.Platform;

public sealed class GameSettingsTests : EngineTestBase
{
    private readonly TempFolder folder = new();

    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_missing_file_gives_the_declared_defaults()
    {
        GameSettings settings = GameSettings.Load(folder.File(GameSettings.FileName));

        Assert.Equal(GameSettings.ResolutionWidth.Default, settings.resolutionWidth);
        Assert.Equal(GameSettings.ResolutionHeight.Default, settings.resolutionHeight);
        Assert.Equal(GameSettings.MusicVolume.Default, settings.musicVolume);
        Assert.Equal(GameSettings.Vsync.Default, settings.vsync);
        Assert.Equal((true, 300, 100, 100), (settings.shadows, settings.drawDistance, settings.resolutionScale, settings.uiScale));
        Assert.Empty(settings.bindingOverrides);
        // Loading only reads: no settings file is created just because one was missing.
        Assert.Empty(folder.Names());
    }

    [Fact]
    public void Saved_settings_load_back()
    {
        string path = folder.File(GameSettings.FileName);
        // The last four values all differ from the defaults checked in the test above (true, 300,
        // 100, 100), so one dropped by Save or Load would come back as its default and fail.
        var settings = new GameSettings
        {
            resolutionWidth = 1920,
            resolutionHeight = 1080,
            fullscreen = true,
            masterVolume = 0.5f,
            musicVolume = 0.25f,
            effectsVolume = 0f,
            fpsCap = 144,
            vsync = false,
            msaa = 8,
            shadows = false,
            drawDistance = 150,
            resolutionScale = 65,
            uiScale = 135,
        };
        settings.bindingOverrides["Horn"] = "Key:H";
        settings.bindingOverrides["Regime"] = "Gamepad:Y";

        Assert.True(settings.Save(path));
        GameSettings loaded = GameSettings.Load(path);

        Assert.Equal(1920, loaded.resolutionWidth);
        Assert.Equal(1080, loaded.resolutionHeight);
        Assert.True(loaded.fullscreen);
        Assert.Equal(0.5f, loaded.masterVolume);
        Assert.Equal(0.25f, loaded.musicVolume);
        Assert.Equal(0f, loaded.effectsVolume);
        Assert.Equal(144, loaded.fpsCap);
        Assert.False(loaded.vsync);
        Assert.Equal(8, loaded.msaa);
        Assert.Equal((false, 150, 65, 135), (loaded.shadows, loaded.drawDistance, loaded.resolutionScale, loaded.uiScale));
        Assert.Equal(settings.bindingOverrides, loaded.bindingOverrides);
        // A finished save leaves the settings file alone in the folder, with no temporary or
        // set-aside file next to it.
        Assert.Equal([GameSettings.FileName], folder.Names());
    }

    /// <summary>
    /// Expected values show the limits, such as 10 for a width becoming 640 and 5000 for a draw
    /// distance becoming 400. The height 99999999999 does not fit an int, yet it is cut to 16384
    /// instead of being taken as damage. For msaa the value moves to a step inside the range: 3
    /// becomes 2 and 7 becomes 8.
    /// </summary>
    [Theory]
    [InlineData("{\"masterVolume\": 1.5}", "masterVolume", 1f)]
    [InlineData("{\"musicVolume\": -3}", "musicVolume", 0f)]
    [InlineData("{\"resolutionWidth\": 10}", "resolutionWidth", 640f)]
    [InlineData("{\"resolutionHeight\": 99999999999}", "resolutionHeight", 16384f)]
    [InlineData("{\"msaa\": 3}", "msaa", 2f)]
    [InlineData("{\"msaa\": 7}", "msaa", 8f)]
    [InlineData("{\"drawDistance\": 5000}", "drawDistance", 400f)]
    [InlineData("{\"drawDistance\": -1}", "drawDistance", 150f)]
    [InlineData("{\"resolutionScale\": 10}", "resolutionScale", 50f)]
    [InlineData("{\"resolutionScale\": 250}", "resolutionScale", 100f)]
    [InlineData("{\"uiScale\": 0}", "uiScale", 75f)]
    [InlineData("{\"uiScale\": 400}", "uiScale", 150f)]
    public void Values_out_of_range_are_brought_into_range_with_a_warning(string json, string key, float expected)
    {
        string path = folder.File(GameSettings.FileName);
        File.WriteAllText(path, json);

        GameSettings settings = GameSettings.Load(path);

        // Int settings widen to float here so that one expected parameter serves all rows; whole
        // numbers up to 16384 are exact in a float, so plain equality holds.
        float actual = key switch
        {
            "masterVolume" => settings.masterVolume,
            "musicVolume" => settings.musicVolume,
            "resolutionWidth" => settings.resolutionWidth,
            "resolutionHeight" => settings.resolutionHeight,
            "msaa" => settings.msaa,
            "drawDistance" => settings.drawDistance,
            "resolutionScale" => settings.resolutionScale,
            "uiScale" => settings.uiScale,
            "fpsCap" => settings.fpsCap,
            "vsync" => settings.vsync ? 1f : 0f,
            _ => throw new ArgumentException(key),
        };
        Assert.Equal(expected, actual);
        // One bad value gives exactly one warning, and it must name the key so that a player can
        // find it in the file.
        LogEntry warning = Assert.Single(Log.Warnings);
        Assert.Contains(key, warning.Message);
        // A value out of range is not damage, so the file keeps its name and nothing is set aside.
        Assert.Equal([GameSettings.FileName], folder.Names());
    }

    /// <summary>
    /// Case is ignored when a word is matched, so "sae" is taken as "SAE" without a warning. A word
    /// that matches nothing falls back to "ISO" and warns once.
    /// </summary>
    [Theory]
    [InlineData("sae", "SAE", false)]
    [InlineData("Classic", "Classic", false)]
    [InlineData("joystick", "ISO", true)]
    public void The_pad_controls_are_read_as_one_of_their_words_and_written_back_as_such(string inFile, string expected, bool warned)
    {
        string path = folder.File(GameSettings.FileName);
        File.WriteAllText(path, "{\"padControls\": \"" + inFile + "\"}");

        GameSettings settings = GameSettings.Load(path);

        Assert.Equal(expected, settings.padControls);
        Assert.Equal(warned ? 1 : 0, Log.Warnings.Count());
        Assert.True(settings.Save(path));
        // Save writes the matched spelling, not the one that was read: a file holding "sae" now
        // holds "SAE".
        Assert.Contains("\"padControls\": \"" + expected + "\"", File.ReadAllText(path));
    }

    /// <summary>
    /// Where a row starts with musicVolume 0.3, that value is readable by itself, so getting the
    /// default back proves that nothing was taken. A repeated key counts as damage too, instead of
    /// the last value winning.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("42")]
    // A known key holding the wrong kind: nothing of the file is taken, not even the good values.
    [InlineData("{\"musicVolume\": 0.3, \"fpsCap\": \"fast\"}")]
    [InlineData("{\"musicVolume\": 0.3, \"fpsCap\": 59.5}")]
    [InlineData("{\"musicVolume\": 0.3, \"vsync\": \"no\"}")]
    [InlineData("{\"musicVolume\": 0.3, \"shadows\": 1}")]
    [InlineData("{\"musicVolume\": 0.3, \"uiScale\": \"big\"}")]
    [InlineData("{\"musicVolume\": 0.3, \"bindingOverrides\": {\"Horn\": \"Key:H\", \"Boost\": 5}}")]
    [InlineData("{\"musicVolume\": 0.3, \"bindingOverrides\": [\"Key:H\"]}")]
    // Text that cannot be decoded inside a binding used to stop every start.
    [InlineData("{\"musicVolume\": 0.3, \"bindingOverrides\": {\"Pause\": \"Key:\\x\"}}")]
    [InlineData("{\"musicVolume\": 0.3, \"bindingOverrides\": {\"Pause\": \"Key:\\ud800\"}}")]
    [InlineData("{\"musicVolume\": 0.3, \"bindingOverrides\": {\"\\udc00\": \"Key:P\"}}")]
    [InlineData("{\"musicVolume\": 0.3, \"musicVolume\": 0.9}")]
    public void A_damaged_file_is_kept_aside_whole_and_not_saved_over(string contents)
    {
        string path = folder.File(GameSettings.FileName);
        File.WriteAllText(path, contents);

        GameSettings settings = GameSettings.Load(path);
        Assert.Equal(GameSettings.MusicVolume.Default, settings.musicVolume);
        Assert.Empty(settings.bindingOverrides);
        // The new value 0.1 differs from the 0.3 and 0.9 in the rows, so the final load can only
        // find it if this save reached the file.
        settings.musicVolume = 0.1f;
        Assert.True(settings.Save(path));

        string aside = Assert.Single(Directory.GetFiles(folder.Path, "settings.json.corrupt-*"));
        // The text set aside must equal the input exactly, as it is the player's only copy once
        // the save has written a new file under the old name.
        Assert.Equal(contents, File.ReadAllText(aside));
        Assert.Contains(aside, Assert.Single(Log.Warnings).Message);
        Assert.Equal(0.1f, GameSettings.Load(path).musicVolume);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_inside_a_binding_keep_the_file_aside()
    {
        string path = folder.File(GameSettings.FileName);
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is no continuation byte (those run from
        // 0x80 to 0xBF). The content is built as bytes because writing a string through an encoder
        // would give valid UTF-8.
        byte[] contents = [.. "{\"bindingOverrides\": {\"Pause\": \"Key:"u8, 0xC3, 0x28, .. "\"}}"u8];
        File.WriteAllBytes(path, contents);

        Assert.Empty(GameSettings.Load(path).bindingOverrides);

        // Compared as bytes, since decoding to text would turn the invalid sequence into a
        // replacement character and hide a change.
        Assert.Equal(contents, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.Path, "settings.json.corrupt-*"))));
    }

    [Fact]
    public void A_file_starting_with_a_byte_order_mark_loads()
    {
        string path = folder.File(GameSettings.FileName);
        // Passing true makes the encoding write its mark, the bytes EF BB BF, before the opening
        // brace.
        File.WriteAllText(path, "{\"musicVolume\": 0.3, \"bindingOverrides\": {\"Horn\": \"Key:H\"}}", new System.Text.UTF8Encoding(true));

        GameSettings settings = GameSettings.Load(path);

        Assert.Equal(0.3f, settings.musicVolume);
        Assert.Equal("Key:H", settings.bindingOverrides["Horn"]);
        Assert.Empty(Log.Warnings);
        Assert.Equal([GameSettings.FileName], folder.Names());
    }

    [Fact]
    public void The_active_settings_are_clamped_saved_and_announced()
    {
        string path = folder.File(GameSettings.FileName);
        GameSettings.LoadActive(path);
        GameSettings? announced = null;
        // Subscribed after LoadActive, so the instance captured here comes from the save.
        GameSettings.activeChanged += s => announced = s;

        GameSettings.active.effectsVolume = 4f;
        Assert.True(GameSettings.SaveActive());

        // The same object is announced and clamped in place: the 4 set above reads as 1 on the
        // active instance, not only in the file.
        Assert.Same(GameSettings.active, announced);
        Assert.Equal(1f, GameSettings.active.effectsVolume);
        // A separate load from the path shows that SaveActive writes to the file given to
        // LoadActive, and that clamping came before writing.
        Assert.Equal(1f, GameSettings.Load(path).effectsVolume);
    }
}
