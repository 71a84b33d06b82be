/*
 * Sets up the room's camera, light and furniture, and the separate dressed figure for the clothes
 * shop, placing the meshes through Piece. BuildRoom has to run before BuildPet, because
 * AddWalkableFloor finds "Room" and "Floor" by name and takes its obstacles from the bounds of the
 * room's direct children. Moving, resizing or adding a piece therefore also changes where the pet
 * can walk. BuildDressedPet makes a figure outside "Room", so it never counts as furniture; Build
 * hides it once the screen is complete.
 */
using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.Pet;
using Pudgel.Engine;
using Pudgel.Pet;

namespace Pudgel.Scenes;

public static partial class PudgelPetScene
{
    /// <summary>
    /// The pet's room: floor, walls, a window, a shelf, a bed, a rug, a bowl, a ball, a bone and a
    /// plant. Where the pet may walk is worked out from these pieces (PudgelPetScene.Pet.cs).
    /// </summary>
    private static void BuildRoom(World world)
    {
        var view = SceneKit.MainCamera(world, Look.Wall);
        view.transform.Position = new Vector3(0, 3.6f, -6.8f);
        // From 7.7 units in front of this point and 2.7 above it, the camera looks down about 19
        // degrees. FloorFront and WalkPoints are chosen for this view, so check them when it
        // changes.
        view.transform.LookAt(new Vector3(0, 0.9f, 0.9f));
        view.FieldOfView = 58f;

        AddRoomLight(world);

        var room = world.CreateObject("Room").transform;
        // 0.2 thick and centred at -0.1, so the walking surface is at y = 0, the height the
        // furniture and the walk points are measured from.
        Piece(room, "Floor", Primitives.Box(new Vector3(7f, 0.2f, 8f)), Look.Floor, new Vector3(0, -0.1f, 0.5f));
        Piece(room, "BackWall", Primitives.Box(new Vector3(7f, 5f, 0.2f)), Look.Wall, new Vector3(0, 2.5f, 4.5f));
        Piece(room, "LeftWall", Primitives.Box(new Vector3(0.2f, 5f, 8f)), Look.SideWall, new Vector3(-3.5f, 2.5f, 0.5f));
        Piece(room, "RightWall", Primitives.Box(new Vector3(0.2f, 5f, 8f)), Look.SideWall, new Vector3(3.5f, 2.5f, 0.5f));
        Piece(room, "Skirting", Primitives.Box(new Vector3(7f, 0.25f, 0.1f)), Look.Wood, new Vector3(0, 0.12f, 4.35f));

        // The back wall's face is at z = 4.4; the fronts of frame, sky and bar step towards the
        // camera at 4.34, 4.295 and 4.27, so none hides the next. From here to the jar each
        // underside is above PetHeight (1.43), the lowest being the sill at 1.8, so these pieces
        // block no floor.
        Piece(room, "WindowFrame", Primitives.Box(new Vector3(2.2f, 1.7f, 0.08f)), Look.Wood, new Vector3(-0.2f, 2.7f, 4.38f));
        Piece(room, "WindowSky", Primitives.Box(new Vector3(1.9f, 1.4f, 0.05f)), Look.Sky, new Vector3(-0.2f, 2.7f, 4.32f), lit: false);
        Piece(room, "WindowBar", Primitives.Box(new Vector3(0.08f, 1.4f, 0.06f)), Look.Wood, new Vector3(-0.2f, 2.7f, 4.3f));
        Piece(room, "WindowSill", Primitives.Box(new Vector3(2.4f, 0.1f, 0.3f)), Look.Wood, new Vector3(-0.2f, 1.85f, 4.3f));

        Piece(room, "Shelf", Primitives.Box(new Vector3(1.4f, 0.1f, 0.4f)), Look.Wood, new Vector3(-2.35f, 2.3f, 4.2f));
        Piece(room, "Book", Primitives.Box(new Vector3(0.18f, 0.5f, 0.3f)), Look.Book, new Vector3(-2.75f, 2.6f, 4.2f));
        Piece(room, "BookTwo", Primitives.Box(new Vector3(0.18f, 0.42f, 0.3f)), Look.BookTwo, new Vector3(-2.53f, 2.56f, 4.2f));
        Piece(room, "Jar", Primitives.Cylinder(0.16f, 0.34f, 24), Look.Jar, new Vector3(-1.95f, 2.52f, 4.2f));

        // Its top at 0.04 stays under the 0.05 that AddWalkableFloor ignores; a thicker rug would
        // become an obstacle 1.7 in radius.
        Piece(room, "Rug", Primitives.Cylinder(1.7f, 0.04f, 48), Look.Rug, new Vector3(0.2f, 0.02f, 0.9f));

        var bed = new Vector3(-1.8f, 0f, 2.6f);
        Piece(room, "Bed", Primitives.Cylinder(0.95f, 0.35f, 40), Look.Bed, bed + new Vector3(0, 0.18f, 0));
        Piece(room, "BedRim", Primitives.Torus(0.85f, 0.2f, 40, 14), Look.Bed, bed + new Vector3(0, 0.4f, 0));
        Piece(room, "Cushion", Primitives.Cylinder(0.72f, 0.12f, 40), Look.Cushion, bed + new Vector3(0, 0.4f, 0));

        var plant = new Vector3(1.75f, 0f, 3.8f);
        Piece(room, "PlantPot", Primitives.Cylinder(0.35f, 0.6f, 32), Look.Pot, plant + new Vector3(0, 0.3f, 0));
        // The leaves reach down to 0.5, below the pet's head, so their radius of 0.6 keeps him
        // away, not just the pot's 0.35.
        Piece(room, "PlantLeaves", Primitives.Sphere(0.6f, 24, 16), Look.Leaf, plant + new Vector3(0, 1.1f, 0));
        Piece(room, "PlantTop", Primitives.Sphere(0.4f, 24, 16), Look.Leaf, plant + new Vector3(-0.15f, 1.55f, -0.1f));

        var bowl = new Vector3(1.5f, 0f, -0.2f);
        Piece(room, "Bowl", Primitives.Torus(0.32f, 0.1f, 32, 12), Look.Bowl, bowl + new Vector3(0, 0.1f, 0));
        Piece(room, "BowlBase", Primitives.Cylinder(0.3f, 0.08f, 32), Look.Bowl, bowl + new Vector3(0, 0.04f, 0));
        Piece(room, "Ball", Primitives.Sphere(0.26f, 24, 16), Look.Ball, new Vector3(1.3f, 0.26f, 1.7f));
        var bone = Piece(room, "Bone", Primitives.Capsule(0.07f, 0.6f, 16, 8), Look.Bone, new Vector3(-1.4f, 0.08f, -0.3f));
        bone.transform.EulerAngles = new Vector3(0f, 30f, 90f);
        // The knobs are children of the bone, so these offsets run along its own length and turn
        // with it. WorldBounds includes them when the bone's circle on the floor is measured.
        foreach (var end in new[] { new Vector3(0.05f, 0.3f, 0f), new Vector3(-0.05f, 0.3f, 0f), new Vector3(0.05f, -0.3f, 0f), new Vector3(-0.05f, -0.3f, 0f) })
            Piece(bone.transform, "BoneKnob", Primitives.Sphere(0.085f, 16, 10), Look.Bone, end);
    }

    /// <summary>The room's sun and ambient light; Pudgel on the desktop is lit by the same.</summary>
    internal static void AddRoomLight(World world)
    {
        var sun = world.CreateObject("Sun");
        sun.transform.EulerAngles = new Vector3(50, 25, 0);
        sun.AddComponent<Light>().Intensity = 0.9f;
        world.Rendering.AmbientLight = new Color(0.55f, 0.52f, 0.5f);
    }

    /// <summary>The dressed copy shown with the clothes shop: on a stand above the shop's card.</summary>
    private static GameObject BuildDressedPet(World world)
    {
        var dressed = world.CreateObject("PudgelDress");
        dressed.transform.Position = new Vector3(0f, 2.45f, 0.4f);
        dressed.transform.EulerAngles = new Vector3(0f, 160f, 0f);
        var stand = Piece(dressed.transform, "Stand", Primitives.Cylinder(0.75f, 0.12f, 40), Palette.Lilac, new Vector3(0, -0.06f, 0));
        stand.GetComponent<MeshRenderer>()!.CastShadows = false;
        // A child of its own, so the 1.4 scale enlarges him and not the stand, whose top is level
        // with his origin.
        var model = world.CreateObject("PudgelDressModel", dressed.transform);
        model.transform.LocalScale = new Vector3(1.4f);
        PudgelModel.Build(model);
        // He stands on it as in the room, breathing, blinking and with the same face.
        model.AddComponent<Animator>().Controller = Standing();
        model.AddComponent<PudgelLife>();
        return dressed;
    }

    /// <summary>
    /// The position is local to the parent. An unlit piece keeps its plain colour whatever the sun
    /// and ambient light are.
    /// </summary>
    private static GameObject Piece(Transform parent, string name, Mesh mesh, Color color, Vector3 position, bool lit = true)
    {
        var go = parent.World.CreateObject(name, parent);
        go.transform.LocalPosition = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        renderer.Lit = lit;
        return go;
    }

    /// <summary>The dressed copy's state machine: he only ever stands.</summary>
    private static AnimatorController Standing()
    {
        var controller = new AnimatorController();
        controller.AddState(PudgelAnimatorController.IdleState, PudgelClips.Idle);
        return controller;
    }
}
