/*
 * Opens the gallery's scenes in a headless host and steps frames, so that both scene set-up and
 * per-frame code run. Scenes are loaded by name, so each test registers them on its own host
 * first. The theory looks for logged errors, while the other test checks one pose and one played
 * clip.
 */
using Pudgel.Content.Gallery;
using Pudgel.Content.Pet;
using Pudgel.Engine;
using Pudgel.Scenes;

namespace Pudgel.Tests.Content;

public class ContentGalleryTests
{
    public static TheoryData<string> Pages => new(ContentGallery.SceneNames);

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_gallery_page_opens_and_runs_without_errors(string page)
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.Scenes);

        host.LoadScene(page);
        host.StepSeconds(1.5);

        Assert.Equal(page, host.Scenes.ActiveSceneName);
        Assert.False(host.Captured.HasErrors);
    }

    [Fact]
    public void The_pet_page_poses_each_pet_by_its_clip_and_the_sound_page_plays_what_is_pressed()
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.Scenes);
        host.LoadScene(ContentGallery.Name);
        host.Step(2);

        var sleeper = host.Find("PetSleep")!;
        host.StepSeconds(1);
        var eye = sleeper.transform.Find(PudgelParts.EyeLeft)!;
        // The height is read after a second of stepping, once the clip has had time to pose the
        // eye.
        Assert.True(eye.LocalScale.Y < 0.3f, "the sleeping pet's eyes stay open");

        host.LoadScene(ContentGallery.Name + "Sounds");
        host.Step(2);
        host.Click("PlayCoin");
        host.Step(1);
        var speaker = host.Find("GallerySpeaker")!.GetComponent<AudioSource>()!;
        Assert.Equal("Coin", speaker.Clip!.Name);
        Assert.True(speaker.IsPlaying);
    }
}
