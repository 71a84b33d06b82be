/*
 * Sets up an ordinary and a backdrop canvas with one picture each, and checks the order and the
 * flag with which the UI collects the two pictures.
 */
using Pudgel.Engine.UI;

namespace Pudgel.Engine.Tests.UI;

public class BackdropCanvasTests
{
    [Fact]
    public void A_backdrop_canvas_comes_first_whatever_its_order_and_says_it_lies_behind_the_world()
    {
        using var host = new HeadlessHost();
        // The overlay is created first and has the lower sorting order, so both would put it in
        // front of the list. Only BehindWorld can bring the backdrop to the first place.
        foreach (var (name, order, behind) in new[] { ("Overlay", -5, false), ("Backdrop", 10, true) })
        {
            var canvas = host.World.CreateObject(name);
            var component = canvas.AddComponent<Canvas>();
            component.SortingOrder = order;
            component.BehindWorld = behind;
            canvas.AddComponent<RectTransform>().Stretch();
            host.World.CreateObject(name + "Picture", canvas.transform).AddComponent<RawImage>();
        }

        var drawn = host.World.Ui.CollectElements().Select(e => (e.Graphic.gameObject.Name, e.BehindWorld));

        Assert.Equal(new[] { ("BackdropPicture", true), ("OverlayPicture", false) }, drawn);
    }
}
