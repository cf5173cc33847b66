namespace Groundwork.Engine;

/// <summary>Marker of every pointer-event handler interface.</summary>
public interface IEventSystemHandler
{
}
