namespace Pudgel.Cloud.Server.Documents;

/// <summary>The answer to a read: whether the document exists and, if so, all its fields.</summary>
public sealed record DocumentView(bool Exists, IReadOnlyDictionary<string, long>? Fields);
