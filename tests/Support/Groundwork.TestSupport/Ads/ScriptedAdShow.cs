namespace Groundwork.TestSupport;

/// <summary>How a scripted advert goes once shown.</summary>
public enum ScriptedAdShow
{
    /// <summary>Displayed, watched to the end (rewarded: reward, then hidden), closed.</summary>
    Watched,

    /// <summary>As <see cref="Watched"/>, with a click on the advert first.</summary>
    ClickedAndWatched,

    /// <summary>Displayed and closed before the end: no reward.</summary>
    ClosedEarly,

    /// <summary>Failed to display, with the scripted error code.</summary>
    DisplayFailed,

    /// <summary>Displayed only; the test raises the rest through the placement events.</summary>
    Hold,
}
