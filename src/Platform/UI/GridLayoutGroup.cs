using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>Places its active children in cells of a given size and spacing, row by row, the whole grid
/// centred in its rectangle.</summary>
public sealed class GridLayoutGroup : Component
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    /// <summary>Cells in a row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }
    /// <summary>With <see cref="Columns"/>: the rows share the rectangle with them, so the cells grow and
    /// shrink with it (<see cref="CellSize"/> is then worked out, less the spacing). 0 keeps the cell size.</summary>
    public int Rows { get; set; }
    /// <summary>With <see cref="Rows"/>: the largest a worked-out cell may become (zero: no limit).</summary>
    public Vector2 MaxCellSize { get; set; }

    protected internal override void Update() => Arrange();

    /// <summary>Puts the children in place now (also every frame).</summary>
    public void Arrange()
    {
        var size = Transform.Size;
        if (Columns > 0 && Rows > 0)
        {
            var cell = new Vector2(size.X / Columns - Spacing.X, size.Y / Rows - Spacing.Y);
            if (MaxCellSize.X > 0) cell = Vector2.Min(cell, MaxCellSize);
            CellSize = cell;
        }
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
