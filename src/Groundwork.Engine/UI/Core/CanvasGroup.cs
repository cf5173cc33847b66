namespace Groundwork.Engine;

/// <summary>Fades a whole UI subtree and switches its interaction and raycast blocking together.</summary>
public sealed class CanvasGroup : Behaviour
{
    [SerializeField] private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : alphaValue;
    }

    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>Ignore the groups above this one.</summary>
    public bool ignoreParentGroups;
}
