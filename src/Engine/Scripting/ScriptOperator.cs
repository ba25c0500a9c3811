namespace Aerofront.Engine;

/// <summary>How an expect compares what it found with the value written: = and != for any value, the rest for numbers.</summary>
public enum ScriptOperator
{
    Equal,
    NotEqual,
    Less,
    LessOrEqual,
    Greater,
    GreaterOrEqual,
}
