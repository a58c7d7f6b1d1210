/*
 * Turns the JSON body of a sheet's values response into one flat string plus its row and column
 * counts. TryParse walks the rows in order, gathers the cell text in one builder and reports
 * malformed JSON or an unexpected shape through its return value and problem. After a failure
 * values is still the default, so SheetData is null and only problem is of use.
 */
using System;
using System.Text;
using System.Text.Json;

/// <summary>The cells of one sheet flattened for the tile level editor: every cell followed by "/", the last one removed.</summary>
public readonly struct SheetValues
{
    public readonly string SheetData;
    public readonly int RowCount;
    public readonly int ColumnCount;

    public SheetValues(string sheetData, int rowCount, int columnCount)
    {
        SheetData = sheetData;
        RowCount = rowCount;
        ColumnCount = columnCount;
    }

    /// <summary>Parses a values response: its "values" member is an array of rows, each an array of cells.</summary>
    public static bool TryParse(string body, out SheetValues values, out string problem)
    {
        values = default;
        try
        {
            using JsonDocument document = JsonDocument.Parse(body);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "the response is not a JSON object";
                return false;
            }
            // A sheet with no cells comes back without "values".
            if (!root.TryGetProperty("values", out JsonElement rows))
            {
                values = new SheetValues("", 0, 0);
                problem = "";
                return true;
            }
            if (rows.ValueKind != JsonValueKind.Array)
            {
                problem = "\"values\" is not an array";
                return false;
            }
            var data = new StringBuilder();
            int rowCount = 0, columnCount = 0;
            foreach (JsonElement row in rows.EnumerateArray())
            {
                if (row.ValueKind != JsonValueKind.Array)
                {
                    problem = "row " + rowCount + " is not an array";
                    return false;
                }
                int cells = 0;
                foreach (JsonElement cell in row.EnumerateArray())
                {
                    // Strings go in decoded and without quotes; other kinds keep their JSON text,
                    // so 12.50 stays "12.50" and null becomes "null".
                    data.Append(cell.ValueKind == JsonValueKind.String ? cell.GetString() : cell.GetRawText());
                    data.Append('/');
                    cells++;
                }
                // The first row alone sets the width: [["a","b"],["c"]] gives "a/b/c" with 2 rows
                // and 2 columns.
                if (rowCount == 0)
                    columnCount = cells;
                rowCount++;
            }
            // Drops the "/" after the last cell; without any cell the builder is empty, and
            // shrinking it would throw.
            if (data.Length > 0)
                data.Length--;
            values = new SheetValues(data.ToString(), rowCount, columnCount);
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            problem = "the response does not parse: " + e.Message;
            return false;
        }
    }
}
