using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.Audio;
using Pudgel.Content.Sprites;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames;

namespace Pudgel.Scenes;

/// <summary>
/// What the landscape 2D minigames share: the screen rules, a flat camera, a wide canvas,
/// the full-screen touch, outlined game labels, sounds, sprites and the ways back.
/// </summary>
public static partial class ArcadeKit
{
    /// <summary>The screen the games go back to: the minigame screen, not the instruction screen that would lead straight back in.</summary>
    public const string MinigameScreen = MinigameScenes.Menu;

    /// <summary>Half the height of the flat camera's view in world units (the view is 10 units high).</summary>
    public const float ViewHalfHeight = 5f;

    public static readonly Vector2 CanvasSize = new(1280, 720);

    /// <summary>
    /// What every one of these games starts from: landscape, the flat camera under a sky-blue
    /// clear colour, the back key to the minigame screen and the pause when the window is left.
    /// </summary>
    public static void Stage(World world)
    {
        Landscape(world);
        FlatCamera(world, Palette.Lighter(Palette.Sky, 0.3f));
        BackKey(world);
    }

    /// <summary>A trigger box on the object: it meets others without pushing them.</summary>
    public static BoxCollider2D Trigger(GameObject go, Vector2 size, Vector2 offset = default)
    {
        var shape = go.AddComponent<BoxCollider2D>();
        shape.isTrigger = true;
        shape.size = size;
        shape.offset = offset;
        return shape;
    }

    /// <summary>A body that keeps the velocity it is given (no gravity, no drag, never pushed), with a trigger box.</summary>
    public static Rigidbody2D Runner(GameObject go, Vector2 size)
    {
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.freezeRotation = true;
        Trigger(go, size);
        return body;
    }

    /// <summary>Landscape only, by the same rule the instruction screens before the games apply, so a game opened by itself shows right.</summary>
    public static void Landscape(World world) => world.CreateObject("ScreenRules").AddComponent<ScreenRotation>().landscape = true;

    /// <summary>The main camera, orthographic, looking at the xy plane from in front.</summary>
    public static Camera FlatCamera(World world, Color background)
    {
        var camera = SceneKit.MainCamera(world, background);
        camera.Orthographic = true;
        camera.OrthographicSize = ViewHalfHeight;
        camera.transform.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    /// <summary>A canvas laid out for the landscape screen.</summary>
    public static GameObject Canvas(World world, string name, int sortingOrder = 0)
    {
        var go = UiKit.Canvas(world, name, sortingOrder);
        go.GetComponent<Canvas>()!.ReferenceResolution = CanvasSize;
        return go;
    }

    /// <summary>
    /// An invisible button over the whole of its parent, drawn under everything after it: the
    /// touch that plays the game. Space and Enter press it too.
    /// </summary>
    public static Button ScreenButton(Transform parent, string name, Action onClick)
    {
        var go = UiKit.Fill(parent, name);
        go.AddComponent<Image>().Color = Color.Clear;
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        // Its keys press it; a keyboard ring round the whole screen would only confuse.
        button.KeyboardStop = false;
        go.AddComponent<PressOnKey>();
        return button;
    }

    /// <summary>A label the game writes, white with a dark outline so it reads over any backdrop.</summary>
    public static StyledText Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color? color = null)
    {
        var text = UiKit.Group(parent, name, anchor, position, size).AddComponent<StyledText>();
        text.FontSize = fontSize;
        text.Color = color ?? Palette.Paper;
        text.BestFit = true;
        text.WordWrap = false;
        return ReadsOverAnyBackdrop(text);
    }

    /// <summary>A dark outline and shadow round the letters, so a light or bright label reads over light peaks and green fields alike.</summary>
    public static StyledText ReadsOverAnyBackdrop(StyledText text)
    {
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = MathF.Max(2f, text.FontSize / 16f);
        text.ShadowColor = Palette.Shadow;
        text.ShadowOffset = new Vector2(0f, -text.FontSize / 18f);
        return text;
    }

    /// <summary>The notice of coins just won, "+N COINS" after a coin, hidden until the game shows it.</summary>
    public static StyledText CoinNotice(Transform canvas, Vector2 position)
    {
        var notice = Label(canvas, "WinCoinsText", UiKit.Top, position + new Vector2(30, 0), new Vector2(260, 56), 40f, Palette.Gold);
        notice.Alignment = TextAnchor.MiddleLeft;
        UiKit.Picture(notice.transform, "WinCoinsIcon", Icons.Coin, UiKit.Left, new Vector2(-62, 0), new Vector2(52, 52));
        // The jingle rings each time the notice comes up.
        var jingle = notice.gameObject.AddComponent<AudioSource>();
        jingle.Clip = Sounds.Coin;
        jingle.PlayOnAwake = true;
        return notice;
    }

    /// <summary>A sound on its own object, found by that name by the behaviours that play it.</summary>
    public static AudioSource Sound(World world, string name, AudioClip? clip, bool loop = false, bool music = false, float volume = 1f)
    {
        var source = world.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.IsMusic = music;
        source.Volume = volume;
        return source;
    }

    /// <summary>A picture in the world.</summary>
    public static SpriteRenderer Sprite(GameObject go, Sprite sprite, string sortingLayer = "Default", int order = 0)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = sortingLayer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A picture placed in the world behind the play.</summary>
    public static SpriteRenderer Scenery(World world, string name, Sprite sprite, Vector2 position, int order, float scale = 1f)
    {
        var go = world.CreateObject(name);
        go.transform.Position = new Vector3(position, 0f);
        go.transform.LocalScale = new Vector3(scale, scale, 1f);
        return Sprite(go, sprite, "Background", order);
    }

    /// <summary>The back key (Escape) leaves for the minigame screen.</summary>
    public static void BackKey(World world)
    {
        var keys = world.CreateObject("BackKey");
        keys.AddComponent<BackToScene>().sceneToGo = MinigameScreen;
        keys.AddComponent<ArrowsSteerTheGame>();
        PauseCard(world);
    }

    /// <summary>The card a game waits under (its buttons reached with the arrows too) while the window is away: go on, or leave for the minigame screen.</summary>
    public static PauseOnFocusLoss PauseCard(World world)
    {
        var canvas = Canvas(world, "PauseCanvas", sortingOrder: 10);
        UiKit.Dim(canvas.transform);
        var card = UiKit.Card(canvas.transform, "Card", UiKit.Center, Vector2.Zero, new Vector2(620, 430), popup: true).transform;
        UiKit.Headline(card, "Title", "Paused", "En pausa", UiKit.Top, new Vector2(0, -30), new Vector2(520, 90), Theme.TitleFontSize, Palette.Coral);
        UiKit.Label(card, "Message", "Pudgel waits for you.", "Pudgel te espera.", UiKit.Top, new Vector2(0, -130), new Vector2(540, 60), Theme.BodyFontSize);
        var pause = world.CreateObject("Pause").AddComponent<PauseOnFocusLoss>();
        pause.overlay = canvas;
        pause.continueButton = UiKit.Button(card, "ButtonContinue", "Continue", "Seguir", pause.Continue, UiKit.Bottom, new Vector2(0, 140), new Vector2(400, 100),
            ButtonKind.Positive, icon: Icons.Play);
        UiKit.Button(card, "ButtonLeave", "Leave the game", "Salir del juego", pause.Leave, UiKit.Bottom, new Vector2(0, 36), new Vector2(400, 86), ButtonKind.Neutral,
            Theme.SmallFontSize, Icons.Back);
        return pause;
    }

    /// <summary>A round button in the top-left corner that leaves for the minigame screen.</summary>
    public static Button BackButton(Transform parent)
    {
        var go = UiKit.Group(parent, "ButtonBack", UiKit.TopLeft, new Vector2(24, -24), new Vector2(96, 96));
        var button = go.AddComponent<Button>();
        Theme.Style(button, go.AddComponent<Image>(), ButtonKind.Secondary, round: true);
        var navigate = go.AddComponent<NavigateScene>();
        navigate.sceneToGo = MinigameScreen;
        button.onClick.AddListener(navigate.ChageScene);
        UiKit.Picture(go.transform, "ButtonBackIcon", Icons.Back, UiKit.Center, new Vector2(0, 3), new Vector2(58, 58));
        return button;
    }

    /// <summary>The explosion where something is hit: a few frames of flash and smoke, with the scene's explosion sound.</summary>
    public static readonly Prefab ExplosionEffect = new("Explosion", go =>
    {
        Sprite(go, MinigameSprites.Explosion[0], "Foreground");
        var frames = go.AddComponent<FlipBook>();
        frames.frames = MinigameSprites.Explosion;
        frames.loop = false;
        go.AddComponent<Explosion>();
    });

    /// <summary>The outdoor backdrop, its layers stacked from the bottom of the view, back to front.</summary>
    public static void Backdrop(World world)
    {
        var order = 0;
        foreach (var layer in Backdrops.Layers) Band(world, layer, -ViewHalfHeight, 1f, order++);
    }

    /// <summary>
    /// A backdrop tile laid from <paramref name="bottom"/> up at <paramref name="scale"/>, repeated
    /// side by side as often as the view's width needs (the tiles join seamlessly).
    /// </summary>
    public static void Band(World world, Sprite tile, float bottom, float scale, int order)
    {
        var size = tile.WorldSize * scale;
        var viewWidth = ViewHalfHeight * 2f * ScreenState.LandscapeSize.Width / ScreenState.LandscapeSize.Height;
        var count = (int)MathF.Ceiling(viewWidth / size.X);
        for (var i = 0; i < count; i++)
        {
            var x = (i - (count - 1) / 2f) * size.X;
            Scenery(world, tile.Name, tile, new Vector2(x, bottom + size.Y / 2f), order, scale);
        }
    }

    /// <summary>The touch anywhere on the game-over screen that plays again.</summary>
    public const string PlayAgainTouchName = "PlayAgainTouch";

    /// <summary>
    /// The end of a game, hidden until the game shows it: the play dimmed, a card with the
    /// heading and the prompt, a touch anywhere (or Space) for <paramref name="playAgain"/>, and the way back.
    /// </summary>
    public static (GameObject Screen, StyledText Heading, StyledText Prompt) GameOverScreen(Transform canvas, Action playAgain)
    {
        var screen = UiKit.Dim(canvas);
        screen.Name = "GameOverScreen";
        var touch = ScreenButton(screen.transform, PlayAgainTouchName, playAgain).gameObject;
        // A tap meant for the game just before it ended must not hide the score at once.
        touch.AddComponent<CanTouch>();
        var card = Card(screen.transform, "GameOverCard", new Vector2(0, 40), new Vector2(760, 270));
        var heading = Label(card.transform, "YouLost", UiKit.Top, new Vector2(0, -30), new Vector2(680, 120), 96f, Palette.Berry);
        var prompt = Label(card.transform, "RestartGame", UiKit.Bottom, new Vector2(0, 36), new Vector2(680, 60), 36f, Palette.Sun);
        prompt.gameObject.AddComponent<PulsingPrompt>();
        BackButton(screen.transform);
        screen.SetActive(false);
        return (screen, heading, prompt);
    }

    /// <summary>A white card with a warm edge, centred, for the title and the end of a game; touches go through it to the game.</summary>
    public static GameObject Card(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var card = UiKit.Card(parent, name, UiKit.Center, position, size);
        card.GetComponent<Image>()!.RaycastTarget = false;
        return card;
    }
}
