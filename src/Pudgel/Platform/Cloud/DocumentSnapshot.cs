namespace Pudgel.Platform.Cloud;

/// <summary>A document as read: whether it exists and, if so, its fields.</summary>
public sealed class DocumentSnapshot
{
    private readonly IReadOnlyDictionary<string, long>? _fields;

    internal DocumentSnapshot(DocumentReference reference, bool exists, IReadOnlyDictionary<string, long>? fields)
    {
        Reference = reference;
        Exists = exists;
        _fields = fields;
    }

    public DocumentReference Reference { get; }

    public bool Exists { get; }

    /// <summary>The fields by name; empty for a document that does not exist.</summary>
    public IReadOnlyDictionary<string, long> ToDictionary() => _fields ?? new Dictionary<string, long>();
}
