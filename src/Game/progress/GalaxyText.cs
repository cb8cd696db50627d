using System;
using System.Collections.Generic;
using System.Text;
using CosmoPairs.Platform;
using Newtonsoft.Json;

/// <summary>A galaxy's stored text, kept star by star: only a star whose values changed since the last text is
/// serialised again (a level's end changes one star of 32, and serialising all of them was most of a save's cost).
/// The text is byte for byte what serialising the whole record gives; when nothing changed it is the same string
/// as last time. Its JSON string literal, which the store writes, is made from the stars' literals in the same way.</summary>
public sealed class GalaxyText
{
    private readonly List<KeptStar> _stars = new();
    private readonly JsonSerializer _serializer;
    private string _last = "";
    private string? _literal;

    public GalaxyText() => _serializer = RecordJson.SerializerWith(new KeptStars(this));

    public string Of(Config galaxy)
    {
        var stars = galaxy._stars;
        if (_stars.Count > stars.Count) _stars.RemoveRange(stars.Count, _stars.Count - stars.Count);
        while (_stars.Count < stars.Count) _stars.Add(new KeptStar());
        for (int i = 0; i < stars.Count; i++) _stars[i].Update(stars[i]);
        string text = RecordJson.ToJson(galaxy, _serializer);
        if (text == _last) return _last;
        _literal = null;
        return _last = text;
    }

    /// <summary>The last text as a JSON string, as <see cref="JsonConvert.ToString(string)"/> writes it: escaping the
    /// whole text again at every save cost more than serialising the star that changed. Escaping goes character by
    /// character, so the text's parts escaped apart and put together give the same.</summary>
    public string Literal => _literal ??= MakeLiteral();

    private string MakeLiteral()
    {
        // The stars' list is the part written from the kept stars: "[", their texts between commas, "]".
        int length = 2 + Math.Max(0, _stars.Count - 1);
        foreach (var star in _stars) length += star.Text.Length;
        int start = _stars.Count == 0 ? _last.IndexOf("[]", StringComparison.Ordinal) : _last.IndexOf(_stars[0].Text, StringComparison.Ordinal) - 1;
        var literal = new StringBuilder(_last.Length + _last.Length / 4);
        literal.Append('"').Append(Escaped(_last[..start])).Append('[');
        for (int i = 0; i < _stars.Count; i++)
        {
            if (i > 0) literal.Append(',');
            literal.Append(_stars[i].Literal);
        }
        return literal.Append(']').Append(Escaped(_last[(start + length)..])).Append('"').ToString();
    }

    /// <summary>A text escaped as within a JSON string, without the quotes.</summary>
    private static string Escaped(string text) => JsonConvert.ToString(text)[1..^1];

    /// <summary>Writes the star list from the texts kept for it.</summary>
    private sealed class KeptStars(GalaxyText owner) : JsonConverter<List<SimpleStar>>
    {
        public override bool CanRead => false;

        public override void WriteJson(JsonWriter writer, List<SimpleStar>? value, JsonSerializer serializer)
        {
            writer.WriteStartArray();
            foreach (var star in owner._stars) writer.WriteRawValue(star.Text);
            writer.WriteEndArray();
        }

        public override List<SimpleStar> ReadJson(JsonReader reader, Type objectType, List<SimpleStar>? existingValue, bool hasExistingValue, JsonSerializer serializer) =>
            throw new NotSupportedException();
    }

    /// <summary>One star's text and the values it was made from. Every serialised field of a star and of its
    /// planets is compared here; a field added to them must be added here too (a test checks each one).</summary>
    private sealed class KeptStar
    {
        public string Text = "";
        private string? _literal;
        private bool _made;
        private int _needed;
        private SimpleStar.Difficulty _difficulty;
        private readonly List<SimpleStar.Operations> _operations = new();
        private readonly List<(int LevelTimeBits, int X, int Y, int Stars)> _planets = new();
        private bool _showedUnlock;
        private bool _showedCompleted;
        private int _currentPlanet;

        public void Update(SimpleStar star)
        {
            if (_made && Unchanged(star)) return;
            _needed = star._starsNeedet;
            _difficulty = star._difficulty;
            _operations.Clear();
            if (star._operation is not null) _operations.AddRange(star._operation);
            _planets.Clear();
            if (star._planets is not null) foreach (var planet in star._planets) _planets.Add(Values(planet));
            _showedUnlock = star.IsShowedUnlock;
            _showedCompleted = star.IsShowedCompleted;
            _currentPlanet = star.CurrentPlanet;
            Text = RecordJson.ToJson(star);
            _literal = null;
            _made = true;
        }

        public string Literal => _literal ??= Escaped(Text);

        private bool Unchanged(SimpleStar star)
        {
            if (star._operation is null || star._planets is null) return false;
            if (star._starsNeedet != _needed || star._difficulty != _difficulty || star.IsShowedUnlock != _showedUnlock
                || star.IsShowedCompleted != _showedCompleted || star.CurrentPlanet != _currentPlanet
                || star._operation.Count != _operations.Count || star._planets.Count != _planets.Count) return false;
            for (int i = 0; i < _operations.Count; i++)
                if (star._operation[i] != _operations[i]) return false;
            for (int i = 0; i < _planets.Count; i++)
                if (Values(star._planets[i]) != _planets[i]) return false;
            return true;
        }

        /// <summary>The time by its bits: 0 and -0 are written differently. A missing planet never matches a kept one.</summary>
        private static (int, int, int, int) Values(PlanetConfig? planet) => planet is null
            ? (0, 0, 0, int.MinValue)
            : (BitConverter.SingleToInt32Bits(planet._levelTime), planet._x, planet._y, planet._openedStarsCount);
    }
}
