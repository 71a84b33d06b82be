using System.Numerics;
using Pudgel.Content.Models;
using Pudgel.Engine;

namespace Pudgel.Content.Pet;

/// <summary>
/// Pudgel, the round, pudgy cartoon dog: a hierarchy of named parts (see <see cref="PudgelParts"/>)
/// made of generated meshes, with three empty slot parents for clothes.
/// </summary>
public static class PudgelModel
{
    public const string RootName = "Pudgel";

    private static readonly Lazy<PudgelMeshes> Meshes = new(() => new PudgelMeshes());

    /// <summary>Fills <paramref name="root"/> with the parts; usable as a prefab builder.</summary>
    public static void Build(GameObject root) => CreateNode().BuildInto(root);

    /// <summary>Pudgel with every clothing model, hidden, under its slot parent: the model the scenes dress up.</summary>
    public static void BuildWithClothes(GameObject root)
    {
        Build(root);
        Clothes.ClothingModels.AddAll(root);
    }

    /// <summary>The pet as plain data with all 23 clothing models, hidden, under their slots.</summary>
    public static ModelNode CreateNodeWithClothes()
    {
        var root = CreateNode();
        Clothes.ClothingModels.AddAll(root);
        return root;
    }

    /// <summary>The pet as plain data, in its rest pose, with empty slots.</summary>
    public static ModelNode CreateNode()
    {
        var m = Meshes.Value;
        var root = new ModelNode(RootName);
        var body = root.Add(new ModelNode("Body", m.Body).At(PudgelPose.Body.Position));
        body.Add(new ModelNode("Belly", m.Belly));

        var head = body.Add(new ModelNode("Head", m.Head).At(PudgelPose.Head.Position));
        var snout = head.Add(new ModelNode("Snout", m.Snout).At(PudgelPose.Snout.Position));
        snout.Add(new ModelNode("Nose", m.Nose).At(new Vector3(0f, 0.045f, 0.115f)));
        snout.Add(new ModelNode("Tongue", m.Tongue).At(PudgelPose.Tongue.Position)).LocalScale = PudgelPose.Tongue.Scale;
        snout.Add(new ModelNode("Mouth", m.Mouth).At(PudgelPose.Mouth.Position, PudgelPose.Mouth.Rotation)).LocalScale = PudgelPose.Mouth.Scale;
        head.Add(new ModelNode("EyeLeft", m.Eye).At(PudgelPose.EyeLeft.Position));
        head.Add(new ModelNode("EyeRight", m.Eye).At(PudgelPose.EyeRight.Position));
        head.Add(new ModelNode("LidLeft", m.Lid).At(PudgelPose.LidLeft.Position, PudgelPose.LidLeft.Rotation));
        head.Add(new ModelNode("LidRight", m.Lid).At(PudgelPose.LidRight.Position, PudgelPose.LidRight.Rotation));
        head.Add(new ModelNode("BrowLeft", m.Brow).At(PudgelPose.BrowLeft.Position, PudgelPose.BrowLeft.Rotation));
        head.Add(new ModelNode("BrowRight", m.Brow).At(PudgelPose.BrowRight.Position, PudgelPose.BrowRight.Rotation));
        head.Add(new ModelNode("EarLeft", m.EarLeft).At(PudgelPose.EarLeft.Position, PudgelPose.EarLeft.Rotation));
        head.Add(new ModelNode("EarRight", m.EarRight).At(PudgelPose.EarRight.Position, PudgelPose.EarRight.Rotation));
        head.Add(new ModelNode("Hats").At(new Vector3(0f, 0.25f, -0.01f)));

        body.Add(new ModelNode("Collars").At(PudgelPose.Collars.Position, PudgelPose.Collars.Rotation));
        body.Add(new ModelNode("Loin").At(PudgelPose.Loin.Position));

        foreach (var (name, pose) in new[]
                 {
                     ("LegFrontLeft", PudgelPose.LegFrontLeft), ("LegFrontRight", PudgelPose.LegFrontRight),
                     ("LegBackLeft", PudgelPose.LegBackLeft), ("LegBackRight", PudgelPose.LegBackRight),
                 })
            body.Add(new ModelNode(name, m.Leg).At(pose.Position));
        body.Add(new ModelNode("Tail", m.Tail).At(PudgelPose.Tail.Position, PudgelPose.Tail.Rotation));
        return root;
    }
}
