namespace Groundwork.Smoke.Tests;

/// <summary>The first level in the real window: the map with the target dot and the distance read-out are on screen.</summary>
public class GuidanceSmokeTests
{
    // Where the HUD puts the map at 1280x720: the top-right corner under the buttons.
    private const int MapLeft = 1070, MapRight = 1260, MapTop = 82, MapBottom = 272, DistanceBottom = 300;

    [Fact]
    public void The_first_level_shows_the_map_with_the_target_and_the_distance()
    {
        GameRun run = GameProcess.RunWindowed(new[] { "--scene", "Game", "--frames", "150", "--screenshot", "shot.png" });

        Assert.True(run.ExitCode == 0, run.ToString());
        string shot = Path.Combine(run.WorkDirectory, "shot.png");
        Assert.True(File.Exists(shot), "no screenshot\n" + run);
        PngImage image = PngImage.Load(shot);

        int streets = 0, target = 0, machine = 0, distanceText = 0;
        for (int y = MapTop; y < DistanceBottom; y++)
            for (int x = MapLeft; x < MapRight; x++)
            {
                var (r, g, b) = image.Pixel(x, y);
                bool yellow = r > 220 && g > 150 && g < 230 && b < 90;
                if (y < MapBottom)
                {
                    if (r < 60 && g < 60 && b < 70) streets++;
                    if (yellow) target++;
                    if (r > 200 && g < 100 && b < 90) machine++;
                }
                else if (yellow)
                {
                    distanceText++;
                }
            }

        Assert.True(streets > 1500, $"no street map in the corner ({streets} dark px)");
        Assert.True(target > 40, $"no target dot on the map ({target} px)");
        Assert.True(machine > 40, $"no machine on the map ({machine} px)");
        Assert.True(distanceText > 60, $"no distance under the map ({distanceText} px)");
    }
}
