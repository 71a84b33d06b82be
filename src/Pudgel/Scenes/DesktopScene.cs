using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.Audio;
using Pudgel.Content.Pet;
using Pudgel.Desktop;
using Pudgel.Engine;
using Pudgel.Pet;

namespace Pudgel.Scenes;

/// <summary>
/// Pudgel on the desktop: his model with his clothes and his animator, lit as in his room, in a
/// window just big enough for him and his thought bubble, plus the needs behaviour of the pet
/// screen (with a readout nobody sees), so the needs run by the very same code here.
/// </summary>
public static partial class DesktopScene
{
    public const string Name = "PudgelDesktop";

    /// <summary>The companion window, in pixels: Pudgel below, his thought bubble above.</summary>
    public static readonly (int Width, int Height) WindowSize = (240, 300);

    /// <summary>Screen pixels per model unit: Pudgel stands about 120 pixels tall.</summary>
    public const float PixelsPerUnit = 108f;

    /// <summary>Pixels between his feet and the window's bottom edge.</summary>
    private const float Ground = 10f;

    public static void Build(World world)
    {
        var companion = world.Screen.Companion;
        companion.Size = WindowSize;
        companion.Backdrop = Palette.Background;
        companion.Shown = true;
        world.Screen.ApplyShape(false);

        var view = SceneKit.MainCamera(world, Palette.Background);
        view.Clear = CameraClear.Nothing;
        view.Orthographic = true;
        view.OrthographicSize = WindowSize.Height / 2f / PixelsPerUnit;
        view.transform.Position = new Vector3(0f, view.OrthographicSize - Ground / PixelsPerUnit, -10f);
        PudgelPetScene.AddRoomLight(world);

        var pet = BuildPet(world);
        var screen = world.CreateObject("DesktopScreen");
        var controller = screen.AddComponent<DesktopCompanion>();
        controller.view = view;
        controller.pudgel = pet.GetComponent<DesktopPudgel>()!;
        AddNeeds(world, screen);
        var canvas = BuildCanvas(world);
        controller.bubble = BuildBubble(world, canvas);
        BuildMenu(canvas, controller);
    }

    private static GameObject BuildPet(World world)
    {
        var pet = world.CreateObject(PudgelModel.RootName);
        PudgelModel.Build(pet);
        PudgelPetScene.Dress(pet, mainPudgel: false);

        // The room's body: only there to be pointed at.
        PudgelPetScene.AddBody(pet);

        var animator = pet.AddComponent<Animator>();
        animator.Controller = PudgelAnimatorController.Create();
        var walker = pet.AddComponent<DesktopPudgel>();
        walker.animatorPudgel = animator;
        walker.animatorSpeed = PudgelPetScene.PetWalkSpeed;
        // The room's speed is for a Pudgel scaled up for the room: the same pace in his own lengths.
        walker.walkSpeed = PudgelPetScene.PetWalkSpeed / PudgelPetScene.PetScale * PixelsPerUnit;
        return pet;
    }
}
