/*
 * Holds the points, widths and colours of a line and works out the world box around it. The points
 * sit in an array that may be longer than the line: only the first _count entries are valid, and
 * every reader stops there. Set positionCount first, then fill in points, because the position
 * setters never lengthen the line. WorldPosition turns a stored point into world space for bounds.
 */
namespace Groundwork.Engine;

/// <summary>A ribbon through a list of points, facing the camera, its width and colour blended from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = new Vector3[2] { Vector3.zero, new(0f, 0f, 1f) };
    private int _count = 2;

    public int positionCount
    {
        get => _count;
        set
        {
            int n = Math.Max(0, value);
            // Growth at least doubles the array, so adding points one by one rarely copies: going
            // from 2 points to 3 makes room for 4. Shrinking keeps the array.
            if (n > _positions.Length) Array.Resize(ref _positions, Math.Max(n, _positions.Length * 2));
            // Slots past the old count may still hold points from before a shrink, so they are
            // zeroed as they come back into use.
            for (int i = _count; i < n; i++) _positions[i] = Vector3.zero;
            _count = n;
        }
    }

    /// <summary>Old name of <see cref="positionCount"/>.</summary>
    public void SetVertexCount(int count) => positionCount = count;

    public float startWidth { get; set; } = 1f;

    public float endWidth { get; set; } = 1f;

    public float widthMultiplier { get; set; } = 1f;

    public void SetWidth(float start, float end)
    {
        startWidth = start;
        endWidth = end;
    }

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white;

    /// <summary>Sets both ends to one colour.</summary>
    public Color color
    {
        // Reads the start colour only, even when the two ends differ.
        get => startColor;
        set
        {
            startColor = value;
            endColor = value;
        }
    }

    public void SetColors(Color start, Color end)
    {
        startColor = start;
        endColor = end;
    }

    /// <summary>Points are world positions; otherwise they are in this object's local space.</summary>
    public bool useWorldSpace { get; set; } = true;

    public bool loop { get; set; }

    public int numCapVertices { get; set; }

    public int numCornerVertices { get; set; }

    public LineAlignment alignment { get; set; } = LineAlignment.View;

    public void SetPosition(int index, Vector3 position)
    {
        // The cast to uint turns a negative index into a huge one, so one comparison rejects both
        // ends of the range.
        if ((uint)index >= (uint)_count)
            throw new IndexOutOfRangeException("Line position " + index + " is outside 0.." + (_count - 1) + ".");
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new IndexOutOfRangeException("Line position " + index + " is outside 0.." + (_count - 1) + ".");
        return _positions[index];
    }

    public void SetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        // Surplus input is dropped, and with too few points the rest of the line keeps its old
        // ones.
        int n = Math.Min(positions.Length, _count);
        Array.Copy(positions, _positions, n);
    }

    public int GetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        int n = Math.Min(positions.Length, _count);
        Array.Copy(_positions, positions, n);
        return n;
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    internal Vector3 WorldPosition(int index) => useWorldSpace ? _positions[index] : transform.TransformPoint(_positions[index]);

    public override Bounds bounds
    {
        get
        {
            if (_count == 0) return new Bounds(transform.position, Vector3.zero);
            var b = new Bounds(WorldPosition(0), Vector3.zero);
            for (int i = 1; i < _count; i++) b.Encapsulate(WorldPosition(i));
            // Expand adds to the full size, so each side moves out by half the wider end's width:
            // a width of 1 adds 0.5 per side.
            b.Expand(Math.Max(startWidth, endWidth) * widthMultiplier);
            return b;
        }
    }

    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        base.OnComponentCloned(source, map);
        // A separate array keeps SetPosition on one line from moving the other's points.
        _positions = (Vector3[])((LineRenderer)source)._positions.Clone();
    }
}
