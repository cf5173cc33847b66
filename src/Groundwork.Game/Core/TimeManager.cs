namespace Groundwork.Game;

/// <summary>The pause switch: the game pauses by stopping time.</summary>
public class TimeManager : MonoBehaviour, IManager
{
    public void Initialize() => Time.timeScale = 1f;

    public void Play() => Time.timeScale = 1f;

    public void Pause() => Time.timeScale = 0f;
}
