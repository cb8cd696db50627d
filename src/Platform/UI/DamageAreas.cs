namespace CosmoPairs.Platform;

/// <summary>The parts of the window a frame changed, as a few rectangles of whole pixels. Each is drawn again and
/// presented in a pass of its own, which has a cost of its own, so two that a rectangle around both would cover with
/// little more are joined, and past <see cref="Most"/> the two whose joining adds least.</summary>
internal sealed class DamageAreas
{
    internal const int Most = 4;
    /// <summary>About what a pass of its own costs, in pixels drawn.</summary>
    internal const float PassCost = 64 * 64;

    private readonly Rect[] _areas = new Rect[Most + 1];
    private int _count;
    private Rect _window;

    public ReadOnlySpan<Rect> Areas => _areas.AsSpan(0, _count);

    /// <summary>Starts over with nothing changed in a window of whole pixels.</summary>
    public void Begin(Rect window)
    {
        _window = window;
        _count = 0;
    }

    /// <summary>The whole window changed.</summary>
    public void AddWindow()
    {
        _areas[0] = _window;
        _count = 1;
    }

    /// <summary>Adds the pixels an area touches, within the window.</summary>
    public void Add(Rect area)
    {
        float x = MathF.Floor(area.X), y = MathF.Floor(area.Y);
        var r = Rect.Intersect(_window, new Rect(x, y, MathF.Ceiling(area.XMax) - x, MathF.Ceiling(area.YMax) - y));
        if (r.Width <= 0 || r.Height <= 0) return;
        for (int i = 0; i < _count;)
        {
            if (!Adds(_areas[i], r, out _))
            {
                i++;
                continue;
            }
            r = Rect.Union(_areas[i], r);
            _areas[i] = _areas[--_count];
            // Grown, it may now join one already passed.
            i = 0;
        }
        _areas[_count++] = r;
        if (_count <= Most) return;
        // One too many: the cheapest two become one, which may then join others.
        float least = float.MaxValue;
        int a = 0, b = 1;
        for (int i = 0; i < _count; i++)
            for (int j = i + 1; j < _count; j++)
            {
                Adds(_areas[i], _areas[j], out float added);
                if (added < least) (least, a, b) = (added, i, j);
            }
        var joined = Rect.Union(_areas[a], _areas[b]);
        _areas[b] = _areas[--_count];
        _areas[a] = _areas[--_count];
        Add(joined);
    }

    /// <summary>Whether one rectangle around both would cover hardly more than the two (a pass's cost), and how much more.</summary>
    private static bool Adds(Rect a, Rect b, out float added)
    {
        var u = Rect.Union(a, b);
        added = u.Width * u.Height - a.Width * a.Height - b.Width * b.Height;
        return added <= PassCost;
    }
}
