namespace Groundwork.Game;

public partial class GUIController
{
    /// <summary>The win panel's medal line: the medal, its time, the best so far and, after the last level, the career.</summary>
    public Text? medalLabel;

    public void ShowMedal(string text)
    {
        if (medalLabel == null) return;
        medalLabel.gameObject.SetActive(true);
        medalLabel.text = text;
    }
}
