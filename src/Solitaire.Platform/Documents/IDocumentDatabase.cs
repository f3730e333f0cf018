namespace Solitaire.Platform.Documents;

/// <summary>
/// A hosted document database as the game sees it: every call answers later, on some other thread,
/// and any call can fail.
/// </summary>
public interface IDocumentDatabase
{
    /// <summary>Writes the document, replacing all it held before; fields keep the given order.</summary>
    Task SetAsync(DocumentPath path, IReadOnlyList<DocumentField> fields);

    /// <summary>Changes or adds only the given fields; fails when there is no such document.</summary>
    Task UpdateAsync(DocumentPath path, IReadOnlyList<DocumentField> fields);

    /// <summary>The stored fields in order, or null when there is no such document.</summary>
    Task<IReadOnlyList<DocumentField>?> GetAsync(DocumentPath path);
}
