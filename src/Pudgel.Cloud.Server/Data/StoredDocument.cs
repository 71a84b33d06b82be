namespace Pudgel.Cloud.Server.Data;

/// <summary>A whole document: its address and its fields as a JSON object of whole numbers.</summary>
public sealed class StoredDocument
{
    public string Collection { get; set; } = "";

    public string Id { get; set; } = "";

    public string FieldsJson { get; set; } = "{}";

    public DateTime UpdatedAt { get; set; }
}
