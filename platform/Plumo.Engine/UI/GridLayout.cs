using System.Numerics;

namespace Plumo.Engine.UI;

/// <summary>Children as equal cells, row by row from the top-left; each child takes the cell size.</summary>
public sealed class GridLayout : ChildLayout
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }

    /// <summary>A fixed number of columns, or 0 for as many as the width holds.</summary>
    public int Columns { get; set; }

    protected override Vector2 Measure(IReadOnlyList<LayoutRect> children, UiRect own)
    {
        int cols = LayoutMath.GridColumns(LayoutMath.Inner(own, Padding).Width, CellSize.X, Spacing.X, Columns);
        return LayoutMath.GridSize(Padding, CellSize, Spacing, cols, children.Count);
    }

    protected override void Arrange(IReadOnlyList<LayoutRect> children, UiRect own)
    {
        UiRect[] cells = LayoutMath.Grid(own, Padding, CellSize, Spacing, Columns, Align, children.Count);
        for (int i = 0; i < cells.Length; i++)
        {
            children[i].SetRectSize(CellSize);
            children[i].MoveTo(cells[i]);
        }
    }
}
