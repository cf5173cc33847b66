namespace Groundwork.Game;

/// <summary>
/// Scrolls a pair of track textures: forwards whenever the machine moves at all (so backing up
/// fast still runs them forwards), backwards only when reversing from almost still, and
/// counter-scrolling while turning.
/// </summary>
internal static class TrackOffset
{
    private const float MovingSpeed = 0.03f;
    private const float TurnScroll = 3f;

    public static void Scroll(Material? leftTrack, Material? rightTrack, bool alongU, float vertical, float horizontal, float speed, float dt)
    {
        float run = 0f;
        if (vertical > 0f || speed > MovingSpeed) run = -speed * dt;
        else if (vertical < 0f) run = speed * dt;
        float turn = TurnScroll * horizontal * dt;
        Shift(leftTrack, alongU, run - turn);
        Shift(rightTrack, alongU, run + turn);
    }

    private static void Shift(Material? track, bool alongU, float by)
    {
        if (track == null) return;
        Vector2 offset = track.mainTextureOffset;
        if (alongU) offset.x += by;
        else offset.y += by;
        track.mainTextureOffset = offset;
    }
}
