namespace Hearthly.Platform.SceneFiles;

/// <summary>
/// How big a scene may get. Scene files are data anyone can edit, so a mistake (or a file made to hurt)
/// must end in a clear error, never in a crash, a hang or the machine running out of memory. The game's
/// own scenes use a small part of each limit.
/// </summary>
internal static class SceneFileLimits
{
    /// <summary>Bytes of one file; the largest scene file of the game is under 30 KB.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>Lists and maps inside each other in one file; the game's files reach 15.</summary>
    public const int MaxNesting = 64;

    /// <summary>Objects of one scene once its templates and includes are expanded.</summary>
    public const int MaxObjects = 20_000;

    /// <summary>YAML values (each item of a list or map counts) written into fields, templates expanded.</summary>
    public const int MaxValues = 1_000_000;

    /// <summary>Objects inside each other, through children, includes and templates.</summary>
    public const int MaxObjectDepth = 48;

    /// <summary>Files included by included files.</summary>
    public const int MaxIncludeDepth = 16;

    /// <summary>Templates whose object is itself an instance of another template.</summary>
    public const int MaxTemplateDepth = 16;

    /// <summary>Symbolic links followed while a file name is resolved.</summary>
    public const int MaxLinks = 40;
}
