namespace Hearthly.Platform.Files;

/// <summary>What a name on the disk is, as far as reading it goes.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    NamedPipe,
    CharacterDevice,
    BlockDevice,
    Socket,

    /// <summary>A link, seen only when links are not followed.</summary>
    Link,

    /// <summary>A link that leads nowhere, or round in a loop.</summary>
    BrokenLink,
}
