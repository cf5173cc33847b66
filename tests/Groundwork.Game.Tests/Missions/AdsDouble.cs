namespace Groundwork.Game.Tests.Missions;

/// <summary>The ads manager on a scripted network, so a test can count the adverts asked for.</summary>
internal static class AdsDouble
{
    public static ScriptedAdSdk Install()
    {
        var sdk = new ScriptedAdSdk();
        AdMediation.sdkInstance = sdk;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        new GameObject("Ads").AddComponent<QMAdsManager>();
        return sdk;
    }

    /// <summary>Interstitials the manager asked the network to show.</summary>
    public static int Interstitials(ScriptedAdSdk sdk) =>
        sdk.calls.FindAll(c => c.StartsWith("ShowInterstitial", StringComparison.Ordinal)).Count;
}
