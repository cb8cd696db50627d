using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using CsvHelper;
using CsvHelper.Configuration;

/// <summary>Tries, first-try right answers and the median time of a fact or a family.</summary>
public readonly record struct FactStats(int Tries, int FirstRight, float MedianSeconds)
{
    private const float OftenWrongBelow = 0.6f;
    private const float SureFrom = 0.85f;

    public float FirstRightShare => Tries == 0 ? 0 : (float)FirstRight / Tries;

    /// <summary>"Sure and quick" needs a few tries, nearly all right at once, within <paramref name="quickSeconds"/>.</summary>
    public Mastery Mastery(float quickSeconds) =>
        Tries == 0 ? global::Mastery.NotMetYet
        : FirstRightShare < OftenWrongBelow ? global::Mastery.OftenWrong
        : Tries >= 3 && FirstRightShare >= SureFrom && MedianSeconds <= quickSeconds ? global::Mastery.SureAndQuick
        : global::Mastery.GettingThere;
}
