namespace Pudgel.Scenes;

/// <summary>The landscape behind a minigame's instruction and waiting screens, matching its cover.</summary>
public enum MinigameBackdrop
{
    /// <summary>Sky, hills, trees and the forest floor.</summary>
    Forest,

    /// <summary>A soft lilac field with pale dots.</summary>
    Meadow,

    /// <summary>A warm evening sky over sand.</summary>
    Sunset,
}
