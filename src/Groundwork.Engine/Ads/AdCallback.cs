namespace Groundwork.Engine;

/// <summary>One queued SDK callback: a placement event, or a plain action such as the end of initialisation.</summary>
internal readonly record struct AdCallback(
    AdPlacementEvents? events, AdEventKind kind, string adUnitId, int errorCode, AdReward reward, Action? action);
