using System.Numerics;

namespace Precinct.Game.Art.Faces;

/// <summary>
/// The head's outline distance, worked out once per portrait: hair, beard, skin and rim all ask it,
/// and the outline is the costliest shape of a face. It is measured on a grid a few pixels apart and
/// blended between (a smooth outline's distance is nearly flat between grid points); far outside the
/// head a box distance stands in, never smaller than the true one, since every layer only cares within
/// a few hundredths of the edge.
/// </summary>
internal sealed class HeadField
{
    private const float Margin = 0.08f;

    private readonly FaceGeometry _g;
    private readonly float[] _grid;
    private readonly Area _box;
    private readonly float _step;
    private readonly int _columns, _rows;

    public HeadField(FaceGeometry g, int size)
    {
        _g = g;
        _box = g.HeadArea.Grow(Margin);
        // About a hundred grid points across the picture, never more than one per pixel.
        _step = MathF.Max(1f, size / 100f) / size;
        _columns = (int)MathF.Ceiling((_box.X1 - _box.X0) / _step) + 2;
        _rows = (int)MathF.Ceiling((_box.Y1 - _box.Y0) / _step) + 2;
        _grid = new float[_columns * _rows];
        for (int y = 0; y < _rows; y++)
            for (int x = 0; x < _columns; x++)
                _grid[y * _columns + x] = g.Head(new Vector2(_box.X0 + x * _step, _box.Y0 + y * _step));
    }

    public float At(Vector2 p)
    {
        if (p.X < _box.X0 || p.X > _box.X1 || p.Y < _box.Y0 || p.Y > _box.Y1)
        {
            float dx = MathF.Max(MathF.Max(_box.X0 - p.X, p.X - _box.X1), 0f);
            float dy = MathF.Max(MathF.Max(_box.Y0 - p.Y, p.Y - _box.Y1), 0f);
            return Margin + MathF.Sqrt(dx * dx + dy * dy);
        }
        float gx = (p.X - _box.X0) / _step, gy = (p.Y - _box.Y0) / _step;
        int x0 = Math.Min((int)gx, _columns - 2), y0 = Math.Min((int)gy, _rows - 2);
        float fx = gx - x0, fy = gy - y0;
        int i = y0 * _columns + x0;
        float top = _grid[i] + (_grid[i + 1] - _grid[i]) * fx;
        float bottom = _grid[i + _columns] + (_grid[i + _columns + 1] - _grid[i + _columns]) * fx;
        return top + (bottom - top) * fy;
    }
}
