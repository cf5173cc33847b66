/*
 * Checks that UiKit's helpers place elements at the expected screen pixels and that a button made
 * by them takes clicks through its caption. The constructor reports a 1280×720 screen before a
 * canvas exists, and each test steps one frame before it reads corners or clicks.
 */
namespace Groundwork.Engine.Tests.UI;

public class UiKitTests : EngineTestBase
{
    public UiKitTests() => Screen.ReportSize(1280, 720);

    /// <summary>
    /// "Corner" hangs its top right pivot 20 in from the screen's corner: 1280 - 20 = 1260 and 1260
    /// - 120 = 1140. "Top bar" uses the shorter Rect overload, whose offset places the centre: 720
    /// - 40 = 680, give or take 28, is 652 to 708.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Layouts => new()
    {
        // name, xMin, yMin, xMax, yMax on a 1280×720 screen (y up)
        { "Corner", 1140f, 644f, 1260f, 700f },
        { "Inset", 40f, 40f, 1240f, 680f },
        { "Box", 260f, 130f, 1020f, 550f },
        { "Top bar", 380f, 652f, 900f, 708f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Elements_land_where_their_anchor_pivot_and_offset_put_them(string name, float xMin, float yMin, float xMax, float yMax)
    {
        Transform canvas = UiKit.Canvas().transform;
        RectTransform rt = name switch
        {
            "Corner" => UiKit.Rect(name, canvas, Vector2.one, Vector2.one, Vector2.one, new Vector2(-20f, -20f), new Vector2(120f, 56f)),
            "Inset" => UiKit.Fill(name, canvas, 40f),
            "Box" => UiKit.Box(name, canvas, new Vector2(0f, -20f), new Vector2(760f, 420f)),
            _ => UiKit.Rect(name, canvas, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(520f, 56f)),
        };
        Step();

        Rect r = UiScene.ScreenRect(rt);
        Assert.Equal((xMin, yMin, xMax, yMax), (r.xMin, r.yMin, r.xMax, r.yMax));
    }

    [Fact]
    public void A_click_on_a_buttons_caption_reaches_the_button_once()
    {
        Transform canvas = UiKit.Canvas().transform;
        int clicks = 0;
        Button button = UiKit.Button("Go", canvas, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(200f, 80f), "Go", 22,
            Color.white, Color.black, () => clicks++);
        Step();

        Text caption = button.GetComponentInChildren<Text>()!;
        // The caption lets the pointer through, so a click at its centre lands on the button's
        // Image behind it.
        Assert.False(caption.raycastTarget);
        Assert.Same(button.GetComponent<Image>(), button.targetGraphic);
        PointerScript.Click(PointerScript.Centre(caption));

        Assert.Equal(1, clicks);
    }
}
