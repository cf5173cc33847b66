namespace Groundwork.Engine.Tests.Ads;

/// <summary>Writes every callback of a placement as "Kind:adUnitId" (with code or reward when there is one).</summary>
internal sealed class AdEventLog
{
    public readonly List<string> entries = new();

    public AdEventLog(AdPlacementEvents events)
    {
        events.OnAdLoaded += id => entries.Add("Loaded:" + id);
        events.OnAdLoadFailed += (id, code) => entries.Add("LoadFailed:" + id + ":" + code);
        events.OnAdDisplayFailed += (id, code) => entries.Add("DisplayFailed:" + id + ":" + code);
        events.OnAdDisplayed += id => entries.Add("Displayed:" + id);
        events.OnAdHidden += id => entries.Add("Hidden:" + id);
        events.OnAdClicked += id => entries.Add("Clicked:" + id);
        events.OnAdReceivedReward += (id, reward) => entries.Add("Reward:" + id);
    }
}
