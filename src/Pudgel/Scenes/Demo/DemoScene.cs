/*
 * Builds a showcase scene from code, with two cameras sharing one screen. Build makes the main
 * camera and passes it to AddTo, which can also be called directly with an existing one. AddTo
 * sets up light, room, pet, sprites and panel, then hands the panel and both cameras to a
 * DemoLayout, which places them from then on. The pet is built before the panel because the
 * panel's button makes him hop. Layer masks split the drawing, so the main camera skips the sprite
 * layer and the sprite camera draws nothing else.
 */
using System.Numerics;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Scenes.Demo;

/// <summary>
/// A small scene that shows what the window draws: a lit round dog on a rug, floating sprites, and a
/// panel with a button, a slider, a text field and accented text in both languages.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// The layer that decides which of the two cameras draws an object; AddTo looks up its number
    /// by this name.
    /// </summary>
    public const string SpriteLayer = "Sprites";

    private static readonly Color Sky = Color.FromHex("#F6E7C8");
    private static readonly Color Fur = Color.FromHex("#E9A96B");
    private static readonly Color FurDark = Color.FromHex("#A8643A");
    private static readonly Color Ink = Color.FromHex("#3B2A20");
    private static readonly Color Rug = Color.FromHex("#8FCFB4");
    private static readonly Color Coral = Color.FromHex("#FF7F5C");
    private static readonly Color Cream = Color.FromHex("#FFF9F0");

    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        // Only the tag and background are set here; AddTo sets the lens, mask and position, so
        // they apply to a camera passed in as well.
        camera.AddComponent<Camera>().BackgroundColor = Sky;
        AddTo(world, camera.GetComponent<Camera>()!);
    }

    /// <summary>Fills a scene that already has its main camera.</summary>
    public static void AddTo(World world, Camera mainCamera)
    {
        world.Screen.Orientation = ScreenOrientation.AutoRotation;
        world.Rendering.AmbientLight = new Color(0.5f, 0.48f, 0.5f);
        var spriteLayer = world.Layers.NameToLayer(SpriteLayer);
        // All bits but the sprite layer's: for layer 8, 1 << 8 is 256 and the inversion clears
        // just that bit. Otherwise this camera would draw the sprites too, in perspective.
        mainCamera.CullingMask = ~(1 << spriteLayer);
        mainCamera.FieldOfView = 40f;
        // A starting view only. DemoLayout sets its own eye and target in LateUpdate, so lasting
        // changes to the framing belong there.
        mainCamera.transform.Position = new Vector3(0f, 1.7f, -6.4f);
        mainCamera.transform.LookAt(new Vector3(0f, 0.2f, 0f));

        var light = world.CreateObject("Sun");
        light.transform.EulerAngles = new Vector3(50f, -35f, 0f);
        light.AddComponent<Light>().Intensity = 0.75f;

        BuildRoom(world);
        var pet = BuildPet(world);
        var spriteCamera = BuildSprites(world, spriteLayer);
        var panel = BuildPanel(world, pet);

        var layout = world.CreateObject("Layout").AddComponent<DemoLayout>();
        // DemoLayout does nothing while Panel is null, so without this line the cameras would not
        // be reframed either.
        layout.Panel = panel;
        layout.Camera = mainCamera;
        layout.SpriteCamera = spriteCamera;
    }

    private static void BuildRoom(World world)
    {
        var rug = world.CreateObject("Rug");
        // Lowered by half its 0.1 thickness so that the top lies at y = 0, the level on which ball
        // and paws rest.
        rug.transform.Position = new Vector3(0f, -0.05f, 0f);
        rug.AddComponent<MeshRenderer>().Mesh = Primitives.Cylinder(2.2f, 0.1f, 48);
        rug.GetComponent<MeshRenderer>()!.Color = Rug;

        var ball = world.CreateObject("Ball");
        ball.transform.Position = new Vector3(-1.5f, 0.3f, 0.6f);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Sphere(0.3f);
        renderer.Color = Coral;
    }

    /// <summary>
    /// Builds the dog from stretched spheres under one root, so that DemoPet can turn, scale and
    /// lift him as a whole by moving only that root.
    /// </summary>
    private static DemoPet BuildPet(World world)
    {
        var pet = world.CreateObject("Pet");
        // The head points along +z and the camera stands at negative z, so 180 would face it
        // squarely; 200 starts him slightly turned.
        pet.transform.Rotation = Rotations.Euler(0f, 200f, 0f);
        void Part(string name, Mesh mesh, Vector3 position, Vector3 scale, Color color)
        {
            var part = world.CreateObject(name, pet.transform);
            part.transform.LocalPosition = position;
            part.transform.LocalScale = scale;
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Color = color;
        }
        // One mesh serves each part. Its radius of 0.5 makes it one unit across, so a part's scale
        // is also its size: the body is 1.35 wide, 1.2 high and 1.5 long.
        var sphere = Primitives.Sphere(0.5f, 32, 20);
        Part("Body", sphere, new Vector3(0f, 0.62f, 0f), new Vector3(1.35f, 1.2f, 1.5f), Fur);
        Part("Head", sphere, new Vector3(0f, 1.45f, 0.45f), new Vector3(1.05f, 0.95f, 0.95f), Fur);
        Part("Snout", sphere, new Vector3(0f, 1.33f, 0.9f), new Vector3(0.5f, 0.38f, 0.4f), Cream);
        Part("Nose", sphere, new Vector3(0f, 1.44f, 1.09f), new Vector3(0.17f, 0.13f, 0.12f), Ink);
        Part("EyeLeft", sphere, new Vector3(-0.22f, 1.6f, 0.88f), new Vector3(0.12f, 0.15f, 0.1f), Ink);
        Part("EyeRight", sphere, new Vector3(0.22f, 1.6f, 0.88f), new Vector3(0.12f, 0.15f, 0.1f), Ink);
        Part("EarLeft", sphere, new Vector3(-0.5f, 1.62f, 0.35f), new Vector3(0.22f, 0.55f, 0.4f), FurDark);
        Part("EarRight", sphere, new Vector3(0.5f, 1.62f, 0.35f), new Vector3(0.22f, 0.55f, 0.4f), FurDark);
        Part("Tail", sphere, new Vector3(0f, 0.85f, -0.78f), new Vector3(0.25f, 0.25f, 0.35f), FurDark);
        // The height of 0.12 is half the paw's 0.24, which puts the soles at y = 0.
        foreach (var (x, z) in new[] { (-0.38f, 0.4f), (0.38f, 0.4f), (-0.38f, -0.35f), (0.38f, -0.35f) })
            Part("Paw", sphere, new Vector3(x, 0.12f, z), new Vector3(0.34f, 0.24f, 0.4f), Cream);
        // DemoPet overwrites the root's scale and local height each frame, so resize the dog
        // through his parts, not the root.
        return pet.AddComponent<DemoPet>();
    }

    /// <summary>Hearts, bubbles and a paw print drifting in front of the sky, drawn by a flat 2D camera over the 3D one.</summary>
    private static Camera BuildSprites(World world, int layer)
    {
        var camera = world.CreateObject("Sprite Camera");
        camera.transform.Position = new Vector3(0f, 0f, -10f);
        var flat = camera.AddComponent<Camera>();
        flat.Orthographic = true;
        // Matches DemoLayout's value for a tall screen; on a wide one it switches to 9.
        flat.OrthographicSize = 6.4f;
        flat.Depth = 1;
        // Clearing here would wipe the 3D picture that the main camera has already drawn at its
        // lower depth.
        flat.Clear = CameraClear.Nothing;
        flat.CullingMask = 1 << layer;

        // Each picture is painted once and shared by the objects below, which differ only in
        // place, scale, order and flip.
        var heart = DemoArt.Heart(Coral);
        var bubble = DemoArt.Bubble(Color.White.WithAlpha(0.55f));
        var paw = DemoArt.Paw(FurDark.WithAlpha(0.35f));
        void Add(string name, Sprite sprite, Vector2 position, float scale, int order, bool flip = false)
        {
            var go = world.CreateObject(name);
            // Without the layer the sprite would be missed by the flat camera's mask.
            go.Layer = layer;
            go.transform.Position = new Vector3(position, 0f);
            go.transform.LocalScale = new Vector3(scale);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingOrder = order;
            renderer.FlipX = flip;
        }
        // Orders stack bubbles at 0, the paw at 1 and hearts at 2. Names repeat, so a lookup by
        // name cannot tell these objects apart.
        Add("Bubble", bubble, new Vector2(-2.6f, 5.2f), 1.4f, 0);
        Add("Bubble", bubble, new Vector2(2.4f, 4.3f), 0.9f, 0);
        Add("Bubble", bubble, new Vector2(-1.2f, 3.6f), 0.6f, 0);
        Add("Heart", heart, new Vector2(2.5f, 5.4f), 0.8f, 2);
        Add("Heart", heart, new Vector2(-2.9f, 2.9f), 0.55f, 2, flip: true);
        Add("Paw", paw, new Vector2(2.9f, 2.6f), 0.7f, 1);
        return flat;
    }

    /// <summary>
    /// Builds the canvas and its widgets and returns the panel for DemoLayout to place. The pet is
    /// needed only for the button's click.
    /// </summary>
    private static RectTransform BuildPanel(World world, DemoPet pet)
    {
        var canvasObject = world.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(720, 1280);
        canvasObject.AddComponent<RectTransform>();

        var panelSprite = DemoArt.RoundedPanel();
        // Left without anchors or size, since DemoLayout sets both for the current screen shape.
        var panel = Element(world, "Panel", canvasObject.transform);
        var background = panel.gameObject.AddComponent<Image>();
        background.Sprite = panelSprite;
        // Slicing uses the border of 24 that RoundedPanel puts on the sprite, so the corners keep
        // their shape at any panel size.
        background.Type = ImageType.Sliced;
        background.Color = Cream.WithAlpha(0.94f);

        var column = Element(world, "Column", panel.transform).Stretch(32f);

        // Rows are spaced by hand: the title covers 8 to 92 and the caption starts at 96, so
        // making one taller means moving those below it.
        var title = Row(world, "Title", column, top: 8, height: 84);
        var titleText = title.gameObject.AddComponent<StyledText>();
        titleText.Value = "Pudgel";
        titleText.FontSize = 68f;
        titleText.Color = Coral;
        titleText.OutlineColor = Color.White;
        titleText.OutlineWidth = 3f;
        titleText.ShadowColor = FurDark.WithAlpha(0.35f);

        var caption = Row(world, "Caption", column, top: 96, height: 56);
        var captionText = caption.gameObject.AddComponent<Text>();
        captionText.Value = "Pudgel, eres muy rápido";
        captionText.FontSize = 36f;
        captionText.Color = Ink;
        captionText.BestFit = true;

        var button = Element(world, "ButtonLanguage", column.transform).Place(new Vector2(0.5f, 1f), new Vector2(0, -176), new Vector2(400, 92));
        var buttonImage = button.gameObject.AddComponent<Image>();
        buttonImage.Color = Coral;
        // Half the height of 92, which rounds the ends into a pill; change the two together.
        buttonImage.CornerRadius = 46f;
        var press = button.gameObject.AddComponent<Button>();
        var boop = button.gameObject.AddComponent<AudioSource>();
        boop.Clip = DemoArt.Boop();
        // One click runs both listeners, the hop and the sound.
        press.onClick.AddListener(pet.Hop);
        press.onClick.AddListener(boop.Play);
        var label = Element(world, "Label", button.transform).Stretch();
        var labelText = label.gameObject.AddComponent<StyledText>();
        labelText.Value = "ESPAÑOL";
        labelText.FontSize = 40f;
        labelText.Color = Color.White;
        labelText.OutlineWidth = 0f;
        labelText.ShadowOffset = new Vector2(0f, -2f);
        labelText.ShadowColor = FurDark.WithAlpha(0.45f);

        var volumeLabel = Element(world, "MusicLabel", column.transform).Place(new Vector2(0f, 1f), new Vector2(10, -300), new Vector2(190, 40));
        var volumeText = volumeLabel.gameObject.AddComponent<Text>();
        volumeText.Value = "Música";
        volumeText.FontSize = 30f;
        volumeText.Color = Ink;
        volumeText.Alignment = TextAnchor.MiddleLeft;

        var slider = Row(world, "MusicSlider", column, top: 306, height: 28);
        // Replaces Row's full width to leave room for the label. With the right edge held 10 in
        // and the width 210 less than the column's, the left edge falls at 200, where a label
        // starting at 10 and 190 wide ends.
        slider.Pivot = new Vector2(1f, 1f);
        slider.SizeDelta = new Vector2(-210f, 28f);
        slider.AnchoredPosition = new Vector2(-10f, -306f);
        slider.gameObject.AddComponent<Image>().Color = Color.FromHex("#EADCCB");
        slider.gameObject.GetComponent<Image>()!.CornerRadius = 14f;
        var fill = Element(world, "Fill", slider.transform);
        // With no size of its own, the fill depends wholly on its anchors for its extent.
        fill.SizeDelta = Vector2.Zero;
        var fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.Color = Rug;
        fillImage.CornerRadius = 14f;
        // Keeps the fill from catching the pointer in place of the slider beneath it.
        fillImage.RaycastTarget = false;
        var sliderControl = slider.gameObject.AddComponent<Slider>();
        sliderControl.FillRect = fill;
        sliderControl.Value = world.Audio.MusicVolume * 0.7f;
        // Attached after the starting value is set, so building the panel does not itself write
        // the volume; later changes go straight to the world's audio.
        sliderControl.onValueChanged += value => world.Audio.MusicVolume = value;

        var field = Row(world, "NameField", column, top: 372, height: 76);
        var fieldImage = field.gameObject.AddComponent<Image>();
        fieldImage.Color = Color.White;
        fieldImage.CornerRadius = 20f;
        var input = field.gameObject.AddComponent<InputField>();
        input.CharacterLimit = 16;
        // Placeholder and typed text share the same inset, size and alignment, so the first letter
        // typed appears where the hint began.
        var placeholder = Element(world, "Placeholder", field.transform).Stretch(22f).gameObject.AddComponent<Text>();
        placeholder.Value = "Name your pet";
        placeholder.FontSize = 30f;
        placeholder.Color = Ink.WithAlpha(0.4f);
        placeholder.Alignment = TextAnchor.MiddleLeft;
        var typed = Element(world, "Text", field.transform).Stretch(22f).gameObject.AddComponent<Text>();
        typed.FontSize = 30f;
        typed.Color = Ink;
        typed.Alignment = TextAnchor.MiddleLeft;
        typed.WordWrap = false;
        input.TextComponent = typed;
        input.Placeholder = placeholder;

        var ring = Element(world, "Ring", column.transform).Place(new Vector2(0.5f, 1f), new Vector2(0, -476), new Vector2(64, 64));
        var ringBack = ring.gameObject.AddComponent<Image>();
        ringBack.Color = Color.FromHex("#EADCCB");
        ringBack.CornerRadius = 32f;
        var ringFill = Element(world, "RingFill", ring.transform).Stretch().gameObject.AddComponent<Image>();
        // Painted white so that the Coral tint below shows unchanged. A radial fill of 0.7 then
        // reveals 252 of the disc's 360 degrees.
        ringFill.Sprite = DemoArt.Bubble(Color.White, 128);
        ringFill.Color = Coral;
        ringFill.Type = ImageType.Filled;
        ringFill.FillMethod = FillMethod.Radial360;
        ringFill.FillAmount = 0.7f;

        return panel;
    }

    /// <summary>An element as wide as its parent, <paramref name="top"/> units below the parent's top edge.</summary>
    private static RectTransform Row(World world, string name, RectTransform parent, float top, float height)
    {
        var row = Element(world, name, parent.transform);
        // Both anchors lie on the parent's top edge and span its width, so a SizeDelta of 0 across
        // means exactly as wide as the parent.
        row.AnchorMin = new Vector2(0f, 1f);
        row.AnchorMax = new Vector2(1f, 1f);
        row.Pivot = new Vector2(0.5f, 1f);
        row.SizeDelta = new Vector2(0f, height);
        // Y grows upwards, so a distance down from the top is negated: top 96 becomes -96.
        row.AnchoredPosition = new Vector2(0f, -top);
        return row;
    }

    /// <summary>
    /// Creates a child object and returns its RectTransform, leaving placement to the caller.
    /// </summary>
    private static RectTransform Element(World world, string name, Transform parent)
    {
        var go = world.CreateObject(name, parent);
        // Reuses a RectTransform the new object may already have, and adds one only if there is
        // none.
        return go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
    }
}
