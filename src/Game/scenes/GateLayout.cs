using System.Numerics;
using CosmoPairs.Platform;
using Rate;

/// <summary>The grown-ups' gate: a sum and a keypad, over whatever screen holds it (the rate prompt, the
/// way into the settings).</summary>
public static class GateLayout
{
    private static readonly Vector2 KeySize = new(92, 92);

    private static Vector2 KeyPosition(int column, int row) => new((column - 2.5f) * 102, 228 + row * 104);

    public static Calc Build(GameObject canvas)
    {
        // Opened by grown-ups only, now and then.
        var veil = Ui.Veil(canvas, "Calc", loadWhenOpened: true);
        var panel = Ui.Picture(veil, "Panel", "rate/panel", Ui.Center, Vector2.Zero, new Vector2(720, 492)).GameObject;
        Ui.Label(panel, "Title", "GateTitle", Ui.Top, new Vector2(0, 58), new Vector2(540, 52), 38, Ui.Ink);
        var equation = Ui.Node(panel, "Equation", Ui.Top, new Vector2(-130, 114), new Vector2(260, 90))
            .AddComponent<Text>(t => { t.FontSize = 64; t.Color = Ui.Ink; t.Alignment = TextAnchor.MiddleRight; });
        var display = Ui.Picture(panel, "Display", "rate/display", Ui.Top, new Vector2(130, 124), new Vector2(252, 70)).GameObject;
        var answer = Ui.Node(display, "Answer", Ui.Center, Vector2.Zero, new Vector2(200, 64)).AddComponent<Text>(t => { t.FontSize = 60; t.Color = Ui.Ink; });
        var calc = veil.AddComponent<Calc>(c => { c._textEquation = equation; c._textAnswer = answer; });
        // Two rows: 1 to 5, then 6 to 9 and 0, with the check key at the end of the second.
        for (int digit = 0; digit <= 9; digit++)
        {
            int value = digit;
            int slot = digit == 0 ? 9 : digit - 1;
            var key = Ui.Button(panel, $"Key{digit}", "rate/key", Ui.Top, KeyPosition(slot % 5, slot / 5), KeySize, () => calc.OnClickNumber(value));
            key.Shortcut = KeyStroke.Digit(digit);
            Ui.Caption(key.GameObject, "Digit", value.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(80, 80), 52, Ui.Ink);
        }
        Ui.Button(panel, "KeyCheck", "rate/key_check", Ui.Top, KeyPosition(5, 1), KeySize, calc.OnClickCheck).IsDefault = true;
        Ui.Button(panel, "ButtonClose", "rate/button_close", Ui.TopRight, new Vector2(10, -10), new Vector2(80, 80), () =>
        {
            calc.OnClickClose();
            veil.SetActive(false);
        }).IsCancel = true;
        veil.SetActive(false);
        return calc;
    }
}
