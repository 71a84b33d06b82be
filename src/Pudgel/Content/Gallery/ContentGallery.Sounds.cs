/*
 * Builds the gallery scene for listening to sound effects and tunes. The buttons share one audio
 * source and one text line through the local Play function, so starting a clip replaces the one
 * before, and the Stop button silences that same source.
 */
using System.Numerics;
using Pudgel.Content.Audio;
using Pudgel.Content.UI;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Scenes;

namespace Pudgel.Content.Gallery;

/// <summary>The sound page: a button for every sound effect and tune.</summary>
public static partial class ContentGallery
{
    private static void BuildSoundsPage(World world)
    {
        Flat(world);
        var canvas = Header(world, Name + "Sounds");
        var player = world.CreateObject("GallerySpeaker").AddComponent<AudioSource>();
        var nowPlaying = UiKit.Number(canvas, "NowPlaying", UiKit.Bottom, new Vector2(0f, 40f), new Vector2(680f, 50f), Theme.BodyFontSize);
        nowPlaying.Value = "Press a sound to hear it";

        void Play(AudioClip clip, bool loop)
        {
            player.Stop();
            player.Clip = clip;
            player.Loop = loop;
            // Set for every clip, since the shared source may have played the other sort just
            // before.
            player.IsMusic = Music.All.Contains(clip);
            player.Play();
            nowPlaying.Value = $"{clip.Name}  {clip.Length:0.0} s{(loop ? ", looping" : "")}";
        }

        // Effects come first and loop only if listed in Sounds.Loops; tunes follow, always loop
        // and get another button colour.
        var clips = Sounds.All.Select(c => (Clip: c, Loop: Sounds.Loops.Contains(c), Kind: ButtonKind.Secondary))
            .Concat(Music.All.Select(c => (Clip: c, Loop: true, Kind: ButtonKind.Positive))).ToArray();
        for (var i = 0; i < clips.Length; i++)
        {
            // Declared inside the loop so each button's handler keeps its own clip and loop flag.
            var (clip, loop, kind) = clips[i];
            // Two columns, filled row by row: i = 3 gives x = 20 + 345 = 365 and y = -110 - 112 =
            // -222, as i / 2 is integer division.
            var button = UiKit.Button(canvas, "Play" + clip.Name, clip.Name, clip.Name, () => Play(clip, loop),
                UiKit.TopLeft, new Vector2(20f + i % 2 * 345f, -110f - i / 2 * 112f), new Vector2(335f, 96f), kind, Theme.SmallFontSize);
            button.gameObject.GetComponent<RectTransform>()!.Pivot = UiKit.TopLeft;
        }
        var stop = UiKit.Button(canvas, "StopSound", "Stop", "Parar", () =>
        {
            player.Stop();
            nowPlaying.Value = "Stopped";
        }, UiKit.Bottom, new Vector2(0f, 100f), new Vector2(300f, 90f), ButtonKind.Danger);
        stop.gameObject.GetComponent<RectTransform>()!.Pivot = UiKit.Bottom;
    }
}
