using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using CsvHelper;
using CsvHelper.Configuration;

/// <summary>A fact the child missed, with how often lately.</summary>
public readonly record struct MissedFact(SimpleStar.Operations Operation, int A, int B, int Answer, int Misses)
{
    /// <summary>The fact with school signs: "7 × 8 = 56".</summary>
    public string Written => PracticeFacts.Write(Operation, A, B, Answer);
}
