/*
 * Checks which object gets pointer events when colliders and UI lie under the pointer. Setup puts
 * a box in front of a camera and works out where it appears on screen; tests then feed presses,
 * moves and releases into the input and step the host after each, so that a frame handles them.
 * The log on each object shows who heard what. The object hit by the press decides who gets the
 * rest of the gesture.
 */
using System.Numerics;
using Pudgel.Engine.Physics3D;
using Pudgel.Engine.UI;

namespace Pudgel.Engine.Tests.Physics3D;

public class PointerOnColliderTests
{
    private static (PhysicsScene Scene, GameObject Model, Vector2 OnModel) Setup()
    {
        var scene = new PhysicsScene();
        var camera = scene.MainCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var model = scene.Create("Model", Vector3.Zero);
        model.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
        scene.Create("Other", new Vector3(3, 0, 0)).AddComponent<SphereCollider>();
        // Asks the camera where the model's centre is drawn, so the tests press on it without
        // knowing the screen size. Whoever calls Setup has to dispose the scene.
        var screen = camera.WorldToScreenPoint(Vector3.Zero);
        return (scene, model, new Vector2(screen.X, screen.Y));
    }

    [Fact]
    public void A_press_on_a_collider_goes_to_its_object_which_then_gets_the_drags_and_the_release_wherever_the_pointer_is()
    {
        var (scene, model, onModel) = Setup();
        using var _ = scene;
        // A second log on the same object, switched off and with a list of its own, to show that
        // disabled behaviours hear nothing.
        var switchedOff = model.AddComponent<PhysicsLog>();
        switchedOff.Events = new List<string>();
        switchedOff.enabled = false;

        scene.Input.PressPointer(onModel);
        scene.Host.Step();
        scene.Input.MovePointer(onModel + new Vector2(300, 0));
        scene.Host.Step();
        // The pointer is held but does not move in this frame, and a drag is expected all the
        // same, which makes two in the list.
        scene.Host.Step();
        scene.Input.ReleasePointer(new Vector2(5, 5));
        scene.Host.Step();
        // One more frame after the release must add nothing.
        scene.Host.Step();

        Assert.Equal(new[] { "Model.Down", "Model.Drag", "Model.Drag", "Model.Up" }, scene.Events);
        Assert.Empty(switchedOff.Events);
    }

    [Fact]
    public void A_press_on_empty_space_reaches_no_object()
    {
        var (scene, _, onModel) = Setup();
        using var __ = scene;

        scene.Host.Tap(new Vector2(10, 1270));
        scene.Input.PressPointer(new Vector2(10, 1270));
        scene.Host.Step();
        // Slides onto the model with the pointer down and lets go there. The press began on
        // nothing, so the model must not take over the gesture.
        scene.Input.MovePointer(onModel);
        scene.Host.Step();
        scene.Input.ReleasePointer(onModel);
        scene.Host.Step();

        Assert.Empty(scene.Events);
    }

    [Fact]
    public void A_press_that_a_UI_button_takes_does_not_reach_the_object_behind_it()
    {
        var (scene, _, onModel) = Setup();
        using var __ = scene;
        var canvas = scene.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var buttonObject = scene.World.CreateObject("Button", canvas.transform);
        buttonObject.AddComponent<Image>();
        // Lies over the very point where the model is drawn, so one tap could reach either of
        // them.
        buttonObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, onModel, new Vector2(120, 120), new Vector2(0.5f, 0.5f));
        var clicks = 0;
        buttonObject.AddComponent<Button>().onClick.AddListener(() => clicks++);

        scene.Host.Tap(onModel);

        Assert.Equal(1, clicks);
        Assert.Empty(scene.Events);

        // With the button hidden the same tap does reach the model, which proves that it was the
        // button that held it back.
        buttonObject.SetActive(false);
        scene.Host.Tap(onModel);
        Assert.Equal(new[] { "Model.Down", "Model.Up" }, scene.Events);
    }
}
