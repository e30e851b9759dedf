using System.Numerics;

namespace Plumo.Engine.UI;

/// <summary>
/// Cell placement of a vertically scrolling list or grid. Offsets are measured from the content's top-left corner,
/// x to the right and y downwards (the direction the player scrolls), so a scroll offset of 0 shows the first row.
/// </summary>
public readonly record struct ScrollListGeometry(Vector2 CellSize, Vector2 Spacing, Padding Padding, int Columns)
{
    int Cols => Math.Max(1, Columns);

    public int Rows(int count) => count <= 0 ? 0 : (count + Cols - 1) / Cols;

    public float ContentHeight(int count)
    {
        int rows = Rows(count);
        return Padding.Vertical + (rows == 0 ? 0 : rows * CellSize.Y + (rows - 1) * Spacing.Y);
    }

    /// <summary>The top-left corner of cell <paramref name="index"/>.</summary>
    public Vector2 CellOffset(int index)
    {
        int c = index % Cols, r = index / Cols;
        return new Vector2(Padding.Left + c * (CellSize.X + Spacing.X), Padding.Top + r * (CellSize.Y + Spacing.Y));
    }

    /// <summary>Indices [First, End) of the cells that a viewport of the given height shows at a scroll offset,
    /// with one extra row at each side so that cells appear before they scroll into sight.</summary>
    public (int First, int End) VisibleRange(int count, float scrollOffset, float viewportHeight)
    {
        if (count <= 0 || CellSize.Y + Spacing.Y <= 0) return (0, Math.Max(0, count));
        float pitch = CellSize.Y + Spacing.Y;
        int firstRow = (int)MathF.Floor((scrollOffset - Padding.Top) / pitch) - 1;
        int lastRow = (int)MathF.Floor((scrollOffset + viewportHeight - Padding.Top) / pitch - 1e-4f) + 1;
        firstRow = Math.Max(0, firstRow);
        lastRow = Math.Min(Rows(count) - 1, lastRow);
        if (lastRow < firstRow) return (0, 0);
        return (firstRow * Cols, Math.Min(count, (lastRow + 1) * Cols));
    }
}
