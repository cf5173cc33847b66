namespace Groundwork.Game;

/// <summary>Names of the button events on the bus.</summary>
public static class UIEvents
{
    // The stored value lost its final T long ago; listeners everywhere use this spelling.
    public const string RESTART_CLICKED = "RESTAR_CLICKED";
    public const string NEXT_LEVEL_CLICKED = "NEXT_LEVEL_CLICKED";
    public const string MENU_CLICKED = "MENU_CLICKED";
    public const string PAUSE_CLICKED = "PAUSE_CLICKED";
    public const string CAMERA_CLICKED = "CAMERA_CLICKED";
    public const string PLAY_CLICKED = "PLAY_CLICKED";

    /// <summary>Published in the default mode: the menu must be listening.</summary>
    public const string LEVEL_BUTTON_CLICKED = "LEVEL_BUTTON_CLICKED";

    /// <summary>Payload: bool, published as true.</summary>
    public const string CONCRETE_LEVER_CLICKED = "CONCRETE_LEVER_CLICKED";
    public const string CONCRETE_BUTTON_CLICKED = "CONCRETE_BUTTON_CLICKED";
    public const string HOSE_BUTTON_CLICKED = "HOSE_BUTTON_CLICKED";
}
