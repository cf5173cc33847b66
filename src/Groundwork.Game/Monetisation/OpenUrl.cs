namespace Groundwork.Game;

/// <summary>A button's one fixed link.</summary>
public class OpenUrl : MonoBehaviour
{
    public string link = string.Empty;

    public void OpenLink() => StoreLinks.Open(link);
}
