/*
 * Checks how a window's due time follows from which class in its hierarchy overrides Tick and
 * which overrides MsUntilTickWork. The nested windows cover the combinations, and a single theory
 * compares MsUntilDue with the expected milliseconds.
 */
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Windows;

/// <summary>When a window's tick is due: what the window says, unless a tick below it could not have said.</summary>
public sealed class WindowDueTests
{
    /// <summary>
    /// int.MaxValue stands for never due and 0 for due on every tick. The windows are only
    /// constructed, not opened.
    /// </summary>
    public static TheoryData<string, WindowBase, int> Cases => new()
    {
        { "no tick of its own", new NoTick(), int.MaxValue },
        { "a tick that does not say", new SilentTick(), 0 },
        { "a tick that says", new TellingTick(), 250 },
        { "a tick below one that says", new TickBelowTelling(), 0 },
        { "a tick and its saying both below", new TellingBelowTelling(), 40 },
        { "below one that says, without a tick", new PlainBelowTelling(), 250 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ATickIsDueWhenItsWindowSays_AndEveryTickWhenNothingCouldHaveSaid(string kind, WindowBase window, int expected)
    {
        Assert.True(expected == window.MsUntilDue, $"{kind}: due in {window.MsUntilDue} ms, expected {expected}");
    }

    private abstract class Named : WindowBase
    {
        public override string _PkgName => "Test";
        public override string _WndName => GetType().Name;
    }

    private sealed class NoTick : Named;

    private sealed class SilentTick : Named
    {
        public override bool Tick(int elapsedMs) => true;
    }

    private class TellingTick : Named
    {
        public override bool Tick(int elapsedMs) => true;
        protected override int MsUntilTickWork => 250;
    }

    /// <summary>
    /// Its Tick is newer than the inherited 250, which cannot know about work added here, so the
    /// answer falls back to 0.
    /// </summary>
    private sealed class TickBelowTelling : TellingTick
    {
        public override bool Tick(int elapsedMs) => base.Tick(elapsedMs);
    }

    /// <summary>
    /// Tick and the due time are overridden in the same class, so its own 40 replaces the inherited
    /// 250.
    /// </summary>
    private sealed class TellingBelowTelling : TellingTick
    {
        public override bool Tick(int elapsedMs) => base.Tick(elapsedMs);
        protected override int MsUntilTickWork => 40;
    }

    /// <summary>
    /// Adds no Tick, so the inherited 250 still describes all the work.
    /// </summary>
    private sealed class PlainBelowTelling : TellingTick;
}
