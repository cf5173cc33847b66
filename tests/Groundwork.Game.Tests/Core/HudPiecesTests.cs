/*
 * Checks two small HUD components on UI objects built in code, with no hub: the regime button,
 * which picks its next icon from the one now shown, and the gear display, which must return to
 * drive whenever it is switched on or off. Each test first brings the object into a known state
 * and then reads the images, buttons and active flags.
 */
namespace Groundwork.Game.Tests.Core;

public class HudPiecesTests : GameTestBase
{
    [Fact]
    public void The_regime_button_swaps_its_icon_and_returns_to_the_first_after_two_clicks()
    {
        // Both sprites look alike, so only the reference tells them apart, which is what
        // Assert.Same compares.
        var drive = Sprite.Create(new Texture2D(4, 4));
        var work = Sprite.Create(new Texture2D(4, 4));
        var go = new GameObject("Regime", typeof(RectTransform));
        var image = go.AddComponent<Image>();
        image.sprite = drive;
        var button = go.AddComponent<SwitchRegimeButton>();
        button.driveRegime = drive;
        button.nondriveRegime = work;
        Step();

        button.Click();
        Assert.Same(work, image.sprite);
        button.Click();
        Assert.Same(drive, image.sprite);

        // Any other picture counts as "not the drive icon".
        image.sprite = null;
        button.Click();
        Assert.Same(drive, image.sprite);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gear_display_shows_drive_when_switched_on_and_when_switched_off(bool endOn)
    {
        var display = new GameObject("Gearbox", typeof(RectTransform));
        // The gears are children of the display. Switching a parent off leaves a child's
        // activeSelf as it was, so the assertions see what DefaultGear sets and not a side effect
        // of the hierarchy.
        GameObject Part(string name)
        {
            var part = new GameObject(name, typeof(RectTransform));
            part.transform.SetParent(display.transform, false);
            return part;
        }
        var gearD = Part("D");
        var gearR = Part("R");
        var dImage = gearD.AddComponent<Image>();
        var dButton = gearD.AddComponent<Button>();
        var rImage = gearR.AddComponent<Image>();
        var rButton = gearR.AddComponent<Button>();
        display.AddComponent<DefaultGear>().Assign(gearD, gearR, dImage, rImage, dButton, rButton);

        // The player had shifted into reverse.
        gearD.SetActive(false);
        dImage.enabled = false;
        dButton.enabled = false;
        gearR.SetActive(true);
        rImage.enabled = true;
        rButton.enabled = true;

        // With endOn false the switch-off alone has to restore drive; with endOn true the state
        // must also hold after switching on again.
        display.SetActive(false);
        if (endOn) display.SetActive(true);

        Assert.True(gearD.activeSelf);
        Assert.True(dImage.enabled);
        Assert.True(dButton.enabled);
        Assert.False(gearR.activeSelf);
        Assert.False(rImage.enabled);
        Assert.False(rButton.enabled);
    }
}
