/*
 * Checks that each HUD button component turns a click on its Button into one Messenger event. The
 * component is given a Step after it is added, and the click is then raised through onClick or by
 * calling Click directly.
 */
namespace Groundwork.Game.Tests.UI;

public class HudButtonTests : GameTestBase
{
    public static TheoryData<Type, string> Buttons => new()
    {
        { typeof(PauseButton), "PAUSE_CLICKED" },
        { typeof(PlayButton), "PLAY_CLICKED" },
        { typeof(Restart), "RESTAR_CLICKED" },
        { typeof(MenuButton), "MENU_CLICKED" },
        { typeof(NextLevelButton), "NEXT_LEVEL_CLICKED" },
        { typeof(CameraButton), "CAMERA_CLICKED" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_press_publishes_the_buttons_event_once_also_from_a_copied_button(Type component, string eventName)
    {
        int heard = 0;
        Messenger.AddListener(eventName, () => { heard++; });
        var go = new GameObject("HudButton", typeof(RectTransform));
        var button = go.AddComponent<Button>();
        go.AddComponent(component);
        Step();

        button.onClick.Invoke();
        Assert.Equal(1, heard);

        var copy = Object.Instantiate(go);
        Step();
        // The total must rise by exactly one: a copy that wasn't wired would leave it at 1, one
        // wired twice would make it 3.
        copy.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(2, heard);
    }

    [Fact]
    public void A_press_with_nobody_listening_is_fine()
    {
        var go = new GameObject("Pause", typeof(RectTransform));
        go.AddComponent<Button>();
        var pause = go.AddComponent<PauseButton>();
        Step();
        pause.Click();
        Assert.Empty(Log.Errors);
    }
}
