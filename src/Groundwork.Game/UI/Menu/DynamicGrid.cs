namespace Groundwork.Game;

/// <summary>Fits square cells to a panel's grid: the largest that fit <see cref="rows"/> rows and the grid's columns in a share of the panel.</summary>
public class DynamicGrid : MonoBehaviour
{
    public int rows;
    public float percentOfCells = 0.8f;

    protected override void Start()
    {
        var grid = GetComponent<GridLayoutGroup>();
        var rect = GetComponent<RectTransform>();
        if (grid == null || rect == null) return;
        int columns = grid.constraint == GridLayoutGroup.Constraint.FixedColumnCount ? grid.constraintCount : 0;
        if (rows <= 0 || columns <= 0 || !(percentOfCells > 0f))
        {
            Debug.LogWarning("DynamicGrid on '" + name + "' needs rows, columns and a share above 0; the grid keeps its cells.", this);
            return;
        }
        float p = percentOfCells;
        int cell = Math.Min((int)MathF.Floor(rect.rect.height * p) / rows, (int)MathF.Floor(rect.rect.width * p) / columns);
        int spacing = (int)MathF.Floor(cell / (p * 30f)) * 4;
        grid.cellSize = new Vector2(cell, cell);
        grid.spacing = new Vector2(spacing, spacing);
    }
}
