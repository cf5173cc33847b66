/*
 * Assembles the stick picture's objects once and hands them to a PadPatternPicture component,
 * which holds the references from then on. Build makes the panel, title and note, then calls Stick
 * once per side; Stick draws one stick and stores its four caption labels in the picture's slots.
 * Title, note and captions are created empty, so no wording is decided here.
 */
using Groundwork.Game;

namespace Groundwork.Content;

/// <summary>
/// Builds the small panel with the picture of the pad's two sticks (<see cref="PadPatternPicture"/>):
/// 440×190, a ring and knob per stick, a caption at each end of each stick.
/// </summary>
public static class PadPatternPanel
{
    public static readonly Vector2 Size = new(440f, 190f);
    private static readonly Color Back = new(0.10f, 0.11f, 0.14f, 0.96f);
    private static readonly Color Ring = new(0.30f, 0.33f, 0.40f, 1f);
    private static readonly Color Caption = new(0.85f, 0.87f, 0.90f, 1f);
    /// <summary>
    /// Radius is half the ring's width and also the base of the caption offsets, so a bigger ring
    /// pushes its captions outward.
    /// </summary>
    private const float StickX = 110f, StickY = -6f, Radius = 28f;

    public static PadPatternPicture Build(Transform parent, Vector2 anchor, Vector2 offset)
    {
        var panel = UiKit.Panel("Pad Pattern", parent, anchor, offset, Size, Back, UISprites.roundedRect);
        panel.raycastTarget = false;
        var picture = panel.gameObject.AddComponent<PadPatternPicture>();
        picture.title = Ui.Label("Pad Pattern Title", panel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(420f, 24f),
            string.Empty, 16, TextAnchor.MiddleCenter, Ui.ButtonYellow);
        picture.note = Ui.Label("Pad Pattern Note", panel.transform, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(420f, 20f),
            string.Empty, 12, TextAnchor.MiddleCenter, Caption);
        picture.note.horizontalOverflow = HorizontalWrapMode.Wrap;

        // Same size as the panel and centred on it, so stick offsets count from the panel's
        // middle. Title and note hang on the panel instead, so hiding this object leaves them
        // showing.
        var sticks = UiKit.Rect("Sticks", panel.transform, new Vector2(0.5f, 0.5f), Vector2.zero, Size);
        picture.sticks = sticks.gameObject;
        Stick(sticks, picture, -StickX, "L", PadPatternPicture.LeftUp);
        Stick(sticks, picture, StickX, "R", PadPatternPicture.RightUp);
        return picture;
    }

    // One stick: its ring, its knob, and its four captions (up, down, left, right, in slot order).
    private static void Stick(Transform parent, PadPatternPicture picture, float x, string name, int firstSlot)
    {
        var centre = new Vector2(x, StickY);
        // Ring, knob and name share one centre and later siblings draw on top, so this order keeps
        // the letter visible.
        UiKit.Panel(name + " Ring", parent, new Vector2(0.5f, 0.5f), centre, new Vector2(Radius * 2f, Radius * 2f), Ring, UISprites.knob).raycastTarget = false;
        UiKit.Panel(name + " Knob", parent, new Vector2(0.5f, 0.5f), centre, new Vector2(22f, 22f), Ui.TextLight, UISprites.knob).raycastTarget = false;
        Ui.Label(name + " Name", parent, new Vector2(0.5f, 0.5f), centre, new Vector2(22f, 22f), name, 12, TextAnchor.MiddleCenter, Ui.TextDark);
        // Side captions sit 28 + 42 = 70 from the centre: the left stick's right one at x = -110 +
        // 70 = -40, the right stick's left one at 40. That gap of 80 equals their width, so wider
        // boxes would overlap.
        var ends = new[]
        {
            (new Vector2(0f, Radius + 11f), TextAnchor.MiddleCenter, new Vector2(200f, 20f)),
            (new Vector2(0f, -Radius - 11f), TextAnchor.MiddleCenter, new Vector2(200f, 20f)),
            (new Vector2(-Radius - 42f, 0f), TextAnchor.MiddleRight, new Vector2(80f, 34f)),
            (new Vector2(Radius + 42f, 0f), TextAnchor.MiddleLeft, new Vector2(80f, 34f)),
        };
        for (int i = 0; i < ends.Length; i++)
        {
            var (at, align, size) = ends[i];
            var label = Ui.Label(name + " Caption " + i, parent, new Vector2(0.5f, 0.5f), centre + at, size, string.Empty, 13, align, Caption);
            label.horizontalOverflow = HorizontalWrapMode.Wrap;
            // Each stick fills four slots in a row, so the two first slots must lie at least four
            // apart or one stick overwrites the other's labels.
            picture.labels[firstSlot + i] = label;
        }
    }
}
