/*
 * Ties one column of a table to a public instance member of the record type by reflection, then
 * writes converted cell values through it. TableParser calls Bind for each name on the names line
 * and TryAssign for each filled cell. Bind hands the constructor either a property or a field and
 * null for the other, so TryAssign takes the branch of the one that is set.
 */
using System.Reflection;

namespace ZentCommon;

/// <summary>A names-line column bound to the record member of the same name.</summary>
internal sealed class TableColumn
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    private TableColumn(int position, string name, Type type, FieldInfo? field, PropertyInfo? property)
    {
        Position = position;
        Name = name;
        Type = type;
        _field = field;
        _property = property;
    }

    public int Position { get; }
    public string Name { get; }
    public Type Type { get; }

    public static TableColumn? Bind(Type recordType, string name, int position)
    {
        var property = recordType.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
        // An indexer needs arguments, so it is passed over and the field lookup gets its turn.
        // When that finds nothing either, the null result makes the parser drop the column.
        if (property is not null && property.GetIndexParameters().Length == 0)
            return new TableColumn(position, name, property.PropertyType, null, property);
        var field = recordType.GetField(name, BindingFlags.Public | BindingFlags.Instance);
        return field is null ? null : new TableColumn(position, name, field.FieldType, field, null);
    }

    /// <summary>Stores <paramref name="value"/> in the record; false when the member refuses it.</summary>
    public bool TryAssign(TableRecord record, object value)
    {
        // No numeric widening happens here: a boxed long is refused for an int member, so the
        // converter must deliver the member's own type.
        if (!Type.IsInstanceOfType(value)) return false;
        try
        {
            if (_field is not null)
            {
                if (_field.IsInitOnly || _field.IsLiteral) return false;
                _field.SetValue(record, value);
                return true;
            }
            if (_property is null || _property.SetMethod is not { IsPublic: true }) return false;
            _property.SetValue(record, value);
            return true;
        }
        catch (TargetInvocationException)
        {
            // Reflection wraps an exception thrown by a setter, so a setter that rejects the value
            // counts as a refusal and the load goes on.
            return false;
        }
    }
}
