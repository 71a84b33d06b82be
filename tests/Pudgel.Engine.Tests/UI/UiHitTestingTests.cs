/*
 * Sends simulated pointer and key input through a headless host and checks which control reacts,
 * and also covers the layout of rects and the visible state of input fields and sliders. Setup
 * makes a host with one canvas, and AddButton puts buttons on it that add their name to a list
 * when clicked, so that list shows both the order and the number of clicks. Among siblings, the
 * one created later lies on top. Raw pointer and text input is followed by a Step, in which the UI
 * takes it in.
 */
using System.Numerics;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Engine.Tests.UI;

public class UiHitTestingTests
{
    private static Button AddButton(World world, Transform parent, string name, Vector2 position, Vector2 size, List<string> clicks)
    {
        var go = world.CreateObject(name, parent);
        // Has to come before the next line, which relies on the image having brought a
        // RectTransform along.
        go.AddComponent<Image>();
        // Anchored to the middle of the parent, so a position of zero centres the button and two
        // such buttons overlap.
        go.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), position, size);
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    private static (HeadlessHost Host, Transform Canvas) Setup()
    {
        var host = new HeadlessHost();
        var canvas = host.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        // The caller has to dispose the host, which the tests do right after unpacking the tuple.
        return (host, canvas.transform);
    }

    [Fact]
    public void A_click_reaches_the_topmost_button_and_only_that_one()
    {
        var (host, canvas) = Setup();
        using var _ = host;
        var clicks = new List<string>();
        AddButton(host.World, canvas, "Below", Vector2.Zero, new Vector2(300, 300), clicks);
        AddButton(host.World, canvas, "Above", Vector2.Zero, new Vector2(100, 100), clicks);

        host.Click("Above");
        // 120 to the right of the centre is outside "Above", which reaches 50, but inside "Below",
        // which reaches 150.
        host.Tap(host.Get<RectTransform>("Below").ScreenRect.Center + new Vector2(120, 0));

        Assert.Equal(new[] { "Above", "Below" }, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_takes_the_press_but_does_nothing()
    {
        var (host, canvas) = Setup();
        using var _ = host;
        var clicks = new List<string>();
        AddButton(host.World, canvas, "Below", Vector2.Zero, new Vector2(300, 300), clicks);
        AddButton(host.World, canvas, "Disabled", Vector2.Zero, new Vector2(100, 100), clicks).Interactable = false;

        // "Below" lies under the same point and has a listener, so the empty list also shows that
        // the press is not passed on to it.
        host.Click("Disabled");

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_press_on_one_button_released_over_another_clicks_neither()
    {
        var (host, canvas) = Setup();
        using var _ = host;
        var clicks = new List<string>();
        AddButton(host.World, canvas, "Left", new Vector2(-200, 0), new Vector2(100, 100), clicks);
        AddButton(host.World, canvas, "Right", new Vector2(200, 0), new Vector2(100, 100), clicks);

        host.Input.PressPointer(host.Get<RectTransform>("Left").ScreenRect.Center);
        // The press needs a frame of its own, so that the UI has "Left" as the pressed button
        // before the release arrives over "Right".
        host.Step();
        host.Input.ReleasePointer(host.Get<RectTransform>("Right").ScreenRect.Center);
        host.Step();

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_removed_binding_is_not_called_and_a_hidden_button_cannot_be_clicked()
    {
        var (host, canvas) = Setup();
        using var _ = host;
        var clicks = new List<string>();
        var button = AddButton(host.World, canvas, "B", Vector2.Zero, new Vector2(100, 100), clicks);
        void Extra() => clicks.Add("extra");
        button.onClick.AddListener(Extra);
        // Removes only this listener; the one from AddButton stays, so the click adds "B" and no
        // "extra".
        button.onClick.RemoveListener(Extra);
        host.Click("B");
        // Read while the button is still active, so that the later tap can aim at the place where
        // it was.
        var center = host.Get<RectTransform>("B").ScreenRect.Center;

        button.gameObject.SetActive(false);
        host.Tap(center);

        Assert.Equal(new[] { "B" }, clicks);
    }

    [Theory]
    [InlineData(false, 720, 1280)]
    [InlineData(true, 1280, 720)]
    public void Anchors_lay_out_against_the_virtual_screen(bool landscape, int width, int height)
    {
        using var host = new HeadlessHost(new HeadlessOptions { DeviceIsLandscape = landscape });
        // With auto-rotation the screen follows the device, and the step lets the turn take effect
        // before anything is laid out against it.
        host.World.Screen.Orientation = ScreenOrientation.AutoRotation;
        host.Step();
        var canvas = host.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(width, height);
        var panel = host.World.CreateObject("Panel", canvas.transform).AddComponent<Image>();
        panel.Rect!.Place(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(100, 50));

        // The anchor (1, 0) is the lower right corner and the panel hangs from its own lower right
        // corner there. With a width of 720 the left edge is 720 - 10 - 100 = 610.
        Assert.Equal(new Rect(width - 110, 10, 100, 50), panel.Rect.ScreenRect);
    }

    [Fact]
    public void An_aspect_fitter_fits_inside_or_covers_its_parent()
    {
        var (host, canvas) = Setup();
        using var _ = host;
        var image = host.World.CreateObject("Picture", canvas).AddComponent<RawImage>();
        var fitter = image.gameObject.AddComponent<AspectRatioFitter>();
        fitter.AspectRatio = 16f / 9f;

        fitter.Mode = AspectMode.FitInParent;
        // Fitting inside is limited by the width: 720 * 9 / 16 = 405 high, centred on 640, so it
        // starts at 437.5.
        Assert.Equal(new Rect(0, 640 - 202.5f, 720, 405), image.Rect!.ScreenRect);
        fitter.Mode = AspectMode.EnvelopeParent;
        var cover = image.Rect.ScreenRect;
        // Covering is limited by the height instead: at 1280 high the picture is about 2275.6 wide
        // and sticks out at both sides.
        Assert.Equal(1280, cover.Height, 2);
        Assert.Equal(1280 * 16f / 9f, cover.Width, 2);
    }

    [Fact]
    public void A_password_field_takes_typed_text_and_shows_it_masked()
    {
        var (host, canvas) = Setup();
        using var _ = host;
        var go = host.World.CreateObject("Password", canvas);
        go.AddComponent<Image>().Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 60));
        var label = host.World.CreateObject("Label", go.transform).AddComponent<Text>();
        var field = go.AddComponent<InputField>();
        field.ContentType = InputContentType.Password;
        field.TextComponent = label;

        // The click gives the field the keyboard; the text typed next goes to the focused field.
        host.Click("Password");
        host.Input.TypeText("s3cret");
        host.Step();
        host.TapKey(Key.Backspace);

        // Six characters less the one Backspace removes leave five. The field keeps the plain
        // text, and only the label gets one asterisk for each character.
        Assert.Equal("s3cre", field.Value);
        Assert.Equal("*****", label.Value);
    }

    [Fact]
    public void A_slider_clamps_its_value_and_moves_its_fill()
    {
        var (host, canvas) = Setup();
        using var _ = host;
        var go = host.World.CreateObject("Charge", canvas);
        go.AddComponent<Image>();
        var fill = host.World.CreateObject("Fill", go.transform).AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        slider.FillRect = fill.Rect;

        // The range here is 0 to 1, so 1.7 ends up as 1 and -3 as 0. Within it the value becomes
        // the fill's right anchor, so 0.25 fills a quarter of the width.
        slider.Value = 1.7f;
        Assert.Equal(1f, slider.Value);
        slider.Value = 0.25f;
        Assert.Equal(0.25f, fill.Rect!.AnchorMax.X);
        slider.Value = -3f;
        Assert.Equal(0f, slider.Value);
    }
}
