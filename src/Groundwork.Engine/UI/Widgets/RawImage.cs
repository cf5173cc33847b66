namespace Groundwork.Engine;

/// <summary>Shows a texture directly, with a chosen part of it (uvRect, 0..1, y up).</summary>
public class RawImage : Graphic
{
    public Texture? texture;
    public Rect uvRect = new(0f, 0f, 1f, 1f);

    public Texture? mainTexture => texture;

    public override void SetNativeSize()
    {
        if (!texture) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(texture!.width * uvRect.width, texture.height * uvRect.height);
    }
}
