namespace Plumo.Engine.UI;

/// <summary>The grid form of the recycling scroll list: cells fill rows left to right, rows scroll vertically.</summary>
public sealed class RecyclingScrollGrid : RecyclingScrollList
{
    /// <summary>A fixed number of columns, or 0 for as many as the content's width holds.</summary>
    public int Columns { get; set; }

    protected override int ColumnsFor(float contentWidth)
        => LayoutMath.GridColumns(contentWidth - Padding.Horizontal, CellSize.X, Spacing.X, Columns);
}
