using Pudgel.Engine;

namespace Pudgel.Platform.Camera;

/// <summary>The camera setting of a run: "webcam" (the machine's cameras, the default) or "test" (the built-in test pattern).</summary>
public static class CameraSetting
{
    public const string Webcam = "webcam";
    public const string TestPattern = "test";

    public static IReadOnlyList<string> Choices { get; } = new[] { Webcam, TestPattern };

    public static ICameraService Create(World world, string? setting) =>
        setting == TestPattern ? new TestPatternCameras(world) : new FlashCapCameras(world);
}
