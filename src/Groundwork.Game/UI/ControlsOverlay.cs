using System.Text;

namespace Groundwork.Game;

/// <summary>
/// Its action (F1 by default) shows or hides the list of controls: every action of the game's table
/// with the keys and pad inputs in force, the player's own from the settings file included.
/// </summary>
public class ControlsOverlay : MonoBehaviour
{
    /// <summary>Marks a row whose keys come from the settings file.</summary>
    public const string ChangedMark = " (changed)";

    public GameObject? panel;
    public Text? list;
    /// <summary>The panel's title and the always-on hint; both name the key that opens the list.</summary>
    public Text? title;
    public Text? hint;

    protected override void Start()
    {
        Refresh();
        if (panel != null) panel.SetActive(false);
    }

    protected override void Update()
    {
        if (panel == null || !VirtualInput.GetButtonDown(GameButtons.ControlsList)) return;
        bool show = !panel.activeSelf;
        // Read again on each opening: the settings may have changed a key since.
        if (show) Refresh();
        panel.SetActive(show);
    }

    private void Refresh()
    {
        if (list != null) list.text = Describe();
        string key = OpeningKey();
        if (title != null) title.text = "CONTROLS (" + key + " to close)";
        if (hint != null) hint.text = key + ": controls";
    }

    /// <summary>The first input bound to the list, as the player reads it ("F1").</summary>
    public static string OpeningKey()
    {
        var bindings = InputBindings.BindingsOf(GameBindings.ControlsList);
        return bindings.Count == 0 ? "none" : Show(bindings[0]);
    }

    public static string Describe()
    {
        var text = new StringBuilder();
        foreach (var action in GameBindings.Actions)
        {
            text.Append(action.label).Append(" [").Append(action.name).Append("]: ");
            var bindings = InputBindings.BindingsOf(action.name);
            if (bindings.Count == 0) text.Append("none");
            for (int i = 0; i < bindings.Count; i++)
            {
                if (i > 0) text.Append(", ");
                text.Append(Show(bindings[i]));
            }
            if (InputBindings.IsOverridden(action.name)) text.Append(ChangedMark);
            text.Append('\n');
        }
        return text.ToString();
    }

    private static string Show(InputBinding binding) =>
        binding.ToString().Replace("Key:", string.Empty).Replace("Pad:", "pad ");
}
