namespace Pudgel.Platform.Cloud;

/// <summary>The server's answer to its health check.</summary>
internal sealed record HealthBody(string? Status);
