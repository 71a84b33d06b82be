/*
 * Builds the hat meshes, each from a list of primitives paired with colours that Merge joins under
 * the hat's catalogue stem. Coordinates are relative to the head slot, with +y up and +z towards
 * the face, so brims and visors have positive z and drooping tips negative z. Pieces are placed
 * independently and overlap on purpose, so moving one usually means moving its neighbours by hand.
 * Star serves the wizard hat, and Burger serves both the burger hat and the burger collar. Nothing
 * is cached here: each call builds its mesh again.
 */
using System.Numerics;
using Pudgel.Content.Models;
using Pudgel.Engine;
using K = Pudgel.Content.Models.MeshKit;

namespace Pudgel.Content.Clothes;

/// <summary>The hats, shaped on the top of the head.</summary>
public static partial class ClothingModels
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static Mesh WizardHat()
    {
        var cloth = Color.FromHex("#6C63D9");
        var parts = new List<(Mesh, Color)>
        {
            (K.Cylinder(0.32f, 0.025f, V(0f, 0.0f, 0f)), cloth),
            (K.Cone(0.19f, 0.3f, V(0f, 0.16f, -0.01f), V(-8f, 0f, 0f)), cloth),
            // The tip flops backwards.
            (K.Cone(0.1f, 0.2f, V(0f, 0.36f, -0.06f), V(-38f, 0f, 0f)), cloth),
            (K.Torus(0.185f, 0.025f, V(0f, 0.035f, 0f)), Palette.Sun),
        };
        // Each tuple is a position and a scale. The yaw turns the star's +z face away from the
        // hat's axis: x 0.09, z 0.13 gives about 35 degrees, and the star at z -0.17 gets about
        // 173 and faces backwards.
        foreach (var (x, y, z, r) in new[] { (0.09f, 0.14f, 0.13f, 0.03f), (-0.07f, 0.22f, 0.1f, 0.025f), (0.02f, 0.09f, -0.17f, 0.03f), (-0.12f, 0.1f, 0.08f, 0.022f) })
            parts.Add((K.Place(Star(), V(x, y, z), V(0f, MathF.Atan2(x, z) * 180f / MathF.PI, 0f), new Vector3(r)), Palette.Sun));
        // The bobble caps the bent tip, so it has to follow any change to the second cone's
        // position or tilt.
        parts.Add((K.Sphere(0.04f, V(0f, 0.44f, -0.15f)), Palette.Sun));
        return Merge("hatWizard", parts.ToArray());
    }

    /// <summary>A flat five-pointed star of unit size facing +z.</summary>
    private static Mesh Star()
    {
        var box = Primitives.Box(new Vector3(0.5f, 2f, 0.4f));
        // The ray's offset is turned by the same angle as the ray itself, so each one points
        // straight out from the centre; five steps of 72 degrees close the circle. The pieces are
        // white, and WizardHat pairs the finished star with its colour.
        var rays = Enumerable.Range(0, 5).Select(i => (K.Place(box, Vector3.Transform(V(0f, 0.6f, 0f), Rotations.Euler(0f, 0f, i * 72f)), V(0f, 0f, i * 72f), V(1f, 0.6f, 1f)), Color.White));
        return Merge("Star", rays.Append((K.Ellipsoid(V(0.6f, 0.6f, 0.25f), 12, 8), Color.White)).ToArray());
    }

    private static Mesh Headphones()
    {
        var band = Palette.Ink;
        var cup = Palette.Coral;
        // The band and cups share the centre height -0.2, so the half circle ends in the cups:
        // 0.34 times the 1.03 stretch is 0.35, their x. The last arc is a thicker pad over the
        // middle 60 degrees.
        return Merge("headphones",
            (K.Place(K.Arc(0.34f, 0.032f, 0f, 180f, 28), V(0f, -0.2f, 0.0f), null, V(1.03f, 1f, 1f)), band),
            (K.Cylinder(0.12f, 0.09f, V(-0.35f, -0.2f, 0f), V(0f, 0f, 90f)), cup),
            (K.Cylinder(0.12f, 0.09f, V(0.35f, -0.2f, 0f), V(0f, 0f, 90f)), cup),
            (K.Cylinder(0.085f, 0.03f, V(-0.405f, -0.2f, 0f), V(0f, 0f, 90f)), Palette.Paper),
            (K.Cylinder(0.085f, 0.03f, V(0.405f, -0.2f, 0f), V(0f, 0f, 90f)), Palette.Paper),
            (K.Place(K.Arc(0.35f, 0.045f, 60f, 120f, 10), V(0f, -0.2f, 0.0f), null, V(1.03f, 1f, 1f)), Palette.Coral));
    }

    private static Mesh AstronautHelmet()
    {
        var shell = Palette.Paper;
        var visor = Color.FromHex("#3F4F8C");
        // The shell encloses the head instead of resting on it: radius 0.44 about y -0.24 reaches
        // from -0.68 to 0.20. The visor's front is at z 0.48, just ahead of the shell's 0.46,
        // which keeps it visible.
        return Merge("helmetAstronaut",
            (K.Sphere(0.44f, V(0f, -0.24f, 0.02f)), shell),
            (K.Place(K.Ellipsoid(V(0.31f, 0.23f, 0.14f)), V(0f, -0.24f, 0.34f)), visor),
            (K.Place(K.Ellipsoid(V(0.07f, 0.05f, 0.02f)), V(-0.12f, -0.13f, 0.47f), V(-25f, -20f, 30f)), Palette.Lighter(Palette.Sky, 0.5f)),
            (K.Place(K.Arc(0.35f, 0.04f, -10f, 190f, 24), V(0f, -0.24f, 0.37f)), Palette.Steel),
            (K.Cylinder(0.012f, 0.16f, V(0.2f, 0.15f, -0.05f), V(0f, 0f, -20f)), Palette.Steel),
            (K.Sphere(0.035f, V(0.23f, 0.23f, -0.05f)), Palette.Berry),
            (K.Box(V(0.1f, 0.06f, 0.02f), V(-0.3f, -0.2f, 0.25f), V(0f, -45f, 0f)), Palette.Berry));
    }

    private static Mesh Cap()
    {
        var cloth = Palette.Sky;
        // The dome tops out at -0.07 + 0.2 = 0.13, where the button sits.
        return Merge("hatCap",
            (K.Place(K.Dome(V(0.29f, 0.2f, 0.29f)), V(0f, -0.07f, -0.01f)), cloth),
            (K.Place(K.Ellipsoid(V(0.2f, 0.022f, 0.17f)), V(0f, -0.06f, 0.3f), V(-8f, 0f, 0f)), Palette.Coral),
            (K.Sphere(0.035f, V(0f, 0.135f, -0.01f)), Palette.Coral),
            (K.Place(K.Ellipsoid(V(0.09f, 0.07f, 0.02f)), V(0f, 0.02f, 0.23f), V(-35f, 0f, 0f)), Palette.Paper));
    }

    private static Mesh Plunger()
    {
        var rubber = Color.FromHex("#E0524F");
        var wood = Palette.Bark;
        // The knob's position is the handle's upper end worked out by hand: half the length, 0.23,
        // along the tilted axis from the handle's centre gives about (0.054, 0.57, -0.036).
        // Changing the tilt or length means recomputing it.
        return Merge("plunger",
            (K.Place(K.Ellipsoid(V(0.17f, 0.11f, 0.17f)), V(0f, 0.02f, 0f)), rubber),
            (K.Torus(0.16f, 0.03f, V(0f, -0.03f, 0f)), Palette.Darker(rubber, 0.15f)),
            (K.Cylinder(0.03f, 0.46f, V(0.03f, 0.34f, -0.02f), V(-4f, 0f, -6f)), wood),
            (K.Sphere(0.04f, V(0.055f, 0.57f, -0.035f)), Palette.Darker(wood, 0.2f)));
    }

    private static Mesh CowboyHat()
    {
        var felt = Color.FromHex("#B7773F");
        // The torus rolls up the brim's edge; its 0.88 stretch makes it 0.41 by 0.36, just within
        // the oval brim of 0.44 by 0.38. The dark ellipsoid lies across the crown's top at 0.26
        // and reads as the crease.
        return Merge("hatCowboy",
            (K.Place(K.Ellipsoid(V(0.44f, 0.03f, 0.38f)), V(0f, -0.01f, 0f)), felt),
            (K.Torus(0.41f, 0.04f, V(0f, 0.025f, 0f), null, V(1f, 1f, 0.88f)), felt),
            (K.Place(K.Dome(V(0.21f, 0.26f, 0.19f)), V(0f, 0.0f, 0f)), felt),
            (K.Place(K.Ellipsoid(V(0.09f, 0.03f, 0.14f)), V(0f, 0.255f, 0f)), Palette.Darker(felt, 0.2f)),
            (K.Torus(0.2f, 0.03f, V(0f, 0.04f, 0f), null, V(1.02f, 1f, 0.93f)), Palette.Darker(felt, 0.45f)),
            (K.Sphere(0.03f, V(0.12f, 0.05f, 0.15f)), Palette.Gold));
    }

    private static Mesh PilotHat()
    {
        // A leather flying cap with flaps over the ears and goggles up on the forehead.
        var leather = Color.FromHex("#8E5B3A");
        var glass = Palette.Lighter(Palette.Sky, 0.2f);
        // Each goggle is a steel ring and a glass disc with the same centre and tilt, so move them
        // as a pair. The ear flaps mirror each other in x and in roll.
        return Merge("hatPilot",
            (K.Place(K.Dome(V(0.315f, 0.21f, 0.295f)), V(0f, -0.08f, -0.02f)), leather),
            (K.Place(K.Ellipsoid(V(0.07f, 0.16f, 0.12f)), V(-0.28f, -0.2f, -0.02f), V(0f, 0f, -10f)), leather),
            (K.Place(K.Ellipsoid(V(0.07f, 0.16f, 0.12f)), V(0.28f, -0.2f, -0.02f), V(0f, 0f, 10f)), leather),
            (K.Place(K.Arc(0.3f, 0.025f, -10f, 190f, 24), V(0f, -0.12f, 0.02f), V(-62f, 0f, 0f)), Palette.Ink),
            (K.Torus(0.075f, 0.022f, V(-0.09f, -0.02f, 0.24f), V(-60f, 0f, 0f)), Palette.Steel),
            (K.Torus(0.075f, 0.022f, V(0.09f, -0.02f, 0.24f), V(-60f, 0f, 0f)), Palette.Steel),
            (K.Cylinder(0.07f, 0.02f, V(-0.09f, -0.02f, 0.24f), V(-60f, 0f, 0f)), glass),
            (K.Cylinder(0.07f, 0.02f, V(0.09f, -0.02f, 0.24f), V(-60f, 0f, 0f)), glass),
            (K.Sphere(0.03f, V(0f, 0.14f, -0.02f)), Palette.Darker(leather, 0.2f)));
    }

    private static Mesh Wig()
    {
        // A big curly wig: curls on a dome, placed from a fixed seed so it is the same every run.
        var curl = Color.FromHex("#F3A3C8");
        // Created inside the method so that the sequence restarts on each call. A placed curl
        // draws twice, size then shade, and a skipped one draws nothing, so changing the counts or
        // the skip test alters the curls that follow.
        var random = new SeededRandom(1964);
        var parts = new List<(Mesh, Color)> { (K.Place(K.Dome(V(0.32f, 0.22f, 0.3f)), V(0f, -0.08f, -0.03f)), curl) };
        for (var ring = 0; ring < 4; ring++)
        {
            // The rings hold 14, 11, 8 and 5 curls, fewer as they shrink towards the crown. The
            // gap at the front drops five from the lowest ring, leaving 33.
            var count = 14 - ring * 3;
            for (var i = 0; i < count; i++)
            {
                // Each ring starts half a curl further round, which keeps curls from stacking in
                // columns.
                var around = (i + ring * 0.5f) / count * 2f * MathF.PI;
                // An elevation in radians: from ring 0 to ring 3 the radius falls from 0.34 to
                // about 0.16 while the height rises from -0.1 to about 0.16.
                var up = ring * 0.36f;
                var r = 0.34f * MathF.Cos(up);
                var position = V(MathF.Sin(around) * r, -0.1f + MathF.Sin(up) * 0.3f, MathF.Cos(around) * r * 0.95f - 0.03f);
                // No curls over the eyes.
                if (ring == 0 && MathF.Cos(around) > 0.55f) continue;
                var size = 0.085f + random.Range(0f, 0.03f);
                parts.Add((K.Sphere(size, position), random.Value > 0.5f ? curl : Palette.Darker(curl, 0.08f)));
            }
        }
        // Fills the hole left inside the top ring.
        parts.Add((K.Sphere(0.11f, V(0f, 0.16f, -0.02f)), curl));
        return Merge("hatWig", parts.ToArray());
    }

    private static Mesh ChefHat()
    {
        var white = Palette.Paper;
        var puff = Color.FromHex("#F4F1EC");
        // The puffs reach down to y 0.08 and the band reaches up to 0.13, so they overlap and no
        // gap shows between them.
        return Merge("hatChef",
            (K.Cylinder(0.22f, 0.16f, V(0f, 0.05f, 0f)), white),
            (K.Torus(0.22f, 0.02f, V(0f, -0.02f, 0f)), Palette.PaperEdge),
            (K.Sphere(0.16f, V(0f, 0.27f, 0f)), puff),
            (K.Sphere(0.14f, V(0.14f, 0.22f, 0.02f)), puff),
            (K.Sphere(0.14f, V(-0.14f, 0.22f, 0.02f)), puff),
            (K.Sphere(0.14f, V(0f, 0.22f, 0.14f)), puff),
            (K.Sphere(0.14f, V(0f, 0.22f, -0.14f)), puff));
    }

    private static Mesh ExplorerHat()
    {
        var khaki = Color.FromHex("#D8C08A");
        // The band's 1.07 stretch gives 0.245 by 0.262, following the oval dome of 0.25 by 0.27.
        return Merge("hatExplorer",
            (K.Place(K.Dome(V(0.25f, 0.2f, 0.27f)), V(0f, -0.02f, 0f)), khaki),
            (K.Place(K.Ellipsoid(V(0.4f, 0.025f, 0.42f)), V(0f, -0.03f, 0.01f), V(-6f, 0f, 0f)), Palette.Darker(khaki, 0.1f)),
            (K.Torus(0.245f, 0.025f, V(0f, 0.0f, 0.0f), null, V(1f, 1f, 1.07f)), Palette.Bark),
            (K.Sphere(0.03f, V(0f, 0.215f, 0f)), Palette.Darker(khaki, 0.25f)));
    }

    private static Mesh FarmHat()
    {
        var straw = Color.FromHex("#F1CF6B");
        // The flattened ellipsoid at y 0.15 rounds off the crown cylinder, which ends there. The
        // ribbon's radius is 0.005 more than the crown's, so it shows outside the straw.
        return Merge("hatFarm",
            (K.Cylinder(0.42f, 0.025f, V(0f, -0.02f, 0f)), straw),
            (K.Torus(0.42f, 0.022f, V(0f, -0.01f, 0f)), Palette.Darker(straw, 0.15f)),
            (K.Cylinder(0.2f, 0.16f, V(0f, 0.07f, 0f)), straw),
            (K.Place(K.Ellipsoid(V(0.2f, 0.04f, 0.2f)), V(0f, 0.15f, 0f)), straw),
            (K.Cylinder(0.205f, 0.05f, V(0f, 0.03f, 0f)), Palette.Berry),
            (K.Place(K.Ellipsoid(V(0.03f, 0.07f, 0.01f)), V(0.04f, 0.09f, 0.2f), V(0f, 0f, -20f)), Palette.Leaf));
    }

    private static Mesh SantaHat()
    {
        var red = Color.FromHex("#E04B4B");
        // Two cones make the droop: the second starts near the tip of the first and leans 75
        // degrees back instead of 25, and the pompom sits by its end.
        return Merge("hatClaus",
            (K.Place(K.Dome(V(0.25f, 0.16f, 0.25f)), V(0f, -0.01f, 0f)), red),
            (K.Cone(0.2f, 0.26f, V(0f, 0.18f, -0.04f), V(-25f, 0f, 0f)), red),
            (K.Cone(0.11f, 0.22f, V(0f, 0.3f, -0.2f), V(-75f, 0f, 0f)), red),
            (K.Torus(0.26f, 0.06f, V(0f, -0.01f, 0f)), Palette.Paper),
            (K.Sphere(0.075f, V(0f, 0.29f, -0.32f)), Palette.Paper));
    }

    private static Mesh TopHat()
    {
        var silk = Color.FromHex("#3A3340");
        // The crown runs from y 0.01, within the brim, up to 0.35. The band is 0.005 wider so that
        // the silk does not hide it.
        return Merge("hatElegante",
            (K.Place(K.Ellipsoid(V(0.3f, 0.02f, 0.27f)), V(0f, 0.0f, 0f)), silk),
            (K.Torus(0.28f, 0.025f, V(0f, 0.012f, 0f), null, V(1f, 1f, 0.92f)), silk),
            (K.Cylinder(0.17f, 0.34f, V(0f, 0.18f, 0f)), silk),
            (K.Cylinder(0.175f, 0.07f, V(0f, 0.05f, 0f)), Palette.Berry),
            (K.Place(K.Ellipsoid(V(0.05f, 0.04f, 0.02f)), V(0.12f, 0.06f, 0.13f), V(0f, 40f, 0f)), Palette.Gold));
    }

    private static Mesh BurgerHat() => Merge("burguerHat", Burger(1f, V(0f, 0f, 0f)));

    /// <summary>A cheeseburger of the given size with its bottom at <paramref name="bottom"/>.</summary>
    private static (Mesh, Color)[] Burger(float k, Vector3 bottom)
    {
        // The factor k scales sizes and offsets but not bottom, so the burger grows from its base:
        // the top is 0.31 above it at k 1 and about 0.13 at the collar's 0.42.
        var bun = Color.FromHex("#E8A24E");
        var parts = new List<(Mesh, Color)>
        {
            (K.Place(K.Ellipsoid(V(0.25f, 0.05f, 0.25f) * k), bottom + V(0f, 0.03f, 0f) * k), bun),
            (K.Cylinder(0.25f * k, 0.05f * k, bottom + V(0f, 0.09f, 0f) * k), Color.FromHex("#7A4A2E")),
            (K.Box(V(0.4f, 0.015f, 0.4f) * k, bottom + V(0f, 0.12f, 0f) * k, V(0f, 45f, 0f)), Palette.Sun),
            (K.Torus(0.24f * k, 0.03f * k, bottom + V(0f, 0.13f, 0f) * k), Palette.Leaf),
            (K.Cylinder(0.22f * k, 0.025f * k, bottom + V(0f, 0.15f, 0f) * k), Palette.Berry),
            (K.Place(K.Ellipsoid(V(0.26f, 0.14f, 0.26f) * k), bottom + V(0f, 0.17f, 0f) * k), bun),
        };
        for (var i = 0; i < 7; i++)
        {
            // 2.4 radians is close to the golden angle, about 137.5 degrees, so the seeds spiral
            // outwards without lining up.
            var a = i * 2.4f;
            // Runs from 0.06 to 0.18, staying inside the bun's radius of 0.26.
            var r = 0.06f + i * 0.02f;
            var seed = V(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
            // Solves the top bun's ellipsoid for its height at this radius, so that seeds rest on
            // the surface: about 0.136 at r 0.06 and 0.101 at r 0.18. The 0.26 and 0.14 must match
            // the bun above.
            var height = 0.14f * MathF.Sqrt(MathF.Max(0f, 1f - seed.LengthSquared() / (0.26f * 0.26f)));
            // The seed's place is worked out at unit size, then scaled by k. Multiplying by 57
            // turns radians into degrees, near enough for a seed's heading.
            parts.Add((K.Place(K.Ellipsoid(V(0.018f, 0.01f, 0.028f) * k, 8, 6), bottom + (seed + V(0f, 0.17f + height, 0f)) * k, V(0f, a * 57f, 0f)), Palette.FurLight));
        }
        return parts.ToArray();
    }
}
