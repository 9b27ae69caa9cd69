/*
 * Exercises calling static methods by class name and method name through a NativeClassRegistry.
 * The constructor registers FakeCommonUtils under the name the tests use, and each test then calls
 * through the registry and checks the converted result, the captured log or the calls the fake
 * recorded. Lookup failures and exceptions are expected to end as a logged error and a default
 * value, not as an exception in the caller.
 */
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Native;
using Lumo.TestSupport;
using Xunit;

namespace Lumo.Engine.Tests;

public sealed class NativeClassRegistryTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly NativeClassRegistry _registry = new();

    public NativeClassRegistryTests()
    {
        _registry.Register("zent.common.Utils", typeof(FakeCommonUtils));
        // The list is static and outlives the test instance, which xUnit creates anew for each
        // case. Without clearing it, the checks for a single entry or for none would see calls
        // from earlier tests.
        FakeCommonUtils.Vibrations.Clear();
    }

    public void Dispose() => _log.Dispose();

    [Fact]
    public void A_static_method_is_called_by_name_with_its_arguments_and_result()
    {
        Assert.Equal("DE", _registry.CallStatic<string>("zent.common.Utils", "GetCountryCode", "de-DE"));
        Assert.True(_registry.CallStatic<bool>("zent.common.Utils", "CheckAppInstalled", "org.example.app"));
        Assert.Equal("13", _registry.CallStatic<string>("zent.common.Utils", "GetAndroidVersion"));

        // An int where the method takes a long or a float is widened; the void call gives null.
        Assert.Null(_registry.CallStatic("zent.common.Utils", "SetVibrator", 40, 255));
        // The int 40 arrives as the long 40L, which shows that the argument was converted before
        // the call and that the method ran once.
        Assert.Equal((40L, 255), Assert.Single(FakeCommonUtils.Vibrations));
        Assert.Equal(0.5f, _registry.CallStatic<float>("zent.common.Utils", "Half", 1));
        Assert.Equal(6L, _registry.CallStatic<long>("zent.common.Utils", "Twice", 3));
    }

    [Fact]
    public void The_overload_that_fits_the_arguments_is_chosen()
    {
        // An int would also fit the float overload by widening, so the answer "int 2" shows that
        // the exact type wins.
        Assert.Equal("int 2", _registry.CallStatic<string>("zent.common.Utils", "Describe", 2));
        Assert.Equal("float 2.5", _registry.CallStatic<string>("zent.common.Utils", "Describe", 2.5f));
        Assert.Equal("text 2", _registry.CallStatic<string>("zent.common.Utils", "Describe", "2"));
    }

    /// <summary>
    /// The third value is the name expected in the message: the class when the class is unknown,
    /// the method when only the method is.
    /// </summary>
    [Theory]
    [InlineData("zent.common.Missing", "GetCountryCode", "zent.common.Missing")]
    [InlineData("zent.common.Utils", "NoSuchMethod", "NoSuchMethod")]
    public void An_unknown_class_or_method_is_logged_and_gives_the_default(string className, string method, string named)
    {
        Assert.Null(_registry.CallStatic<string>(className, method, "x"));
        // The default depends on the requested type: null for a string, 0 for an int.
        Assert.Equal(0, _registry.CallStatic<int>(className, method, "x"));

        // Both calls above log their own error, hence two entries; a repeated failure is not
        // folded into one.
        Assert.Equal(2, _log.Find(LogLevel.Error, className, method).Count(e => e.Message.Contains(named)));
    }

    /// <summary>
    /// The rows cover a wrong type that cannot be widened, too few arguments, and a number where
    /// text is wanted.
    /// </summary>
    [Theory]
    [InlineData("SetVibrator", new object[] { "forty", 255 })]
    [InlineData("SetVibrator", new object[] { 40 })]
    [InlineData("CheckAppInstalled", new object[] { 1.5 })]
    public void Arguments_that_do_not_fit_find_no_method(string method, object[] args)
    {
        Assert.Null(_registry.CallStatic("zent.common.Utils", method, args));

        Assert.Single(_log.Find(LogLevel.Error, "zent.common.Utils", $"no static method {method}"));
        // An empty list shows that SetVibrator was not entered with partly converted arguments.
        Assert.Empty(FakeCommonUtils.Vibrations);
    }

    [Fact]
    public void A_fraction_is_not_rounded_into_a_whole_number_parameter()
    {
        // Only widening is allowed. Rounding or cutting 2.5 would have called Twice with 2 or 3
        // and returned 4 or 6; the 0 is the default for a call that found no method.
        Assert.Equal(0L, _registry.CallStatic<long>("zent.common.Utils", "Twice", 2.5f));
        Assert.Single(_log.Find(LogLevel.Error, "zent.common.Utils", "no static method Twice"));
    }

    [Fact]
    public void An_exception_inside_the_method_is_logged_and_gives_the_default()
    {
        Assert.Equal(0, _registry.CallStatic<int>("zent.common.Utils", "Fail"));

        var entry = Assert.Single(_log.Find(LogLevel.Error, "zent.common.Utils.Fail", "the badge service is gone"));
        // The entry holds the exception the method threw, not the TargetInvocationException that
        // reflection wraps around it.
        Assert.IsType<InvalidOperationException>(entry.Exception);
    }

    private static class FakeCommonUtils
    {
        public static readonly List<(long, int)> Vibrations = new();

        public static string GetCountryCode(string locale) => locale[^2..];
        public static bool CheckAppInstalled(string package) => package.StartsWith("org.", StringComparison.Ordinal);
        public static string GetAndroidVersion() => "13";
        public static void SetVibrator(long milliseconds, int amplitude) => Vibrations.Add((milliseconds, amplitude));
        public static float Half(float value) => value / 2;
        public static long Twice(long value) => value * 2;
        public static string Describe(int value) => $"int {value}";
        /// <summary>
        /// Invariant formatting keeps the decimal point, so "float 2.5" matches on machines whose
        /// culture writes a comma.
        /// </summary>
        public static string Describe(float value) => FormattableString.Invariant($"float {value}");
        public static string Describe(string value) => $"text {value}";
        public static int Fail() => throw new InvalidOperationException("the badge service is gone");
    }
}
