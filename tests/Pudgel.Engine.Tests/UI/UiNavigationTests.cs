/*
 * Tests moving the UI selection with the arrow keys and Tab, and working the selected control from
 * the keyboard. The host and the click list are fields, new for each case because xUnit creates a
 * new instance, and Dispose shuts the host down. A test builds its controls, steps one frame,
 * sends keys with TapKey and then reads Selected, the clicks or the control's value. While nothing
 * is selected, the first Down or Tab picks the first control instead of moving on, and the key
 * sequences count on that.
 */
using System.Numerics;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Engine.Tests.UI;

public class UiNavigationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _clicks = new();

    private Transform NewCanvas(string name, int order = 0)
    {
        var go = _host.World.CreateObject(name);
        go.AddComponent<Canvas>().SortingOrder = order;
        go.AddComponent<RectTransform>();
        return go.transform;
    }

    private Button AddButton(Transform parent, string name, Vector2 position)
    {
        var go = _host.World.CreateObject(name, parent);
        go.AddComponent<Image>();
        go.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), position, new Vector2(120, 80));
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(() => _clicks.Add(name));
        return button;
    }

    /// <summary>A two-by-two grid with a wide button below it: A B / C D / E.</summary>
    private void Grid()
    {
        var canvas = NewCanvas("Canvas");
        AddButton(canvas, "A", new Vector2(-150, 200));
        AddButton(canvas, "B", new Vector2(150, 200));
        AddButton(canvas, "C", new Vector2(-150, 0));
        AddButton(canvas, "D", new Vector2(150, 0));
        AddButton(canvas, "E", new Vector2(0, -200));
        _host.Step();
    }

    /// <summary>
    /// Null while nothing is selected.
    /// </summary>
    private string? Selected => _host.World.Ui.Selected?.gameObject.Name;

    /// <summary>
    /// The first key only selects A. Down, Right, Down therefore goes A, B, D, and three times Down
    /// goes A, C, E; a fourth stays on E, as nothing lies below it. Six Tabs pass A, B, C, D and E
    /// and come round to A.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Down }, "A")]
    [InlineData(new[] { Key.Down, Key.Right }, "B")]
    [InlineData(new[] { Key.Down, Key.Right, Key.Down }, "D")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down }, "E")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down, Key.Down }, "E")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "C")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "A")]
    public void Arrows_move_to_the_nearest_control_that_way_and_Tab_goes_round_in_reading_order(Key[] keys, string expected)
    {
        Grid();
        foreach (var key in keys) _host.TapKey(key);
        Assert.Equal(expected, Selected);
    }

    [Fact]
    public void Enter_presses_the_selected_button_and_a_pointer_press_clears_the_selection()
    {
        Grid();
        // Nothing is selected yet, so Enter has no button to press.
        _host.TapKey(Key.Enter);
        Assert.Empty(_clicks);

        _host.TapKey(Key.Tab);
        _host.TapKey(Key.Tab);
        _host.TapKey(Key.Enter);
        Assert.Equal(new[] { "B" }, _clicks);

        // The click does not move the selection to E but clears it, and the selected rect goes
        // with it.
        _host.Click("E");
        Assert.Null(Selected);
        Assert.Null(_host.World.Ui.SelectedRect);
    }

    [Fact]
    public void A_pop_up_over_the_screen_takes_the_selection_and_nothing_under_it_is_reached()
    {
        Grid();
        // Selects A, so that the pop-up has a selection to take over.
        _host.TapKey(Key.Tab);
        var popUp = NewCanvas("PopUp", order: 1);
        var dim = _host.World.CreateObject("Dim", popUp);
        // Stretched over the whole canvas, the image covers the grid, and that puts the buttons
        // below out of reach. "Yes" and "No" are its children and so lie on top of it.
        dim.AddComponent<RectTransform>().Stretch();
        dim.AddComponent<Image>();
        AddButton(dim.transform, "Yes", new Vector2(-100, 0));
        AddButton(dim.transform, "No", new Vector2(100, 0));
        var hidden = AddButton(NewCanvas("Hidden"), "Off", new Vector2(0, -400));
        hidden.gameObject.SetActive(false);
        _host.Step();

        Assert.Equal(new[] { "Yes", "No" }, _host.World.Ui.ReachableSelectables().Select(s => s.gameObject.Name));
        // A can no longer be reached, so Down does not move on from it to C but starts afresh with
        // the first control of the pop-up.
        _host.TapKey(Key.Down);
        Assert.Equal("Yes", Selected);
        _host.TapKey(Key.Right);
        Assert.Equal("No", Selected);
    }

    [Fact]
    public void Left_and_Right_move_a_selected_slider_and_Tab_gives_an_input_field_the_keyboard()
    {
        var canvas = NewCanvas("Canvas");
        var sliderObject = _host.World.CreateObject("Volume", canvas);
        sliderObject.AddComponent<Image>();
        sliderObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(400, 40));
        var slider = sliderObject.AddComponent<Slider>();
        slider.Value = 0.5f;
        var fieldObject = _host.World.CreateObject("Name", canvas);
        fieldObject.AddComponent<Image>();
        fieldObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -100), new Vector2(400, 60));
        var field = fieldObject.AddComponent<InputField>();
        _host.Step();

        // The slider is placed above the field, so it comes first in reading order.
        _host.TapKey(Key.Tab);
        _host.TapKey(Key.Right);
        _host.TapKey(Key.Right);
        _host.TapKey(Key.Left);
        // Two steps right and one left leave one step of 0.1 above the starting 0.5. The arrows
        // change the value here instead of moving the selection.
        Assert.Equal(0.6f, slider.Value, 3);

        _host.TapKey(Key.Tab);
        Assert.True(field.IsFocused);
        _host.Input.TypeText("Pu");
        // While the field has the keyboard, Left must neither change its text nor move the
        // selection away from it.
        _host.TapKey(Key.Left);
        _host.Step();
        Assert.Equal("Pu", field.Value);
        Assert.Equal("Name", Selected);
    }

    public void Dispose() => _host.Dispose();
}
