using System.Globalization;
using System.Reflection;
using Lumo.Engine.Diagnostics;

namespace Lumo.Engine.Native;

/// <summary>
/// The call path to the app's own platform classes: the app registers a class name (such as
/// "zent.common.Utils") with a .NET type whose public static methods are what callers may
/// reach by name. Simple arguments (int, long, float, double, bool, string) are converted to
/// the method's parameter types. Failures never throw: an unknown class or method, or an
/// exception inside the method, is logged and the call gives the default value.
/// </summary>
public sealed class NativeClassRegistry
{
    private readonly Dictionary<string, Type> _classes = new(StringComparer.Ordinal);

    /// <summary>Makes the public static methods of <paramref name="type"/> callable as <paramref name="className"/>; a second registration replaces the first.</summary>
    public void Register(string className, Type type)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        _classes[className] = type;
    }

    /// <summary>Whether <paramref name="className"/> was registered.</summary>
    public bool IsRegistered(string className) => _classes.ContainsKey(className);

    /// <summary>Calls <paramref name="methodName"/> of <paramref name="className"/> and returns its result (null for void methods and failures).</summary>
    public object? CallStatic(string className, string methodName, params object?[] args) =>
        Invoke(className, methodName, args ?? [null], out var result) ? result : null;

    /// <summary>As <see cref="CallStatic(string, string, object?[])"/>, with the result converted to <typeparamref name="T"/>.</summary>
    public T? CallStatic<T>(string className, string methodName, params object?[] args)
    {
        if (!Invoke(className, methodName, args ?? [null], out var result) || result is null) return default;
        if (result is T typed) return typed;
        if (TryConvert(result, typeof(T), out var converted)) return (T?)converted;
        Log.Error($"native {className}.{methodName} returned {result.GetType().Name}, not {typeof(T).Name}");
        return default;
    }

    private bool Invoke(string className, string methodName, object?[] args, out object? result)
    {
        result = null;
        if (!_classes.TryGetValue(className, out var type))
        {
            Log.Error($"native class {className} is not registered (calling {methodName})");
            return false;
        }
        var (method, converted) = Match(type, methodName, args);
        if (method is null)
        {
            Log.Error($"native class {className} has no static method {methodName} taking {Describe(args)}");
            return false;
        }
        try
        {
            result = method.Invoke(null, converted);
            return true;
        }
        catch (TargetInvocationException e)
        {
            var inner = e.InnerException ?? e;
            Log.Error($"native {className}.{methodName} failed: {inner.Message}", inner);
            return false;
        }
    }

    /// <summary>The overload that needs the fewest argument conversions.</summary>
    private static (MethodInfo?, object?[]) Match(Type type, string methodName, object?[] args)
    {
        (MethodInfo? Method, object?[] Args, int Conversions) best = (null, [], int.MaxValue);
        var candidates = type.GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(m => m.Name == methodName && !m.ContainsGenericParameters && m.GetParameters().Length == args.Length);
        foreach (var method in candidates)
        {
            var parameters = method.GetParameters();
            var converted = new object?[args.Length];
            var conversions = 0;
            var fits = true;
            for (var i = 0; i < args.Length && fits; i++)
            {
                fits = TryConvert(args[i], parameters[i].ParameterType, out converted[i]);
                if (fits && !ReferenceEquals(converted[i], args[i])) conversions++;
            }
            if (fits && conversions < best.Conversions) best = (method, converted, conversions);
        }
        return (best.Method, best.Args);
    }

    /// <summary>
    /// Passes values that already fit; otherwise whole numbers convert to any number type they
    /// fit in and fractions to float or double. Nothing converts to or from text or bool, and a
    /// fraction never silently becomes a whole number.
    /// </summary>
    private static bool TryConvert(object? value, Type target, out object? converted)
    {
        converted = value;
        var underlying = Nullable.GetUnderlyingType(target);
        if (value is null) return !target.IsValueType || underlying is not null;
        if (target.IsInstanceOfType(value)) return true;
        var number = underlying ?? target;
        var wholeTarget = number == typeof(int) || number == typeof(long);
        var fractionTarget = number == typeof(float) || number == typeof(double);
        var fits = value switch
        {
            int or long => wholeTarget || fractionTarget,
            float or double => fractionTarget,
            _ => false,
        };
        if (!fits) return false;
        try
        {
            converted = Convert.ChangeType(value, number, CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            return false;
        }
    }

    private static string Describe(object?[] args) =>
        args.Length == 0 ? "no arguments" : $"({string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"))})";
}
