using System.Globalization;
using System.Reflection;

namespace Letterfall.Services;

/// <summary>
/// Every setting <see cref="GameConfig"/> reads, found from its properties ("Edition", "StandIns:Ads:Mode"), so a
/// mistyped name is refused instead of silently doing nothing. Maps (the stand-ins' Values) and lists
/// (Rating:StoreLinks) take any entry below their name. Names compare without regard to case, as settings do.
/// </summary>
public static class SettingNames
{
    private static readonly Lazy<IReadOnlyDictionary<string, Type>> Leaves = new(() =>
    {
        var found = new Dictionary<string, Type>(StringComparer.OrdinalIgnoreCase);
        Collect(typeof(GameConfig), "", found);
        return found;
    });

    /// <summary>Every setting's full name with the type of its value; a map or list has the type of the whole.</summary>
    public static IReadOnlyDictionary<string, Type> All => Leaves.Value;

    /// <summary>True when the name is a setting, or an entry of a map or list setting.</summary>
    public static bool IsKnown(string name) => Owner(name) != null;

    /// <summary>The setting a name is, or whose map or list it is an entry of; null for none.</summary>
    public static string? Owner(string name)
    {
        if (All.ContainsKey(name))
        {
            return All.Keys.First(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase));
        }

        return All.Where(p => IsOpen(p.Value) && name.StartsWith(p.Key + ":", StringComparison.OrdinalIgnoreCase))
            .Select(p => p.Key).FirstOrDefault();
    }

    /// <summary>The setting nearest a mistyped name, when one is near enough to be what was meant.</summary>
    public static string? Closest(string name) => Suggest.Closest(name, All.Keys);

    /// <summary>True for a setting whose value is a map or list of entries rather than one value.</summary>
    public static bool IsOpen(Type type) => type != typeof(string) && type.IsAssignableTo(typeof(System.Collections.IEnumerable));

    /// <summary>Why a text is not a value of the type, or null when it is.</summary>
    public static string? Problem(Type type, string value)
    {
        var invariant = CultureInfo.InvariantCulture;
        var ok = type switch
        {
            _ when type == typeof(string) => true,
            _ when type == typeof(bool) => bool.TryParse(value, out _),
            _ when type == typeof(int) => int.TryParse(value, NumberStyles.Integer, invariant, out _),
            _ when type == typeof(float) => float.TryParse(value, NumberStyles.Float, invariant, out var f) && float.IsFinite(f),
            _ when type == typeof(double) => double.TryParse(value, NumberStyles.Float, invariant, out var d) && double.IsFinite(d),
            _ when type == typeof(decimal) => decimal.TryParse(value, NumberStyles.Float, invariant, out _),
            _ when type.IsEnum => Enum.GetNames(type).Any(n => string.Equals(n, value.Trim(), StringComparison.OrdinalIgnoreCase)),
            _ => true,
        };
        if (ok)
        {
            return null;
        }

        return type switch
        {
            _ when type == typeof(bool) => "must be true or false",
            _ when type == typeof(int) => "must be a whole number",
            _ when type.IsEnum => "must be one of " + string.Join(", ", Enum.GetNames(type)),
            _ => "must be a number",
        };
    }

    private static void Collect(Type type, string prefix, Dictionary<string, Type> found)
    {
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.SetMethod is not { IsPublic: true } || property.GetIndexParameters().Length > 0)
            {
                continue;
            }

            var name = prefix + property.Name;
            var t = property.PropertyType;
            if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || IsOpen(t))
            {
                found[name] = t;
            }
            else if (t.IsClass)
            {
                Collect(t, name + ":", found);
            }
        }
    }
}
