namespace Groundwork.Content.Tests.Machines;

/// <summary>A bare yard for one lifting machine: flat ground, the player's regime, levers held from code.</summary>
internal static class LiftingRig
{
    public static void Ground()
    {
        var ground = Shapes.Solid("Ground", null, new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), Palette.Shared["Gravel"]);
        ground.tag = "Ground";
    }

    public static PlayerManager Regime(PlayerManager.PlayerState state)
    {
        PlayerManager? player = Managers.Player;
        if (player == null)
        {
            player = new GameObject("Managers").AddComponent<PlayerManager>();
            Managers.Player = player;
        }
        player.ChangeDriveRegime(state);
        return player;
    }

    /// <summary>A lever the test holds: 0, 1 or the rest value 0.5.</summary>
    public static Slider Lever(string name)
    {
        var canvas = UiKit.Canvas("Levers " + name, 0, null);
        return Ui.Lever(name, canvas.transform, new Vector2(0.5f, 0.5f), Vector2.zero, name, "Unused " + name);
    }
}
