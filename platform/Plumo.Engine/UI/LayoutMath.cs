using System.Numerics;

namespace Plumo.Engine.UI;

/// <summary>
/// Positions of the children of a layout group. Children keep their own sizes; the block they form is placed in the
/// container's inner rectangle by the alignment, so one child or a hundred are laid out the same way, and no children
/// is not an error.
/// </summary>
public static class LayoutMath
{
    /// <summary>A row (horizontal, left to right) or a column (vertical, top to bottom).</summary>
    public static UiRect[] Stack(UiRect container, bool vertical, Padding padding, float spacing, Alignment alignment,
        IReadOnlyList<Vector2> childSizes)
    {
        var result = new UiRect[childSizes.Count];
        if (result.Length == 0) return result;
        Vector2 block = StackSize(vertical, Padding.None, spacing, childSizes);
        UiRect inner = Inner(container, padding);
        float ax = alignment.Horizontal(), ay = alignment.Vertical();
        if (vertical)
        {
            float top = inner.YMax - (inner.Height - block.Y) * (1 - ay);
            for (int i = 0; i < result.Length; i++)
            {
                Vector2 s = childSizes[i];
                float x = inner.X + (inner.Width - s.X) * ax;
                result[i] = new UiRect(x, top - s.Y, s.X, s.Y);
                top -= s.Y + spacing;
            }
        }
        else
        {
            float left = inner.X + (inner.Width - block.X) * ax;
            for (int i = 0; i < result.Length; i++)
            {
                Vector2 s = childSizes[i];
                float y = inner.Y + (inner.Height - s.Y) * ay;
                result[i] = new UiRect(left, y, s.X, s.Y);
                left += s.X + spacing;
            }
        }
        return result;
    }

    /// <summary>The size a stack needs: the sum along its axis (with spacing between children), the largest child
    /// across it, plus the padding.</summary>
    public static Vector2 StackSize(bool vertical, Padding padding, float spacing, IReadOnlyList<Vector2> childSizes)
    {
        float along = 0, across = 0;
        for (int i = 0; i < childSizes.Count; i++)
        {
            Vector2 s = childSizes[i];
            along += vertical ? s.Y : s.X;
            across = MathF.Max(across, vertical ? s.X : s.Y);
        }
        if (childSizes.Count > 1) along += spacing * (childSizes.Count - 1);
        return vertical
            ? new Vector2(across + padding.Horizontal, along + padding.Vertical)
            : new Vector2(along + padding.Horizontal, across + padding.Vertical);
    }

    /// <summary>
    /// Cells of equal size filled row by row from the top-left corner. <paramref name="columns"/> above 0 fixes the
    /// column count; 0 fits as many columns as the inner width holds (at least one).
    /// </summary>
    public static UiRect[] Grid(UiRect container, Padding padding, Vector2 cellSize, Vector2 spacing, int columns,
        Alignment alignment, int count)
    {
        var result = new UiRect[Math.Max(0, count)];
        if (result.Length == 0) return result;
        UiRect inner = Inner(container, padding);
        int cols = GridColumns(inner.Width, cellSize.X, spacing.X, columns);
        int usedCols = Math.Min(cols, result.Length);
        int rows = (result.Length + cols - 1) / cols;
        float blockW = usedCols * cellSize.X + (usedCols - 1) * spacing.X;
        float blockH = rows * cellSize.Y + (rows - 1) * spacing.Y;
        float left = inner.X + (inner.Width - blockW) * alignment.Horizontal();
        float top = inner.YMax - (inner.Height - blockH) * (1 - alignment.Vertical());
        for (int i = 0; i < result.Length; i++)
        {
            int c = i % cols, r = i / cols;
            result[i] = new UiRect(left + c * (cellSize.X + spacing.X), top - cellSize.Y - r * (cellSize.Y + spacing.Y),
                cellSize.X, cellSize.Y);
        }
        return result;
    }

    /// <summary>How many columns a grid uses for an inner width.</summary>
    public static int GridColumns(float innerWidth, float cellWidth, float spacing, int fixedColumns)
    {
        if (fixedColumns > 0) return fixedColumns;
        if (cellWidth + spacing <= 0) return 1;
        return Math.Max(1, (int)MathF.Floor((innerWidth + spacing) / (cellWidth + spacing) + 1e-4f));
    }

    /// <summary>The size a grid of <paramref name="count"/> cells needs for the given column count.</summary>
    public static Vector2 GridSize(Padding padding, Vector2 cellSize, Vector2 spacing, int columns, int count)
    {
        if (count <= 0) return new Vector2(padding.Horizontal, padding.Vertical);
        int cols = Math.Max(1, Math.Min(columns, count));
        int rows = (count + Math.Max(1, columns) - 1) / Math.Max(1, columns);
        return new Vector2(cols * cellSize.X + (cols - 1) * spacing.X + padding.Horizontal,
            rows * cellSize.Y + (rows - 1) * spacing.Y + padding.Vertical);
    }

    public static UiRect Inner(UiRect r, Padding p)
        => new(r.X + p.Left, r.Y + p.Bottom, MathF.Max(0, r.Width - p.Horizontal), MathF.Max(0, r.Height - p.Vertical));
}
