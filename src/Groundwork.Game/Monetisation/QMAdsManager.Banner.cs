/*
 * Puts the banner up one second after a request, if the scene wants one, and destroys it when
 * hidden.
 */
namespace Groundwork.Game;

public partial class QMAdsManager
{
    public void ShowBanner()
    {
        if (!isNeedBanner) return;
        Invoke(nameof(CreateBanner), 1f);
    }

    public void CreateBanner()
    {
        if (sdk is null) return;
        sdk.CreateBanner(maxBannerId, maxBannerType);
        sdk.ShowBanner(maxBannerId);
    }

    public void HideBanner() => sdk?.DestroyBanner(maxBannerId);
}
