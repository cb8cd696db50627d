using System;
using System.Collections.Generic;
using CosmoPairs.Platform;
using Newtonsoft.Json;

/// <summary>A galaxy's stored text, kept star by star: only a star whose values changed since the last text is
/// serialised again (a level's end changes one star of 32, and serialising all of them was most of a save's cost).
/// The text is byte for byte what serialising the whole record gives; when nothing changed it is the same string
/// as last time, so the store need not escape it again.</summary>
public sealed class GalaxyText
{
    private readonly List<KeptStar> _stars = new();
    private readonly JsonSerializer _serializer;
    private string _last = "";

    public GalaxyText() => _serializer = RecordJson.SerializerWith(new KeptStars(this));

    public string Of(Config galaxy)
    {
        var stars = galaxy._stars;
        if (_stars.Count > stars.Count) _stars.RemoveRange(stars.Count, _stars.Count - stars.Count);
        while (_stars.Count < stars.Count) _stars.Add(new KeptStar());
        for (int i = 0; i < stars.Count; i++) _stars[i].Update(stars[i]);
        string text = RecordJson.ToJson(galaxy, _serializer);
        if (text == _last) return _last;
        return _last = text;
    }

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
            _made = true;
        }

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
