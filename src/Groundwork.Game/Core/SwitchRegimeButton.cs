namespace Groundwork.Game;

/// <summary>
/// Swaps the regime button's icon. The regime itself is switched by the HUD, which the same
/// button triggers.
/// </summary>
public class SwitchRegimeButton : MonoBehaviour
{
    public Sprite? driveRegime;
    public Sprite? nondriveRegime;
    public Image? currentImage;

    protected override void Start() => currentImage = GetComponent<Image>();

    public void Click()
    {
        if (currentImage == null)
            return;
        currentImage.sprite = currentImage.sprite == driveRegime ? nondriveRegime : driveRegime;
    }
}
