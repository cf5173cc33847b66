/*
 * Puts one horn sound that stays silent on start into the HUD and builds truck buttons that share
 * it, so BuildHorn must run before TruckHornButton, which copies whatever Horn holds at that
 * moment.
 */
namespace Groundwork.Content;

// The horn: one sound for every machine (the H key), and a HORN button on the trucks' controls.
public sealed partial class HudBuilder
{
    public MachineHorn Horn = null!;

    private void BuildHorn(Transform c)
    {
        var go = new GameObject("Horn");
        go.transform.SetParent(c, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = SoundBank.Get(GameSounds.Horn);
        Horn = go.AddComponent<MachineHorn>();
        Horn.hornSound = source;
    }

    private GameObject TruckHornButton(Transform parent, string owner)
    {
        var button = Ui.Button(owner + " Horn Button", parent, BottomRight, new Vector2(-80f, 228f), new Vector2(100f, 56f), "HORN", null, Ui.ButtonGrey, 18);
        // The search takes in inactive objects because the truck's interface is already switched
        // off here.
        button.GetComponentInChildren<Text>(true)!.color = Ui.TextLight;
        var horn = button.gameObject.AddComponent<HornButton>();
        horn.hornBtn = button;
        horn.horn = Horn;
        return button.gameObject;
    }
}
