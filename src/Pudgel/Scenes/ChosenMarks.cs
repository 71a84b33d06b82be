using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Scenes;

/// <summary>The bar under a tab's or a mode button's caption that shows while it is the chosen one.</summary>
public static class ChosenMarks
{
    /// <summary>Marks <paramref name="button"/> (found by name under <paramref name="root"/>) while its image wears <paramref name="chosenLook"/>.</summary>
    public static ChosenMark Add(Transform root, string button, Sprite chosenLook)
    {
        var target = root.FindDeep(button) ?? throw new InvalidOperationException($"No \"{button}\" to mark.");
        var width = target.gameObject.GetComponent<RectTransform>()!.SizeDelta.X;
        var bar = UiKit.Group(target, button + "ChosenMark", UiKit.Bottom, new Vector2(0, 13), new Vector2(width * 0.46f, 7));
        var image = bar.AddComponent<Image>();
        Theme.Slice(image, Theme.BarFill);
        image.Color = Palette.Ink;
        image.RaycastTarget = false;
        var mark = target.gameObject.AddComponent<ChosenMark>();
        (mark.look, mark.chosenLook, mark.mark) = (target.gameObject.GetComponent<Image>()!, chosenLook, bar);
        return mark;
    }
}
