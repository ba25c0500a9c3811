using System.Globalization;
using System.Reflection;

namespace Aerofront.Engine;

/// <summary>Reads fields and properties by name and prints values as scripts compare them: invariant culture, true/false.</summary>
internal static class ScriptValues
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static string Format(object? value) => value switch
    {
        null => "null",
        bool b => b ? "true" : "false",
        string s => s,
        EngineObject o => o.name,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "null",
    };

    /// <summary>Equal as printed, or as numbers of the value's own type (so "3.0" matches a float 3).</summary>
    public static bool Matches(object? value, string expected)
    {
        if (string.Equals(Format(value), expected, StringComparison.Ordinal))
            return true;
        if (!ScriptParser.TryNumber(expected, out double wanted))
            return false;
        return value switch
        {
            float f => f == (float)wanted,
            _ => TryNumber(value, out double found) && found == wanted,
        };
    }

    /// <summary>
    /// Whether VALUE OP EXPECTED holds: = and != as <see cref="Matches"/>, the others on numbers
    /// (null when the value is not a number, so the caller can say the script asks the impossible).
    /// </summary>
    public static bool? Compare(object? value, ScriptOperator op, string expected)
    {
        switch (op)
        {
            case ScriptOperator.Equal:
                return Matches(value, expected);
            case ScriptOperator.NotEqual:
                return !Matches(value, expected);
        }
        if (!TryNumber(value, out double found) || !ScriptParser.TryNumber(expected, out double wanted))
            return null;
        // A float field set to 0.1 holds 0.1f, a hair above 0.1: compare it at its own precision.
        if (value is float)
            wanted = (float)wanted;
        return op switch
        {
            ScriptOperator.Less => found < wanted,
            ScriptOperator.LessOrEqual => found <= wanted,
            ScriptOperator.Greater => found > wanted,
            _ => found >= wanted,
        };
    }

    private static bool TryNumber(object? value, out double number)
    {
        switch (value)
        {
            case float or double or decimal or int or long or short or byte or uint or ulong or ushort or sbyte:
                number = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                return true;
            default:
                number = 0;
                return false;
        }
    }

    /// <summary>A field or property of the type or its bases, public or not; false when there is none.</summary>
    public static bool TryRead(object target, string member, out object? value)
    {
        for (var type = target.GetType(); type is not null; type = type.BaseType)
        {
            var field = type.GetField(member, Members);
            if (field is not null)
            {
                value = field.GetValue(field.IsStatic ? null : target);
                return true;
            }
            var property = type.GetProperty(member, Members);
            if (property is not null && property.GetIndexParameters().Length == 0 && property.GetMethod is not null)
            {
                value = property.GetValue(property.GetMethod.IsStatic ? null : target);
                return true;
            }
        }
        value = null;
        return false;
    }
}
