/*
 * Checks posing Pudgel with the pointer: zooming by held buttons, dragging, turning, the poses
 * panel, his clothes and the ways back. Input goes through the headless host, and every press,
 * move or release needs a step before its effect can be read. The zoom, drag and turn tests
 * compare his transform before and after, while AssertLooks checks that components, button
 * pictures and caption agree on the chosen mode.
 */
using System.Numerics;
using Pudgel.Content.Pet;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Photo;
using Pudgel.Scenes;

namespace Pudgel.Tests.Photo;

public class PosingTests : PhotoGameTest
{
    private PhotoPudgelControlls Controls => Host.Get<PhotoPudgelControlls>("PhotoController");

    private Transform Pet => Host.Find(PudgelModel.RootName)!.transform;

    private Camera MainCamera => Camera.Main(Host.World)!;

    /// <summary>
    /// Projects his position anew at each read, so a press always aims at where he is now, even
    /// after a drag has moved him.
    /// </summary>
    private Vector2 PetOnScreen
    {
        get
        {
            var p = MainCamera.WorldToScreenPoint(Pet.Position);
            return new Vector2(p.X, p.Y);
        }
    }

    [Theory]
    [InlineData("ButtonZoomIn", 20f)]
    [InlineData("ButtonZoomOut", 0.1f)]
    public void Holding_a_zoom_button_ends_exactly_at_its_limit(string button, float limit)
    {
        // Long holds: no camera picture to draw meanwhile.
        OpenPhotoScreen(Array.Empty<Pudgel.Platform.Camera.CameraDevice>());
        var at = Host.Find(button)!.GetComponent<RectTransform>()!.ScreenRect.Center;

        Host.Input.PressPointer(at);
        // Thirty seconds is far longer than either way takes, and the exact comparison below fails
        // if the scale overshoots or swings around its limit.
        Host.StepSeconds(30);

        Assert.Equal(new Vector3(limit), Pet.LocalScale);
        Host.Input.ReleasePointer(at);
        Host.Step();
        // Releasing must also clear the speed, not just stop at the limit, or the zoom would still
        // count as running.
        Assert.Equal(0f, Controls.zoomSpeed);
    }

    [Fact]
    public void Releasing_stops_the_zoom_at_once_and_the_next_press_goes_on_from_there()
    {
        OpenPhotoScreen();
        var zoomIn = Host.Find("ButtonZoomIn")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        Host.Input.PressPointer(zoomIn);
        Host.StepSeconds(0.5);
        Host.Input.ReleasePointer(zoomIn);
        Host.Step();
        var released = Pet.LocalScale;

        // A second without any input shows that nothing keeps growing after the release.
        Host.StepSeconds(1);
        Assert.Equal(released, Pet.LocalScale);
        // The speed is along the diagonal of the three scale axes.
        var expected = 1f + 0.5f * PhotoScene.ZoomSpeed / MathF.Sqrt(3f);
        // A move along the diagonal of three equal axes gives each axis the distance divided by
        // the square root of 3: at a speed of 2, half a second adds 1 / 1.73, about 0.58. The
        // margin of 0.1 allows for the frames around press and release.
        Assert.True(MathF.Abs(released.X - expected) < 0.1f, $"Half a second of zoom from 1 should be near {expected}, is {released.X}.");

        Host.Input.PressPointer(zoomIn);
        Host.Step();
        // One frame of holding must add only a little to the released scale, so the zoom neither
        // starts over from 1 nor jumps.
        Assert.True(Pet.LocalScale.X > released.X && Pet.LocalScale.X < released.X + 0.1f);
    }

    [Fact]
    public void The_last_zoom_started_wins_and_either_release_stops_it()
    {
        OpenPhotoScreen();
        Controls.StartZoomIn(2f);
        Host.StepSeconds(0.5);
        var grown = Pet.LocalScale.X;

        Controls.StartZoomOut(2f);
        Host.StepSeconds(0.25);
        // The growth was never ended, yet he shrinks, so the second start replaced the first and
        // did not add to it.
        Assert.True(Pet.LocalScale.X < grown);

        // The zoom that is running is the outward one; ending the inward one must stop it all the
        // same.
        Controls.EndZoomIn();
        var stopped = Pet.LocalScale;
        Host.StepSeconds(1);
        Assert.Equal(stopped, Pet.LocalScale);
    }

    [Fact]
    public void A_drag_keeps_his_depth_and_turns_him_to_face_the_camera_upright()
    {
        OpenPhotoScreen();
        Host.Click("ButtonDragAndDrop");
        // He is tilted on all three axes first, so that facing the camera upright can only be the
        // work of the drag.
        Pet.Rotation = Rotations.Euler(30f, 70f, 40f);
        var depth = Pet.Position.Z;

        Host.Input.PressPointer(PetOnScreen);
        // The press gets a frame of its own, so that the drag has begun before the pointer moves.
        Host.Step();
        foreach (var to in new[] { new Vector2(100, 300), new Vector2(620, 1100), new Vector2(360, 200) })
        {
            Host.Input.MovePointer(to);
            Host.Step();
            // The depth is compared exactly, so it must be kept as it is and not recomputed with
            // rounding at each move.
            Assert.Equal(depth, Pet.Position.Z);
            var toCamera = Vector3.Normalize(MainCamera.transform.Position - Pet.Position);
            // A dot product of 0.9999 allows an error of less than one degree.
            Assert.True(Vector3.Dot(Pet.Forward, toCamera) > 0.9999f, $"He should face the camera; forward is {Pet.Forward}.");
            // A level right axis means that he does not lean sideways. That would also hold upside
            // down, which the check on his up axis rules out while leaving room for some tilt
            // towards the camera.
            Assert.Equal(0f, Pet.Right.Y, 4);
            Assert.True(Pet.Up.Y > 0.9f);
        }
        // He follows the pointer: the point under it is where his middle was pressed.
        var lastPointer = new Vector2(360, 200);
        // The margin is wide because he is turned and moved in perspective, so his middle need not
        // lie exactly under the pointer.
        Assert.True(Vector2.Distance(new Vector2(MainCamera.WorldToScreenPoint(Pet.Position).X, MainCamera.WorldToScreenPoint(Pet.Position).Y), lastPointer) < 200f);

        Host.Input.ReleasePointer();
        Host.Step();
        var dropped = Pet.Position;
        // The pointer moves on without a press, and he must stay where he was dropped.
        Host.Input.MovePointer(new Vector2(50, 50));
        Host.Step(3);
        Assert.Equal(dropped, Pet.Position);
    }

    [Fact]
    public void Only_the_chosen_mode_reacts_and_its_button_shows_the_on_look()
    {
        OpenPhotoScreen();
        // The screen opens turning him, from his start pose.
        Assert.True(MathF.Abs(Quaternion.Dot(Rotations.Euler(0f, 90f, -16f), Pet.Rotation)) > 0.99999f);
        AssertLooks(dragOn: false);

        var start = Pet.Rotation;
        // Moves 60 pixels across and 30 along the other axis, two different amounts, so that
        // swapped axes would not pass.
        DragOnPet(new Vector2(60, 30));
        Assert.NotEqual(start, Pet.Rotation);
        Assert.Equal(PhotoScene.PetStart, Pet.Position);
        // 60 pixels across at 0.1 a pixel and 2 degrees a unit: 12 degrees about his own down axis, then 6 about his right axis.
        var expected = start * Rotations.AngleAxis(12f, -Vector3.UnitY) * Rotations.AngleAxis(-6f, Vector3.UnitX);
        // The absolute value is taken because a quaternion and its negative are the same turn;
        // 0.9999 leaves room for about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, Pet.Rotation)) > 0.9999f);

        Host.Click("ButtonDragAndDrop");
        AssertLooks(dragOn: true);
        var turned = Pet.Rotation;
        DragOnPet(new Vector2(0, 80));
        Assert.NotEqual(PhotoScene.PetStart, Pet.Position);
        // Moving him also turns him to the camera, so in this mode both position and rotation
        // change, whereas turning leaves the position alone.
        Assert.NotEqual(turned, Pet.Rotation);

        Host.Click("ButtonRotate");
        AssertLooks(dragOn: false);
    }

    [Fact]
    public void The_pose_panel_replaces_the_main_panel_and_its_buttons_play_the_poses()
    {
        OpenPhotoScreen();
        Host.Click("ButtonPoses");
        // Find gives null for the panel that is switched off, so the pair shows that exactly one
        // of the two is up.
        Assert.Equal((false, true), (Host.Find("MainPanel") is not null, Host.Find("AnimationPanel") is not null));

        foreach (var pose in PudgelClips.PhotoNames)
        {
            Host.Click("ButtonPose" + pose);
            // Half a second gives the animator time to arrive in the new state before its name is
            // read.
            Host.StepSeconds(0.5);
            Assert.Equal(pose, Host.Get<Animator>(PhotoScene.ModelName).CurrentStateName);
        }
        // Standing is tested apart from the loop because its state carries the idle clip's name
        // and not the name of the pose.
        Host.Click("ButtonPose" + PhotoPoses.Stand);
        Host.StepSeconds(0.5);
        Assert.Equal(PudgelClips.IdleName, Host.Get<Animator>(PhotoScene.ModelName).CurrentStateName);

        Host.Click("ButtonPosesDone");
        Assert.Equal((true, false), (Host.Find("MainPanel") is not null, Host.Find("AnimationPanel") is not null));
        Assert.False(Host.Captured.HasErrors, string.Join("\n", Host.Captured.Messages(LogLevel.Error)));
    }

    [Fact]
    public void He_wears_the_clothes_the_game_state_says()
    {
        // The game has to be started before the state is set. OpenPhotoScreen starts one only when
        // none is running, so it keeps these clothes, and the scene then dresses him from them.
        StartGame();
        State.hatCurrent = "hatCap";
        State.collarCurrent = "ribbon";
        State.loinCurrent = "";

        OpenPhotoScreen();

        // Lists the active children of one slot. Two hats worn together would read as "a,b" and
        // fail, and an empty slot gives an empty text.
        string Shown(string slot) => string.Join(",", Pet.Find(PhotoScene.ModelName + "/" + slot)!.Children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.Name));
        Assert.Equal(("hatCap", "ribbon", ""), (Shown(PudgelParts.Hats), Shown(PudgelParts.Collars), Shown(PudgelParts.Loin)));
    }

    [Fact]
    public void The_back_button_and_the_back_key_lead_to_the_pet_screen()
    {
        OpenPhotoScreen();
        Host.Click("ButtonBack");
        Host.Step();
        Assert.Equal(GameScenes.Pet, Host.Scenes.ActiveSceneName);

        // The photo screen is loaded again because the button has already led away from it.
        Host.LoadScene(GameScenes.Photo);
        Host.TapKey(Key.Escape);
        Assert.Equal(GameScenes.Pet, Host.Scenes.ActiveSceneName);
    }

    /// <summary>Presses on Pudgel's middle, moves the pointer by <paramref name="by"/> the next frame, and lets go.</summary>
    private void DragOnPet(Vector2 by)
    {
        // The point is read once before the press, since he may move during the drag and the
        // offset must count from where it began.
        var press = PetOnScreen;
        Host.Input.PressPointer(press);
        // This frame between press and move makes the whole offset count as dragging.
        Host.Step();
        Host.Input.MovePointer(press + by);
        Host.Step();
        Host.Input.ReleasePointer();
        Host.Step();
    }

    /// <summary>
    /// Checks that just one of the two dragging components is enabled and that the chosen button
    /// carries spriteEnableButton and the other one spriteDisableButton. It steps one frame itself
    /// before reading the caption, so a caller's clock moves on by a frame.
    /// </summary>
    private void AssertLooks(bool dragOn)
    {
        Assert.Equal((dragOn, !dragOn), (Controls.dragAndDropPudgel!.enabled, Controls.rotatePudgel!.enabled));
        Assert.Same(dragOn ? Controls.spriteEnableButton : Controls.spriteDisableButton, Host.Get<Image>("ButtonDragAndDrop").Sprite);
        Assert.Same(dragOn ? Controls.spriteDisableButton : Controls.spriteEnableButton, Host.Get<Image>("ButtonRotate").Sprite);
        // The screen also says it in words.
        Host.Step();
        Assert.Equal(dragOn ? "Mode: Move" : "Mode: Turn", Host.Get<Text>("ModeCaptionText").Value);
    }
}
