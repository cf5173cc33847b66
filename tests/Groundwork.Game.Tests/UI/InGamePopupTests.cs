/*
 * Follows an in-game text popup through its life with a controlled clock: it rises, stays opaque,
 * fades, and deactivates its object. Popup builds a hidden one in front of a tagged main camera,
 * Show starts it, and the clock is then advanced to chosen moments.
 */
namespace Groundwork.Game.Tests.UI;

public class InGamePopupTests : GameTestBase
{
    private static InGamePopup Popup()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 10f, -10f);
        var go = new GameObject("Popup");
        var popup = go.AddComponent<InGamePopup>();
        popup.text = go.AddComponent<TextMesh>();
        // With these values the fade covers the last second, from t = 1 to t = 2, and the text
        // rises one unit a second.
        popup.TTL = 2f;
        popup.fade_time = 1f;
        popup.speed = 1f;
        go.SetActive(false);
        return popup;
    }

    [Fact]
    public void Shown_with_no_lifetime_it_lives_TTL_seconds_opaque_until_the_fade_then_goes_back()
    {
        var popup = Popup();
        var colour = new Color(1f, 0.5f, 0f, 1f);
        popup.Show(new Vector3(0f, 1f, 0f), colour, "+100", 0f);

        Assert.Equal(2f, popup.special_ttl);
        Assert.Equal("+100", popup.text!.text);
        Assert.Equal(10, popup.GetComponent<MeshRenderer>()!.sortingOrder);

        // At t = 0.9 the fade hasn't begun, so alpha is still 1, and the height is 1 + 0.9 = 1.9.
        TestClock.AdvanceSeconds(0.9f);
        Assert.Equal(1f, popup.text.color.a);
        Assert.Equal(colour.r, popup.text.color.r);
        Assert.InRange(popup.transform.position.y, 1.85f, 1.95f);
        // Upright, turned away from the camera so the text reads from it.
        Assert.Equal(0f, popup.transform.eulerAngles.x, 3);
        Assert.Equal(0f, popup.transform.eulerAngles.z, 3);

        TestClock.AdvanceSeconds(0.6f);        // t = 1.5: half way through the fade
        Assert.InRange(popup.text.color.a, 0.45f, 0.55f);
        Assert.True(popup.gameObject.activeSelf);

        TestClock.AdvanceSeconds(0.6f);
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void A_given_lifetime_replaces_TTL()
    {
        var popup = Popup();
        popup.Show(Vector3.zero, Color.white, "!", 0.5f);
        // The clock stops just past the 0.5 second lifetime and far short of TTL's 2 seconds, so
        // only the given value can have hidden it.
        TestClock.AdvanceSeconds(0.56f);
        Assert.False(popup.gameObject.activeSelf);
    }
}
