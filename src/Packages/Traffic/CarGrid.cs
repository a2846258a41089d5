using System.Numerics;

namespace Precinct.Packages.Traffic;

/// <summary>
/// Cars binned by where they stand on the ground (X and Z) in square cells, so a car asks only the
/// cars near it instead of every car in town. Rebuilt from scratch when the cars move; its arrays grow
/// with the traffic and are kept, so a settled street allocates nothing.
/// </summary>
internal sealed class CarGrid
{
    /// <summary>Cells at most this many per car (plus a few), whatever the spread: far-flung cars get bigger cells.</summary>
    private const int CellsPerCar = 4;
    private const int SpareCells = 64;

    private Vector2[] _points = new Vector2[64];
    private int[] _next = new int[64];
    private int[] _head = new int[256];
    private int _count, _columns, _rows;
    private float _cell = 1f, _minX, _minZ;

    /// <summary>Cars binned, by their index in the list the grid was built from.</summary>
    public int Count => _count;

    /// <summary>Starts a new binning of <paramref name="count"/> points; give each with <see cref="Set"/>, then <see cref="Bin"/>.</summary>
    public void Begin(int count)
    {
        if (_points.Length < count)
        {
            int size = Math.Max(count, _points.Length * 2);
            _points = new Vector2[size];
            _next = new int[size];
        }
        _count = count;
    }

    public void Set(int index, Vector3 position) => _points[index] = new Vector2(position.X, position.Z);

    /// <summary>Sorts the points into cells at least <paramref name="cellSize"/> wide.</summary>
    public void Bin(float cellSize)
    {
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (int i = 0; i < _count; i++)
        {
            var p = _points[i];
            // A car flung into the void (not a number) would stretch the grid without end: it sits at the origin's cell.
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) _points[i] = p = Vector2.Zero;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Y);
            maxZ = MathF.Max(maxZ, p.Y);
        }
        if (_count == 0) minX = maxX = minZ = maxZ = 0f;
        float cell = MathF.Max(cellSize, 1e-3f);
        long limit = (long)_count * CellsPerCar + SpareCells;
        while ((long)Span(maxX - minX, cell) * Span(maxZ - minZ, cell) > limit) cell *= 2f;
        _cell = cell;
        _minX = minX;
        _minZ = minZ;
        _columns = Span(maxX - minX, cell);
        _rows = Span(maxZ - minZ, cell);
        int cells = _columns * _rows;
        if (_head.Length < cells) _head = new int[Math.Max(cells, _head.Length * 2)];
        Array.Fill(_head, -1, 0, cells);
        // Put in from the last, so every cell lists its cars in the order of the list.
        for (int i = _count - 1; i >= 0; i--)
        {
            int c = Row(_points[i].Y) * _columns + Column(_points[i].X);
            _next[i] = _head[c];
            _head[c] = i;
        }
    }

    private static int Span(float extent, float cell) => (int)MathF.Floor(extent / cell) + 1;

    private int Column(float x) => Math.Clamp((int)MathF.Floor((x - _minX) / _cell), 0, _columns - 1);

    private int Row(float z) => Math.Clamp((int)MathF.Floor((z - _minZ) / _cell), 0, _rows - 1);

    /// <summary>
    /// Every car binned within <paramref name="radius"/> of <paramref name="at"/> (on the ground), and
    /// perhaps a few more: the caller still tests each. Each comes once.
    /// </summary>
    public Cursor Near(Vector3 at, float radius) => Along(at, at, radius);

    /// <summary>
    /// Every car binned within <paramref name="radius"/> of the ground segment from <paramref name="from"/>
    /// to <paramref name="to"/>, and perhaps a few more. Each comes once.
    /// </summary>
    public Cursor Along(Vector3 from, Vector3 to, float radius) => new(this, new Vector2(from.X, from.Z), new Vector2(to.X, to.Z), radius);

    /// <summary>
    /// Walks the cells a thick segment covers, row by row, each row only as wide as the segment is there.
    /// A struct, so a query allocates nothing.
    /// </summary>
    public struct Cursor
    {
        private readonly CarGrid _grid;
        private readonly Vector2 _from, _to;
        private readonly float _radius;
        private readonly bool _everywhere;
        private int _row, _lastRow, _column, _lastColumn, _car;

        internal Cursor(CarGrid grid, Vector2 from, Vector2 to, float radius)
        {
            _grid = grid;
            _from = from;
            _to = to;
            // A hair wider than asked, so rounding at a cell's edge never leaves a car out.
            _radius = MathF.Max(0f, radius) * 1.001f + 1e-3f;
            _car = -1;
            _column = 0;
            _lastColumn = -1;
            if (grid._count == 0 || !float.IsFinite(from.X + from.Y + to.X + to.Y + _radius))
            {
                // Nothing binned, or a query with no real place: an endless one looks everywhere.
                _row = -1;
                _lastRow = grid._count == 0 ? -1 : grid._rows - 1;
                _everywhere = true;
                return;
            }
            _everywhere = false;
            float lowZ = MathF.Min(from.Y, to.Y) - _radius, highZ = MathF.Max(from.Y, to.Y) + _radius;
            _row = grid.Row(lowZ);
            _lastRow = grid.Row(highZ);
            if (highZ < grid._minZ || lowZ > grid._minZ + grid._rows * grid._cell) _lastRow = -1;
            _row--;
        }

        /// <summary>The next car's index in the list the grid was built from; false when none is left.</summary>
        public bool Next(out int index)
        {
            var g = _grid;
            while (true)
            {
                if (_car >= 0)
                {
                    index = _car;
                    _car = g._next[_car];
                    return true;
                }
                if (_column < _lastColumn)
                {
                    _column++;
                    _car = g._head[_row * g._columns + _column];
                    continue;
                }
                if (_row >= _lastRow)
                {
                    index = -1;
                    return false;
                }
                _row++;
                if (!RowSpan(_row, out _column, out _lastColumn)) continue;
                _column--;
            }
        }

        /// <summary>The columns of <paramref name="row"/> the thick segment reaches.</summary>
        private readonly bool RowSpan(int row, out int first, out int last)
        {
            var g = _grid;
            if (_everywhere)
            {
                first = 0;
                last = g._columns - 1;
                return true;
            }
            // The row's band, widened by the radius, cuts the segment to a piece; its x range, widened again, is what it covers.
            float z0 = g._minZ + row * g._cell - _radius, z1 = g._minZ + (row + 1) * g._cell + _radius;
            float dz = _to.Y - _from.Y;
            float t0 = 0f, t1 = 1f;
            if (MathF.Abs(dz) > 1e-6f)
            {
                float a = (z0 - _from.Y) / dz, b = (z1 - _from.Y) / dz;
                t0 = MathF.Max(0f, MathF.Min(a, b));
                t1 = MathF.Min(1f, MathF.Max(a, b));
                if (t0 > t1)
                {
                    first = 0;
                    last = -1;
                    return false;
                }
            }
            float x0 = _from.X + (_to.X - _from.X) * t0, x1 = _from.X + (_to.X - _from.X) * t1;
            float lowX = MathF.Min(x0, x1) - _radius, highX = MathF.Max(x0, x1) + _radius;
            if (highX < g._minX || lowX > g._minX + g._columns * g._cell)
            {
                first = 0;
                last = -1;
                return false;
            }
            first = g.Column(lowX);
            last = g.Column(highX);
            return true;
        }
    }
}
