namespace Groundwork.Content;

// What the HUD tells the player about the work in hand, under the job line: the crane hook's state, the bucket's or the bed's load.
public sealed partial class HudBuilder
{
    public Text WorkStatus = null!;

    private void BuildFeedback(Transform s)
    {
        var back = UiKit.Panel("Work Status Back", s, new Vector2(0f, 1f), new Vector2(250f, -136f), new Vector2(480f, 30f), Ui.PanelDark);
        back.raycastTarget = false;
        back.gameObject.AddComponent<WorldLabelShield>();
        WorkStatus = Ui.Label("Work Status", back.transform, new Vector2(0.5f, 0.5f), new Vector2(6f, 0f), new Vector2(468f, 28f), string.Empty, 20, TextAnchor.MiddleLeft, Ui.TextLight);
        // On the always-on strip, not on the back it hides.
        var status = s.gameObject.AddComponent<WorkStatusLabel>();
        status.label = WorkStatus;
        status.panel = back.gameObject;
    }
}
