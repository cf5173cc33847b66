/*
 * Runs once a frame after the scene: DrawOverlay has UISystem rebuild its draw list, then walks it
 * in order, so later items cover earlier ones. Each item goes to a method for its graphic type,
 * which works out colour and rectangles in y-up pixels and flips y as it hands them to Raylib.
 * Fonts and textures come from two caches that live until Shutdown. The point and edge arrays are
 * scratch space shared between calls, so drawing must stay on one thread and not re-enter itself.
 */
using Raylib_cs;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// Draws every active canvas over the 3-D scene: images (colour, sprite, linear and radial fills,
/// rotation) and labels (mark-up colours, alignment, wrapping) in the engine's draw order.
/// Engine rectangles are y-up screen pixels; Raylib draws y-down, so each rectangle is flipped here.
/// </summary>
public sealed class UiDrawer : IBackendModule
{
    private const int MaxFanPoints = 72;

    private readonly UiFonts fonts = new();
    private readonly UiTextures textures = new();
    /// <summary>
    /// Both buffers need the same length: RadialFillPoints fills the engine one, and its points are
    /// copied across index by index.
    /// </summary>
    private readonly NumVector2[] fan = new NumVector2[MaxFanPoints];
    private readonly Vector2[] fanEngine = new Vector2[MaxFanPoints];

    /// <summary>
    /// Asks for the default font at start-up instead of when the first label is drawn.
    /// </summary>
    public void Init() => fonts.Get(Font.defaultFont);

    public void BeginFrame()
    {
    }

    public void DrawOverlay()
    {
        // Scripts moved things during the frame: lay out again (no time passes for the tints).
        UISystem.Rebuild(0f);
        var items = UISystem.drawList;
        if (items.Count == 0) return;
        float screenHeight = Screen.height;
        // Flipping y reverses the winding of the fan triangles, which culling could then drop.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.graphic)
            {
                case Text text:
                    DrawText(text, item, screenHeight);
                    break;
                case Image image:
                    DrawImage(image, item, screenHeight);
                    break;
                case RawImage raw:
                    DrawRaw(raw, item, screenHeight);
                    break;
            }
        }
        // Queued shapes are drawn at the flush, so it has to come before culling is switched back
        // on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawImage(Image image, in UIDrawItem item, float screenHeight)
    {
        var color = Tint(image.drawColor, item.alpha);
        if (color.A == 0) return;
        var sprite = image.activeSprite;
        // Radial fills become a plain coloured fan and never reach the sprite code. Horizontal and
        // vertical fills stay rectangles, cut by GetDrawRects.
        if (image.type == Image.Type.Filled && image.fillMethod is not (Image.FillMethod.Horizontal or Image.FillMethod.Vertical))
        {
            DrawRadial(image, item.screenRect, color, screenHeight);
            return;
        }
        image.GetDrawRects(item.screenRect, out var rect, out var uv);
        if (rect.width <= 0f || rect.height <= 0f) return;
        if (sprite is null || !sprite || sprite.texture is null)
        {
            DrawRectangle(rect, item, color, screenHeight);
            return;
        }
        var texture = textures.Get(sprite.texture);
        if (image.type == Image.Type.Sliced && sprite.border != Vector4.zero)
        {
            DrawSliced(texture, sprite, image, rect, item.scale, color, screenHeight);
            return;
        }
        var s = sprite.rect;
        // A negative source height draws the bottom-first rows upright.
        var source = new Rectangle(s.x + uv.x * s.width, s.y + uv.y * s.height, uv.width * s.width, -(uv.height * s.height));
        DrawTexture(texture, source, rect, item, color, screenHeight);
    }

    /// <summary>
    /// Four edges per axis bound the three columns and rows of a nine-slice: dx and dy on screen,
    /// sx and sy in the texture. Each sliced image overwrites them.
    /// </summary>
    private readonly float[] dx = new float[4], dy = new float[4], sx = new float[4], sy = new float[4];

    /// <summary>Nine-slice: corners at their own size, edges stretched along, the centre both ways.</summary>
    private void DrawSliced(RlTexture texture, Sprite sprite, Image image, Rect rect, float scale, RlColor color, float screenHeight)
    {
        var b = sprite.border;   // left, bottom, right, top
        var s = sprite.rect;
        // The lower limit keeps the factor from reaching zero or going negative through the
        // multiplier.
        float k = Math.Max(0.01f, image.pixelsPerUnitMultiplier) * scale;
        float left = b.x * k, bottom = b.y * k, right = b.z * k, top = b.w * k;
        // Borders wider than the rectangle shrink together so the corners still meet.
        float fitX = left + right > rect.width ? rect.width / (left + right) : 1f;
        float fitY = bottom + top > rect.height ? rect.height / (bottom + top) : 1f;
        // Two borders of 12 in a width of 16 shrink to 8 each. The middle column is then 0 wide
        // and skipped below.
        left *= fitX; right *= fitX; bottom *= fitY; top *= fitY;

        dx[0] = rect.xMin; dx[1] = rect.xMin + left; dx[2] = rect.xMax - right; dx[3] = rect.xMax;
        dy[0] = rect.yMin; dy[1] = rect.yMin + bottom; dy[2] = rect.yMax - top; dy[3] = rect.yMax;
        // Texture edges use the unscaled borders, since the source is measured in texels.
        sx[0] = s.xMin; sx[1] = s.xMin + b.x; sx[2] = s.xMax - b.z; sx[3] = s.xMax;
        sy[0] = s.yMin; sy[1] = s.yMin + b.y; sy[2] = s.yMax - b.w; sy[3] = s.yMax;
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            if (i == 1 && j == 1 && !image.fillCenter) continue;
            float w = dx[i + 1] - dx[i], h = dy[j + 1] - dy[j];
            if (w <= 0f || h <= 0f) continue;
            var source = new Rectangle(sx[i], sy[j], sx[i + 1] - sx[i], -(sy[j + 1] - sy[j]));
            // The slice's upper edge becomes its y-down top: on a screen 600 high, a slice from y
            // 100 to 120 is drawn at 480.
            var dest = new Rectangle(dx[i], screenHeight - dy[j + 1], w, h);
            RL.DrawTexturePro(texture, source, dest, NumVector2.Zero, 0f, color);
        }
    }

    private void DrawRaw(RawImage raw, in UIDrawItem item, float screenHeight)
    {
        var color = Tint(raw.drawColor, item.alpha);
        if (color.A == 0) return;
        // Anything but a live Texture2D is drawn as a plain rectangle in the tint colour.
        if (raw.texture is not Texture2D tex || !tex)
        {
            DrawRectangle(item.screenRect, item, color, screenHeight);
            return;
        }
        var texture = textures.Get(tex);
        var uv = raw.uvRect;
        var source = new Rectangle(uv.x * tex.width, uv.y * tex.height, uv.width * tex.width, -(uv.height * tex.height));
        DrawTexture(texture, source, item.screenRect, item, color, screenHeight);
    }

    private static void DrawRectangle(Rect rect, in UIDrawItem item, RlColor color, float screenHeight)
    {
        if (item.rotation == 0f)
        {
            RL.DrawRectangleRec(new Rectangle(rect.x, screenHeight - rect.yMax, rect.width, rect.height), color);
            return;
        }
        var centre = RotatedCentre(rect, item, screenHeight);
        // Raylib puts the given origin at the rectangle's x and y, so the centre is paired with
        // half the size. The angle is negated because flipping y reverses the direction of
        // turning.
        RL.DrawRectanglePro(new Rectangle(centre.X, centre.Y, rect.width, rect.height),
            new NumVector2(rect.width * 0.5f, rect.height * 0.5f), -item.rotation, color);
    }

    private static void DrawTexture(RlTexture texture, Rectangle source, Rect rect, in UIDrawItem item, RlColor color, float screenHeight)
    {
        var centre = RotatedCentre(rect, item, screenHeight);
        RL.DrawTexturePro(texture, source, new Rectangle(centre.X, centre.Y, rect.width, rect.height),
            new NumVector2(rect.width * 0.5f, rect.height * 0.5f), -item.rotation, color);
    }

    /// <summary>Centre of a sub-rectangle after the graphic's rotation about its own centre, in Raylib's y-down pixels.</summary>
    private static NumVector2 RotatedCentre(Rect rect, in UIDrawItem item, float screenHeight)
    {
        // A partly filled image has a smaller rectangle than its graphic, so its centre must swing
        // round the graphic's. With the pivot at (100, 100), a centre at (80, 100) turned by 90
        // degrees moves to (100, 80), which is y 520 on a screen 600 high.
        var c = rect.center;
        if (item.rotation != 0f)
        {
            var pivot = item.screenRect.center;
            float a = item.rotation * (MathF.PI / 180f);
            float dx = c.x - pivot.x, dy = c.y - pivot.y;
            c = new Vector2(pivot.x + dx * MathF.Cos(a) - dy * MathF.Sin(a), pivot.y + dx * MathF.Sin(a) + dy * MathF.Cos(a));
        }
        return new NumVector2(c.x, screenHeight - c.y);
    }

    private void DrawRadial(Image image, Rect rect, RlColor color, float screenHeight)
    {
        int count = image.RadialFillPoints(rect, fanEngine);
        // Fewer than three points enclose no area.
        if (count < 3) return;
        for (int i = 0; i < count; i++) fan[i] = new NumVector2(fanEngine[i].x, screenHeight - fanEngine[i].y);
        unsafe
        {
            // Pins the managed array so that its address stays valid during the native call.
            fixed (NumVector2* points = fan) RL.DrawTriangleFan(points, count, color);
        }
    }

    private void DrawText(Text text, in UIDrawItem item, float screenHeight)
    {
        var baseColor = text.drawColor;
        // A label with style runs goes on even when its own colour is transparent, since mark-up
        // glyphs bring their own colour.
        if (baseColor.a * item.alpha <= 0f && text.styleRuns.Count == 0) return;
        var font = fonts.Get(text.effectiveFont);
        var glyphs = text.cachedTextGenerator.glyphList;
        float scale = item.scale;
        var rect = item.screenRect;
        // Glyph offsets count down from the top left corner of the label, so they are added to the
        // flipped top without another flip.
        float left = rect.x, top = screenHeight - rect.yMax;
        // Mark-up colours replace the label colour but still fade with the widget's tint.
        float tintAlpha = text.tint.a;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var c = g.hasColor ? Tint(g.color, item.alpha * tintAlpha) : Tint(baseColor, item.alpha);
            if (c.A == 0) continue;
            float size = g.size * scale;
            var position = new NumVector2(left + g.x * scale, top + g.y * scale);
            RL.DrawTextCodepoint(font, g.codepoint, position, size, c);
            // Bold is a second copy shifted right by a 24th of the size, at least one pixel: 2
            // pixels at size 48, 1 at size 16.
            if (g.bold) RL.DrawTextCodepoint(font, g.codepoint, position + new NumVector2(MathF.Max(1f, size / 24f), 0f), size, c);
        }
    }

    /// <summary>
    /// Clamping stops values outside 0 to 1 from wrapping in the byte cast, and adding 0.5 rounds
    /// to nearest. Alpha 0.5 faded by 0.5 gives 64.
    /// </summary>
    private static RlColor Tint(Color c, float alpha) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.a * alpha, 0f, 1f) * 255f + 0.5f));

    /// <summary>
    /// Must run while the window is still open, because Raylib needs its graphics context to free
    /// textures.
    /// </summary>
    public void Shutdown()
    {
        fonts.Unload();
        textures.Unload();
    }
}
