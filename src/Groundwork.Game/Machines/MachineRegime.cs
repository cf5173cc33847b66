namespace Groundwork.Game;

/// <summary>The player's drive regime as the machines read it; a scene without a hub drives.</summary>
internal static class MachineRegime
{
    public static PlayerManager.PlayerState Current
    {
        get
        {
            PlayerManager? player = Managers.Player;
            return player != null ? player.driveRegime : PlayerManager.PlayerState.Drive;
        }
    }

    public static bool IsDriving => Current == PlayerManager.PlayerState.Drive;

    public static bool IsOperating => Current == PlayerManager.PlayerState.NonDrive;
}
