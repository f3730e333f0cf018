namespace Solitaire.Platform.Documents;

/// <summary>
/// One named field of a document. Values are whole numbers (int, long), numbers (float, double),
/// text, bool, UTC timestamps (<see cref="DateTime"/>) or <see cref="ServerTimestamp.Value"/>.
/// </summary>
public readonly record struct DocumentField(string Name, object Value);
