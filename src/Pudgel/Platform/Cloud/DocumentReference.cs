namespace Pudgel.Platform.Cloud;

/// <summary>One document of a collection, by id; it need not exist yet.</summary>
public sealed class DocumentReference
{
    internal DocumentReference(CollectionReference collection, string id)
    {
        Collection = collection;
        Id = id;
    }

    public CollectionReference Collection { get; }

    public string Id { get; }

    /// <summary>Reads the document as it is now.</summary>
    public CloudRequest<DocumentSnapshot> GetSnapshotAsync() => Collection.Database.Read(this);

    /// <summary>Writes <paramref name="fields"/> as the whole document, replacing what was there.</summary>
    public CloudRequest<DocumentReference> SetAsync(IReadOnlyDictionary<string, long> fields) => Collection.Database.Write(this, fields);
}
