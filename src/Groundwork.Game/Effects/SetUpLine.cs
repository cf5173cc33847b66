namespace Groundwork.Game;

/// <summary>Authoring action: strings the line on this object between two placements (by default its first two children).</summary>
public class SetUpLine : MonoBehaviour
{
    public Transform? pos1;
    public Transform? pos2;

    public void ChangeLine()
    {
        if (pos1 is null && transform.childCount > 0) pos1 = transform.GetChild(0);
        if (pos2 is null && transform.childCount > 1) pos2 = transform.GetChild(1);
        LineRenderer? line = GetComponent<LineRenderer>();
        if (line is null || pos1 is null || pos2 is null)
        {
            Debug.LogWarning("SetUpLine on '" + name + "' needs a line renderer and two ends.", this);
            return;
        }
        line.positionCount = 2;
        line.SetPosition(0, pos1.position);
        line.SetPosition(1, pos2.position);
    }
}
