/*
 * Builds the two back items out of coloured primitives. Each is first modelled lying along z about
 * the origin, then all its pieces are turned, enlarged and lifted together so that it slants
 * across the back. The strap is added after that step, in the slot's own coordinates, so it keeps
 * its size and stays square to the body whatever the item's slant. Merge then joins the pieces
 * under the item's catalogue stem.
 */
using System.Numerics;
using Pudgel.Engine;
using K = Pudgel.Content.Models.MeshKit;

namespace Pudgel.Content.Clothes;

/// <summary>The items worn on the back, strapped across it.</summary>
public static partial class ClothingModels
{
    private static Mesh PirateSword()
    {
        // A cutlass lying across the back, hilt up by the left shoulder.
        var steel = Palette.Steel;
        var gold = Palette.Gold;
        // The hilt is towards +z and the point towards -z, with the guard at z 0.11.
        var pieces = new (Mesh, Color)[]
        {
            (K.Box(V(0.07f, 0.025f, 0.34f), V(0f, 0.0f, -0.07f)), steel),
            (K.Place(K.Box(V(0.08f, 0.025f, 0.16f), V(0f, 0f, 0f)), V(0.012f, 0f, -0.3f), V(0f, 12f, 0f)), steel),
            (K.Place(K.Cone(0.04f, 0.08f, V(0f, 0f, 0f)), V(0.03f, 0f, -0.41f), V(-90f, 0f, 0f), V(1f, 1f, 0.3f)), steel),
            (K.Box(V(0.2f, 0.04f, 0.035f), V(0f, 0.0f, 0.11f)), gold),
            (K.Place(K.Arc(0.08f, 0.015f, 0f, 180f, 12), V(0f, 0f, 0.2f), V(90f, 90f, 0f)), gold),
            (K.Cylinder(0.025f, 0.14f, V(0f, 0f, 0.2f), V(90f, 0f, 0f)), Palette.Bark),
            (K.Sphere(0.035f, V(0f, 0f, 0.28f)), gold),
        };
        // One placement for all pieces keeps them joined. The pommel, 0.28 from the origin, ends
        // up 0.42 from the new centre after the 1.5 scale.
        var laid = pieces.Select(p => (K.Place(p.Item1, V(0f, 0.06f, -0.02f), V(0f, 35f, 0f), new Vector3(1.5f)), p.Item2)).ToList();
        // The strap that holds it.
        laid.Add((K.Place(K.Arc(0.33f, 0.02f, 20f, 160f, 20), V(0f, -0.3f, 0.02f), null, V(1.12f, 1f, 1f)), Palette.Bark));
        return Merge("swordPirate", laid.ToArray());
    }

    private static Mesh TennisRacket()
    {
        var frame = Palette.Coral;
        var strings = Palette.Lighter(Palette.Sun, 0.5f);
        var pieces = new List<(Mesh, Color)>
        {
            (K.Torus(0.13f, 0.018f, V(0f, 0f, -0.12f), null, V(0.8f, 1f, 1.1f)), frame),
            (K.Cylinder(0.1f, 0.005f, V(0f, 0f, -0.12f), null, 20), strings),
            (K.Place(K.Cylinder(0.1f, 0.005f, V(0f, 0f, 0f), null, 20), V(0f, 0f, -0.12f), null, V(1.02f, 1f, 1.4f)), strings),
            (K.Cylinder(0.02f, 0.1f, V(0f, 0f, 0.07f), V(90f, 0f, 0f)), frame),
            (K.Cylinder(0.026f, 0.14f, V(0f, 0f, 0.18f), V(90f, 0f, 0f)), Palette.Ink),
            (K.Sphere(0.03f, V(0f, 0f, 0.25f)), Palette.Ink),
        };
        // Seven strings each way, centred on the head at z -0.12. The outermost sit 0.081 across
        // and 0.105 along, inside the rim's 0.104 by 0.143.
        for (var i = -3; i <= 3; i++)
        {
            pieces.Add((K.Box(V(0.004f, 0.012f, 0.27f), V(i * 0.027f, 0f, -0.12f)), strings));
            pieces.Add((K.Box(V(0.2f, 0.012f, 0.004f), V(0f, 0f, -0.12f + i * 0.035f)), strings));
        }
        var laid = pieces.Select(p => (K.Place(p.Item1, V(0f, 0.05f, -0.04f), V(0f, -35f, 0f), new Vector3(1.45f)), p.Item2)).ToList();
        // The ball joins after the racket is laid, so its position and radius are neither turned
        // nor scaled.
        laid.Add((K.Sphere(0.075f, V(0.2f, 0.06f, 0.16f)), Palette.Lighter(Palette.Leaf, 0.35f)));
        laid.Add((K.Place(K.Arc(0.33f, 0.02f, 20f, 160f, 20), V(0f, -0.3f, 0.1f), null, V(1.12f, 1f, 1f)), Palette.Ink));
        return Merge("tennisRacket", laid.ToArray());
    }
}
