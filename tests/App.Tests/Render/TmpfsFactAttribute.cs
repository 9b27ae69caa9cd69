using Xunit;

namespace Lumo.App.Tests.Render;

/// <summary>A test that needs <see cref="SmallDisk"/>; skipped, saying why, where no tmpfs can be mounted.</summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Reason = new(SmallDisk.Unavailable);

    public TmpfsFactAttribute()
    {
        if (Reason.Value is { } reason) Skip = reason;
    }
}
