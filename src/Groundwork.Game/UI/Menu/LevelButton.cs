namespace Groundwork.Game;

/// <summary>Tells the menu a level button was pressed (its click sound listens).</summary>
public class LevelButton : MonoBehaviour
{
    // The default mode: a menu without its click listener is a broken scene and should say so.
    public void Click() => Messenger.Broadcast(UIEvents.LEVEL_BUTTON_CLICKED);
}
