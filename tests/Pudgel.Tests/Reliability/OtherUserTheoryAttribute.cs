namespace Pudgel.Tests.Reliability;

/// <summary>A case run as another user; skipped, with the reason, where that is not possible.</summary>
public sealed class OtherUserTheoryAttribute : TheoryAttribute
{
    public OtherUserTheoryAttribute()
    {
        if (GameProcess.NoOtherUser is { } reason) Skip = reason;
    }
}
