namespace Hearthly.Platform.Binding;

/// <summary>Which members a lookup by name may see.</summary>
public enum MemberScope
{
    /// <summary>Public instance fields and properties: what a scene file sets.</summary>
    SceneFile,

    /// <summary>Also static and non-public members: what a script reads and sets.</summary>
    Script,
}
