/*
 * Paints the practice log of one galaxy at a time as coloured cells, missed facts and a bar chart,
 * and shows figures on tap. Refresh builds _facts from the log and repaints the whole page;
 * choosing a galaxy or a table stores the choice and runs it again. The handlers for cells and
 * bars read the same _facts, so Refresh has to run before the first such tap. Painting and tapping
 * decode a flat cell index alike, so list order is part of the contract. Export works from its own
 * snapshot of the log, whatever is chosen on the page.
 */
using System.Collections.Generic;
using System.Globalization;
using CosmoPairs.Platform;

/// <summary>The practice report page: pictures first (coloured families and fact table, missed facts, a bar
/// chart of minutes a day), numbers on tap, and export as CSV beside the data.</summary>
public class ReportView : Component
{
    public const string ExportName = "practice-report.csv";
    /// <summary>
    /// An upper limit for the query; how many facts appear also depends on the slots in _missed.
    /// </summary>
    private const int MissedShown = 5;
    /// <summary>"Sure and quick" means within this many seconds: a sum family, a table fact.</summary>
    private const float QuickFamilySeconds = 8f;
    private const float QuickFactSeconds = 6f;

    /// <summary>
    /// Indexed by the numeric value of Mastery, so the order here must follow that enum.
    /// </summary>
    public static readonly Color[] MasteryColors =
    [
        Color.FromRgb(0xDCE1F0), Color.FromRgb(0xFF8F7E), Color.FromRgb(0xFFD966), Color.FromRgb(0x7FD98C),
    ];

    /// <summary>Family cells: the + row, then the − row, each in family order.</summary>
    public List<Image> _familyCells = new();
    /// <summary>Table cells row by row, 1 to 10 each way.</summary>
    public List<Image> _tableCells = new();
    public Image _buttonTimes = null!;
    public Image _buttonDivide = null!;
    public Image _galaxyLight = null!;
    public Image _galaxyDark = null!;
    public List<Image> _bars = new();
    public List<Text> _barLabels = new();
    public Text _chartTop = null!;
    public List<GameObject> _missed = new();
    public GameObject _noneMissed = null!;
    public LocalizedText _info = null!;
    /// <summary>
    /// The height of a bar that reaches the top of the scale.
    /// </summary>
    public float _barHeight = 120;

    private bool _dark;
    private SimpleStar.Operations _tableOperation = SimpleStar.Operations.Multiple;
    private PracticeFacts _facts = null!;

    public void Refresh()
    {
        _facts = new PracticeFacts(PracticeReport.Log, _dark ? 1 : 0);
        _galaxyLight.Color = _dark ? Dim : Color.White;
        _galaxyDark.Color = _dark ? Color.White : Dim;
        _buttonTimes.Color = _tableOperation == SimpleStar.Operations.Multiple ? Color.White : Dim;
        _buttonDivide.Color = _tableOperation == SimpleStar.Operations.Divide ? Color.White : Dim;
        for (int i = 0; i < _familyCells.Count; i++)
            _familyCells[i].Color = Colour(FamilyStats(i).Mastery(QuickFamilySeconds));
        for (int i = 0; i < _tableCells.Count; i++)
            _tableCells[i].Color = Colour(TableStats(i).Mastery(QuickFactSeconds));
        ShowMissed();
        ShowChart();
        // Puts the hint back, since figures from an earlier tap may belong to the other galaxy or
        // table.
        _info.SetTerm("ReportTapHint");
    }

    private static readonly Color Dim = new(1, 1, 1, 0.4f);

    private static Color Colour(Mastery mastery) => MasteryColors[(int)mastery];

    /// <summary>
    /// The first Families.Length indexes are sums and the rest differences; the remainder picks the
    /// family, so index Families.Length is the first family's − cell.
    /// </summary>
    private FactStats FamilyStats(int index) => _facts.Family(
        index < PracticeFacts.Families.Length ? SimpleStar.Operations.Plus : SimpleStar.Operations.Minus,
        PracticeFacts.Families[index % PracticeFacts.Families.Length]);

    /// <summary>
    /// With ten columns, index 23 gives row 23 / 10 + 1 = 3 and column 23 % 10 + 1 = 4.
    /// </summary>
    private FactStats TableStats(int index) =>
        _facts.TableCell(_tableOperation, index / PracticeFacts.TableSize + 1, index % PracticeFacts.TableSize + 1);

    private void ShowMissed()
    {
        var missed = _facts.MostMissed(Clock.Now, MissedShown);
        for (int i = 0; i < _missed.Count; i++)
        {
            // Slots without a fact are hidden, so a shorter list leaves no text from the last
            // refresh.
            _missed[i].SetActive(i < missed.Count);
            if (i < missed.Count) _missed[i].GetComponentInChildren<Text>()!.Value = missed[i].Written;
        }
        _noneMissed.SetActive(missed.Count == 0);
    }

    private void ShowChart()
    {
        var today = Clock.Now;
        var minutes = _facts.MinutesPerDay(today);
        float top = 10;
        // Rounds the busiest day up to full tens: 23 minutes give a top of 30. Starting at 10
        // keeps the division below away from zero.
        foreach (float m in minutes) top = System.MathF.Max(top, System.MathF.Ceiling(m / 10) * 10);
        _chartTop.Value = top.ToString("0", CultureInfo.CurrentCulture);
        for (int i = 0; i < _bars.Count; i++)
        {
            var size = _bars[i].Transform.SizeDelta;
            // A day with any play stays visible through the minimum of 3. With a height of 120 and
            // a top of 30, 15 minutes give 60, while half a minute would give 2 and is raised to
            // 3.
            _bars[i].Transform.SizeDelta = size with { Y = minutes[i] > 0 ? System.MathF.Max(3, _barHeight * minutes[i] / top) : 0 };
            // The last bar is today: with seven bars, bar 0 is six days ago. OnClickBar repeats
            // this sum and must change with it.
            _barLabels[i].Value = today.AddDays(i - _bars.Count + 1).Day.ToString(CultureInfo.CurrentCulture);
        }
    }

    public void OnClickGalaxy(bool dark)
    {
        _dark = dark;
        Refresh();
    }

    public void OnClickTable(SimpleStar.Operations operation)
    {
        _tableOperation = operation;
        Refresh();
    }

    public void OnClickFamily(int index) => ShowInfo(FamilyName(index), FamilyStats(index));

    public void OnClickTableCell(int index)
    {
        int row = index / PracticeFacts.TableSize + 1, column = index % PracticeFacts.TableSize + 1;
        // A division cell is the product turned round: row 3, column 4 reads 12 / 4 with the
        // answer 3.
        string fact = _tableOperation == SimpleStar.Operations.Multiple
            ? PracticeFacts.Write(_tableOperation, row, column, row * column)
            : PracticeFacts.Write(_tableOperation, row * column, column, row);
        ShowInfo(fact, TableStats(index));
    }

    public void OnClickBar(int index)
    {
        var day = Clock.Now.AddDays(index - _bars.Count + 1);
        float minutes = _facts.MinutesPerDay(Clock.Now)[index];
        _info.SetTerm("ReportDayInfo", Culture.Day(day), minutes.ToString("0", CultureInfo.CurrentCulture));
    }

    private static string FamilyName(int index) =>
        PracticeFacts.FamilyTerm(index < PracticeFacts.Families.Length ? SimpleStar.Operations.Plus : SimpleStar.Operations.Minus,
            index % PracticeFacts.Families.Length).ToLocale();

    private void ShowInfo(string what, FactStats stats) =>
        _info.SetTerm("ReportCellInfo", what, stats.Tries, stats.FirstRight,
            stats.MedianSeconds.ToString("0.0", CultureInfo.CurrentCulture));

    /// <summary>Writes every fact of both galaxies as CSV beside the data, off the frame, and says where.</summary>
    public void OnClickExport()
    {
        var snapshot = PracticeReport.Log.Snapshot();
        DataFiles.WriteInBackground(ExportName, () => PracticeFacts.ToCsv(snapshot), ShowExported);
    }

    private void ShowExported(bool written)
    {
        // The write ends later, when the page may already be gone and its text must not be
        // touched.
        if (GameObject.IsDestroyed) return;
        if (written) _info.SetTerm("ReportExported", DataFiles.PathOf(ExportName));
        else _info.SetTerm("ReportExportFailed");
    }
}
