namespace LikeRun.Engine.UI;

/// <summary>What a <see cref="RecyclingScrollList"/> asks of the screen that fills it: how many rows, how tall each is, and a cell for a row.</summary>
public interface IScrollListDataSource
{
    /// <summary>The number of rows.</summary>
    int GetNumberOfCells(RecyclingScrollList scroller);

    /// <summary>The height of row <paramref name="dataIndex"/> in canvas units.</summary>
    float GetCellViewSize(RecyclingScrollList scroller, int dataIndex);

    /// <summary>
    /// A cell showing row <paramref name="dataIndex"/>, as a rule one taken from <see cref="RecyclingScrollList.GetCellView{T}"/>;
    /// <paramref name="cellIndex"/> counts the cells asked for in this pass of the list.
    /// </summary>
    ScrollListCell GetCellView(RecyclingScrollList scroller, int dataIndex, int cellIndex);
}
