/*
 * Feeds literal argument arrays to CommandLineParser without starting the game. Parse returns
 * either options or a one-line error, and the first three tests check that result directly.
 * TryParse adds what a program needs around it: text on one of two writers, an exit code, and a
 * yes or no on whether to go on. The last test checks those three together.
 */
namespace Groundwork.Smoke.Tests.CommandLine;

public class CommandLineParserTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // Mixes both spellings, "--width=800" and "--height 600", since either must give the same
        // kind of value. The scene list passed along is what --scene is checked against.
        CommandLineParseResult result = CommandLineParser.Parse(
        [
            "--headless", "--frames", "120", "--screenshot", "out/shot.png", "--width=800", "--height", "600",
            "--fullscreen", "--dev", "--prefs", "/tmp/p.json", "--scene", "Game", "--demo", "--until-file=/tmp/done",
        ], GameScenes.All);

        Assert.True(result.Succeeded, result.Error);
        CommandLineOptions o = result.Options!;
        Assert.True(o.Headless);
        Assert.Equal(120, o.Frames);
        Assert.Equal("out/shot.png", o.ScreenshotPath);
        Assert.Equal("/tmp/done", o.UntilFile);
        Assert.Equal(800, o.Width);
        Assert.Equal(600, o.Height);
        Assert.True(o.Fullscreen);
        Assert.True(o.Dev);
        Assert.Equal("/tmp/p.json", o.PrefsPath);
        Assert.Equal("Game", o.Scene);
        Assert.True(o.Demo);
        Assert.False(o.Help);
    }

    [Fact]
    public void No_options_means_a_windowed_game_from_the_menu()
    {
        CommandLineParseResult result = CommandLineParser.Parse([]);

        Assert.True(result.Succeeded);
        Assert.False(result.Options!.Headless);
        // Null means the option was not given. Zero could not stand for that, as --frames 0 is
        // refused as a bad value.
        Assert.Null(result.Options.Frames);
        Assert.Null(result.Options.Scene);
    }

    /// <summary>
    /// The expected message comes first, then the arguments. "--frames --dev" counts as a missing
    /// value because a following option is not taken as one. Scene names are case-sensitive, so
    /// "menu" fails where "Menu" would pass. The two scene messages spell out the whole list in
    /// order, so adding or moving a scene in GameScenes.All changes them.
    /// </summary>
    [Theory]
    [InlineData("unknown option: --foo", "--foo")]
    [InlineData("unknown option: -x", "-x")]
    [InlineData("unexpected argument: Game", "Game")]
    [InlineData("bad value for --frames: abc", "--frames", "abc")]
    [InlineData("bad value for --frames: 0", "--frames", "0")]
    [InlineData("bad value for --frames: -5", "--frames=-5")]
    [InlineData("bad value for --width: 99999", "--width", "99999")]
    [InlineData("bad value for --height: 1.5", "--height", "1.5")]
    [InlineData("missing value for --prefs", "--prefs")]
    [InlineData("missing value for --frames", "--frames", "--dev")]
    [InlineData("option --dev takes no value", "--dev=yes")]
    [InlineData("--headless needs --frames N", "--headless")]
    [InlineData("--levels needs --demo", "--levels", "3")]
    [InlineData("bad value for --levels: 0", "--demo", "--levels", "0")]
    [InlineData("bad value for --scene: Placeholder (no such scene; scenes: Menu, Game, RenderTest, RenderBench, UiTest)", "--scene", "Placeholder")]
    [InlineData("bad value for --scene: menu (no such scene; scenes: Menu, Game, RenderTest, RenderBench, UiTest)", "--scene=menu")]
    public void Mistakes_are_named_in_one_line(string expected, params string[] args)
    {
        CommandLineParseResult result = CommandLineParser.Parse(args, GameScenes.All);

        Assert.False(result.Succeeded);
        // A failed parse hands back no half-filled options, only the message.
        Assert.Null(result.Options);
        Assert.Equal(expected, result.Error);
    }

    /// <summary>
    /// Headless needs an end: --frames gives one, and --demo with --levels is accepted in its
    /// place. Help wins over other valid options and exits with 0, while a mistake exits with 2.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "--headless", "--frames", "10")]
    [InlineData(true, 0, "--headless", "--demo", "--levels", "30")]
    [InlineData(false, 0, "--help")]
    [InlineData(false, 0, "--dev", "--help")]
    [InlineData(false, 2, "--foo")]
    [InlineData(false, 2, "--frames", "abc")]
    [InlineData(false, 2, "--scene", "Nowhere")]
    public void The_program_runs_stops_or_fails_with_usage(bool runs, int exitCode, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        // False covers both help and mistakes; only the exit code tells them apart.
        bool run = CommandLineParser.TryParse(args, GameScenes.All, output, error, out CommandLineOptions? options, out int code);

        Assert.Equal(runs, run);
        Assert.Equal(exitCode, code);
        if (runs)
            Assert.NotNull(options);
        if (exitCode == 2)
        {
            string[] lines = error.ToString().Split('\n');
            // Looks for the first argument in the message, so a new failing case must put the
            // faulty option first.
            Assert.Contains(args[0], lines[0]);
            Assert.StartsWith("usage:", lines[1]);
            // Mistakes go to the error writer alone, while requested help, checked below, goes to
            // the output writer.
            Assert.Empty(output.ToString());
        }
        else if (!runs)
        {
            Assert.StartsWith("usage:", output.ToString());
            // The exit codes a script can expect are listed with the options.
            foreach (string listed in new[] { "0 ", "2 ", "3 ", "128+N", "130", "143" })
                Assert.Contains(listed, output.ToString());
        }
    }
}
