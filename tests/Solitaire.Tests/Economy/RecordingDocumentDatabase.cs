/*
 * Records each write in call order and leaves a set unfinished until the test completes its entry
 * in PendingSets, while an update finishes at once. Reading is not supported and throws.
 */
using Solitaire.Platform.Documents;

namespace Solitaire.Tests.Economy;

/// <summary>A document database whose writes the test sees and finishes by hand.</summary>
public sealed class RecordingDocumentDatabase : IDocumentDatabase
{
    public List<(string Call, string Path, DocumentField[] Fields)> Calls { get; } = new();

    public List<TaskCompletionSource> PendingSets { get; } = new();

    public Task SetAsync(DocumentPath path, IReadOnlyList<DocumentField> fields)
    {
        // Copies the fields, so later changes to the caller's list cannot alter the record.
        Calls.Add(("set", path.Text, fields.ToArray()));
        var write = new TaskCompletionSource();
        PendingSets.Add(write);
        return write.Task;
    }

    public Task UpdateAsync(DocumentPath path, IReadOnlyList<DocumentField> fields)
    {
        Calls.Add(("update", path.Text, fields.ToArray()));
        return Task.CompletedTask;
    }

    public Task<IReadOnlyList<DocumentField>?> GetAsync(DocumentPath path) => throw new NotSupportedException();
}
