namespace Groundwork.Game;

/// <summary>A manager of the hub, started by <see cref="Managers"/> in a fixed order.</summary>
public interface IManager
{
    void Initialize();
}
