/*
 * Shows one set of on-screen controls for the player's machine, picked by regime and index. The
 * public methods go through ShowControls, which hides the sets with VehicleInterfaceOff and then
 * enables one with SetInterface. Both look the machine up afresh through FindInterface, in the
 * vehicleInterfaces array that Initialize fills. A machine without an entry there leaves the
 * controls as they are, though SwitchRegime still changes its regime.
 */
namespace Groundwork.Game;

public partial class GUIController
{
    /// <summary>Toggles the drive regime and shows control set <paramref name="index"/> of the new one.</summary>
    public void SwitchRegime(int index)
    {
        var player = Managers.Player;
        if (player == null) return;
        if (player.driveRegime == PlayerManager.PlayerState.NonDrive)
        {
            player.ChangeDriveRegime(PlayerManager.PlayerState.Drive);
            ShowControls(true, index);
        }
        else
        {
            player.ChangeDriveRegime(PlayerManager.PlayerState.NonDrive);
            ShowControls(false, index);
        }
    }

    /// <summary>Shows drive set <paramref name="indexDrive"/>; the regime stays as it is.</summary>
    public void SetDriveInterface(int indexDrive) => ShowControls(true, indexDrive);

    public void SetNoNDriveInterface(int indexNonDrive) => ShowControls(false, indexNonDrive);

    private void ShowControls(bool drive, int index)
    {
        // Hiding comes first, so that a set shown earlier, perhaps for another machine, does not
        // stay on beside the new one.
        VehicleInterfaceOff();
        SetInterface(drive, index, true);
    }

    /// <summary>The entry of the player's machine, or -1.</summary>
    private int FindInterface()
    {
        var player = Managers.Player;
        if (player == null) return -1;
        for (int i = 0; i < vehicleInterfaces.Length; i++)
            if (vehicleInterfaces[i] != null && vehicleInterfaces[i].vehicleType == player.currentType) return i;
        return -1;
    }

    private void SetInterface(bool drive, int indexInterface, bool enable)
    {
        int a = FindInterface();
        if (a == -1) return;
        var entry = vehicleInterfaces[a];
        // Done before the range checks, so an index out of range still switches the machine's root
        // object on, but none of its parts.
        entry.gameObject.SetActive(enable);
        if (drive)
        {
            // A set the machine doesn't have shows nothing.
            if ((uint)indexInterface >= (uint)entry.driveInterfaces.Length) return;
            SetParts(entry.driveInterfaces[indexInterface].driveParts, enable);
            // Only on enabling: VehicleInterfaceOff passes through here for each drive set it
            // hides, and that must not change the camera.
            if (enable) Messenger.Broadcast(GameEvents.ACTIVATE_DEFAULT_CAMERA, MessengerMode.DONT_REQUIRE_LISTENER);
        }
        else
        {
            // The unsigned cast lets one comparison reject negatives too: -1 becomes 4294967295,
            // which no array length exceeds.
            if ((uint)indexInterface >= (uint)entry.nonDriveInterfaces.Length) return;
            var record = entry.nonDriveInterfaces[indexInterface];
            SetParts(record.nonDriveParts, enable);
            if (enable && record.changeCamera) SwitchToWorkingCamera();
        }
    }

    private void VehicleInterfaceOff()
    {
        int a = FindInterface();
        if (a == -1) return;
        foreach (var entry in vehicleInterfaces)
        {
            if (entry == null) continue;
            foreach (var record in entry.driveInterfaces) SetParts(record.driveParts, false);
            foreach (var record in entry.nonDriveInterfaces) SetParts(record.nonDriveParts, false);
        }
        // The loop above switches off parts only. Going through SetInterface also switches off
        // this machine's root object, which ShowControls turns on again right after.
        var active = vehicleInterfaces[a];
        for (int i = 0; i < active.driveInterfaces.Length; i++) SetInterface(true, i, false);
        for (int i = 0; i < active.nonDriveInterfaces.Length; i++) SetInterface(false, i, false);
    }

    private static void SetParts(GameObject?[] parts, bool active)
    {
        foreach (var part in parts)
            if (part != null) part.SetActive(active);
    }

    /// <summary>Working sets that need it put the camera on the working view.</summary>
    private static void SwitchToWorkingCamera()
    {
        var camera = Managers.Game != null ? Managers.Game.mainCamera : null;
        var controller = camera != null ? camera.GetComponent<CameraController>() : null;
        if (controller != null) controller.NonDriveCamera();
    }
}
