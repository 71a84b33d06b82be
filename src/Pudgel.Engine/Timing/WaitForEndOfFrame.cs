namespace Pudgel.Engine;

/// <summary>Yielded by a routine to go on at the end of this frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
