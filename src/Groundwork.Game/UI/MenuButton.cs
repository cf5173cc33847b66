namespace Groundwork.Game;

public class MenuButton : HudEventButton
{
    public const string Question = "Quit to the menu? This level's progress is lost.";

    /// <summary>When set (the pause panel's button), the player confirms before the level is left.</summary>
    public ConfirmDialog? confirm;

    /// <summary>Hidden while the question is asked.</summary>
    public GameObject? askedFrom;

    protected override string eventName => UIEvents.MENU_CLICKED;

    public override void Click()
    {
        if (confirm == null)
        {
            base.Click();
            return;
        }
        confirm.Ask(Question, () => base.Click(), askedFrom);
    }
}
