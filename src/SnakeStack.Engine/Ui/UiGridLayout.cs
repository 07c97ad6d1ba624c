using System.Numerics;

namespace SnakeStack.Engine.Ui;

/// <summary>Children in cells of one size, filled row by row (or column by column) from a start corner.</summary>
public sealed class UiGridLayout : UiLayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private Corner startCorner = Corner.UpperLeft;
    private Axis startAxis = Axis.Horizontal;
    private GridConstraint constraint = GridConstraint.Flexible;
    private int constraintCount = 2;

    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum Axis
    {
        /// <summary>Fill a row, then the next one.</summary>
        Horizontal,

        /// <summary>Fill a column, then the next one.</summary>
        Vertical,
    }

    public enum GridConstraint
    {
        /// <summary>As many columns as fit the width.</summary>
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Vector2 CellSize { get => cellSize; set => Set(ref cellSize, value); }
    public Vector2 Spacing { get => spacing; set => Set(ref spacing, value); }
    public Corner StartCorner { get => startCorner; set => Set(ref startCorner, value); }
    public Axis StartAxis { get => startAxis; set => Set(ref startAxis, value); }
    public GridConstraint Constraint { get => constraint; set => Set(ref constraint, value); }

    /// <summary>Columns or rows for the fixed constraints; at least 1.</summary>
    public int ConstraintCount { get => constraintCount; set => Set(ref constraintCount, Math.Max(1, value)); }

    protected internal override void Arrange(Rect rect, IReadOnlyList<UiRect> children)
    {
        var n = children.Count;
        if (n == 0) return;
        var inner = Padding.Shrink(rect);
        var (columns, rows) = GridSize(n, inner.Width);
        var blockWidth = columns * cellSize.X + (columns - 1) * spacing.X;
        var blockHeight = rows * cellSize.Y + (rows - 1) * spacing.Y;
        var left = (inner.Width - blockWidth) * ChildAlignment.HorizontalFraction();
        var top = (inner.Height - blockHeight) * ChildAlignment.FractionFromTop();
        var fromRight = startCorner is Corner.UpperRight or Corner.LowerRight;
        var fromBottom = startCorner is Corner.LowerLeft or Corner.LowerRight;

        for (var i = 0; i < n; i++)
        {
            var column = startAxis == Axis.Horizontal ? i % columns : i / rows;
            var row = startAxis == Axis.Horizontal ? i / columns : i % rows;
            if (fromRight) column = columns - 1 - column;
            if (fromBottom) row = rows - 1 - row;
            PlaceFromTopLeft(children[i], inner, left + column * (cellSize.X + spacing.X), top + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }

    private (int Columns, int Rows) GridSize(int n, float width)
    {
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                return (constraintCount, Ceil(n, constraintCount));
            case GridConstraint.FixedRowCount:
                return (Ceil(n, constraintCount), constraintCount);
            default:
                var fit = cellSize.X + spacing.X <= 0f ? n : (int)MathF.Floor((width + spacing.X + 1e-3f) / (cellSize.X + spacing.X));
                var columns = Math.Clamp(fit, 1, n);
                return (columns, Ceil(n, columns));
        }
    }

    private static int Ceil(int n, int per) => (n + per - 1) / per;
}
