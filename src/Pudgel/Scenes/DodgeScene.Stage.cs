/*
 * Builds the 3D side of the dodge game: camera, light, ground, path ends, backdrop and the pet.
 * BuildStage creates one SceneryPieces collector and passes it through PathEnd, BuildHillside and
 * BuildMeadow, whose trees and boulders add to it too, then turns it into objects in a single last
 * step. The colliders are made apart from that scenery: the ground box, a wall at each end and the
 * pet's capsule. Everything stands on GroundTop, and the path, camera and pet are placed from
 * PathMiddle, so those two constants tie the scene together.
 */
using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.Pet;
using Pudgel.Engine;
using Pudgel.Engine.Physics3D;
using Pudgel.Minigames.Dodge;

namespace Pudgel.Scenes;

public static partial class DodgeScene
{
    /// <summary>The top of the ground, a hair under the warning markers so they lie on it.</summary>
    private const float GroundTop = -1.01f;

    /// <summary>The path's edges: half a lane beyond the outer lanes.</summary>
    private const float PathLeft = DogdogeLevelController.FirstLane - 0.5f;
    /// <summary>
    /// LaneEnd is one past the last lane, so the last lane's centre is LaneEnd - 1 and its outer
    /// edge LaneEnd - 0.5. If the lanes ran from -2 to 2, LaneEnd would be 3 and the edges -2.5 and
    /// 2.5.
    /// </summary>
    private const float PathRight = DogdogeLevelController.LaneEnd - 0.5f;
    private const float PathMiddle = (PathLeft + PathRight) / 2f;

    private const float PetScale = 1.3f;

    private static readonly Color Grass = Palette.Leaf;
    private static readonly Color Dirt = Color.FromHex("#D9B38C");
    private static readonly Color DirtEdge = Color.FromHex("#C49A72");
    private static readonly Color Hill = Palette.Lighter(Palette.Leaf, 0.2f);
    private static readonly Color FarHill = Palette.Lighter(Palette.Sky, 0.1f);
    private static readonly Color Mountain = Palette.Lighter(Palette.Lilac, 0.2f);

    /// <summary>
    /// Built on first use and then shared by each pet BuildPet makes. One flag drives both
    /// directions: true moves idle to walk, false moves it back.
    /// </summary>
    private static readonly Lazy<AnimatorController> PetAnimations = new(() =>
    {
        var controller = new AnimatorController().AddBool(DodgeNames.IsWalking);
        var idle = controller.AddState(PudgelClips.IdleName, PudgelClips.Idle);
        var walk = controller.AddState(PudgelClips.WalkName, PudgelClips.Walk);
        idle.AddTransition(walk, 0.12f).WhenTrue(DodgeNames.IsWalking);
        walk.AddTransition(idle, 0.2f).WhenFalse(DodgeNames.IsWalking);
        return controller;
    });

    /// <summary>The camera, the light, the ground the pet walks on, the path's ends and the scenery around.</summary>
    private static void BuildStage(World world)
    {
        var view = SceneKit.MainCamera(world, Palette.Lighter(Palette.Sky, 0.35f));
        // Camera and target share the same x, so the view faces the path squarely and only tilts
        // down, by about 12 degrees.
        view.transform.Position = new Vector3(PathMiddle, 3.4f, -9.6f);
        view.transform.LookAt(new Vector3(PathMiddle, 1.3f, 0.5f));
        view.FieldOfView = 44f;

        var sun = world.CreateObject("Sun");
        sun.transform.EulerAngles = new Vector3(55f, -20f, 0f);
        sun.AddComponent<Light>().Intensity = 0.95f;
        world.Rendering.AmbientLight = new Color(0.58f, 0.56f, 0.55f);

        // One wide collider under everything, so the pointer steers wherever it is over the ground.
        var ground = world.CreateObject("Ground");
        // The box is 1 high, so a centre 0.5 below GroundTop puts its upper face exactly on it.
        ground.transform.Position = new Vector3(PathMiddle, GroundTop - 0.5f, 4f);
        ground.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 24f);
        var scenery = new SceneryPieces();
        // The flat layers get slightly different heights so that no two faces coincide and
        // flicker. Relative to GroundTop, the grass ends at -0.004, the dirt at 0, the lane lines
        // at 0.001 and the edge strips at 0.002. Keep that order when changing a thickness.
        scenery.Add(Primitives.Box(new Vector3(40f, 1f, 24f)), Grass, new Vector3(PathMiddle, GroundTop - 0.504f, 4f), castShadows: false);
        scenery.Add(Primitives.Box(new Vector3(PathRight - PathLeft, 0.1f, 1.9f)), Dirt, new Vector3(PathMiddle, GroundTop - 0.05f, 0f), castShadows: false);
        // The dirt reaches 0.95 either side of z = 0 and each strip starts at 0.94, so they
        // overlap a little and no grass shows between.
        foreach (var z in new[] { -1f, 1f })
            scenery.Add(Primitives.Box(new Vector3(PathRight - PathLeft, 0.1f, 0.12f)), DirtEdge, new Vector3(PathMiddle, GroundTop - 0.048f, z), castShadows: false);
        // Faint lines between the lanes.
        for (var lane = DogdogeLevelController.FirstLane; lane < DogdogeLevelController.LaneEnd - 1; lane++)
            scenery.Add(Primitives.Box(new Vector3(0.04f, 0.1f, 1.7f)), DirtEdge, new Vector3(lane + 0.5f, GroundTop - 0.049f, 0f), castShadows: false);

        PathEnd(world, scenery, "LeftEnd", PathLeft, -1f);
        PathEnd(world, scenery, "RightEnd", PathRight, 1f);
        BuildHillside(scenery);
        BuildMeadow(scenery);
        // The pieces become objects here, so everything that adds to the collector has to run
        // before this.
        scenery.BuildInto(world.CreateObject("Scenery").transform);
    }

    /// <summary>A boulder pile closing one end of the path, with the invisible wall that keeps Pudgel on it.</summary>
    private static void PathEnd(World world, SceneryPieces scenery, string name, float edge, float outward)
    {
        var wall = world.CreateObject(name + "Wall");
        // The wall is 1 wide and centred half a unit outward, so its inner face lies on the path's
        // edge. For an edge at -2.5 and outward -1 it covers -3.5 to -2.5. It is 6 high and starts
        // at GroundTop.
        wall.transform.Position = new Vector3(edge + outward * 0.5f, GroundTop + 3f, 0f);
        wall.AddComponent<BoxCollider>().size = new Vector3(1f, 6f, 4f);
        Boulder(scenery, new Vector3(edge + outward * 0.6f, GroundTop + 0.45f, 0.2f), 1.1f, 3);
        Boulder(scenery, new Vector3(edge + outward * 0.75f, GroundTop + 0.25f, -0.7f), 0.65f, 5);
        Boulder(scenery, new Vector3(edge + outward * 1.1f, GroundTop + 0.55f, 1.1f), 1.3f, 8);
    }

    /// <summary>The rocky slope behind the path, where the rocks come from, and the mountains beyond.</summary>
    private static void BuildHillside(SceneryPieces scenery)
    {
        // These x positions are fixed numbers, as are those of the hills, trees and bushes, so
        // they do not follow if the lanes change.
        foreach (var (x, z, radius, height) in new[] { (-14f, 34f, 9f, 11f), (-3f, 38f, 11f, 15f), (9f, 34f, 9f, 12f), (18f, 30f, 7f, 8f) })
        {
            scenery.Add(Primitives.Cone(radius, height, 24), Mountain, new Vector3(x, GroundTop, z), castShadows: false);
            // The snow cap repeats the cone at 0.3 of its size, starting 0.7 of the way up, where
            // the mountain itself has narrowed to 0.3 of its radius. For height 11 it starts at
            // 7.7 and is 3.3 high, so the tips meet. The small shift towards the camera keeps it
            // in front of the slope.
            scenery.Add(Primitives.Cone(radius * 0.3f, height * 0.3f, 24), Palette.Paper, new Vector3(x, GroundTop + height * 0.7f, z - radius * 0.02f), lit: false, castShadows: false);
        }
        scenery.Add(Primitives.Sphere(1f, 24, 12), Hill, new Vector3(-12f, -2f, 16f), scale: new Vector3(9f, 5f, 4f), castShadows: false);
        scenery.Add(Primitives.Sphere(1f, 24, 12), Hill, new Vector3(11f, -2f, 15f), scale: new Vector3(8f, 4.5f, 4f), castShadows: false);
        // A low ridge of dark stones behind the path, half sunk into the grass.
        for (var i = 0; i < 9; i++)
        {
            var x = PathMiddle - 8f + i * 2f;
            // The remainder gives uneven sizes from 1.6 to just under 2.7 that are the same on
            // every build. Stone 2 gets 1.46 % 1.1 = 0.36, so 1.96.
            var size = 1.6f + (i * 0.73f) % 1.1f;
            Boulder(scenery, new Vector3(x, GroundTop + size * 0.2f, 9f + (i % 3) * 0.6f), size, 11 + i, Palette.StoneShade);
        }
    }

    /// <summary>Trees, bushes and flowers on both sides of the path.</summary>
    private static void BuildMeadow(SceneryPieces scenery)
    {
        foreach (var (x, z, size) in new[] { (-8.2f, 3.5f, 1.3f), (-6.4f, 6f, 1f), (7.2f, 3f, 1.25f), (5.8f, 6.5f, 0.95f), (-9.5f, 8f, 1.4f), (8.8f, 7.5f, 1.1f) })
            Tree(scenery, new Vector3(x, GroundTop, z), size);
        foreach (var (x, z) in new[] { (-6.3f, 1.6f), (5.3f, 1.8f), (-7.5f, -1.2f), (6.4f, -0.9f), (-2.6f, 3.6f), (1.8f, 3.2f) })
        {
            scenery.Add(Primitives.Sphere(0.55f, 14, 9), Palette.LeafDark, new Vector3(x, GroundTop + 0.3f, z), scale: new Vector3(1.3f, 0.9f, 1f));
            scenery.Add(Primitives.Sphere(0.4f, 14, 9), Palette.Leaf, new Vector3(x + 0.35f, GroundTop + 0.5f, z - 0.15f));
        }
        var petals = new[] { Palette.Sun, Palette.Berry, Palette.Paper, Palette.Lilac };
        for (var i = 0; i < 14; i++)
        {
            // Even flowers go left of the path and odd ones right, seven each. The remainders
            // scatter them 5.6 to 8.2 from the middle without randomness: flower 3 lands 5.6 +
            // 1.51 = 7.11 to the right at z = -2.4 + 0.39 = -2.01.
            var side = i % 2 == 0 ? -1f : 1f;
            var x = PathMiddle + side * (5.6f + (i * 1.37f) % 2.6f);
            var z = -2.4f + (i * 2.13f) % 6f;
            scenery.Add(Primitives.Sphere(0.09f, 6, 4), petals[i % petals.Length], new Vector3(x, GroundTop + 0.1f, z), castShadows: false);
        }
    }

    /// <summary>
    /// Scales every measure and offset by size, so the proportions hold. The trunk's centre is half
    /// its length above the foot. At size 1 the trunk ends at 1.6 and the lower crown begins at
    /// 1.15, which hides the join.
    /// </summary>
    private static void Tree(SceneryPieces scenery, Vector3 foot, float size)
    {
        scenery.Add(Primitives.Cylinder(0.18f * size, 1.6f * size, 10), Palette.Bark, foot + new Vector3(0f, 0.8f * size, 0f));
        scenery.Add(Primitives.Sphere(0.95f * size, 16, 10), Palette.Leaf, foot + new Vector3(0f, 2.1f * size, 0f));
        scenery.Add(Primitives.Sphere(0.65f * size, 16, 10), Palette.Lighter(Palette.Leaf, 0.12f), foot + new Vector3(0.3f * size, 2.8f * size, -0.2f * size));
    }

    /// <summary>
    /// Adds the rock model's mesh, flattened to 0.8 of its width, as scenery without a collider.
    /// Each step of turn rotates it by 37 degrees, so 3 gives 111 and 8 gives 296, and the shared
    /// mesh looks different each time. Without a colour it keeps the rock's own.
    /// </summary>
    private static void Boulder(SceneryPieces scenery, Vector3 position, float size, int turn, Color? color = null)
    {
        var rock = Content.Models.DodgeModels.Rock();
        scenery.Add(rock.Mesh!, color ?? rock.Color, position, new Vector3(size, size * 0.8f, size), new Vector3(0f, turn * 37f, 0f));
    }

    /// <summary>Pudgel on the middle of the path, facing right, with his body, his walk and his controller.</summary>
    private static void BuildPet(World world)
    {
        var pet = world.CreateObject(PudgelModel.RootName);
        pet.transform.Position = new Vector3(PathMiddle, GroundTop, 0f);
        pet.transform.EulerAngles = new Vector3(0f, 90f, 0f);
        pet.transform.LocalScale = new Vector3(PetScale);
        PudgelModel.Build(pet);
        // The capsule is 0.9 high around a centre at 0.45, so its lowest point is the pet's
        // origin, which stands on GroundTop.
        var body = pet.AddComponent<CapsuleCollider>();
        (body.radius, body.height, body.center) = (0.3f, 0.9f, new Vector3(0f, 0.45f, 0f));
        var rb = pet.AddComponent<Rigidbody>();
        // Physics may move him along the path and up or down, but cannot tip him over or push him
        // off the line z = 0.
        rb.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionZ;
        pet.AddComponent<Animator>().Controller = PetAnimations.Value;
        var player = pet.AddComponent<DogdogePlayerController>();
        // About five metres a second: the whole path in under two seconds.
        player.moveSpeed = 250f;
        player.explosion = PetExplosionTemplate;
    }
}
