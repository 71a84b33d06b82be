/*
 * Holds and taps keys on the photo screen and compares Pudgel's position, rotation and scale
 * before and after. The chosen mode decides what the arrows do, and an open poses panel gives them
 * back to the buttons. Zooming by Enter needs a selected button, so those tests select one through
 * the UI first.
 */
using System.Numerics;
using Pudgel.Content.Pet;
using Pudgel.Engine;
using Pudgel.Photo;

namespace Pudgel.Tests.Photo;

/// <summary>Posing Pudgel with the keyboard: the arrows move or turn him by the chosen mode, Enter on + or − zooms a step.</summary>
public class KeyboardPosingTests : PhotoGameTest
{
    private PhotoPudgelControlls Controls => Host.Get<PhotoPudgelControlls>("PhotoController");

    private Transform Pet => Host.Find(PudgelModel.RootName)!.transform;

    /// <summary>
    /// Keeps the key down for the given game time; the extra frame at the end lets the game see the
    /// release before anything is compared.
    /// </summary>
    private void Hold(Key key, double seconds)
    {
        Host.Input.PressKey(key);
        Host.StepSeconds(seconds);
        Host.Input.ReleaseKey(key);
        Host.Step();
    }

    [Fact]
    public void In_the_move_mode_the_arrows_carry_him_across_at_his_depth_and_leave_the_buttons_alone()
    {
        OpenPhotoScreen();
        Controls.EnableDragAndDrop();
        var start = Pet.Position;
        var turned = Pet.Rotation;

        // Right must raise x and W must raise y, so the letter keys steer as well as the arrows.
        Hold(Key.Right, 0.5);
        Hold(Key.W, 0.5);

        Assert.True(Pet.Position.X > start.X + 0.5f, $"x went from {start.X} to {Pet.Position.X}");
        Assert.True(Pet.Position.Y > start.Y + 0.5f, $"y went from {start.Y} to {Pet.Position.Y}");
        Assert.Equal(start.Z, Pet.Position.Z, 4);
        Assert.Equal(turned, Pet.Rotation);
        // The same arrow keys can also walk through the buttons, so an empty selection shows that
        // only Pudgel received them.
        Assert.Null(Host.World.Ui.Selected);
    }

    [Fact]
    public void In_the_turn_mode_the_arrows_turn_him_where_he_stands()
    {
        OpenPhotoScreen();
        Controls.EnableRotation();
        var start = Pet.Position;
        var turned = Pet.Rotation;

        Hold(Key.Left, 0.5);

        Assert.Equal(start, Pet.Position);
        // The angle between two rotations is twice the arc cosine of their dot product. Abs is
        // there because a quaternion and its negative are the same turn, and Min because rounding
        // just above 1 would give NaN. Half a second should turn him about 45 degrees.
        var degrees = 2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(turned, Pet.Rotation)))) * 180f / MathF.PI;
        Assert.InRange(degrees, 40f, 50f);
    }

    [Fact]
    public void Enter_on_plus_and_minus_zooms_one_step_each_within_the_limits_and_a_pointer_hold_takes_no_step()
    {
        OpenPhotoScreen();
        var start = Pet.LocalScale;
        var zoomIn = Host.Find("ButtonZoomIn")!.GetComponent<Engine.UI.Button>()!;
        Host.World.Ui.Select(zoomIn);
        Host.TapKey(Key.Enter);
        Assert.Equal(start * PhotoPudgelControlls.ZoomStepFactor, Pet.LocalScale);

        Host.World.Ui.Select(Host.Find("ButtonZoomOut")!.GetComponent<Engine.UI.Button>());
        // Forty steps are more than the way down needs, so the exact match below shows that the
        // steps stop at the limit.
        for (var i = 0; i < 40; i++) Host.TapKey(Key.Enter);
        Assert.Equal(PhotoPudgelControlls.MinScale, Pet.LocalScale);

        // A click is a short hold: it zooms for as long as it is down, and no step on top.
        Host.World.Ui.Select(null);
        var at = zoomIn.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.Center;
        Host.Input.PressPointer(at);
        Host.Step();
        Host.Input.ReleasePointer(at);
        Host.Step();
        // The pointer was down for one frame, so the growth from the smallest scale is the zoom
        // speed times one frame. An added Enter step would make it larger.
        var oneFrameOfHold = PhotoPudgelControlls.MoveTowards(PhotoPudgelControlls.MinScale, PhotoPudgelControlls.MaxScale, Pudgel.Scenes.PhotoScene.ZoomSpeed * Host.FrameDuration);
        Assert.Equal(oneFrameOfHold.X, Pet.LocalScale.X, 4);
    }

    [Fact]
    public void On_the_poses_panel_the_arrows_choose_its_buttons_again()
    {
        OpenPhotoScreen();
        Controls.EnableAnimationPanel();
        Host.Step();
        var start = Pet.Rotation;
        Host.TapKey(Key.Down);
        Assert.NotNull(Host.World.Ui.Selected);
        Assert.Equal(start, Pet.Rotation);
    }
}
