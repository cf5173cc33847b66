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
        Assert.Empty(settings.bindingOverrides);
        Assert.Empty(folder.Names());
    }

    [Fact]
    public void Saved_settings_load_back()
    {
        string path = folder.File(GameSettings.FileName);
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
        Assert.Equal(settings.bindingOverrides, loaded.bindingOverrides);
        Assert.Equal([GameSettings.FileName], folder.Names());
    }

    [Theory]
    [InlineData("{\"masterVolume\": 1.5}", "masterVolume", 1f)]
    [InlineData("{\"musicVolume\": -3}", "musicVolume", 0f)]
    [InlineData("{\"resolutionWidth\": 10}", "resolutionWidth", 640f)]
    [InlineData("{\"resolutionHeight\": 99999999999}", "resolutionHeight", 16384f)]
    [InlineData("{\"msaa\": 3}", "msaa", 2f)]
    [InlineData("{\"msaa\": 7}", "msaa", 8f)]
    [InlineData("{\"fpsCap\": \"fast\"}", "fpsCap", 60f)]
    [InlineData("{\"fpsCap\": 59.5}", "fpsCap", 60f)]
    [InlineData("{\"vsync\": \"no\"}", "vsync", 1f)]
    public void Unusable_values_are_brought_into_range_with_a_warning(string json, string key, float expected)
    {
        string path = folder.File(GameSettings.FileName);
        File.WriteAllText(path, json);

        GameSettings settings = GameSettings.Load(path);

        float actual = key switch
        {
            "masterVolume" => settings.masterVolume,
            "musicVolume" => settings.musicVolume,
            "resolutionWidth" => settings.resolutionWidth,
            "resolutionHeight" => settings.resolutionHeight,
            "msaa" => settings.msaa,
            "fpsCap" => settings.fpsCap,
            "vsync" => settings.vsync ? 1f : 0f,
            _ => throw new ArgumentException(key),
        };
        Assert.Equal(expected, actual);
        LogEntry warning = Assert.Single(Log.Warnings);
        Assert.Contains(key, warning.Message);
        Assert.Equal([GameSettings.FileName], folder.Names());
    }

    [Fact]
    public void A_binding_that_is_not_text_is_dropped_and_the_rest_kept()
    {
        string path = folder.File(GameSettings.FileName);
        File.WriteAllText(path, "{\"bindingOverrides\": {\"Horn\": \"Key:H\", \"Boost\": 5}}");

        GameSettings settings = GameSettings.Load(path);

        Assert.Equal("Key:H", Assert.Single(settings.bindingOverrides).Value);
        Assert.Contains("Boost", Assert.Single(Log.Warnings).Message);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("42")]
    public void A_corrupt_file_is_kept_aside_and_not_saved_over(string contents)
    {
        string path = folder.File(GameSettings.FileName);
        File.WriteAllText(path, contents);

        GameSettings settings = GameSettings.Load(path);
        settings.musicVolume = 0.1f;
        Assert.True(settings.Save(path));

        string aside = Assert.Single(Directory.GetFiles(folder.Path, "settings.json.corrupt-*"));
        Assert.Equal(contents, File.ReadAllText(aside));
        Assert.Contains(aside, Assert.Single(Log.Warnings).Message);
        Assert.Equal(0.1f, GameSettings.Load(path).musicVolume);
    }

    [Fact]
    public void The_active_settings_are_clamped_saved_and_announced()
    {
        string path = folder.File(GameSettings.FileName);
        GameSettings.LoadActive(path);
        GameSettings? announced = null;
        GameSettings.activeChanged += s => announced = s;

        GameSettings.active.effectsVolume = 4f;
        Assert.True(GameSettings.SaveActive());

        Assert.Same(GameSettings.active, announced);
        Assert.Equal(1f, GameSettings.active.effectsVolume);
        Assert.Equal(1f, GameSettings.Load(path).effectsVolume);
    }
}
