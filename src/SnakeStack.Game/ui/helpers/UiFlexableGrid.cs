using System.Numerics;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Ui.Helpers;

/// <summary>A grid whose cells fit the space: as square as the child count allows, or with fixed rows or columns, optionally paged sideways.</summary>
public sealed class UiFlexableGrid : UiLayoutGroup
{
    public enum FitType
    {
        Uniform = 0,
        Width = 1,
        Height = 2,
        FixedRows = 3,
        FixedColumns = 4,
    }

    public FitType fitType;
    public int rows = 1;
    public int columns = 1;
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public bool fitX;
    public bool fitY;
    public bool paged;
    public float pageShiftX;
    public int itemPerPage = 20;

    protected override void Arrange(Rect rect, IReadOnlyList<UiRect> children)
    {
        var n = paged ? itemPerPage : children.Count;
        if (n <= 0 || children.Count == 0 || itemPerPage <= 0) return;
        if (fitType is FitType.Uniform or FitType.Width or FitType.Height) rows = columns = (int)MathF.Ceiling(MathF.Sqrt(n));
        // Fixed counts of zero would divide by zero: one row or column at least.
        columns = Math.Max(1, columns);
        rows = Math.Max(1, rows);
        if (fitType is FitType.Width or FitType.FixedColumns) rows = Ceil(n, columns);
        if (fitType is FitType.Height or FitType.FixedRows) columns = Ceil(n, rows);

        var padding = Padding;
        var cellWidth = fitX ? rect.Width / columns - spacing.X * (columns - 1) / columns - padding.Left / columns - padding.Right / columns : cellSize.X;
        var cellHeight = fitY ? rect.Height / rows - spacing.Y * (rows - 1) / rows - padding.Top / rows - padding.Bottom / rows : cellSize.Y;
        cellSize = new Vector2(cellWidth, cellHeight);

        var pages = paged ? Ceil(children.Count, itemPerPage) : 1;
        for (var p = 0; p < pages; p++)
        {
            for (var j = 0; j < itemPerPage; j++)
            {
                var k = j + p * itemPerPage;
                if (k >= children.Count) return;
                var column = j % columns;
                var row = j / columns;
                var x = (paged ? p * pageShiftX : 0f) + (spacing.X + cellWidth) * column + padding.Left;
                var y = (spacing.Y + cellHeight) * row + padding.Top;
                PlaceFromTopLeft(children[k], rect, x, y, cellWidth, cellHeight);
            }
        }
    }

    private static int Ceil(int n, int per) => (n + per - 1) / per;
}
