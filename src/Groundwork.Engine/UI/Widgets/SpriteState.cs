namespace Groundwork.Engine;

/// <summary>Sprites a selectable swaps to in its states (transition SpriteSwap).</summary>
public struct SpriteState
{
    public Sprite? highlightedSprite;
    public Sprite? pressedSprite;
    public Sprite? selectedSprite;
    public Sprite? disabledSprite;
}
