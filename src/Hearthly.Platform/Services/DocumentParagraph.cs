namespace Hearthly.Platform.Services;

/// <summary>One paragraph of a document as plain text; headings are set apart by the reader.</summary>
public readonly record struct DocumentParagraph(string Text, bool IsHeading);
