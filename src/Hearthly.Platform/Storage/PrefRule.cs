namespace Hearthly.Platform.Storage;

/// <summary>
/// A stored whole number the game counts from <paramref name="Min"/>: the days open, the coins. Read back
/// below it (or as a float, or as a word), it is mended to a number at least its first value, so a damaged
/// or edited save can never lock day 1 away or lose coins written with a decimal point.
/// </summary>
public readonly record struct PrefRule(string Key, int Min, int Max = int.MaxValue);
