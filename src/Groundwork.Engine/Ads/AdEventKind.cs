namespace Groundwork.Engine;

/// <summary>The callbacks an ad placement reports.</summary>
public enum AdEventKind
{
    Loaded,
    LoadFailed,
    DisplayFailed,
    Displayed,
    Hidden,
    Clicked,
    ReceivedReward,
}
