/*
 * Checks that the lying dead pose keeps clothes above the floor and that revival puts the
 * attachment points back. The floor height is measured from the standing pet, so that must happen
 * before the needs are zeroed. Each catalogue item is then equipped on the dead pet and its lowest
 * vertex compared with that height.
 */
using Pudgel.Content.Clothes;
using Pudgel.Content.Pet;
using Pudgel.Engine;
using Pudgel.Shop;

namespace Pudgel.Tests.Pet;

public class DeadPoseClothesTests : GameTest
{
    /// <summary>The lowest point of what <paramref name="root"/> draws, in world height.</summary>
    private static float Lowest(GameObject root) =>
        root.GetComponentsInChildren<MeshRenderer>().Where(r => r.gameObject.activeInHierarchy && r.Mesh is not null)
            .SelectMany(r => r.Mesh!.Vertices.Select(v => r.transform.TransformPoint(v).Y)).Min();

    [Fact]
    public void Lying_dead_he_wears_nothing_through_the_floor_and_alive_again_everything_sits_where_it_did()
    {
        OpenPetScreen();
        var pet = Host.World.Find("Pudgel")!;
        var equip = pet.GetComponent<EquipClothes>()!;
        // He stands on the floor: his feet are the lowest of him.
        var floor = Lowest(pet);
        (State.hungryLevel, State.energyLevel, State.healthLevel) = (0, 0, 0);
        // Hunger, energy and health at zero are enough for death, and two seconds let him finish
        // falling before anything is measured.
        Host.StepSeconds(2);
        Assert.Equal(1, State.isDeath);

        var through = new List<string>();
        foreach (var item in ClothingCatalogue.All)
        {
            equip.Equip(item.Slot, item.ModelName);
            Host.Step();
            // Positive means below the floor: a floor at 0 and a lowest vertex at -0.02 give 0.02.
            // Failures are collected so that one run names all offending items.
            var depth = floor - Lowest(pet.transform.FindDeep(item.ModelName)!.gameObject);
            if (depth > 0f) through.Add($"{item.Stem} {depth:0.000}");
        }
        Assert.True(through.Count == 0, "Through the floor: " + string.Join(", ", through));

        Host.Get<Pudgel.Pet.PudgelPetStats>("PetScreen").Revivir();
        Host.StepSeconds(2);
        foreach (var (path, rest) in new[] { (PudgelParts.Collars, PudgelPose.Collars), (PudgelParts.Loin, PudgelPose.Loin) })
            Assert.True((pet.transform.Find(path)!.LocalPosition - rest.Position).Length() < 1e-4f, $"{path} stayed off its place.");
    }
}
