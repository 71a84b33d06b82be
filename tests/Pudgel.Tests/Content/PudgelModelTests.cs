/*
 * Checks the pet's model and its animation clips against each other through the part paths they
 * share. A clip addresses a part by its path from the pet's root, so a renamed or moved part would
 * leave curves with nothing to move. The model tests build a pet in a headless host, while most
 * clip tests need no scene and sample the curves directly at chosen times.
 */
using Pudgel.Content.Pet;
using Pudgel.Engine;

namespace Pudgel.Tests.Content;

public class PudgelModelTests
{
    /// <summary>
    /// The pet lives in the caller's host, so it is only usable until that host is disposed.
    /// </summary>
    private static GameObject BuildPet(HeadlessHost host)
    {
        GameObject? pet = null;
        host.World.Build(() =>
        {
            pet = host.World.CreateObject(PudgelModel.RootName);
            PudgelModel.Build(pet);
        });
        return pet!;
    }

    [Fact]
    public void Every_named_part_and_slot_exists_on_the_built_pet_and_the_slots_start_empty()
    {
        using var host = new HeadlessHost();
        var pet = BuildPet(host);

        foreach (var path in PudgelParts.All) Assert.True(pet.transform.Find(path) is not null, $"missing {path}");
        foreach (var slot in new[] { PudgelParts.Hats, PudgelParts.Collars, PudgelParts.Loin })
        {
            var parent = pet.transform.Find(slot)!;
            // The plain Build hangs no clothes; a child here would show on a pet that wears
            // nothing.
            Assert.Equal(0, parent.ChildCount);
            Assert.Null(parent.gameObject.GetComponent<MeshRenderer>());
        }
        Assert.NotEmpty(pet.GetComponentsInChildren<MeshRenderer>());
    }

    [Fact]
    public void The_pet_works_as_a_prefab_and_stands_on_the_floor()
    {
        using var host = new HeadlessHost();
        var prefab = new Prefab(PudgelModel.RootName, PudgelModel.Build);

        var pet = host.World.Instantiate(prefab, new System.Numerics.Vector3(2f, 0f, 1f), System.Numerics.Quaternion.Identity, null);

        // Each vertex is taken through its renderer's transform into world space, so the scale and
        // rotation of every parent count towards the height.
        var lowest = pet.GetComponentsInChildren<MeshRenderer>()
            .SelectMany(r => r.Mesh!.Vertices.Select(v => r.transform.TransformPoint(v).Y)).Min();
        // The pet was placed at height 0, so its lowest point should be there too, give or take
        // 0.03.
        Assert.InRange(lowest, -0.03f, 0.03f);
        Assert.NotNull(pet.transform.Find(PudgelParts.Head));
    }

    public static TheoryData<string> ClipNames => new(PudgelClips.All.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_poses_only_parts_that_exist_and_sets_every_moving_part(string name)
    {
        using var host = new HeadlessHost();
        var pet = BuildPet(host);
        var clip = PudgelClips.Get(name);

        foreach (var path in clip.Paths) Assert.True(pet.transform.Find(path) is not null, $"{name} moves missing part {path}");
        // Each moving part needs exactly one curve per property: with none the clip would leave
        // that value unposed, and with two the result would be ambiguous.
        foreach (var path in PudgelParts.Animated)
            foreach (var property in Enum.GetValues<CurveProperty>())
                Assert.Single(clip.Curves, c => c.Path == path && c.Property == property);
        Assert.True(clip.Length > 0f);
        // Looking at the last key alone is enough as long as keys are stored in time order.
        Assert.All(clip.Curves, c => Assert.True(c.Keys[^1].Time <= clip.Length + 1e-4f, $"{c.Path} keys past the end"));
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void A_looping_clip_ends_in_the_pose_it_starts_in(string name)
    {
        var clip = PudgelClips.Get(name);
        // One-shot clips pass here without a check, since they may end in another pose.
        if (!clip.Loop) return;

        foreach (var curve in clip.Curves)
        {
            var start = curve.Sample(0f);
            var end = curve.Sample(clip.Length);
            // A whole turn (the spin and the roll) is the same pose as no turn.
            var difference = end - start;
            // The remainder drops whole turns on each axis: from 10 to 370 degrees differs by 360,
            // which becomes 0, while half a turn stays 180 and fails.
            if (curve.Property == CurveProperty.Rotation)
                difference = new System.Numerics.Vector3(difference.X % 360f, difference.Y % 360f, difference.Z % 360f);
            Assert.True(difference.Length() < 1e-3f, $"{name}: {curve.Path} {curve.Property} jumps from {start} to {end}");
        }
    }

    [Fact]
    public void The_room_clips_and_at_least_five_photo_poses_exist_and_eating_ends_itself_near_its_end()
    {
        foreach (var name in new[] { "Idle", "Walk", "Eat", "Sleep", "Dead", "Happy" }) Assert.NotNull(PudgelClips.Get(name));
        Assert.True(PudgelClips.PhotoNames.Count >= 5);
        foreach (var name in PudgelClips.PhotoNames) Assert.NotNull(PudgelClips.Get(name));

        var eat = PudgelClips.Eat;
        Assert.False(eat.Loop);
        // Single demands exactly one event, so nothing else can fire during the meal.
        var end = Assert.Single(eat.Events);
        Assert.Equal("EndEating", end.FunctionName);
        // The event must fall in the last fifth: for a clip of 2 seconds, between 1.6 and 2.
        Assert.InRange(end.Time, eat.Length * 0.8f, eat.Length);
    }

    [Fact]
    public void Sleeping_and_dead_close_the_eyes_and_dead_lies_on_his_side()
    {
        // Sampling at the clip's end reads the pose it settles in, so eyes that close gradually
        // still count as closed.
        float EyeHeight(AnimationClip clip) => clip.Curves.Single(c => c.Path == PudgelParts.EyeLeft && c.Property == CurveProperty.Scale).Sample(clip.Length).Y;

        Assert.True(EyeHeight(PudgelClips.Sleep) < 0.3f);
        Assert.True(EyeHeight(PudgelClips.Dead) < 0.3f);
        Assert.True(EyeHeight(PudgelClips.Idle) > 0.9f);
        var roll = PudgelClips.Dead.Curves.Single(c => c.Path == PudgelParts.Body && c.Property == CurveProperty.Rotation).Sample(PudgelClips.Dead.Length).Z;
        // The angle is in degrees, and the absolute value accepts a fall to either side within 20
        // of a right angle.
        Assert.InRange(MathF.Abs(roll), 70f, 110f);
    }
}
