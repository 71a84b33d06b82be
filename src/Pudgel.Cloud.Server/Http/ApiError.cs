namespace Pudgel.Cloud.Server.Http;

/// <summary>The body of every error answer: a stable code for programs and a sentence for people.</summary>
public sealed record ApiError(string Code, string Message);
