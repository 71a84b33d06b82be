namespace Pudgel.Engine;

/// <summary>Whether what the game sets reaches the disk now.</summary>
public enum SaveState
{
    /// <summary>Every set is on the disk when it returns.</summary>
    Saving,

    /// <summary>The save or its folder can be read but not written: play goes on from memory.</summary>
    ReadOnly,

    /// <summary>The disk is full: the values wait in memory and are written once there is space.</summary>
    DiskFull,

    /// <summary>Writes fail for another reason (an I/O error, a lock held elsewhere): the values wait in memory.</summary>
    Failing,
}
