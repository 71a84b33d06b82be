using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Scenes;

public static partial class PudgelPetScene
{
    /// <summary>The pet's room: floor, walls, a window, a bed, a rug, a bowl, a ball, a shelf and a plant.</summary>
    private static void BuildRoom(World world)
    {
        var view = SceneKit.MainCamera(world, Look.Wall);
        view.transform.Position = new Vector3(0, 3.4f, -6.2f);
        view.transform.LookAt(new Vector3(0, 0.9f, 0.8f));
        view.FieldOfView = 58f;

        var sun = world.CreateObject("Sun");
        sun.transform.EulerAngles = new Vector3(50, 25, 0);
        sun.AddComponent<Light>().Intensity = 0.9f;
        world.Rendering.AmbientLight = new Color(0.55f, 0.52f, 0.5f);

        var room = world.CreateObject("Room").transform;
        Piece(room, "Floor", Primitives.Box(new Vector3(7f, 0.2f, 8f)), Look.Floor, new Vector3(0, -0.1f, 0.5f));
        Piece(room, "BackWall", Primitives.Box(new Vector3(7f, 5f, 0.2f)), Look.Wall, new Vector3(0, 2.5f, 4.5f));
        Piece(room, "LeftWall", Primitives.Box(new Vector3(0.2f, 5f, 8f)), Look.SideWall, new Vector3(-3.5f, 2.5f, 0.5f));
        Piece(room, "RightWall", Primitives.Box(new Vector3(0.2f, 5f, 8f)), Look.SideWall, new Vector3(3.5f, 2.5f, 0.5f));
        Piece(room, "Skirting", Primitives.Box(new Vector3(7f, 0.25f, 0.1f)), Look.Wood, new Vector3(0, 0.12f, 4.35f));

        Piece(room, "WindowFrame", Primitives.Box(new Vector3(2.2f, 1.7f, 0.08f)), Look.Wood, new Vector3(1.2f, 2.6f, 4.38f));
        Piece(room, "WindowSky", Primitives.Box(new Vector3(1.9f, 1.4f, 0.05f)), Look.Sky, new Vector3(1.2f, 2.6f, 4.32f), lit: false);
        Piece(room, "WindowBar", Primitives.Box(new Vector3(0.08f, 1.4f, 0.06f)), Look.Wood, new Vector3(1.2f, 2.6f, 4.3f));

        Piece(room, "Rug", Primitives.Cylinder(1.6f, 0.04f, 48), Look.Rug, new Vector3(0, 0.02f, 0.8f));

        Piece(room, "Bed", Primitives.Cylinder(0.95f, 0.35f, 40), Look.Bed, new Vector3(-2.2f, 0.18f, 3.2f));
        Piece(room, "BedRim", Primitives.Torus(0.85f, 0.2f, 40, 14), Look.Bed, new Vector3(-2.2f, 0.4f, 3.2f));
        Piece(room, "Cushion", Primitives.Cylinder(0.72f, 0.12f, 40), Look.Cushion, new Vector3(-2.2f, 0.4f, 3.2f));

        Piece(room, "Shelf", Primitives.Box(new Vector3(1.4f, 0.1f, 0.4f)), Look.Wood, new Vector3(-1.3f, 2.3f, 4.2f));
        Piece(room, "Book", Primitives.Box(new Vector3(0.18f, 0.5f, 0.3f)), Look.Book, new Vector3(-1.7f, 2.6f, 4.2f));
        Piece(room, "BookTwo", Primitives.Box(new Vector3(0.18f, 0.42f, 0.3f)), Look.BookTwo, new Vector3(-1.48f, 2.56f, 4.2f));
        Piece(room, "Jar", Primitives.Cylinder(0.16f, 0.34f, 24), Look.Jar, new Vector3(-0.9f, 2.52f, 4.2f));

        Piece(room, "PlantPot", Primitives.Cylinder(0.35f, 0.6f, 32), Look.Pot, new Vector3(2.6f, 0.3f, 3.4f));
        Piece(room, "PlantLeaves", Primitives.Sphere(0.6f, 24, 16), Look.Leaf, new Vector3(2.6f, 1.1f, 3.4f));
        Piece(room, "PlantTop", Primitives.Sphere(0.4f, 24, 16), Look.Leaf, new Vector3(2.45f, 1.55f, 3.3f));

        Piece(room, "Bowl", Primitives.Torus(0.32f, 0.1f, 32, 12), Look.Bowl, new Vector3(1.9f, 0.1f, 0.4f));
        Piece(room, "BowlBase", Primitives.Cylinder(0.3f, 0.08f, 32), Look.Bowl, new Vector3(1.9f, 0.04f, 0.4f));
        Piece(room, "Ball", Primitives.Sphere(0.28f, 24, 16), Look.Ball, new Vector3(-1.5f, 0.28f, 0.2f));
    }

    private static void Piece(Transform room, string name, Mesh mesh, Color color, Vector3 position, bool lit = true)
    {
        var go = room.World.CreateObject(name, room);
        go.transform.LocalPosition = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        renderer.Lit = lit;
    }
}
