/*
 * Builds the settings screen and wires it to one SettingsScreen component, which receives the
 * clicks and holds references to the controls it has to update. Build creates that component
 * first, then the tabs, the four pages and finally two overlays, the confirmation and the language
 * picker. Tabs and pages are matched only by their position in two lists. The report page has its
 * own ReportView, filled in the same way with cells, bars and labels whose list positions are the
 * indexes its click handlers receive.
 */
using System.Collections.Generic;
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>The grown-ups' settings: tabs down the left, one page at a time on the panel beside them.</summary>
public static class SettingsSceneLayout
{
    /// <summary>
    /// Page insets of 36 and 30 leave 888 by 536 of this size, and the positions and widths used on
    /// the pages are chosen for that area.
    /// </summary>
    private static readonly Vector2 PanelSize = new(960, 596);
    private static readonly Vector2 TabSize = new(270, 78);
    private static readonly Vector2 RoundKey = new(76, 76);
    private static readonly Vector2 SwitchSize = new(190, 64);

    /// <summary>
    /// The screen component has to exist before the controls, because their click handlers are
    /// bound to it and the helpers store their controls in its fields.
    /// </summary>
    public static void Build()
    {
        var canvas = Canvas.Create().GameObject;
        var switcher = canvas.AddComponent<SceneSwitch>();
        canvas.AddComponent<ListMusic>(m => m._data = GameAudio.StartScreen());
        Ui.Background(canvas, "backgrounds/loading");
        var screen = canvas.AddComponent<SettingsScreen>(s => s._sampleSound = GameAudio.Select);
        Ui.Button(canvas, "ButtonHome", "ui/button_home", Ui.TopLeft, new Vector2(24, 24), new Vector2(104, 104), switcher.LoadStartScene).IsCancel = true;
        Ui.Outlined(Ui.Label(canvas, "Heading", "SettingsHeading", Ui.TopLeft, new Vector2(140, 30), new Vector2(560, 64), 40, Ui.Cream)).Alignment = TextAnchor.MiddleLeft;

        var tabs = Ui.Node(canvas, "Tabs", Ui.TopLeft, new Vector2(24, 160), new Vector2(TabSize.X, 420));
        var pages = Ui.Node(canvas, "Pages", Ui.Center, new Vector2(152, 34), PanelSize);
        Ui.Picture(pages, "Panel", "ui/panel", Ui.Center, Vector2.Zero, PanelSize).RaycastTarget = false;
        // The order is a contract with the page list filled below: tab 2, "TabReport", opens
        // whatever page was added third.
        string[] tabTerms = ["TabGame", "TabProgress", "TabReport", "TabAbout"];
        for (int i = 0; i < tabTerms.Length; i++)
        {
            // Each lambda needs its own copy, or all the tabs would ask for index 4, the loop's
            // final value.
            int index = i;
            screen._tabs.Add(Ui.TextButton(tabs, tabTerms[i], "ui/button_wide_blue", tabTerms[i], Ui.Top, new Vector2(0, i * 100), TabSize, () => screen.ShowPage(index)));
        }
        // A keyboard grown-up starts at the first tab, wherever the gate's check key was.
        screen._tabs[0].IsDefault = true;
        // Add pages in the order of tabTerms. A page inserted in the middle without its tab would
        // shift every later tab to the wrong page.
        screen._pages.Add(GamePage(pages, screen));
        screen._pages.Add(ProgressPage(pages, screen));
        screen._report = ReportPage(pages);
        screen._pages.Add(screen._report.GameObject);
        screen._pages.Add(AboutPage(pages));
        // The overlays come after the tabs and pages so that they lie above them on the canvas.
        Confirmation(canvas, screen);
        Languages(canvas, screen);
    }

    /// <summary>Every language the game offers, each in its own name, to pick at a glance.</summary>
    private static void Languages(GameObject canvas, SettingsScreen screen)
    {
        // The picker is filled while its veil is active and hidden at the end. The Plate button on
        // the game page is wired to the screen, which gets the veil through _languagePanel.
        var veil = Ui.Veil(canvas, "Languages");
        var panel = Ui.Picture(veil, "Panel", "ui/panel", Ui.Center, Vector2.Zero, new Vector2(900, 558)).GameObject;
        Ui.Label(panel, "Title", "SettingsLanguage", Ui.Top, new Vector2(0, 26), new Vector2(600, 60), 40, Ui.Ink);
        var languages = Localization.Languages;
        // Rounds up to whole rows of three: 9 languages give 11 / 3 = 3 rows, and 10 give 12 / 3 =
        // 4.
        int rows = (languages.Count + 2) / 3;
        // Rows share 440 units but are never more than 84 apart: 5 rows would allow 88 and get 84,
        // while 6 rows get about 73.3. An empty list counts as one row, which keeps the divisor
        // above zero.
        float step = System.MathF.Min(84, 440f / System.Math.Max(rows, 1));
        for (int i = 0; i < languages.Count; i++)
        {
            string language = languages[i];
            // The column is i % 3, centred on the middle one, and i / 3 is whole-number division,
            // giving the row. For i = 7 that is column 1 at x = 0 and row 2, so y = 96 + 2 × 84 =
            // 264 at the full step.
            var button = Ui.Button(panel, language, "ui/plate", Ui.Top, new Vector2((i % 3 - 1) * 280, 96 + i / 3 * step), new Vector2(264, step - 10),
                () => screen.OnClickPickLanguage(language));
            Ui.Caption(button.GameObject, "Name", GameSettings.OwnName(language), new Vector2(230, (step - 10) * 0.7f), 30, Ui.Ink);
            // Stored in the order of Localization.Languages, so position i in this list belongs to
            // language i.
            screen._languageButtons.Add(button.GetComponent<Image>()!);
        }
        Ui.Button(panel, "ButtonClose", "rate/button_close", Ui.TopRight, new Vector2(10, -10), new Vector2(80, 80), () => veil.SetActive(false)).IsCancel = true;
        screen._languagePanel = veil;
        veil.SetActive(false);
    }

    /// <summary>
    /// Creates an empty page that fills the panel inside its border. Each page covers the same
    /// area, so they would overlap if shown together.
    /// </summary>
    private static GameObject Page(GameObject pages, string name)
    {
        var page = new GameObject(name, pages);
        page.Transform.Stretch(36, 30, 36, 30);
        return page;
    }

    /// <summary>A row: a label on the left, the control placed by the caller on the right.</summary>
    private static GameObject Row(GameObject page, string name, string term, float y)
    {
        // The label ends at x = 340, which is why the controls in these rows start at 350.
        var row = Ui.Node(page, name, Ui.Top, new Vector2(0, y), new Vector2(880, 84));
        var label = Ui.Label(row, "Label", term, Ui.TopLeft, new Vector2(10, 0), new Vector2(330, 84), 34, Ui.Ink);
        label.Alignment = TextAnchor.MiddleLeft;
        return row;
    }

    /// <summary>
    /// Despite the name, x is measured from the row's left edge, since the controls using it are
    /// anchored top left.
    /// </summary>
    private static Vector2 Right(float x) => new(x, 0);

    private static GameObject GamePage(GameObject pages, SettingsScreen screen)
    {
        var page = Page(pages, "Game");
        var language = Row(page, "Language", "SettingsLanguage", 0);
        // The arrows pass a step of -1 or 1, while the plate between them opens the full list. The
        // three parts span 350 to 434, 440 to 780 and 786 to 870, inside the row's 880.
        Ui.Button(language, "ButtonPrevious", "map/arrow_left", Ui.TopLeft, Right(350), new Vector2(84, 84), () => screen.OnClickLanguage(-1));
        var plate = Ui.Button(language, "Plate", "ui/plate", Ui.TopLeft, new Vector2(440, 4), new Vector2(340, 76), screen.OnClickLanguages).GameObject;
        // Starts empty; the screen keeps this caption in order to write the language name into it.
        screen._languageName = Ui.Caption(plate, "Name", "", new Vector2(300, 56), 36, Ui.Ink);
        Ui.Button(language, "ButtonNext", "map/arrow_right", Ui.TopLeft, Right(786), new Vector2(84, 84), () => screen.OnClickLanguage(1));

        // Rows are 84 high and placed 88 apart. The last one, at 446, ends at 530, just inside the
        // page height of 536, so another row needs the spacing reworked.
        Volume(Row(page, "Music", "SettingsMusic", 88), screen._musicSteps, screen.OnClickMusic);
        Volume(Row(page, "Effects", "SettingsEffects", 176), screen._effectsSteps, screen.OnClickEffects);
        screen._fullscreen = OnOff(Row(page, "Fullscreen", "SettingsFullscreen", 264));

        var relaxed = Row(page, "RelaxedTime", "SettingsRelaxed", 352);
        screen._relaxedTime = OnOff(relaxed);
        HintLine(relaxed, "SettingsRelaxedHint");

        var speed = Row(page, "ResetSpeed", "SettingsResetSpeed", 446);
        // The orange button carries the same term, so the row's own label would repeat it
        // underneath.
        speed.Find("Label")!.SetActive(false);
        Ui.TextButton(speed, "Button", "ui/button_wide_orange", "SettingsResetSpeed", Ui.TopLeft, new Vector2(10, 0), new Vector2(300, 84), screen.OnClickResetSpeed);
        var hint = Ui.Label(speed, "Hint", "SettingsResetSpeedHint", Ui.TopLeft, new Vector2(330, 0), new Vector2(540, 84), 24, Ui.Ink);
        hint.Alignment = TextAnchor.MiddleLeft;
        // Takes the same place as the hint, so only one of the two may be visible. The hint shows
        // first, and the screen gets both objects to swap them.
        var done = Ui.Label(speed, "Done", "SettingsSpeedReset", Ui.TopLeft, new Vector2(330, 0), new Vector2(540, 84), 28, Ui.Ink);
        done.Alignment = TextAnchor.MiddleLeft;
        done.GameObject.SetActive(false);
        screen._speedWasReset = done.GameObject;
        screen._speedHint = hint.GameObject;
        return page;
    }

    /// <summary>
    /// Starts 20 units after the switch, which ends at 350 + 190 = 540, and runs to the row's right
    /// edge at 880.
    /// </summary>
    private static void HintLine(GameObject row, string term)
    {
        var hint = Ui.Label(row, "Hint", term, Ui.TopLeft, new Vector2(560, 0), new Vector2(320, 84), 24, Ui.Ink);
        hint.Alignment = TextAnchor.MiddleLeft;
    }

    /// <summary>Minus, a star for every step, plus.</summary>
    private static void Volume(GameObject row, List<Image> steps, System.Action<int> change)
    {
        // The keys report a change of -1 or 1 and not a level; the screen's handler has to work
        // out the new volume.
        RoundKeyButton(row, "ButtonLess", "−", Right(350), () => change(-1));
        for (int i = 0; i < GameSettings.VolumeSteps; i++)
        {
            // Stars are 80 wide and 86 apart, so the third (i = 2) starts at 440 + 172 = 612. The
            // list keeps them from left to right, with index i standing for step i + 1.
            var star = Ui.Picture(row, $"Step{i + 1}", "ui/star_icon", Ui.TopLeft, new Vector2(440 + i * 86, 2), new Vector2(80, 80));
            star.RaycastTarget = false;
            steps.Add(star);
        }
        // Placed from the number of steps, so the plus key moves along when VolumeSteps changes.
        // The row's width doesn't grow with it.
        RoundKeyButton(row, "ButtonMore", "+", Right(440 + GameSettings.VolumeSteps * 86 + 6), () => change(1));
    }

    private static void RoundKeyButton(GameObject parent, string name, string sign, Vector2 position, System.Action onClick)
    {
        // The 4 units down centre the 76-high key in the 84-high row.
        var key = Ui.Button(parent, name, "rate/key", Ui.TopLeft, position + new Vector2(0, 4), RoundKey, onClick);
        Ui.Caption(key.GameObject, "Sign", sign, new Vector2(60, 60), 48, Ui.Ink);
    }

    /// <summary>A pill switch: "Off" in blue, covered by "On" in green while on.</summary>
    private static Toggle OnOff(GameObject row)
    {
        // The blue face is the switch itself and holds the sound and the toggle. The green face is
        // its child, of equal size, so showing or hiding that one object as the checkmark changes
        // the whole look.
        var off = Ui.Picture(row, "Switch", "ui/button_wide_blue", Ui.TopLeft, new Vector2(350, 10), SwitchSize).GameObject;
        SwitchLabel(off, "SettingsOff");
        var on = Ui.Picture(off, "On", "ui/button_wide_green", Ui.Center, Vector2.Zero, SwitchSize).GameObject;
        SwitchLabel(on, "SettingsOn");
        off.AddComponent<PlaySoundOnClickToggle>(p => p._sound = GameAudio.Click);
        return off.AddComponent<Toggle>(t => t.Checkmark = on);
    }

    /// <summary>
    /// Sizes follow SwitchSize: the label box is 152 by 38.4 and the font about 26.9, so text
    /// scales with the pill.
    /// </summary>
    private static void SwitchLabel(GameObject face, string term) =>
        Ui.Outlined(Ui.Label(face, "Label", term, Ui.Center, new Vector2(0, -3), SwitchSize * new Vector2(0.8f, 0.6f), SwitchSize.Y * 0.42f, Ui.Cream), 2.5f);

    private static GameObject ProgressPage(GameObject pages, SettingsScreen screen)
    {
        var page = Page(pages, "Progress");
        // The flag passed to OnClickStartAgain names the galaxy, false for light and true for
        // dark. Both calls have to agree with the field they fill.
        screen._lightStars = GalaxyRow(page, "Light", "ui/medal_light", "ButtonLightGalaxy", 10, () => screen.OnClickStartAgain(false));
        screen._darkStars = GalaxyRow(page, "Dark", "ui/medal_dark", "ButtonDarkGalaxy", 150, () => screen.OnClickStartAgain(true));
        var note = Ui.Label(page, "Note", "ProgressRestored", Ui.Top, new Vector2(0, 310), new Vector2(860, 110), 26, Ui.Ink);
        screen._progressNote = note.GameObject.GetComponent<LocalizedText>()!;
        // The note and the undo button start hidden, as nothing has been reset yet; the screen
        // holds both so it can show them.
        note.GameObject.SetActive(false);
        screen._undo = Ui.TextButton(page, "ButtonUndo", "ui/button_wide_green", "ButtonUndo", Ui.Top, new Vector2(0, 430), new Vector2(300, 87), screen.OnClickUndo).GameObject;
        screen._undo.SetActive(false);
        return page;
    }

    /// <summary>
    /// Returns the localized star line and not the row, because that is the part the screen has to
    /// refresh.
    /// </summary>
    private static LocalizedText GalaxyRow(GameObject page, string name, string medal, string term, float y, System.Action startAgain)
    {
        var row = Ui.Node(page, name, Ui.Top, new Vector2(0, y), new Vector2(880, 120));
        Ui.Picture(row, "Medal", medal, Ui.TopLeft, new Vector2(0, 0), new Vector2(120, 120)).RaycastTarget = false;
        var title = Ui.Label(row, "Name", term, Ui.TopLeft, new Vector2(136, 6), new Vector2(400, 56), 38, Ui.Ink);
        title.Alignment = TextAnchor.MiddleLeft;
        // The two zeros are starting values for the term's arguments.
        var stars = Ui.Label(row, "Stars", "ProgressStars", Ui.TopLeft, new Vector2(136, 62), new Vector2(400, 50), 30, Ui.Ink, 0, 0);
        stars.Alignment = TextAnchor.MiddleLeft;
        Ui.TextButton(row, "ButtonStartAgain", "ui/button_wide_orange", "ButtonStartAgain", Ui.TopRight, new Vector2(0, 16), new Vector2(300, 87), startAgain);
        return stars.GameObject.GetComponent<LocalizedText>()!;
    }

    /// <summary>Asks before a galaxy's progress goes, and says what will be lost.</summary>
    private static void Confirmation(GameObject canvas, SettingsScreen screen)
    {
        var veil = Ui.Veil(canvas, "Confirm");
        var panel = Ui.Picture(veil, "Panel", "rate/panel", Ui.Center, Vector2.Zero, new Vector2(700, 478)).GameObject;
        // The title starts below the heart badge on the panel's top edge.
        Ui.Label(panel, "Title", "ConfirmStartAgainTitle", Ui.Top, new Vector2(0, 80), new Vector2(600, 60), 46, Ui.Ink);
        // Begins with the light galaxy's term and a zero count. The screen keeps the localized
        // text so it can set the wording for the galaxy being reset before it asks.
        var text = Ui.Label(panel, "Text", "ConfirmStartAgainLight", Ui.Top, new Vector2(0, 146), new Vector2(580, 170), 30, Ui.Ink, 0);
        screen._confirmText = text.GameObject.GetComponent<LocalizedText>()!;
        var wide = new Vector2(280, 87);
        Ui.TextButton(panel, "ButtonYes", "ui/button_wide_orange", "ButtonStartAgain", Ui.Bottom, new Vector2(-150, -50), wide, screen.OnClickConfirmStartAgain);
        // Cancelling the dialog means "no", and the yes button is not made the default, so losing
        // progress takes a deliberate press.
        Ui.TextButton(panel, "ButtonNo", "ui/button_wide_green", "ButtonCancel", Ui.Bottom, new Vector2(150, -50), wide, screen.OnClickCancelStartAgain).IsCancel = true;
        screen._confirm = veil;
        veil.SetActive(false);
    }

    private static ReportView ReportPage(GameObject pages)
    {
        var page = Page(pages, "Report");
        // Added before the page's controls, since they bind to its handlers and the helpers below
        // fill its lists.
        var report = page.AddComponent<ReportView>();
        Heading(page, "Title", "TabReport", new Vector2(0, 0), new Vector2(420, 50), 36).Alignment = TextAnchor.MiddleLeft;
        // As on the progress page, false stands for the light galaxy and true for the dark one.
        report._galaxyLight = Ui.Button(page, "GalaxyLight", "ui/medal_light", Ui.TopLeft, new Vector2(440, -6), new Vector2(62, 62), () => report.OnClickGalaxy(false)).GetComponent<Image>()!;
        report._galaxyDark = Ui.Button(page, "GalaxyDark", "ui/medal_dark", Ui.TopLeft, new Vector2(510, -6), new Vector2(62, 62), () => report.OnClickGalaxy(true)).GetComponent<Image>()!;
        Ui.TextButton(page, "ButtonExport", "ui/button_wide_green", "ButtonExport", Ui.TopRight, new Vector2(0, -6), new Vector2(220, 64), report.OnClickExport);

        // The families and the chart share the left side, the table takes the right, and the
        // missed facts and info line run along the bottom. All positions are fixed, so enlarging
        // one section can push it into another.
        Families(page, report);
        Chart(page, report);
        Table(page, report);
        Missed(page, report);
        var info = Ui.Label(page, "Info", "ReportTapHint", Ui.TopLeft, new Vector2(0, 502), new Vector2(888, 34), 22, Ui.Ink);
        report._info = info.GameObject.GetComponent<LocalizedText>()!;
        return report;
    }

    /// <summary>
    /// Sets left alignment but returns the text, so a caller can override it, as the about page
    /// does to centre its title.
    /// </summary>
    private static Text Heading(GameObject parent, string name, string term, Vector2 position, Vector2 size, float fontSize)
    {
        var text = Ui.Label(parent, name, term, Ui.TopLeft, position, size, fontSize, Ui.Ink);
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    /// <summary>A square that takes a colour from the report and shows its numbers when tapped.</summary>
    private static Image Cell(GameObject parent, string name, Vector2 position, Vector2 size, System.Action onClick)
    {
        // The image gives the cell its look and the button its click. The caller stores the
        // returned image, through which the report can colour the cell.
        var image = Ui.Node(parent, name, Ui.TopLeft, position, size).AddComponent<Image>();
        image.ShowPicture("level/card_face");
        image.GameObject.AddComponent<Button>().Clicked += onClick;
        return image;
    }

    private static void Families(GameObject page, ReportView report)
    {
        Heading(page, "FamiliesTitle", "ReportFamilies", new Vector2(0, 64), new Vector2(440, 36), 26);
        var cellSize = new Vector2(100, 56);
        SimpleStar.Operations[] rows = [SimpleStar.Operations.Plus, SimpleStar.Operations.Minus];
        for (int r = 0; r < rows.Length; r++)
        {
            float y = 104 + r * 62;
            Ui.Caption(Ui.Node(page, $"Sign{r}", Ui.TopLeft, new Vector2(0, y), new Vector2(34, 56)), "Sign", PracticeFacts.Sign(rows[r]), new Vector2(34, 56), 40, Ui.Ink);
            for (int f = 0; f < PracticeFacts.Families.Length; f++)
            {
                // Numbers the cells row by row, with plus first and minus after it: the first
                // minus cell has index Families.Length. The cells are added in the same order, so
                // the index also finds the cell in _familyCells.
                int index = r * PracticeFacts.Families.Length + f;
                var cell = Cell(page, $"Family{index}", new Vector2(40 + f * 104, y), cellSize, () => report.OnClickFamily(index));
                Ui.Label(cell.GameObject, "Label", PracticeFacts.FamilyTerm(rows[r], f), Ui.Center, new Vector2(0, -2), new Vector2(92, 48), 19, Ui.Ink);
                report._familyCells.Add(cell);
            }
        }
    }

    private static void Chart(GameObject page, ReportView report)
    {
        Heading(page, "ChartTitle", "ReportMinutes", new Vector2(0, 236), new Vector2(440, 36), 26);
        // The height comes from the report component, so the plot area, the slots and the bars'
        // baseline all follow one value.
        var chart = Ui.Node(page, "Chart", Ui.TopLeft, new Vector2(40, 276), new Vector2(416, report._barHeight));
        chart.AddComponent<Image>(i => { i.DrawWithoutSprite = true; i.Color = new Color(0.12f, 0.16f, 0.36f, 0.08f); i.RaycastTarget = false; });
        var top = Ui.Node(page, "ChartTop", Ui.TopLeft, new Vector2(0, 266), new Vector2(36, 22)).AddComponent<Text>(t => { t.FontSize = 17; t.Color = Ui.Ink; t.Alignment = TextAnchor.MiddleRight; });
        report._chartTop = top;
        for (int i = 0; i < PracticeFacts.ChartDays; i++)
        {
            int index = i;
            float x = 40 + i * 29.7f;
            var slot = Ui.Node(page, $"Day{i + 1}", Ui.TopLeft, new Vector2(x, 276), new Vector2(26, report._barHeight + 22));
            // Fully transparent, this image lets the whole slot take the tap, including the 22
            // units for the date. The bar inside ignores taps, so even a day with a tiny bar can
            // be picked.
            slot.AddComponent<Image>(im => { im.DrawWithoutSprite = true; im.Color = new Color(0, 0, 0, 0); });
            slot.AddComponent<Button>().Clicked += () => report.OnClickBar(index);
            // The anchor point is the baseline, _barHeight below the slot's top. With the pivot at
            // the bar's bottom edge, a larger height makes it grow upwards from there.
            var bar = Ui.Node(slot, "Bar", new Vector2(0.5f, 0), new Vector2(0, report._barHeight), new Vector2(20, 2)).AddComponent<Image>(im => { im.DrawWithoutSprite = true; im.Color = Ui.Gold; im.RaycastTarget = false; });
            bar.Transform.Pivot = new Vector2(0.5f, 1);
            report._bars.Add(bar);
            var label = Ui.Node(slot, "Date", Ui.Bottom, new Vector2(0, 0), new Vector2(30, 22)).AddComponent<Text>(t => { t.FontSize = 16; t.Color = Ui.Ink; });
            label.Transform.Pivot = new Vector2(0.5f, 1);
            report._barLabels.Add(label);
        }
    }

    private static void Table(GameObject page, ReportView report)
    {
        // Left and Top mark the column header's corner. Cells begin one Step lower, and the row
        // numbers stand one Step to the left.
        const float Step = 27, Left = 496, Top = 100;
        Heading(page, "TableTitle", "ReportTable", new Vector2(Left - 30, 58), new Vector2(200, 36), 26);
        report._buttonTimes = SignButton(page, "ButtonTimes", "×", new Vector2(Left + 190, 56), () => report.OnClickTable(SimpleStar.Operations.Multiple));
        report._buttonDivide = SignButton(page, "ButtonDivide", "÷", new Vector2(Left + 246, 56), () => report.OnClickTable(SimpleStar.Operations.Divide));
        for (int i = 1; i <= PracticeFacts.TableSize; i++)
        {
            string number = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            HeaderNumber(page, $"Column{i}", number, new Vector2(Left + (i - 1) * Step, Top), Step);
            HeaderNumber(page, $"Row{i}", number, new Vector2(Left - Step, Top + i * Step), Step);
        }
        for (int row = 0; row < PracticeFacts.TableSize; row++)
        {
            for (int column = 0; column < PracticeFacts.TableSize; column++)
            {
                // Row by row, matching the order in _tableCells. Row 2, column 4 is named Fact3x5,
                // has index 2 × TableSize + 4 and sits at x = 496 + 4 × 27 = 604, y = 100 + 3 × 27
                // = 181.
                int index = row * PracticeFacts.TableSize + column;
                report._tableCells.Add(Cell(page, $"Fact{row + 1}x{column + 1}", new Vector2(Left + column * Step, Top + (row + 1) * Step), new Vector2(Step - 3, Step - 3), () => report.OnClickTableCell(index)));
            }
        }
        // Starts 10 units right of the last column and level with the first row of cells, so it
        // moves with the table's size.
        Legend(page, new Vector2(Left + PracticeFacts.TableSize * Step + 10, Top + Step));
    }

    private static Image SignButton(GameObject page, string name, string sign, Vector2 position, System.Action onClick)
    {
        var key = Ui.Button(page, name, "rate/key", Ui.TopLeft, position, new Vector2(50, 50), onClick);
        Ui.Caption(key.GameObject, "Sign", sign, new Vector2(40, 40), 32, Ui.Ink);
        return key.GetComponent<Image>()!;
    }

    private static void HeaderNumber(GameObject page, string name, string number, Vector2 position, float size) =>
        Ui.Caption(Ui.Node(page, name, Ui.TopLeft, position, new Vector2(size, size)), "Number", number, new Vector2(size, size - 3), 17, Ui.Ink);

    private static void Legend(GameObject page, Vector2 position)
    {
        // The order has to match ReportView.MasteryColors, which is read by the same index and
        // needs at least four entries.
        string[] terms = ["MasteryNotMet", "MasteryOftenWrong", "MasteryGettingThere", "MasterySure"];
        for (int i = 0; i < terms.Length; i++)
        {
            // Each entry takes 72 units, a swatch and a label starting 30 below its top and 42
            // high, which leaves 2 before the next at 74.
            var swatch = Ui.Node(page, $"Legend{i}", Ui.TopLeft, position + new Vector2(0, i * 74), new Vector2(28, 28)).AddComponent<Image>(im => im.RaycastTarget = false);
            swatch.ShowPicture("level/card_face");
            swatch.Color = ReportView.MasteryColors[i];
            var label = Ui.Label(swatch.GameObject, "Label", terms[i], Ui.TopLeft, new Vector2(0, 30), new Vector2(112, 42), 17, Ui.Ink);
            label.Alignment = TextAnchor.UpperLeft;
        }
    }

    private static void Missed(GameObject page, ReportView report)
    {
        Heading(page, "MissedTitle", "ReportMissed", new Vector2(0, 420), new Vector2(888, 30), 24);
        // Five chips, 170 wide and 178 apart, end at 4 × 178 + 170 = 882 within the page's 888.
        // Their captions start empty, and the report gets the chips to fill in.
        for (int i = 0; i < 5; i++)
        {
            var chip = Ui.Picture(page, $"Missed{i + 1}", "ui/plate", Ui.TopLeft, new Vector2(i * 178, 452), new Vector2(170, 44)).GameObject;
            chip.GetComponent<Image>()!.RaycastTarget = false;
            Ui.Caption(chip, "Fact", "", new Vector2(150, 36), 24, Ui.Ink);
            report._missed.Add(chip);
        }
        // Lies where the chips begin, so the two would overlap if shown together. The report holds
        // both and has to choose.
        var none = Ui.Label(page, "NoneMissed", "ReportNoneMissed", Ui.TopLeft, new Vector2(0, 452), new Vector2(600, 44), 24, Ui.Ink);
        none.Alignment = TextAnchor.MiddleLeft;
        report._noneMissed = none.GameObject;
    }

    private static GameObject AboutPage(GameObject pages)
    {
        var page = Page(pages, "About");
        Ui.Picture(page, "Title", "ui/title", Ui.Top, new Vector2(0, 0), new Vector2(420, 112)).RaycastTarget = false;
        Ui.Label(page, "Version", "SettingsVersion", Ui.Top, new Vector2(0, 118), new Vector2(600, 40), 28, Ui.Ink, AppInfo.Version);
        // A null directory shows as a dash, so the line still has something to display.
        Ui.Label(page, "Data", "AboutData", Ui.Top, new Vector2(0, 168), new Vector2(860, 80), 24, Ui.Ink, DataFiles.Directory ?? "—");
        Heading(page, "PrivacyTitle", "AboutPrivacyTitle", new Vector2(0, 262), new Vector2(888, 44), 32).Alignment = TextAnchor.MiddleCenter;
        Ui.Label(page, "Privacy", "AboutPrivacy", Ui.Top, new Vector2(0, 312), new Vector2(840, 200), 26, Ui.Ink).Alignment = TextAnchor.UpperCenter;
        return page;
    }
}
