namespace Groundwork.Content.Tests.Machines;

public class TruckCraneRopeTests : ContentTestBase
{
    private static TruckCranePrefab Crane(out Slider boom, out Slider telescope, out Slider rope)
    {
        LiftingRig.Ground();
        var crane = TruckCranePrefab.Build(null, Palette.Shared);
        crane.Root.transform.position = new Vector3(0f, 0.2f, 0f);
        boom = LiftingRig.Lever("boom");
        telescope = LiftingRig.Lever("telescope");
        rope = LiftingRig.Lever("rope");
        crane.Controller.holeCraneControl = boom;
        crane.Controller.smallCraneControl = telescope;
        crane.Controller.hookCraneControl = rope;
        crane.Controller.towerControl = boom.gameObject;
        return crane;
    }

    [Fact]
    public void Probe()
    {
        var crane = Crane(out var boom, out var telescope, out var rope);
        LiftingRig.Regime(PlayerManager.PlayerState.NonDrive);
        AdvanceFrames(100);
        Console.WriteLine("tip " + crane.BoomTip.transform.position + " hook " + crane.Hook.transform.position + " dist " + crane.Controller.trossDist);
        boom.value = 1f;
        AdvanceFrames(100);
        boom.value = 0.5f;
        telescope.value = 1f;
        AdvanceFrames(200);
        telescope.value = 0.5f;
        Console.WriteLine("sections " + string.Join(" ", crane.Sections.Select(s => s.transform.localPosition.x)));
        rope.value = 1f;
        AdvanceFrames(100);
        rope.value = 0.5f;
        AdvanceFrames(100);
        Console.WriteLine("settled: tip " + crane.BoomTip.transform.position + " hook " + crane.Hook.transform.position + " dist " + crane.Controller.trossDist);
        var template = CargoKit.Template(new GameObject("Templates").transform, "Panel", CargoSettings.CargoType.Panel, "panel", new Vector3(3f, 2.6f, 0.2f), Palette.Shared["Concrete"], 400f, 6f);
        crane.Hook.Grabb(template);
        AdvanceFrames(100);
        var load = crane.Hook.objectAttached!;
        Console.WriteLine("load " + load.transform.position + " hook " + crane.Hook.transform.position + " dist " + crane.Controller.trossDist);
        InputFeed.KeyDown(KeyCode.E);
        for (int i = 0; i < 200; i++) { Step(); if (i % 20 == 0) Console.WriteLine("slew " + i + " tip " + crane.BoomTip.transform.position + " load " + load.transform.position + " d " + crane.Controller.trossDist); }
        InputFeed.KeyUp(KeyCode.E);
        for (int i = 0; i < 300; i++) { Step(); if (i % 20 == 0) Console.WriteLine("swing " + i + " tip " + crane.BoomTip.transform.position + " load " + load.transform.position + " d " + crane.Controller.trossDist); }
        Assert.Empty(Log.Errors);
    }
}
