/*
 * Opens the clothes panel and the photo screen, picks another choice in each, and compares the
 * full list of marked buttons before and after, so a mark left behind on the old choice fails as
 * surely as a missing one.
 */
using Pudgel.Core;

namespace Pudgel.Tests.Photo;

/// <summary>The chosen clothes tab and the chosen posing mode carry a mark, not only a colour.</summary>
public class ChosenMarkTests : PhotoGameTest
{
    /// <summary>
    /// Returns the marked names in the order given. Inactive objects are searched too, so a hidden
    /// button is still checked, and a button without a ChosenMark makes the test fail.
    /// </summary>
    private string[] Marked(params string[] buttons) =>
        buttons.Where(b => Host.World.FindIncludingInactive(b)!.GetComponent<ChosenMark>()!.IsShown).ToArray();

    [Fact]
    public void Only_the_chosen_clothes_tab_is_marked_and_the_mark_follows_the_choice()
    {
        OpenPetScreen();
        Host.Click("ButtonClothes");
        Host.Step();
        var tabs = new[] { "TabHats", "TabCollars", "TabLoin" };
        Assert.Equal(new[] { "TabHats" }, Marked(tabs));

        Host.Click("TabLoin");
        Host.Step();
        Assert.Equal(new[] { "TabLoin" }, Marked(tabs));
    }

    [Fact]
    public void Only_the_chosen_posing_mode_is_marked_and_the_mark_follows_the_choice()
    {
        OpenPhotoScreen();
        var modes = new[] { "ButtonDragAndDrop", "ButtonRotate" };
        Assert.Equal(new[] { "ButtonRotate" }, Marked(modes));

        Host.Click("ButtonDragAndDrop");
        Host.Step();
        Assert.Equal(new[] { "ButtonDragAndDrop" }, Marked(modes));
    }
}
