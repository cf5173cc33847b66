/*
 * Names the pointer event kinds that EventTrigger matches its entries against.
 */
namespace Groundwork.Engine;

public enum EventTriggerType
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    Drag,
    BeginDrag,
    EndDrag,
}
