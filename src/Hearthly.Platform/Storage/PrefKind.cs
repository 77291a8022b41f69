namespace Hearthly.Platform.Storage;

/// <summary>The three types a stored value can have.</summary>
internal enum PrefKind
{
    Int,
    Float,
    String,
}
