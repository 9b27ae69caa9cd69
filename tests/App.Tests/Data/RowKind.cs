/*
 * The enum type of MixedRow's Kind field; None is the default value.
 */
namespace Lumo.App.Tests.Data;

public enum RowKind
{
    None,
    Small,
    Large,
}
