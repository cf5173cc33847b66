namespace Groundwork.Game;

/// <summary>
/// The low-loader's deck: a machine standing still on it is chained down with the chain key (X),
/// which reports the key once. Until then the job line says what to press.
/// </summary>
public class ChainPoint : MonoBehaviour
{
    public const float StandingSpeed = 0.4f;

    public string missionKey = string.Empty;
    public bool chained;

    /// <summary>The player's machine is on the deck (set by the zone).</summary>
    public bool machineOnDeck { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPlayersBody(other)) machineOnDeck = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayersBody(other)) machineOnDeck = false;
    }

    protected override void OnDisable() => machineOnDeck = false;

    /// <summary>The HUD button: every chain point in play hears it (only the one with the machine in it acts).</summary>
    public static void PressAll()
    {
        foreach (var point in FindObjectsOfType<ChainPoint>()) point.Press();
    }

    protected override void Update()
    {
        if (VirtualInput.GetButtonDown(GameButtons.TransporterChain)) Press();
    }

    /// <summary>The chain key or the HUD's CHAINS button: chains the machine standing still in the zone.</summary>
    public void Press()
    {
        if (chained || !machineOnDeck) return;
        PlayerManager? players = Managers.Player;
        if (players is null || players.CalculateVelocity() > StandingSpeed) return;
        chained = true;
        Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, missionKey, 1, MessengerMode.DONT_REQUIRE_LISTENER);
    }

    private static bool IsPlayersBody(Collider other) => !other.isTrigger && other.CompareTag("Player");
}
