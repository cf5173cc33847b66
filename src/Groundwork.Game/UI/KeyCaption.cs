namespace Groundwork.Game;

/// <summary>
/// A caption that names a key, written with the action in braces ("DOOR ({Machine.BucketDoor})"):
/// filled with the key in force each time it is shown, so a rebound key reads right.
/// </summary>
public class KeyCaption : MonoBehaviour
{
    public string template = string.Empty;
    public Text? label;

    protected override void OnEnable()
    {
        label ??= GetComponentInChildren<Text>(true);
        if (label != null && template.Length > 0) label.text = KeyNames.Fill(template);
    }
}
