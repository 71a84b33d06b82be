using System.Numerics;
using Pudgel.Engine;
using K = Pudgel.Content.Models.MeshKit;

namespace Pudgel.Content.Clothes;

/// <summary>The collars, shaped round the neck (a ring in the slot's xz plane, the front at +z).</summary>
public static partial class ClothingModels
{
    // The collar's frame: the ring lies in its xz plane round the neck, +z runs down the chest to
    // the front and +y points out of the chest, where tags and charms face.
    private const float CollarRadius = 0.275f;
    private const float CollarTube = 0.04f;
    private static readonly Vector3 CollarStretch = new(1.15f, 1f, 1f);

    private static (Mesh, Color) Band(Color color, float tube = CollarTube) => (K.Torus(CollarRadius, tube, V(0f, 0f, 0f), null, CollarStretch), color);

    private static Mesh PlainCollar(Color color) => Merge("collar",
        Band(color),
        (K.Torus(0.025f, 0.008f, V(0f, 0.035f, CollarRadius + 0.03f), V(0f, 0f, 90f)), Palette.Steel),
        (K.Cylinder(0.055f, 0.016f, V(0f, 0.04f, CollarRadius + 0.085f)), Palette.Gold),
        (K.Place(K.Ellipsoid(V(0.035f, 0.004f, 0.012f)), V(0f, 0.05f, CollarRadius + 0.085f)), Palette.GoldShade));

    private static Mesh Ribbon()
    {
        var silk = Color.FromHex("#F58FB4");
        var front = V(0f, 0.03f, CollarRadius + 0.01f);
        return Merge("ribbon",
            Band(silk, 0.028f),
            (K.Place(K.Ellipsoid(V(0.11f, 0.035f, 0.07f)), front + V(-0.1f, 0f, 0f), V(0f, -15f, 0f)), silk),
            (K.Place(K.Ellipsoid(V(0.11f, 0.035f, 0.07f)), front + V(0.1f, 0f, 0f), V(0f, 15f, 0f)), silk),
            (K.Place(K.Ellipsoid(V(0.03f, 0.02f, 0.1f)), front + V(-0.045f, -0.01f, 0.1f), V(0f, 20f, 0f)), Palette.Darker(silk, 0.1f)),
            (K.Place(K.Ellipsoid(V(0.03f, 0.02f, 0.1f)), front + V(0.045f, -0.01f, 0.1f), V(0f, -20f, 0f)), Palette.Darker(silk, 0.1f)),
            (K.Sphere(0.045f, front + V(0f, 0.015f, 0f)), Palette.Darker(silk, 0.15f)));
    }

    private static Mesh SkeletonCollar()
    {
        var band = Palette.Ink;
        var bone = Color.FromHex("#F7F2E6");
        var parts = new List<(Mesh, Color)> { Band(band) };
        // Little bones round the band, and a skull on the chest.
        for (var i = 1; i < 8; i++)
        {
            var a = i / 8f * 2f * MathF.PI;
            var at = V(MathF.Sin(a) * (CollarRadius + 0.03f) * CollarStretch.X, 0.03f, MathF.Cos(a) * (CollarRadius + 0.03f));
            var along = Vector3.Normalize(V(MathF.Cos(a) * CollarStretch.X, 0f, -MathF.Sin(a)));
            parts.Add((K.Capsule(0.012f, 0.07f, at, V(0f, a * 180f / MathF.PI + 90f, 90f)), bone));
            parts.Add((K.Sphere(0.017f, at + along * 0.032f), bone));
            parts.Add((K.Sphere(0.017f, at - along * 0.032f), bone));
        }
        var skull = V(0f, 0.04f, CollarRadius + 0.07f);
        parts.Add((K.Place(K.Ellipsoid(V(0.065f, 0.045f, 0.06f)), skull), bone));
        parts.Add((K.Box(V(0.065f, 0.05f, 0.05f), skull + V(0f, -0.005f, 0.055f)), bone));
        parts.Add((K.Sphere(0.018f, skull + V(-0.026f, 0.035f, -0.005f)), band));
        parts.Add((K.Sphere(0.018f, skull + V(0.026f, 0.035f, -0.005f)), band));
        parts.Add((K.Box(V(0.006f, 0.02f, 0.03f), skull + V(0f, 0.02f, 0.06f)), band));
        return Merge("skelenton", parts.ToArray());
    }

    private static Mesh BurgerCollar()
    {
        var parts = new List<(Mesh, Color)> { Band(Palette.Berry) };
        // A little burger sits on the chest, its top facing out.
        parts.AddRange(Burger(0.42f, V(0f, 0.0f, CollarRadius + 0.1f)));
        return Merge("burguerCollar", parts.ToArray());
    }
}
