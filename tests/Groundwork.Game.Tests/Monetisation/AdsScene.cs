using Groundwork.Content;

namespace Groundwork.Game.Tests.Monetisation;

/// <summary>A scene holding the ads manager the way the game's scenes do, over a scripted network.</summary>
internal static class AdsScene
{
    public static QMAdsManager Manager(bool useSdk = true, bool withEventSystem = true, string name = "Ads")
    {
        if (withEventSystem) new GameObject("EventSystem").AddComponent<EventSystem>();
        var go = new GameObject(name);
        go.SetActive(false);
        AdCanvasBuilder.Build(go.transform);
        var manager = go.AddComponent<QMAdsManager>();
        manager.isUsedMediationSDK = useSdk;
        go.SetActive(true);
        return manager;
    }

    public static ScriptedAdSdk Network()
    {
        var sdk = new ScriptedAdSdk();
        AdMediation.sdkInstance = sdk;
        return sdk;
    }
}
