/*
 * Turns plain records into JSON text and back by reflection, with PlanFor deciding for both
 * directions which fields take part. Writing starts in ToJson and recurses through WriteValue,
 * which chooses the output from the value's runtime type. Reading parses the whole text first,
 * then ReadRecord and ReadValue call each other down the tree, led by the declared field types and
 * carrying a path for error messages. The field plans are the only state kept between calls, in a
 * concurrent cache keyed by type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

// [NonSerialized] keeps a field out of the text, as it keeps it out of copies.
#pragma warning disable SYSLIB0050

namespace Burrow.Engine;

/// <summary>A record wrapper for saving a list as one object: <c>{"list":[...]}</c>.</summary>
[Serializable]
public sealed class SerializableList<T>
{
    /// <summary>
    /// The field's name is the JSON key, so renaming it stops existing text from loading. It has to
    /// be a field because the mapper doesn't look at properties.
    /// </summary>
    public List<T> list = new();

    /// <summary>
    /// Needed for reading: IsRecord rejects a class without a parameterless constructor, and the
    /// constructor below suppresses the implicit one.
    /// </summary>
    public SerializableList() { }
    public SerializableList(IEnumerable<T> items) => list = new List<T>(items);
}

/// <summary>
/// JSON for plain records. Output: public instance fields (base class first, then declaration
/// order), no white space unless asked, nested records, lists, arrays, integers, enums (as their
/// number), floats (shortest text that reads back to the same value, NaN and infinities as strings),
/// bools and strings (null stays null). Fields marked [NonSerialized], properties, and types that
/// are not plain data (dictionaries, engine objects, delegates) are left out.
/// Input: members missing from the text keep the values the record's initialisers gave them,
/// unknown members are skipped, and malformed text or a value of the wrong kind raises an
/// ArgumentException saying where.
/// </summary>
public static class JsonMapper
{
    /// <summary>
    /// The outermost value is depth 0, and each record or list adds one. The parser's limit is two
    /// higher, so 66 nested records fail in ReadRecord with the mapper's own message, and the
    /// parser steps in only from 67.
    /// </summary>
    private const int MaxDepth = 64;

    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = false };
    private static readonly JsonWriterOptions Pretty = Compact with { Indented = true };
    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = MaxDepth + 2 };
    /// <summary>
    /// The cached arrays are shared by all later calls for the type and must not be modified.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Plans = new();

    public static string ToJson(object? value, bool prettyPrint = false)
    {
        // Null gives empty text, not "null", and Parse rejects empty text, so callers have to
        // handle that case before reading back.
        if (value is null) return "";
        using var stream = new MemoryStream();
        // The writer buffers its output, so it must be disposed, which flushes it, before the
        // stream is read below.
        using (var w = new Utf8JsonWriter(stream, prettyPrint ? Pretty : Compact))
            WriteValue(w, value, value.GetType(), 0);
        // GetBuffer returns the stream's whole backing array, which can be longer than what was
        // written; Length cuts off the unused tail.
        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    public static T FromJson<T>(string text) => (T)FromJson(text, typeof(T))!;

    public static object? FromJson(string text, Type type)
    {
        using var doc = Parse(text);
        var root = doc.RootElement;
        // Records skip ReadValue here so that a root of null raises an error instead of returning
        // null.
        if (IsRecord(type))
        {
            // A struct is boxed here, and ReadRecord sets fields on that same box, so the returned
            // object carries the values.
            var target = Create(type);
            ReadRecord(root, target, type, "", 0);
            return target;
        }
        return ReadValue(root, type, null, "", 0);
    }

    /// <summary>Reads the members present in <paramref name="text"/> into <paramref name="target"/>, leaving the rest as they are.</summary>
    public static void FromJsonOverwrite(string text, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Malformed text throws before the target is touched. A value of the wrong kind throws
        // during the walk, after earlier members have already been set.
        using var doc = Parse(text);
        ReadRecord(doc.RootElement, target, target.GetType(), "", 0);
    }

    private static JsonDocument Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new ArgumentException("JSON parse error: the text is empty.");
        try { return JsonDocument.Parse(text, ReadOptions); }
        catch (JsonException e) { throw new ArgumentException("JSON parse error: " + e.Message, e); }
    }

    // Writing ---------------------------------------------------------------------------------

    private static void WriteValue(Utf8JsonWriter w, object? value, Type declared, int depth)
    {
        // A record that refers to itself would recurse without end; this stops it at depth 65.
        if (depth > MaxDepth) throw new ArgumentException($"JSON: records nest deeper than {MaxDepth} levels (a cycle?).");
        if (value is null) { w.WriteNullValue(); return; }
        // A field declared as a base record but holding a derived one also writes the derived
        // fields. Reading goes by the declared type and skips them as unknown.
        var type = value.GetType();
        switch (value)
        {
            case string s: w.WriteStringValue(s); return;
            case bool b: w.WriteBooleanValue(b); return;
            case float f:
                if (float.IsFinite(f)) w.WriteNumberValue(f); else w.WriteStringValue(NonFinite(f));
                return;
            case double d:
                if (double.IsFinite(d)) w.WriteNumberValue(d); else w.WriteStringValue(NonFinite(d));
                return;
            case decimal m: w.WriteNumberValue(m); return;
            case Enum: w.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)); return;
            case int or long or short or sbyte or byte or ushort or uint:
                w.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)); return;
            // Kept apart from the other integers because values above long.MaxValue would overflow
            // Convert.ToInt64.
            case ulong u: w.WriteNumberValue(u); return;
        }
        if (ElementTypeOf(type) is { } element)
        {
            w.WriteStartArray();
            foreach (var item in (IEnumerable)value) WriteValue(w, item, element, depth + 1);
            w.WriteEndArray();
            return;
        }
        w.WriteStartObject();
        foreach (var f in PlanFor(type))
        {
            w.WritePropertyName(f.Name);
            WriteValue(w, f.GetValue(value), f.FieldType, depth + 1);
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// These three spellings must match the ones ReadNonFinite accepts.
    /// </summary>
    private static string NonFinite(double d) => double.IsNaN(d) ? "NaN" : d > 0 ? "Infinity" : "-Infinity";

    // Reading ---------------------------------------------------------------------------------

    private static void ReadRecord(JsonElement e, object target, Type type, string path, int depth)
    {
        if (depth > MaxDepth) throw new ArgumentException($"JSON: records nest deeper than {MaxDepth} levels.");
        if (e.ValueKind != JsonValueKind.Object)
            throw new ArgumentException($"JSON: expected an object for {Describe(path, type)}, found {e.ValueKind}.");
        var plan = PlanFor(type);
        foreach (var member in e.EnumerateObject())
        {
            // Names are matched case-sensitively. A name that occurs twice in the text is applied
            // twice, so {"a":1,"a":2} leaves 2.
            var field = Array.Find(plan, f => f.Name == member.Name);
            if (field is null) continue;
            string at = path.Length == 0 ? field.Name : path + "." + field.Name;
            var current = field.GetValue(target);
            var value = ReadValue(member.Value, field.FieldType, current, at, depth + 1);
            // Reached only when the text says null for a nullable field that is already empty.
            if (value is null && field.FieldType.IsValueType) continue;
            // For a struct field, current is a boxed copy, so the members read into it take effect
            // only through this write.
            field.SetValue(target, value);
        }
    }

    private static object? ReadValue(JsonElement e, Type type, object? existing, string path, int depth)
    {
        // Null clears a string, list or record field, but a value type keeps what it had: an int
        // field initialised to 10 stays 10.
        if (e.ValueKind == JsonValueKind.Null)
            return type.IsValueType ? existing : null;
        var t = Nullable.GetUnderlyingType(type) ?? type;
        // The TryGet methods for float, double and decimal throw InvalidOperationException, rather
        // than return false, when the element is not a number. The catch below turns that into the
        // usual message with the path.
        try
        {
            if (t == typeof(string))
                return e.ValueKind == JsonValueKind.String ? e.GetString() : throw Mismatch(path, "a string", e);
            if (t == typeof(bool))
                return e.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => throw Mismatch(path, "true or false", e) };
            if (t == typeof(float))
                return e.ValueKind == JsonValueKind.String ? (float)ReadNonFinite(e, path) : e.TryGetSingle(out float f) ? f : throw Mismatch(path, "a number", e);
            if (t == typeof(double))
                return e.ValueKind == JsonValueKind.String ? ReadNonFinite(e, path) : e.TryGetDouble(out double d) ? d : throw Mismatch(path, "a number", e);
            if (t == typeof(decimal))
                return e.TryGetDecimal(out decimal m) ? m : throw Mismatch(path, "a number", e);
            if (t.IsEnum)
            {
                // Names are accepted in any letter case, although the writer emits numbers. A
                // string that doesn't parse falls through to ReadInteger, which rejects it.
                // Numbers without a named member are kept.
                if (e.ValueKind == JsonValueKind.String && Enum.TryParse(t, e.GetString(), true, out var named)) return named;
                return Enum.ToObject(t, ReadInteger(e, path, long.MinValue, long.MaxValue));
            }
            // ReadInteger checks the range before these casts, so 300 for a byte raises an error
            // instead of wrapping to 44.
            if (t == typeof(int)) return (int)ReadInteger(e, path, int.MinValue, int.MaxValue);
            if (t == typeof(long)) return ReadInteger(e, path, long.MinValue, long.MaxValue);
            if (t == typeof(short)) return (short)ReadInteger(e, path, short.MinValue, short.MaxValue);
            if (t == typeof(sbyte)) return (sbyte)ReadInteger(e, path, sbyte.MinValue, sbyte.MaxValue);
            if (t == typeof(byte)) return (byte)ReadInteger(e, path, byte.MinValue, byte.MaxValue);
            if (t == typeof(ushort)) return (ushort)ReadInteger(e, path, ushort.MinValue, ushort.MaxValue);
            if (t == typeof(uint)) return (uint)ReadInteger(e, path, uint.MinValue, uint.MaxValue);
            // ReadInteger works in long and can't hold the upper half of this range. This branch
            // takes plain digits only, so 2.0 is refused here.
            if (t == typeof(ulong))
                return e.ValueKind == JsonValueKind.Number && e.TryGetUInt64(out ulong u) ? u : throw Mismatch(path, "a whole number", e);
        }
        catch (InvalidOperationException) { throw Mismatch(path, "a " + t.Name, e); }

        if (ElementTypeOf(t) is { } element)
        {
            if (e.ValueKind != JsonValueKind.Array) throw Mismatch(path, "a list", e);
            // A list is built afresh and replaces the field's old one; its items start from new
            // records, not from existing ones.
            var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
            int i = 0;
            foreach (var item in e.EnumerateArray())
            {
                items.Add(ReadValue(item, element, null, $"{path}[{i}]", depth + 1));
                i++;
            }
            if (!t.IsArray) return items;
            var array = Array.CreateInstance(element, items.Count);
            items.CopyTo(array, 0);
            return array;
        }
        if (IsRecord(t))
        {
            // Reuse the record already in the field so its other members keep their values.
            var target = existing ?? Create(t);
            // The depth is passed on unchanged because the caller already added one for this
            // value.
            ReadRecord(e, target, t, path, depth);
            return target;
        }
        throw new ArgumentException($"JSON: {Describe(path, t)} is not a type this mapper reads.");
    }

    private static long ReadInteger(JsonElement e, string path, long min, long max)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Mismatch(path, "a whole number", e);
        // Fails for 2.0 or 1e3, which the double test below then accepts as 2 and 1000. 5000000000
        // for an int fails both range checks.
        if (e.TryGetInt64(out long v) && v >= min && v <= max) return v;
        // "2.0" is still two; "2.5" is not a whole number.
        if (e.TryGetDouble(out double d) && Math.Floor(d) == d && d >= min && d <= max) return (long)d;
        throw Mismatch(path, "a whole number in range", e);
    }

    private static double ReadNonFinite(JsonElement e, string path) => e.GetString() switch
    {
        "NaN" => double.NaN,
        "Infinity" => double.PositiveInfinity,
        "-Infinity" => double.NegativeInfinity,
        _ => throw Mismatch(path, "a number", e),
    };

    /// <summary>
    /// Returns the exception so that callers can throw it inside an expression.
    /// </summary>
    private static ArgumentException Mismatch(string path, string expected, JsonElement found)
    {
        string text = found.GetRawText();
        if (text.Length > 40) text = text[..40] + "...";
        return new ArgumentException($"JSON: expected {expected} for '{path}', found {text}.");
    }

    private static string Describe(string path, Type t) => path.Length == 0 ? t.Name : $"'{path}' ({t.Name})";

    // Type plans ------------------------------------------------------------------------------

    private static object Create(Type t)
    {
        try { return Activator.CreateInstance(t, nonPublic: true)!; }
        catch (MissingMethodException) { throw new ArgumentException($"JSON: {t.Name} needs a constructor without parameters to be read."); }
    }

    /// <summary>
    /// Matches only one-dimensional arrays and List&lt;T&gt; itself. Other collections give null,
    /// and IsRecord then turns them down as IEnumerable.
    /// </summary>
    private static Type? ElementTypeOf(Type t)
    {
        if (t.IsArray && t.GetArrayRank() == 1) return t.GetElementType();
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return t.GetGenericArguments()[0];
        return null;
    }

    /// <summary>
    /// Char and the native-size integers are primitives too, but are excluded because neither
    /// WriteValue nor ReadValue has a case for them.
    /// </summary>
    private static bool IsScalar(Type t)
    {
        t = Nullable.GetUnderlyingType(t) ?? t;
        return t.IsPrimitive && t != typeof(char) && t != typeof(IntPtr) && t != typeof(UIntPtr)
            || t == typeof(string) || t == typeof(decimal) || t.IsEnum;
    }

    /// <summary>
    /// System types are excluded except System.Numerics, whose vectors expose public fields: a
    /// Vector3 becomes an object with X, Y and Z.
    /// </summary>
    private static bool IsRecord(Type t) =>
        !IsScalar(t) && ElementTypeOf(t) is null
        && (t.IsClass || (t.IsValueType && !t.IsPrimitive))
        && !t.IsAbstract && !t.IsInterface && !typeof(Delegate).IsAssignableFrom(t)
        && !typeof(EngineObject).IsAssignableFrom(t) && !typeof(IEnumerable).IsAssignableFrom(t)
        && (t.Namespace is not { } ns || !ns.StartsWith("System", StringComparison.Ordinal) || ns == "System.Numerics")
        && (t.IsValueType || t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null);

    /// <summary>
    /// Looks through nested lists only, so List&lt;int[]&gt; is settled by int. A record's own
    /// fields are judged when its own plan is built, which lets a type contain a list of itself.
    /// </summary>
    private static bool IsSupported(Type t, int depth = 0)
    {
        if (depth > 8) return true; // self-referencing records: decided when the data is written
        if (IsScalar(t)) return true;
        if (ElementTypeOf(t) is { } element) return IsSupported(element, depth + 1);
        return IsRecord(t);
    }

    private static FieldInfo[] PlanFor(Type type) => Plans.GetOrAdd(type, static t =>
    {
        var chain = new Stack<Type>();
        // Pushed from derived to base, so the stack yields the base class first. DeclaredOnly
        // below keeps inherited fields from being listed again at each level.
        for (var c = t; c is not null && c != typeof(object) && c != typeof(ValueType); c = c.BaseType) chain.Push(c);
        var list = new List<FieldInfo>();
        foreach (var c in chain)
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                if (!f.IsNotSerialized && !f.IsInitOnly && IsSupported(f.FieldType)) list.Add(f);
        return list.ToArray();
    });
}
