namespace Groundwork.Game;

/// <summary>
/// A machine part that can say how its work stands ("Bucket: full", "Bed: 2 of 3 loads"). The text
/// is built when it changes, not when read, so the HUD can read it every frame.
/// </summary>
public interface IWorkReadout
{
    string workText { get; }
}
