using System.Numerics;
using Pudgel.Content.Pet;
using Pudgel.Engine;
using Pudgel.Engine.Physics3D;
using Pudgel.Engine.UI;
using Pudgel.Pet;

namespace Pudgel.Scenes;

public static partial class PudgelPetScene
{
    /// <summary>Pudgel's size in his room: about 1.4 units tall, beside a bed of 2.1 across.</summary>
    public const float PetScale = 1.3f;

    /// <summary>How far Pudgel keeps from furniture and walls: his round body at <see cref="PetScale"/>.</summary>
    public const float PetRadius = 0.45f * PetScale;

    private const float PetHeight = 1.1f * PetScale;

    /// <summary>His walking speed in the room, in room units a second (at <see cref="PetScale"/>).</summary>
    public const float PetWalkSpeed = 1.3f;

    /// <summary>The front of the floor, nearer than this, is out of the camera's view and not walked.</summary>
    public const float FloorFront = -1.2f;

    /// <summary>
    /// The spots he walks between, on the floor (x, z): all in view between the needs card and the
    /// dock, placed so that most walks cross the room and have to go round the bed, the ball or the bone.
    /// </summary>
    public static readonly IReadOnlyList<Vector2> WalkPoints = new[]
    {
        new Vector2(0f, 0.6f),
        new Vector2(0.9f, 0.8f),
        new Vector2(-0.3f, 3.6f),
        new Vector2(0.8f, 2.6f),
        new Vector2(0.3f, -0.4f),
        new Vector2(-1.5f, 0.9f),
    };

    /// <summary>The pet with his body, agent, animator and movement, on a walkable floor made from the room's furniture.</summary>
    private static GameObject BuildPet(World world)
    {
        AddWalkableFloor(world);
        var points = world.CreateObject("PointsToMove").transform;
        var spots = new GameObject[WalkPoints.Count];
        for (var i = 0; i < spots.Length; i++)
        {
            spots[i] = world.CreateObject($"Point{i + 1}", points);
            spots[i].transform.Position = new Vector3(WalkPoints[i].X, 0f, WalkPoints[i].Y);
        }

        var pet = world.CreateObject(PudgelModel.RootName);
        PudgelModel.Build(pet);
        pet.transform.LocalScale = new Vector3(PetScale);

        // Kinematic: the agent moves him, physics only sees where he is (for touches and contacts).
        AddBody(pet);

        var agent = pet.AddComponent<NavMeshAgent>();
        agent.speed = PetWalkSpeed;
        agent.acceleration = 4f;
        agent.angularSpeed = 300f;
        agent.radius = PetRadius;

        pet.AddComponent<Animator>().Controller = PudgelAnimatorController.Create();
        pet.AddComponent<PudgelLife>();
        pet.AddComponent<PudgelPetMovement>().pointsToMove = spots;
        return pet;
    }

    /// <summary>A kinematic body round the model, in its own lengths: what touches and contacts find of him.</summary>
    internal static void AddBody(GameObject pet)
    {
        var body = pet.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var shape = pet.AddComponent<CapsuleCollider>();
        shape.radius = 0.4f;
        shape.height = 1.1f;
        shape.direction = 2;
        shape.center = new Vector3(0f, 0.48f, 0.06f);
    }

    /// <summary>Binds the main panel's sleep and play buttons to the pet and hands him to the menus.</summary>
    private static void BindPetActions(GameObject mainCanvas, GameObject pet, PetMenusController menus)
    {
        var movement = pet.GetComponent<PudgelPetMovement>()!;
        menus.pudgelPet = movement;
        ButtonIn(mainCanvas, "ButtonSleep").onClick.AddListener(movement.Sleeping);
        ButtonIn(mainCanvas, "ButtonPlay").onClick.AddListener(movement.GetFun);
    }

    private static Button ButtonIn(GameObject panel, string name) =>
        panel.transform.FindDeep(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"The pet screen has no button \"{name}\".");

    /// <summary>
    /// The floor as the agent sees it: the room's floor, minus the footprint of every piece that
    /// stands on it lower than the pet's head (walls, bed, plant, bowl, ball, bone...). Flat things such as
    /// the rug are walked over, and things on the walls above him are left out.
    /// </summary>
    private static void AddWalkableFloor(World world)
    {
        var room = world.Find("Room")!.transform;
        var floor = room.Find("Floor")!;
        var (min, max) = WorldBounds(floor);
        var area = WalkableArea.Rectangle(new Vector2(min.X, MathF.Max(min.Z, FloorFront)), new Vector2(max.X, max.Z), max.Y);
        foreach (var piece in room.Children)
        {
            if (piece == floor || piece.GetComponent<MeshRenderer>()?.Mesh is not { } mesh) continue;
            var (bottom, top) = WorldBounds(piece);
            if (top.Y < max.Y + 0.05f || bottom.Y > max.Y + PetHeight) continue;
            var center = (bottom + top) / 2f;
            if (mesh.Name is "Box" && piece.ChildCount == 0) area.AddFootprint(piece, mesh.Bounds.Max - mesh.Bounds.Min);
            else area.AddCircle(new Vector2(center.X, center.Z), MathF.Max(top.X - bottom.X, top.Z - bottom.Z) / 2f);
        }
        floor.gameObject.AddComponent<NavMeshSurface>().Area = area;
    }

    /// <summary>The box in world axes round a piece and everything on it (a bone's knobs), however it is turned.</summary>
    private static (Vector3 Min, Vector3 Max) WorldBounds(Transform piece)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in piece.gameObject.GetComponentsInChildren<MeshRenderer>())
        {
            var (low, high) = part.Mesh!.Bounds;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? low.X : high.X, (corner & 2) == 0 ? low.Y : high.Y, (corner & 4) == 0 ? low.Z : high.Z);
                var world = part.transform.TransformPoint(local);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
        }
        return (min, max);
    }
}
