using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using CsvHelper;
using CsvHelper.Configuration;

/// <summary>How well a fact or a family of tasks is known.</summary>
public enum Mastery { NotMetYet, OftenWrong, GettingThere, SureAndQuick }
