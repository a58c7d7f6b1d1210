/// <summary>The tile level editor that takes a sheet's cells; it sits on the same object as the reader.</summary>
public interface ITileLevelEditor
{
    void SetLevelByGoogleSheet(string SheetData, int RowCount, int ColumnCount);
}
