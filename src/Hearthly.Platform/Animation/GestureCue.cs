namespace Hearthly.Platform.Animation;

/// <summary>Which trigger of an animator plays which gesture.</summary>
public readonly record struct GestureCue(string Trigger, Gesture Kind);
