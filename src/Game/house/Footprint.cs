namespace HeroSaga.Game;

/// <summary>
/// A furniture orientation's footprint: 25 comma-separated tokens of a five-by-five grid read row by row
/// (cell i in row i div 5, column i mod 5); cell 12, the centre, is the anchor tile. Row 0 is drawn at the
/// top: the cell in row r, column c is the tile at (anchor x + c - 2, anchor y + 2 - r). A cell is taken
/// when its token is exactly "[O]" or "[M]"; position marks ("[M]") and the button marks ("[B]", "[C]",
/// "[CC]") are found by containment.
/// </summary>
public static class Footprint
{
    public const int Cells = 25;
    public const int Anchor = 12;

    /// <summary>
    /// The one table of the piece's 25 markers: marker k stands over footprint cell <c>MarkerCells[k]</c>.
    /// Marker 0 is the anchor; the placement reads it from marker to cell, the position effects from cell
    /// to marker (<see cref="MarkerOfCell"/>).
    /// </summary>
    public static readonly int[] MarkerCells = [12, 13, 11, 7, 8, 6, 17, 18, 16, 22, 23, 21, 2, 3, 1, 0, 5, 10, 15, 20, 24, 19, 14, 9, 4];

    private static readonly int[] CellMarkers = Invert(MarkerCells);

    /// <summary>The marker standing over a footprint cell (0 to 24).</summary>
    public static int MarkerOfCell(int cell) => CellMarkers[cell];

    /// <summary>The tile offset of a cell from the anchor tile.</summary>
    public static (int Dx, int Dy) Offset(int cell) => ((cell % 5) - 2, 2 - (cell / 5));

    /// <summary>The tokens of a footprint: newlines removed (other white space kept), split at ",".</summary>
    public static string[] Tokens(string? area) =>
        (area ?? string.Empty).Replace("\r", string.Empty, StringComparison.Ordinal).Replace("\n", string.Empty, StringComparison.Ordinal).Split(',');

    public static bool IsTaken(string token) => token is "[O]" or "[M]";

    /// <summary>Which of the 25 cells a footprint takes (a footprint of fewer tokens takes none past its end).</summary>
    public static bool[] Taken(string? area)
    {
        var tokens = Tokens(area);
        var taken = new bool[Cells];
        for (int i = 0; i < Cells && i < tokens.Length; i++)
        {
            taken[i] = IsTaken(tokens[i]);
        }

        return taken;
    }

    /// <summary>The centre of the cells a footprint takes, as an offset from the anchor in tiles (0, 0 when it takes none).</summary>
    public static (float X, float Y) Centre(string? area)
    {
        var taken = Taken(area);
        int minC = 5, maxC = -1, minR = 5, maxR = -1;
        for (int i = 0; i < Cells; i++)
        {
            if (taken[i])
            {
                minC = Math.Min(minC, i % 5);
                maxC = Math.Max(maxC, i % 5);
                minR = Math.Min(minR, i / 5);
                maxR = Math.Max(maxR, i / 5);
            }
        }

        return maxC < 0 ? (0, 0) : (((minC + maxC) / 2f) - 2f, 2f - ((minR + maxR) / 2f));
    }

    private static int[] Invert(int[] table)
    {
        var inverse = new int[table.Length];
        for (int k = 0; k < table.Length; k++)
        {
            inverse[table[k]] = k;
        }

        return inverse;
    }
}
