using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace CosmoPairs.Platform;

/// <summary>The JSON form of the game's records: compact, fields in declaration order (public fields and
/// [SerializeField] ones only, never properties), enumerations as integers, and loading that overwrites
/// a record field by field with lists replaced whole.</summary>
public static class RecordJson
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = new FieldsOnlyResolver(),
        Formatting = Formatting.None,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        FloatFormatHandling = FloatFormatHandling.Symbol,
        FloatParseHandling = FloatParseHandling.Double,
        Culture = CultureInfo.InvariantCulture,
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = 64,
    };

    private static readonly JsonSerializer Serializer = JsonSerializer.Create(Settings);
    private static int _lastLength = 256;

    /// <summary>One serializer for every record, and a text buffer as long as the last one: the galaxies are
    /// written at every level end, and growing the buffer step by step cost more than the writing.</summary>
    public static string ToJson(object record) => ToJson(record, Serializer);

    /// <summary>The same form, with some values written by <paramref name="serializer"/>'s converters (see <see cref="SerializerWith"/>).</summary>
    public static string ToJson(object record, JsonSerializer serializer)
    {
        var text = new System.Text.StringBuilder(Volatile.Read(ref _lastLength));
        using (var writer = new JsonTextWriter(new StringWriter(text, CultureInfo.InvariantCulture)) { Formatting = Formatting.None, Culture = CultureInfo.InvariantCulture })
            serializer.Serialize(writer, record);
        Volatile.Write(ref _lastLength, Math.Max(text.Length, 256));
        return text.ToString();
    }

    /// <summary>A serializer of the records' form that writes what <paramref name="converter"/> takes its own way,
    /// such as parts kept from the last time that have not changed since.</summary>
    public static JsonSerializer SerializerWith(JsonConverter converter)
    {
        var serializer = JsonSerializer.Create(Settings);
        serializer.Converters.Add(converter);
        return serializer;
    }

    /// <summary>Loads the text over an existing record: present keys replace, absent keys keep,
    /// unknown keys are ignored. Throws <see cref="JsonException"/> when the text does not parse.</summary>
    public static void FromJsonOverwrite(string json, object record)
    {
        if (string.IsNullOrWhiteSpace(json) || json.TrimStart()[0] != '{')
            throw new JsonSerializationException("the text is not a JSON object");
        JsonConvert.PopulateObject(json, record, Settings);
    }

    public static T FromJson<T>(string json) where T : new()
    {
        var record = new T();
        FromJsonOverwrite(json, record);
        return record;
    }

    private sealed class FieldsOnlyResolver : DefaultContractResolver
    {
        protected override List<MemberInfo> GetSerializableMembers(Type objectType)
        {
            // GetFields returns fields in declaration order; base classes' fields come first.
            var members = new List<MemberInfo>();
            var chain = new Stack<Type>();
            for (var t = objectType; t is not null && t != typeof(object); t = t.BaseType) chain.Push(t);
            foreach (var type in chain)
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute))) continue;
                    if (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute))) members.Add(field);
                }
            }
            return members;
        }

        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            property.Readable = true;
            property.Writable = true;
            return property;
        }

        // Fields are read and written through reflection and records made by their constructors: the package's
        // default compiles a small method for every field and every type at its first use, a few dozen of them at
        // the start alone, most used a handful of times a run.
        protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);

        protected override JsonObjectContract CreateObjectContract(Type objectType) => Constructed(base.CreateObjectContract(objectType));

        protected override JsonArrayContract CreateArrayContract(Type objectType) => Constructed(base.CreateArrayContract(objectType));

        private static T Constructed<T>(T contract) where T : JsonContract
        {
            var type = contract.CreatedType;
            if (contract.DefaultCreator is not null) contract.DefaultCreator = () => Activator.CreateInstance(type, nonPublic: true)!;
            return contract;
        }
    }
}
