using System.Numerics;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Platform.Cloud;

namespace Pudgel.Tests.Cloud;

public class CloudMainThreadTests
{
    [Fact]
    public void An_answer_that_comes_back_while_its_button_is_still_being_pressed_is_handled_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var canvas = host.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var go = host.World.CreateObject("Ask", canvas.transform);
        go.AddComponent<Image>();
        go.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 80));
        var button = go.AddComponent<Button>();
        host.Step();
        // Made after the UI's events, so it hears the pointer after them, as in the game.
        var mainThread = CloudMainThread.Of(host.World);
        var handled = new List<string>();
        // The quickest answer there is: in before the press has finished being handled.
        button.onClick.AddListener(() => mainThread.Post(() =>
        {
            handled.Add("answer");
            mainThread.Post(() => handled.Add("what the answer asked for"));
        }));

        host.Click("Ask");
        Assert.Empty(handled);
        host.Step();
        Assert.Equal(["answer"], handled);
        host.Step();
        Assert.Equal(["answer", "what the answer asked for"], handled);
    }
}
