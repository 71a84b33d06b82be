namespace Pudgel.Engine;

/// <summary>A store that can tell the game whether its values are being kept on the disk.</summary>
public interface ISaveStatus
{
    SaveState SaveState { get; }
}
