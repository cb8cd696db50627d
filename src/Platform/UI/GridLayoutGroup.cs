using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>Places its active children in cells of a given size and spacing, row by row, the whole grid
/// centred in its rectangle.</summary>
public sealed class GridLayoutGroup : Component
{
    private Vector2 _cellSize = new(100, 100), _spacing, _maxCellSize;
    private int _columns, _rows;
    /// <summary>What the last arrangement was made for; NaN until there is one.</summary>
    private Vector2 _arrangedSize = new(float.NaN);
    private int _arrangedChildren;
    private long _sizesSeen = -1;

    public Vector2 CellSize { get => _cellSize; set => Set(ref _cellSize, value); }
    public Vector2 Spacing { get => _spacing; set => Set(ref _spacing, value); }
    /// <summary>Cells in a row; 0 fits as many as the width allows.</summary>
    public int Columns { get => _columns; set => Set(ref _columns, value); }
    /// <summary>With <see cref="Columns"/>: the rows share the rectangle with them, so the cells grow and
    /// shrink with it (<see cref="CellSize"/> is then worked out, less the spacing). 0 keeps the cell size.</summary>
    public int Rows { get => _rows; set => Set(ref _rows, value); }
    /// <summary>With <see cref="Rows"/>: the largest a worked-out cell may become (zero: no limit).</summary>
    public Vector2 MaxCellSize { get => _maxCellSize; set => Set(ref _maxCellSize, value); }

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        _arrangedSize = new Vector2(float.NaN);
        _sizesSeen = -1;
    }

    /// <summary>Lays the children out again only when the grid's size, its settings or its children changed
    /// since the last time (a child added, removed, shown, hidden or moved by something else).</summary>
    protected internal override void Update()
    {
        if (GameObject.ChildrenVersion == _arrangedChildren && Stage.SizesVersion == _sizesSeen) return;
        if (GameObject.ChildrenVersion != _arrangedChildren || Transform.Size != _arrangedSize) Arrange();
        _sizesSeen = Stage.SizesVersion;
    }

    /// <summary>Puts the children in place now (also whenever the grid or its children change).</summary>
    public void Arrange()
    {
        var size = Transform.Size;
        if (_columns > 0 && _rows > 0)
        {
            var cell = new Vector2(size.X / _columns - _spacing.X, size.Y / _rows - _spacing.Y);
            if (_maxCellSize.X > 0) cell = Vector2.Min(cell, _maxCellSize);
            _cellSize = cell;
        }
        PlaceChildren(size);
        _arrangedSize = size;
        _arrangedChildren = GameObject.ChildrenVersion;
    }

    private void PlaceChildren(Vector2 size)
    {
        var children = GameObject.Children;
        int active = 0;
        for (int i = 0; i < children.Count; i++) if (children[i].ActiveSelf) active++;
        if (active == 0) return;
        int columns = Columns > 0 ? Columns : Math.Max(1, (int)((size.X + Spacing.X) / (CellSize.X + Spacing.X)));
        int rows = (active + columns - 1) / columns;
        int usedColumns = Math.Min(columns, active);
        var grid = new Vector2(usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var origin = -grid / 2;
        int index = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            int row = index / columns, column = index % columns;
            var t = child.Transform;
            t.AnchorMin = t.AnchorMax = new Vector2(0.5f);
            t.Pivot = new Vector2(0.5f);
            t.SizeDelta = CellSize;
            t.AnchoredPosition = origin + new Vector2(column * (CellSize.X + Spacing.X), row * (CellSize.Y + Spacing.Y)) + CellSize / 2;
            index++;
        }
    }
}
