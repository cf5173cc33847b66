namespace Groundwork.TestSupport;

/// <summary>How a scripted network answers a load.</summary>
public enum ScriptedAdLoad
{
    /// <summary>Loaded at once.</summary>
    Ready,

    /// <summary>Load failed with the scripted error code.</summary>
    Fail,

    /// <summary>No answer: the test decides later (see <see cref="ScriptedAdSdk.MakeReady"/>).</summary>
    Hold,
}
