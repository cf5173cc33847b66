/*
 * Builds the small settings panel that opens over the menu, and hands back both its MenuSettings
 * component and its shade object. BuildSettings lays out a title, three rows and CLOSE, and stores
 * the controls made by SteeringButton, VolumeSlider and FullscreenToggle in the component's
 * fields. The shade is the object that gets switched on and off, and it leaves here switched off.
 * Object names matter, since other methods find Panel and CloseButton by them.
 */
using Groundwork.Game;

namespace Groundwork.Content;

// The settings panel over the menu: steering, volume, fullscreen.
public static partial class MenuScene
{
    private static readonly Color Muted = new(0.78f, 0.80f, 0.85f, 1f);

    private static MenuSettings BuildSettings(Transform canvas, out GameObject overlay)
    {
        var shade = MenuWidgets.Stretch("SettingsPanel", canvas);
        // The shade catches every click meant for the menu below while the panel is open.
        MenuWidgets.Panel(shade, new Color(0f, 0f, 0f, 0.6f), rounded: false);
        overlay = shade.gameObject;

        var panel = MenuWidgets.Element("Panel", shade, Centre, Vector2.zero, new Vector2(660f, 470f));
        MenuWidgets.Panel(panel, new Color(0.13f, 0.15f, 0.19f, 1f));
        var settings = panel.gameObject.AddComponent<MenuSettings>();
        // Set before the steering buttons are made, because SteeringButton reads normalColor for
        // their background.
        settings.selectedColor = MenuWidgets.Accent;
        settings.normalColor = new Color(0.30f, 0.33f, 0.40f, 1f);

        MenuWidgets.Label(MenuWidgets.Element("Title", panel, Top, new Vector2(0f, -24f), new Vector2(600f, 50f)),
            "SETTINGS", 34, MenuWidgets.Accent, strong: true);

        RowLabel(panel, "SteeringLabel", "STEERING", 125f);
        // Buttons 186 wide at 200 apart leave gaps of 14, and the outer edges at ±293 stay inside
        // the panel's ±330.
        settings.arrowsMark = SteeringButton(panel, settings, SteeringTypes.Arrows, -200f);
        settings.wheelMark = SteeringButton(panel, settings, SteeringTypes.Wheel, 0f);
        settings.accelerometerMark = SteeringButton(panel, settings, SteeringTypes.Accelerometer, 200f);

        RowLabel(panel, "VolumeLabel", "VOLUME", -20f);
        settings.volumeSlider = VolumeSlider(panel);
        // Its box runs from 210 to 290; the slider's knob, 34 wide, reaches 207 at full volume, so
        // the two just miss.
        settings.volumeLabel = MenuWidgets.Label(MenuWidgets.Element("VolumeValue", panel, Centre, new Vector2(250f, -20f), new Vector2(80f, 40f)),
            "100%", 22, Color.white, TextAnchor.MiddleRight, strong: true);

        RowLabel(panel, "FullscreenLabel", "FULLSCREEN", -95f);
        settings.fullscreenToggle = FullscreenToggle(panel);

        var close = MenuWidgets.TextButton("CloseButton", panel, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(220f, 56f),
            "CLOSE", MenuWidgets.Paper, MenuWidgets.Ink);
        // A lambda cannot capture an out parameter, so the listener holds a local copy.
        var shown = overlay;
        close.onClick.AddListener(() => shown.SetActive(false));

        overlay.SetActive(false);
        return settings;
    }

    /// <summary>A row's name, flush with the panel's left margin.</summary>
    private static void RowLabel(RectTransform panel, string name, string text, float y) =>
        MenuWidgets.Label(MenuWidgets.Element(name, panel, Centre, new Vector2(-100f, y), new Vector2(360f, 30f)),
            text, 18, Muted, TextAnchor.MiddleLeft, strong: true);

    /// <summary>
    /// The steering type serves as object name, caption and the value passed to SetSteeringType.
    /// The returned image is the button's background, kept by the settings as that type's mark; the
    /// cast throws if the button's target is another kind of graphic.
    /// </summary>
    private static Image SteeringButton(RectTransform panel, MenuSettings settings, string steeringType, float x)
    {
        var button = MenuWidgets.TextButton(steeringType + "Button", panel, Centre, new Vector2(x, 75f), new Vector2(186f, 56f),
            steeringType, settings.normalColor, Color.white, 20);
        button.onClick.AddListener(() => settings.SetSteeringType(steeringType));
        return (Image)button.targetGraphic!;
    }

    private static Slider VolumeSlider(RectTransform panel)
    {
        var rt = MenuWidgets.Element("VolumeSlider", panel, Centre, new Vector2(40f, -20f), new Vector2(300f, 40f));
        // Anchored to both ends of its parent, the track takes the parent's 300 of width plus 0,
        // and a fixed height of 12.
        var track = MenuWidgets.Element("Background", rt, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Centre, Vector2.zero, new Vector2(0f, 12f));
        MenuWidgets.Panel(track, new Color(0.30f, 0.33f, 0.40f, 1f));
        var fillArea = MenuWidgets.Element("Fill Area", rt, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Centre, Vector2.zero, new Vector2(0f, 12f));
        var fill = MenuWidgets.Stretch("Fill", fillArea);
        MenuWidgets.Panel(fill, MenuWidgets.Accent).raycastTarget = false;
        var handleArea = MenuWidgets.Stretch("Handle Slide Area", rt);
        // Anchored to the left edge over the full height. The slider moves these anchors along the
        // area, so the knob's centre reaches both ends and half of it, 17, hangs over.
        var handle = MenuWidgets.Element("Handle", handleArea, Vector2.zero, new Vector2(0f, 1f), Centre, Vector2.zero, new Vector2(34f, 0f));
        var knob = handle.gameObject.AddComponent<Image>();
        knob.sprite = UISprites.knob;
        knob.color = Color.white;

        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.targetGraphic = knob;
        return slider;
    }

    private static Toggle FullscreenToggle(RectTransform panel)
    {
        var rt = MenuWidgets.Element("FullscreenToggle", panel, Centre, new Vector2(266f, -95f), new Vector2(48f, 48f));
        var box = MenuWidgets.Panel(rt, new Color(0.30f, 0.33f, 0.40f, 1f));
        var check = MenuWidgets.Panel(MenuWidgets.Stretch("Checkmark", rt, 9f), MenuWidgets.Accent);
        check.raycastTarget = false;
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        // The toggle shows this graphic while it is on; inset by 9, it makes a 30 square inside
        // the 48 box.
        toggle.graphic = check;
        // Set without notifying, so no listener runs for this starting value.
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }
}
