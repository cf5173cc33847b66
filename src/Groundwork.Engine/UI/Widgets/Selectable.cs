/*
 * Turns pointer events and the interactable switch into one visual state and shows it on the
 * target graphic. The pointer handlers only record flags; currentSelectionState derives the state
 * from them on demand, and RefreshVisualState calls DoStateTransition when it differs from the
 * last one shown. Enabling adds the widget to a static list and forces an instant transition;
 * disabling removes it and clears the flags. Subclasses that override the component hooks must
 * call the base versions to keep this working.
 */
namespace Groundwork.Engine;

/// <summary>
/// Base of the widgets the pointer works (buttons, sliders, toggles): the interactable switch and the
/// visual state (normal, highlighted, pressed, disabled) shown by tinting or swapping the target graphic.
/// A widget that is not interactable still catches the pointer; it just doesn't react.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition
    {
        None,
        ColorTint,
        SpriteSwap,
    }

    protected enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Selected,
        Disabled,
    }

    private static readonly List<Selectable> Live = new();

    [SerializeField] private bool interactableValue = true;
    /// <summary>
    /// -1 equals no declared state, so the first refresh after enabling runs a transition even into
    /// Normal.
    /// </summary>
    private SelectionState shownState = (SelectionState)(-1);
    private bool instantTransition = true;

    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public SpriteState spriteState;
    public Graphic? targetGraphic;

    public bool interactable
    {
        get => interactableValue;
        set => interactableValue = value;
    }

    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    /// <summary>
    /// Hands out the live list itself, not a copy: enabling or disabling a selectable inside a
    /// foreach over it makes the enumerator throw.
    /// </summary>
    public static IReadOnlyList<Selectable> allSelectablesArray => Live;

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }

    public RectTransform rectTransform => UIUtility.EnsureRectTransform(gameObject);

    /// <summary>Interactable, and no canvas group above it says otherwise.</summary>
    public virtual bool IsInteractable() => interactableValue && UIUtility.GroupsAllowInteraction(transform);

    public bool IsActive() => isActiveAndEnabled;

    protected SelectionState currentSelectionState
    {
        get
        {
            // The order of the tests is the priority. A held press outranks hovering, so a widget
            // the pointer has slid off stays Pressed until the left button is released.
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown) return SelectionState.Pressed;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    /// <summary>Shows the current state on the target graphic when it changed; run by the UI pass each frame.</summary>
    internal void RefreshVisualState()
    {
        var state = currentSelectionState;
        if (state == shownState) return;
        bool instant = instantTransition;
        shownState = state;
        // Cleared after the first transition, so that one is instant and later ones fade over
        // colors.fadeDuration.
        instantTransition = false;
        DoStateTransition(state, instant);
    }

    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (targetGraphic is null || !targetGraphic) return;
        switch (transition)
        {
            case Transition.ColorTint:
            {
                var c = state switch
                {
                    SelectionState.Highlighted => colors.highlightedColor,
                    SelectionState.Pressed => colors.pressedColor,
                    SelectionState.Selected => colors.selectedColor,
                    SelectionState.Disabled => colors.disabledColor,
                    _ => colors.normalColor,
                };
                targetGraphic.CrossFadeColor(c * colors.colorMultiplier, instant ? 0f : colors.fadeDuration, true, true);
                break;
            }
            // Normal, like a state whose sprite is null, clears the override, and the image falls
            // back to its own sprite. A target that is not an Image matches no case and is left
            // alone.
            case Transition.SpriteSwap when targetGraphic is Image img:
                img.overrideSprite = state switch
                {
                    SelectionState.Highlighted => spriteState.highlightedSprite,
                    SelectionState.Pressed => spriteState.pressedSprite,
                    SelectionState.Selected => spriteState.selectedSprite,
                    SelectionState.Disabled => spriteState.disabledSprite,
                    _ => null,
                };
                break;
        }
    }

    internal override void OnComponentAwake()
    {
        UIUtility.EnsureRectTransform(gameObject);
        if (targetGraphic is null) targetGraphic = GetComponent<Graphic>();
    }

    internal override void OnComponentEnabled()
    {
        Live.Add(this);
        instantTransition = true;
        // Forgets the state shown before: disabling turned a tinted graphic white, and an
        // unchanged state would otherwise be skipped and leave it so.
        shownState = (SelectionState)(-1);
        RefreshVisualState();
    }

    internal override void OnComponentDisabled()
    {
        Live.Remove(this);
        // Without these resets, a widget disabled in mid-press would come back as Pressed when
        // enabled again.
        isPointerDown = false;
        isPointerInside = false;
        if (targetGraphic is not null && targetGraphic && transition == Transition.ColorTint)
            targetGraphic.CrossFadeColor(Color.white, 0f, true, true);
    }

    internal static void ResetAll() => Live.Clear();
}
