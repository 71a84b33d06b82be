namespace Pudgel.Platform.Cloud;

/// <summary>A collection of the document database, by name.</summary>
public sealed class CollectionReference
{
    internal CollectionReference(CloudDatabase database, string name)
    {
        Database = database;
        Name = name;
    }

    internal CloudDatabase Database { get; }

    public string Name { get; }

    public DocumentReference Document(string id) => new(this, id);
}
