/*
 * Keeps a GPU texture per source texture and refreshes it on demand. Get compares the source's
 * Version with the uploaded one, then reuses, overwrites or recreates the texture. Unload must run
 * while the graphics context still exists.
 */
using Raylib_cs;

namespace Groundwork.Engine.Raylib;

/// <summary>GPU copies of the textures the UI shows, uploaded again when a texture changes.</summary>
internal sealed unsafe class UiTextures
{
    private sealed class Entry
    {
        public RlTexture texture;
        public int version = int.MinValue;
        public int width;
        public int height;
    }

    private readonly Dictionary<Texture2D, Entry> entries = new();

    public RlTexture Get(Texture2D source)
    {
        if (!entries.TryGetValue(source, out var entry))
        {
            entry = new Entry();
            entries[source] = entry;
        }
        // An Id of 0 means no texture, so a failed upload is tried again on the next call.
        if (entry.version == source.Version && entry.texture.Id != 0) return entry.texture;

        // Uploaded bottom row first, like the scene's textures: v = 0 is the picture's bottom.
        ReadOnlySpan<Color32> pixels = source.PixelSpan;
        fixed (Color32* data = pixels)
        {
            // Overwriting in place needs equal dimensions: going from 64×64 to 128×64 frees the
            // old texture, and handles returned earlier go stale.
            if (entry.texture.Id == 0 || entry.width != source.width || entry.height != source.height)
            {
                if (entry.texture.Id != 0) RL.UnloadTexture(entry.texture);
                // The image only borrows the pinned pixels, so it must not be unloaded or outlive
                // this block.
                var image = new RlImage { Data = data, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                entry.texture = RL.LoadTextureFromImage(image);
                entry.width = source.width;
                entry.height = source.height;
            }
            else
            {
                RL.UpdateTexture(entry.texture, data);
            }
        }
        RL.SetTextureFilter(entry.texture, source.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        entry.version = source.Version;
        return entry.texture;
    }

    public void Unload()
    {
        foreach (var entry in entries.Values)
            if (entry.texture.Id != 0) RL.UnloadTexture(entry.texture);
        // Forgetting the freed handles makes a later Get upload afresh.
        entries.Clear();
    }
}
