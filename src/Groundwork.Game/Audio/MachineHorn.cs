namespace Groundwork.Game;

/// <summary>
/// The player's horn: sounds while the horn key (H, the left stick press) or a HUD horn button is
/// held, replaying the clip while it stays held. Silent while the game is paused.
/// </summary>
public class MachineHorn : MonoBehaviour
{
    public AudioSource? hornSound;

    /// <summary>Set by a HUD horn button while the pointer holds it.</summary>
    public bool buttonHeld;

    public bool sounding { get; private set; }

    protected override void Update()
    {
        bool on = (buttonHeld || VirtualInput.GetButton(GameButtons.Horn)) && Time.timeScale > 0f;
        sounding = on;
        if (hornSound == null) return;
        if (!on)
        {
            if (hornSound.isPlaying) hornSound.Stop();
        }
        else if (!hornSound.isPlaying)
        {
            hornSound.Play();
        }
    }

    protected override void OnDisable() => buttonHeld = false;
}
