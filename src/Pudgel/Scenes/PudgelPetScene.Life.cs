using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.Audio;
using Pudgel.Content.UI;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Pet;

namespace Pudgel.Scenes;

public static partial class PudgelPetScene
{
    private const int HeartSigns = 6;
    private const int SleepSigns = 3;

    /// <summary>
    /// What makes the room's Pudgel answer a touch: his voice (a child object, so it hushes when he
    /// is hidden), the floating signs on a canvas under the panels, and the touch behaviour itself.
    /// Made before the panels, so the signs draw beneath them.
    /// </summary>
    private static void AddTouch(World world, GameObject pet)
    {
        var voiceObject = world.CreateObject("PudgelVoice", pet.transform);
        var voice = voiceObject.AddComponent<PudgelVoice>();
        voice.voice = voiceObject.AddComponent<AudioSource>();
        voice.snore = voiceObject.AddComponent<AudioSource>();
        voice.snore.Clip = Sounds.Snore;
        voice.snore.Loop = true;
        voice.snore.Volume = 0.45f;

        var canvas = UiKit.Canvas(world, "PetSigns");
        var signs = canvas.AddComponent<FloatingSigns>();
        signs.hearts = new Graphic[HeartSigns];
        for (var i = 0; i < HeartSigns; i++)
            signs.hearts[i] = Sign(UiKit.Picture(canvas.transform, $"Heart{i + 1}", Icons.Heart, Corner, Vector2.Zero, new Vector2(52, 52)));
        signs.sleepyZs = new Graphic[SleepSigns];
        for (var i = 0; i < SleepSigns; i++)
        {
            // The sound of sleep is a "z" in Spanish too.
            signs.sleepyZs[i] = Sign(UiKit.Headline(canvas.transform, $"SleepyZ{i + 1}", "z", "z", Corner, Vector2.Zero, new Vector2(70, 70), Theme.HeadingFontSize + 6f, Palette.Lilac));
        }

        var touch = pet.AddComponent<PudgelTouch>();
        touch.life = pet.GetComponent<PudgelLife>()!;
        touch.voice = voice;
        touch.signs = signs;
    }

    /// <summary>The signs are placed in screen pixels from the bottom left, by their centres.</summary>
    private static readonly Vector2 Corner = Vector2.Zero;

    private static Graphic Sign(Graphic sign)
    {
        sign.Rect!.Pivot = new Vector2(0.5f, 0.5f);
        sign.gameObject.SetActive(false);
        return sign;
    }
}
