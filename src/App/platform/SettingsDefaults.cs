using System.Collections;
using System.Reflection;

/// <summary>
/// Puts the built-in value back wherever a settings file left a value out as null (an entry written
/// <c>null</c>, or cut down to nothing), walking the nested settings objects, and names each key it mended.
/// </summary>
public static class SettingsDefaults
{
    /// <summary>The keys of <paramref name="loaded"/> that were null and took <paramref name="defaults"/>' value, as dotted paths.</summary>
    public static List<string> Restore(object loaded, object defaults)
    {
        var mended = new List<string>();
        Restore(loaded, defaults, "", mended);
        return mended;
    }

    private static void Restore(object loaded, object defaults, string prefix, List<string> mended)
    {
        foreach (var member in loaded.GetType().GetMembers(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!TryAccess(member, out var type, out var get, out var set) || type.IsValueType) continue;
            var fallback = get(defaults);
            if (fallback is null) continue;
            var key = prefix + member.Name;
            if (get(loaded) is not { } value)
            {
                if (set is null) continue;
                set(loaded, fallback);
                mended.Add(key);
            }
            else if (IsSettingsObject(type))
            {
                Restore(value, fallback, key + ".", mended);
            }
        }
    }

    // Only the settings' own nested classes are walked; strings, arrays and lists are values.
    private static bool IsSettingsObject(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(type) && type.Assembly == typeof(SettingsDefaults).Assembly;

    private static bool TryAccess(MemberInfo member, out Type type, out Func<object, object?> get, out Action<object, object?>? set)
    {
        switch (member)
        {
            case FieldInfo { IsInitOnly: false, IsLiteral: false } field:
                (type, get, set) = (field.FieldType, field.GetValue, field.SetValue);
                return true;
            case PropertyInfo { CanRead: true } property when property.GetIndexParameters().Length == 0:
                (type, get, set) = (property.PropertyType, property.GetValue, property.CanWrite ? property.SetValue : null);
                return true;
            default:
                (type, get, set) = (typeof(void), _ => null, null);
                return false;
        }
    }
}
