/*
 * Copies a JSON settings text onto an existing settings object by reflection, so that one bad
 * entry costs only itself. Read parses the text, ReadRecord walks the JSON members and descends
 * into nested records, and ClampAll then walks the object's fields and pulls numbers into the
 * limits in Ranges. The target is changed in place and must arrive holding its defaults, since a
 * rejected member is simply left alone.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Burrow.Engine;

namespace Burrow.Game.Services;

/// <summary>
/// Reads a settings file member by member: a member that is null, of the wrong kind, not a finite
/// number or outside its range keeps its default (or the nearest allowed value) with one log line
/// naming the file, the member and the value kept, and the rest of the file still counts.
/// </summary>
internal static class SettingsReader
{
    /// <summary>Allowed ranges of numeric members, by record type and member name.</summary>
    private static readonly Dictionary<(Type, string), (double min, double max)> Ranges = new()
    {
        [(typeof(ServiceSettings), nameof(ServiceSettings.splashSceneSwitchTime))] = (0, 60),
        [(typeof(ServiceSettings), nameof(ServiceSettings.collectorBatchSize))] = (1, 500),
        [(typeof(ServiceSettings), nameof(ServiceSettings.collectorFlushSeconds))] = (0.5, 3600),
        [(typeof(ServiceSettings), nameof(ServiceSettings.remoteConfigWatchSeconds))] = (1, 3600),
        [(typeof(ServiceSettings), nameof(ServiceSettings.presetAge))] = (0, 120),
        [(typeof(ServiceSettings), nameof(ServiceSettings.mediationInitSeconds))] = (0, 60),
        [(typeof(ServiceSettings), nameof(ServiceSettings.interstitialCloseAfterSeconds))] = (0, 300),
        [(typeof(ServiceSettings), nameof(ServiceSettings.rewardedWatchSeconds))] = (0, 300),
        [(typeof(ServiceSettings), nameof(ServiceSettings.fullScreenAdIntervalSeconds))] = (0, 3600),
        [(typeof(ServiceSettings), nameof(ServiceSettings.installSessionAdFreeLevels))] = (0, 1000),
        [(typeof(AdUnitSettings), nameof(AdUnitSettings.fillRate))] = (0, 1),
        [(typeof(AdUnitSettings), nameof(AdUnitSettings.latencySeconds))] = (0, 60),
    };

    public static void Read(string file, string text, object target)
    {
        JsonDocument doc;
        // Parsing is all or nothing: a trailing comma or a comment anywhere in the file raises a
        // JsonException, as does an empty text, and the target then stays as it came.
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e)
        {
            Log.Warning($"Services: {file} could not be read ({e.Message}); using the default settings.");
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Services: {file} is not a JSON object; using the default settings.");
                return;
            }
            ReadRecord(file, doc.RootElement, target, "");
        }
        // Covers the whole target, not just the members found in the file.
        ClampAll(file, target, "");
    }

    private static void ReadRecord(string file, JsonElement obj, object target, string path)
    {
        var type = target.GetType();
        foreach (var member in obj.EnumerateObject())
        {
            // Names are matched case-sensitively against public instance fields, so a static such
            // as WhenNoFile can't be set from the file. An unknown name is skipped without a log
            // line, and if a name occurs twice the later valid value wins.
            var field = type.GetField(member.Name, BindingFlags.Public | BindingFlags.Instance);
            if (field is null || field.IsDefined(typeof(NonSerializedAttribute))) continue;
            string at = path + field.Name;
            var current = field.GetValue(target);
            if (member.Value.ValueKind == JsonValueKind.Null)
            {
                Keep(file, at, current, "null");
                continue;
            }
            if (IsRecord(field.FieldType) && current is not null)
            {
                // The nested object is filled in place: {"banner":{"fillRate":0.5}} changes that
                // one field and leaves the banner's other defaults alone.
                if (member.Value.ValueKind == JsonValueKind.Object) ReadRecord(file, member.Value, current, at + ".");
                else Keep(file, at, current, member.Value.GetRawText());
                continue;
            }
            // One member read on its own through the mapper, so a bad one spoils nothing else.
            var scratch = Activator.CreateInstance(type)!;
            try
            {
                JsonMapper.FromJsonOverwrite("{\"" + field.Name + "\":" + member.Value.GetRawText() + "}", scratch);
            }
            catch (ArgumentException)
            {
                Keep(file, at, current, member.Value.GetRawText());
                continue;
            }
            var value = field.GetValue(scratch);
            // A number like 1e39 is valid JSON but too large for a float, so it can arrive as
            // infinity. It is turned down here because ClampAll would make it the range's maximum,
            // and a field without a range would keep it.
            if (value is float f && !float.IsFinite(f) || value is double d && !double.IsFinite(d))
            {
                Keep(file, at, current, member.Value.GetRawText());
                continue;
            }
            field.SetValue(target, value);
        }
    }

    private static void ClampAll(string file, object target, string path)
    {
        var type = target.GetType();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(target);
            if (IsRecord(field.FieldType) && value is not null) { ClampAll(file, value, path + field.Name + "."); continue; }
            // The key is the object's type plus the field name, so the two AdUnitSettings entries
            // cover all four ad formats. A field without an entry has no limit.
            if (!Ranges.TryGetValue((type, field.Name), out var range)) continue;
            double v = Convert.ToDouble(value, CultureInfo.InvariantCulture);
            double clamped = Math.Clamp(v, range.min, range.max);
            if (clamped == v) continue;
            // The boxed value must suit the field's type. Without the cast to object the
            // conditional would widen the int to float, and setting an int field would fail. A
            // splashSceneSwitchTime of 90 is stored as the int 60.
            object kept = field.FieldType == typeof(int) ? (int)clamped : (object)(float)clamped;
            field.SetValue(target, kept);
            Log.Warning(FormattableString.Invariant(
                $"Services: {file} has {v} for {path}{field.Name}, outside {range.min}..{range.max}; using {clamped}."));
        }
    }

    private static void Keep(string file, string member, object? current, string given) =>
        Log.Warning($"Services: {file} has {given} for {member}; keeping {Shown(current)}.");

    /// <summary>
    /// Numbers use the invariant culture, so a log reads 0.5 whatever the machine's locale; lists
    /// and records fall through to JSON.
    /// </summary>
    private static string Shown(object? v) => v switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        bool b => b ? "true" : "false",
        IFormattable f when v.GetType().IsPrimitive => f.ToString(null, CultureInfo.InvariantCulture),
        _ => JsonMapper.ToJson(v),
    };

    /// <summary>
    /// Strings and collections are classes too, but they are replaced whole: without these
    /// exclusions installedPackages would be walked field by field.
    /// </summary>
    private static bool IsRecord(Type t) => t.IsClass && t != typeof(string) && !t.IsArray && !typeof(System.Collections.IEnumerable).IsAssignableFrom(t);
}
