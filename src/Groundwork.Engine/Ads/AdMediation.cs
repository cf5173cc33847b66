namespace Groundwork.Engine;

/// <summary>
/// The ad network the game talks to. Out of the box it is the house-advert SDK, which shows our own
/// adverts in the window; tests put a scripted one in its place.
/// </summary>
public static class AdMediation
{
    private static IAdMediationSdk? sdk;

    /// <summary>The SDK in use, made on first use when none was set.</summary>
    public static IAdMediationSdk sdkInstance
    {
        get
        {
            AdEngineSystem.EnsureRegistered();
            return sdk ??= new HouseAdSdk(AdSettings.current);
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            AdEngineSystem.EnsureRegistered();
            sdk = value;
        }
    }

    /// <summary>The SDK in use, or null when none was made yet.</summary>
    internal static IAdMediationSdk? current => sdk;

    internal static void ResetToDefault() => sdk = null;
}
