using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.Clothes;
using Pudgel.Content.Pet;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Pet;
using Pudgel.Engine.Physics3D;
using Pudgel.Engine.UI;
using Pudgel.Photo;

namespace Pudgel.Scenes;

/// <summary>
/// The photo screen: the camera picture fills the screen behind Pudgel, who can be dragged,
/// turned, zoomed and posed; the buttons flip the camera, take a photo and lead back to the pet.
/// </summary>
public static partial class PhotoScene
{
    /// <summary>Where Pudgel's middle starts, in front of the camera; drags keep this depth.</summary>
    public static readonly Vector3 PetStart = new(0f, -0.05f, 0f);

    /// <summary>The model under the pivot: its parts, animator and clothes.</summary>
    public const string ModelName = "PudgelModel";

    /// <summary>How high above his feet the pivot sits.</summary>
    private const float PivotHeight = 0.5f;

    public static void Build(World world)
    {
        var view = SceneKit.MainCamera(world, Color.Black);
        // The camera picture is drawn first, as a backdrop; the 3D view goes over it.
        view.Clear = CameraClear.Nothing;
        view.FieldOfView = 50f;
        view.transform.Position = new Vector3(0f, 0.1f, -5f);
        var sun = world.CreateObject("Sun");
        sun.transform.EulerAngles = new Vector3(40, 30, 0);
        sun.AddComponent<Light>().Intensity = 0.9f;
        world.Rendering.AmbientLight = new Color(0.6f, 0.58f, 0.56f);

        var controller = world.CreateObject("PhotoController");
        var phone = controller.AddComponent<PhoneCamera>();
        var controls = controller.AddComponent<PhotoPudgelControlls>();
        var poses = controller.AddComponent<SetAnimationsPudgelPhoto>();
        controller.AddComponent<BackToScene>().sceneToGo = GameScenes.Pet;
        var back = controller.AddComponent<NavigateScene>();
        back.sceneToGo = GameScenes.Pet;
        phone.savedNotice = controller.AddComponent<PhotoNotice>();

        BuildBackdrop(world, phone);
        var pet = BuildPet(world);
        controls.pudgelTransform = pet.transform;
        controls.dragAndDropPudgel = pet.GetComponent<DragAndDrop>();
        controls.rotatePudgel = pet.GetComponent<MouseRotateObject>();
        poses.pudgelAnimationController = pet.transform.Find(ModelName)!.GetComponent<Animator>();

        BuildControls(world, phone, controls, poses, back);
    }

    private static void BuildBackdrop(World world, PhoneCamera phone)
    {
        var canvas = UiKit.Canvas(world, "CameraCanvas");
        canvas.GetComponent<Canvas>()!.BehindWorld = true;
        var go = UiKit.Fill(canvas.transform, "Background");
        var picture = go.AddComponent<RawImage>();
        // Shown until a camera picture arrives, and for good when there is no camera.
        picture.Texture = IdleBackdrop();
        picture.RaycastTarget = false;
        var fit = go.AddComponent<AspectRatioFitter>();
        fit.Mode = AspectMode.EnvelopeParent;
        fit.AspectRatio = 720f / 1280f;
        phone.background = picture;
        phone.fit = fit;
    }

    /// <summary>
    /// Pudgel on a pivot at his middle, so he turns and grows about his middle: the pivot has his
    /// body, collider and posing behaviours, the model hangs below it with its animator and clothes.
    /// </summary>
    private static GameObject BuildPet(World world)
    {
        var pet = world.CreateObject(PudgelModel.RootName);
        pet.transform.Position = PetStart;
        pet.transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        var body = pet.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        pet.AddComponent<BoxCollider>().size = new Vector3(0.9f, 1.1f, 1.2f);
        pet.AddComponent<DragAndDrop>().enabled = false;
        pet.AddComponent<MouseRotateObject>();

        var model = world.CreateObject(ModelName, pet.transform);
        model.transform.LocalPosition = new Vector3(0f, -PivotHeight, 0f);
        PudgelModel.Build(model);
        ClothingModels.AddAll(model);
        model.AddComponent<WornClothesView>();
        model.AddComponent<Animator>().Controller = PhotoPoses.Controller();
        // Blinking, breathing and his mood on his face while he poses; he holds still for the camera, so no looking about.
        model.AddComponent<PudgelLife>().lookAtPointer = false;
        return pet;
    }

    /// <summary>A soft sky-to-cream wash for when no camera picture is showing.</summary>
    private static Texture2D IdleBackdrop()
    {
        var texture = new Texture2D(9, 16, "Photo.IdleBackdrop");
        var top = Palette.Lighter(Palette.Sky, 0.45f);
        for (var y = 0; y < texture.Height; y++)
        for (var x = 0; x < texture.Width; x++)
            texture.SetPixel(x, y, Color.Lerp(top, Palette.Background, y / (texture.Height - 1f)));
        return texture;
    }
}
