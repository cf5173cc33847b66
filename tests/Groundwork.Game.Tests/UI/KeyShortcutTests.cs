/*
 * Checks that a KeyShortcut clicks its Button when the key bound to its action is pressed.
 * GameBindings.Install comes first so the action has a key, DoorButton then builds the button, and
 * Tap feeds key events one Step at a time.
 */
namespace Groundwork.Game.Tests.UI;

public sealed class KeyShortcutTests : GameTestBase
{
    /// <summary>
    /// The count is returned as a function because a plain int would be fixed at 0 when the method
    /// returns.
    /// </summary>
    private static (Button button, Func<int> clicks) DoorButton()
    {
        var canvas = TestUi.Canvas();
        var button = TestUi.Button(canvas, "Bucket Door Button");
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.gameObject.AddComponent<KeyShortcut>().action = GameBindings.BucketDoor;
        return (button, () => clicks);
    }

    /// <summary>
    /// The key stays down for two steps, so a shortcut that fired on each held frame would click
    /// twice.
    /// </summary>
    private static void Tap(KeyCode key)
    {
        InputFeed.KeyDown(key);
        Step();
        Step();
        InputFeed.KeyUp(key);
        Step();
    }

    public static TheoryData<string?, KeyCode, KeyCode> Doors => new()
    {
        { null, KeyCode.O, KeyCode.G },
        { "Key:G", KeyCode.G, KeyCode.O },
    };

    [Theory]
    [MemberData(nameof(Doors))]
    public void The_bucket_door_clicks_once_per_press_of_the_key_in_force(string? overrideKeys, KeyCode works, KeyCode idle)
    {
        if (overrideKeys is not null)
        {
            // The override has to be in the active settings before Install reads them. "Key:G"
            // replaces the default, so O goes idle.
            var settings = new GameSettings();
            settings.bindingOverrides[GameBindings.BucketDoor] = overrideKeys;
            GameSettings.UseActive(settings, null);
        }
        GameBindings.Install();
        var (_, clicks) = DoorButton();
        Step();

        Tap(idle);
        Assert.Equal(0, clicks());
        Tap(works);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_hidden_button_ignores_its_key_and_an_unknown_action_is_reported()
    {
        GameBindings.Install();
        var (button, clicks) = DoorButton();
        // Only the image is disabled; the object stays active, so the shortcut itself must notice
        // that the button can't be seen.
        button.image!.enabled = false;
        Step();
        Tap(KeyCode.O);
        Assert.Equal(0, clicks());

        button.GetComponent<KeyShortcut>()!.action = "Machine.Teleport";
        button.image.enabled = true;
        Tap(KeyCode.O);
        Assert.Equal(0, clicks());
        Assert.Single(Log.Warnings, w => w.Message.Contains("'Machine.Teleport'"));
    }
}
