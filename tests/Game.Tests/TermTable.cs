using System.Globalization;
using CsvHelper;

namespace CosmoPairs.Tests;

/// <summary>The shipped localisation table as it stands in the file, cell by cell.</summary>
public static class TermTable
{
    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "assets", "locale", "terms.csv");

    public static IReadOnlyList<string> Languages()
    {
        using var csv = new CsvReader(new StreamReader(FilePath), CultureInfo.InvariantCulture);
        csv.Read();
        csv.ReadHeader();
        return csv.HeaderRecord![1..];
    }

    /// <summary>Every term with its cells, one a language in the header's order.</summary>
    public static IEnumerable<(string Term, string[] Cells)> Rows()
    {
        using var csv = new CsvReader(new StreamReader(FilePath), CultureInfo.InvariantCulture);
        csv.Read();
        csv.ReadHeader();
        int columns = csv.HeaderRecord!.Length;
        while (csv.Read())
        {
            string term = csv.GetField(0) ?? "";
            if (term.Length == 0) continue;
            var cells = new string[csv.Parser.Count - 1];
            for (int i = 1; i < csv.Parser.Count; i++) cells[i - 1] = csv.GetField(i) ?? "";
            yield return (term, cells.Length == columns - 1 ? cells : [.. cells, .. new string[Math.Max(0, columns - 1 - cells.Length)]]);
        }
    }
}
