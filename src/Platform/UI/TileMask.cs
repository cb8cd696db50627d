namespace CosmoPairs.Platform;

/// <summary>Which square tiles of an area something covers, and those tiles as a few rectangles: a layer put on
/// the frame only there blends no pixel it holds nothing for.</summary>
internal sealed class TileMask
{
    /// <summary>Window pixels a tile is wide and high.</summary>
    public const int Tile = 32;

    private bool[] _covered = new bool[1024];
    private Rect[] _runs = new Rect[64];
    private int _columns, _rows, _runCount;
    private Rect _area;

    /// <summary>The rectangles of covered tiles (within the area), as the last <see cref="Close"/> made them.</summary>
    public ReadOnlySpan<Rect> Runs => _runs.AsSpan(0, _runCount);

    /// <summary>Pixels the runs cover in all.</summary>
    public float Covered { get; private set; }

    /// <summary>Starts over with nothing covered in a window area of whole pixels.</summary>
    public void Begin(Rect area)
    {
        _area = area;
        _columns = Math.Max(0, (int)MathF.Ceiling(area.Width / Tile));
        _rows = Math.Max(0, (int)MathF.Ceiling(area.Height / Tile));
        if (_covered.Length < _columns * _rows) _covered = new bool[_columns * _rows * 2];
        Array.Clear(_covered, 0, _columns * _rows);
        _runCount = 0;
        Covered = 0;
    }

    /// <summary>Marks the tiles a window rectangle touches.</summary>
    public void Mark(Rect r)
    {
        int c0 = Math.Max(0, (int)MathF.Floor((r.X - _area.X) / Tile)), c1 = Math.Min(_columns, (int)MathF.Ceiling((r.XMax - _area.X) / Tile));
        int r0 = Math.Max(0, (int)MathF.Floor((r.Y - _area.Y) / Tile)), r1 = Math.Min(_rows, (int)MathF.Ceiling((r.YMax - _area.Y) / Tile));
        for (int row = r0; row < r1; row++)
            for (int column = c0; column < c1; column++) _covered[row * _columns + column] = true;
    }

    /// <summary>Makes the runs: each row's runs of covered tiles, a run carried on downwards while the next rows
    /// hold the same run.</summary>
    public void Close()
    {
        for (int row = 0; row < _rows; row++)
        {
            int column = 0;
            while (column < _columns)
            {
                if (!_covered[row * _columns + column]) { column++; continue; }
                int end = column;
                while (end < _columns && _covered[row * _columns + end]) end++;
                int last = row;
                while (last + 1 < _rows && SameRun(last + 1, column, end)) last++;
                for (int r = row; r <= last; r++) Array.Clear(_covered, r * _columns + column, end - column);
                Add(Rect.Intersect(_area, new Rect(_area.X + column * Tile, _area.Y + row * Tile, (end - column) * Tile, (last - row + 1) * Tile)));
                column = end;
            }
        }
    }

    /// <summary>Whether a row holds exactly the run [from, to) and no more on either side of it.</summary>
    private bool SameRun(int row, int from, int to)
    {
        int at = row * _columns;
        if (from > 0 && _covered[at + from - 1]) return false;
        if (to < _columns && _covered[at + to]) return false;
        for (int c = from; c < to; c++)
            if (!_covered[at + c]) return false;
        return true;
    }

    private void Add(Rect run)
    {
        if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
        _runs[_runCount++] = run;
        Covered += run.Width * run.Height;
    }
}
