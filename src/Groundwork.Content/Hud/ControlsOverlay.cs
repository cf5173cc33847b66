using System.Text;

namespace Groundwork.Content;

/// <summary>F1 shows or hides the list of controls: every default binding, plus the keys of the HUD's own buttons.</summary>
public class ControlsOverlay : MonoBehaviour
{
    public GameObject? panel;
    public Text? list;

    /// <summary>Keys of on-screen buttons that have no binding of their own.</summary>
    public static readonly (string key, string what)[] ButtonKeys =
    {
        ("O", "Bucket door open / close"),
        ("B", "Bucket wheel on / off"),
        ("Enter", "Next briefing slide"),
        ("F1", "Show / hide this list"),
    };

    protected override void Start()
    {
        if (list != null) list.text = Describe();
        if (panel != null) panel.SetActive(false);
    }

    protected override void Update()
    {
        if (panel != null && Input.GetKeyDown(KeyCode.F1)) panel.SetActive(!panel.activeSelf);
    }

    public static string Describe()
    {
        var text = new StringBuilder();
        foreach (var action in DefaultBindings.Actions)
            text.Append(action.name).Append(" (").Append(action.target).Append("): ").Append(action.defaults.Replace("Key:", string.Empty).Replace("Pad:", "pad ")).Append('\n');
        foreach (var (key, what) in ButtonKeys)
            text.Append(what).Append(": ").Append(key).Append('\n');
        return text.ToString();
    }
}
