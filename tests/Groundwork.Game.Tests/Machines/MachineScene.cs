namespace Groundwork.Game.Tests.Machines;

/// <summary>Small machine scenes: the player's regime, levers, a hydraulic sound, and the excavators' joints.</summary>
internal static class MachineScene
{
    /// <summary>Sets the player's drive regime, making the hub's player manager on first use.</summary>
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

    public static Slider Lever(Canvas canvas, string name)
    {
        Slider slider = TestUi.Lever(canvas);
        slider.name = name;
        slider.gameObject.AddComponent<ManipulatorScrollbar>();
        return slider;
    }

    /// <summary>A looping sound source that starts silent.</summary>
    public static AudioSource LoopingSound(GameObject on)
    {
        var source = on.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        source.clip = AudioClip.Create("hydraulic", 1000, 1, 1000, false);
        return source;
    }

    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>A floating body (no gravity, no drag) so its speed stays what a test sets.</summary>
    public static Rigidbody FloatingBody(GameObject on)
    {
        var body = on.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.drag = 0f;
        body.angularDrag = 0f;
        return body;
    }

    /// <summary>Signed angle in −180..180 of a read-back Euler angle.</summary>
    public static float Signed(float degrees) => Mathf.DeltaAngle(0f, degrees);
}
