namespace Aerofront.Engine;

/// <summary>The types a preference can have; their names are the type tags of the file.</summary>
internal enum PrefKind
{
    Int,
    Float,
    String,
}
