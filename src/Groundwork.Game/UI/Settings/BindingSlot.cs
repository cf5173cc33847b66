namespace Groundwork.Game;

/// <summary>The columns of the controls screen: an action's main key, its key the other way (axes only) and its pad input.</summary>
public enum BindingSlot
{
    Key,
    KeyBack,
    Pad,
}
