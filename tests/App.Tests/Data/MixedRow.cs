/*
 * A table record that mixes number, bool, enum and string fields with one property, keyed by ID.
 */
using ZentCommon;

namespace Lumo.App.Tests.Data;

public sealed class MixedRow : TableRecord
{
    public int ID;
    public float Ratio;
    public double Scale;
    public bool Flag;
    public RowKind Kind;
    public string? Name;

    public string? Label { get; set; }

    public override int Key() => ID;
}
