namespace Groundwork.Engine;

/// <summary>What sits at a path the game wants to read or write.</summary>
public enum StoreFileKind
{
    Missing,
    Regular,
    Directory,
    BrokenLink,
    Fifo,
    Socket,
    Device,
    Other,
}
