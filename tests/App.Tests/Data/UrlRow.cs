/*
 * Record with three plain fields that table tests parse into, keyed by ID.
 */
using ZentCommon;

namespace Lumo.App.Tests.Data;

public sealed class UrlRow : TableRecord
{
    public int ID;
    public string? Name;
    public string? URL;

    public override int Key() => ID;
}
