/*
 * Draws shapes by signed distance: each basic shape passes Paint a bounding box and a function
 * that is negative inside the outline and positive outside, and Paint turns that distance into
 * coverage and blends the colour into one pixel array. Later calls cover earlier ones, so the
 * order of drawing is the stacking order. Paint also widens the shared painted bounds, which
 * ToTightSprite crops to. Draw everything before asking for the sprite or texture.
 */
namespace Groundwork.Content;

/// <summary>
/// A small painter for menu pictures: rounded boxes, circles, rings and thick lines with soft edges,
/// painted over each other into a texture. Coordinates are texture pixels, y up.
/// </summary>
internal sealed class IconCanvas
{
    private readonly int width;
    private readonly int height;
    private readonly Color[] pixels;
    /// <summary>
    /// Inclusive bounds of the painted pixels. They start inverted so that the first pixel sets all
    /// four, and maxX still at -1 means nothing has been painted.
    /// </summary>
    private int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;

    public IconCanvas(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new Color[width * height];
    }

    public void Box(float x0, float y0, float x1, float y1, Color color, float radius = 0f)
    {
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f;
        float hx = MathF.Abs(x1 - x0) * 0.5f, hy = MathF.Abs(y1 - y0) * 0.5f;
        // Capping at the shorter half side keeps the corners from crossing: a 10 by 4 box asked
        // for radius 5 gets 2 and becomes a pill.
        float r = MathF.Min(radius, MathF.Min(hx, hy));
        Paint(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1), color, (px, py) =>
        {
            float qx = MathF.Abs(px - cx) - (hx - r), qy = MathF.Abs(py - cy) - (hy - r);
            float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        });
    }

    public void Circle(float cx, float cy, float radius, Color color) =>
        Paint(cx - radius, cy - radius, cx + radius, cy + radius, color,
            (px, py) => MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - radius);

    public void Ring(float cx, float cy, float radius, float thickness, Color color)
    {
        float outer = radius + thickness * 0.5f;
        Paint(cx - outer, cy - outer, cx + outer, cy + outer, color,
            (px, py) => MathF.Abs(MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - radius) - thickness * 0.5f);
    }

    /// <summary>A line of the given thickness with round ends.</summary>
    public void Line(float ax, float ay, float bx, float by, float thickness, Color color)
    {
        float r = thickness * 0.5f;
        float dx = bx - ax, dy = by - ay;
        // The lower limit avoids dividing by zero when both ends coincide; t is then 0 and the
        // line becomes a dot.
        float lengthSq = MathF.Max(dx * dx + dy * dy, 1e-6f);
        Paint(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r, color, (px, py) =>
        {
            float t = Math.Clamp(((px - ax) * dx + (py - ay) * dy) / lengthSq, 0f, 1f);
            float ex = px - (ax + dx * t), ey = py - (ay + dy * t);
            return MathF.Sqrt(ex * ex + ey * ey) - r;
        });
    }

    /// <summary>A wheel: dark tyre, light hub.</summary>
    public void Wheel(float cx, float cy, float radius, Color tyre, Color hub)
    {
        Circle(cx, cy, radius, tyre);
        Circle(cx, cy, radius * 0.45f, hub);
    }

    /// <summary>The painted part with a margin, so a picture fills its frame whatever empty space it was drawn in.</summary>
    public Sprite ToTightSprite(string name, int margin = 3)
    {
        var texture = ToTexture(name);
        if (maxX < 0) return Sprite.Create(texture);
        int x0 = Math.Max(0, minX - margin), y0 = Math.Max(0, minY - margin);
        // maxX is inclusive, hence the + 1: columns 10 to 19 with margin 3 give x0 7 and x1 23, a
        // width of 16. Near the canvas edge the margin is cut short.
        int x1 = Math.Min(width, maxX + 1 + margin), y1 = Math.Min(height, maxY + 1 + margin);
        return Sprite.Create(texture, new Rect(x0, y0, x1 - x0, y1 - y0), new Vector2(0.5f, 0.5f));
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(width, height) { name = name, wrapMode = TextureWrapMode.Clamp };
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>Lays <paramref name="color"/> over the pixels near the shape; <paramref name="distance"/> is negative inside.</summary>
    private void Paint(float x0, float y0, float x1, float y1, Color color, Func<float, float, float> distance)
    {
        int ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1), iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int ix1 = Math.Min(width - 1, (int)MathF.Ceiling(x1) + 1), iy1 = Math.Min(height - 1, (int)MathF.Ceiling(y1) + 1);
        for (int y = iy0; y <= iy1; y++)
        for (int x = ix0; x <= ix1; x++)
        {
            // The distance is sampled at the pixel's centre: 0 gives half coverage, on a ramp from
            // 1 at half a pixel inside to 0 at half a pixel outside.
            float coverage = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0f, 1f) * color.a;
            if (coverage <= 0f) continue;
            minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
            minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            ref var p = ref pixels[y * width + x];
            // Colours are stored without alpha multiplied in, so the mix is divided by the
            // combined alpha: red at coverage 0.5 over an empty pixel stays full red with alpha
            // 0.5 instead of turning dark.
            float a = coverage + p.a * (1f - coverage);
            if (a <= 0f) continue;
            p = new Color(
                (color.r * coverage + p.r * p.a * (1f - coverage)) / a,
                (color.g * coverage + p.g * p.a * (1f - coverage)) / a,
                (color.b * coverage + p.b * p.a * (1f - coverage)) / a,
                a);
        }
    }
}
