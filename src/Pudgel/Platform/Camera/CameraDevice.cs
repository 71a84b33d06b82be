namespace Pudgel.Platform.Camera;

/// <summary>One camera the machine has: its name (to open it by) and whether it faces the player.</summary>
public readonly record struct CameraDevice(string Name, bool IsFrontFacing);
