/*
 * Checks what Physics.CastRay hits, and at what distance, for boxes, spheres, capsules and meshes.
 * Most tests cast one shared ray straight down from y = 10, so the expected distance is 10 minus
 * the height of the surface. No test runs an engine step: a cast must see new positions, sizes and
 * switches at once. Layers, triggers and the maximum distance then narrow down what may be hit.
 */
using System.Numerics;

namespace Platform.Tests.Physics;

public sealed class RayCastTests : EngineTest
{
    private static BoxCollider Box(string name, Vector3 position, int layer = 0, bool trigger = false)
    {
        var obj = SceneObject.Create(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var box = obj.Add<BoxCollider>();
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// A unit box at the origin has its top at 0.5 and is therefore hit at a distance of 9.5.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0, 10, 0), -Vector3.UnitY);

    /// <summary>
    /// Bit n of the mask stands for layer n: 1 &lt;&lt; 5 lets layer 5 be hit and 1 &lt;&lt; 4 does
    /// not. The default mask leaves out layer 2 but keeps layer 31, whose bit is the sign bit of an
    /// int.
    /// </summary>
    [Theory]
    [InlineData(0, Platform.Physics.DefaultLayerMask, true)]
    [InlineData(2, Platform.Physics.DefaultLayerMask, false)]
    [InlineData(2, Platform.Physics.AllLayers, true)]
    [InlineData(31, Platform.Physics.DefaultLayerMask, true)]
    [InlineData(5, 1 << 4, false)]
    [InlineData(5, 1 << 5, true)]
    public void The_mask_picks_the_layers_that_can_be_hit(int layer, int mask, bool hits)
    {
        Box("ground", Vector3.Zero, layer);

        Assert.Equal(hits, Platform.Physics.CastRay(Down, out var hit, layerMask: mask));
        // On a miss the out value must carry no collider, so callers can test that as well as the
        // result.
        Assert.Equal(hits, hit.Collider is not null);
    }

    [Fact]
    public void The_nearest_hit_within_the_maximum_distance_wins_with_point_normal_and_distance()
    {
        Box("low", new Vector3(0, 0, 0));
        // Made after the low box, yet its top at 3.5 is nearer, so it must win at a distance of
        // 6.5.
        var high = Box("high", new Vector3(0, 3, 0));

        Assert.True(Platform.Physics.CastRay(Down, out var hit));
        Assert.Same(high, hit.Collider);
        Assert.Equal(6.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 3.5f, 0), hit.Point);
        Assert.Equal(Vector3.UnitY, hit.Normal);

        Assert.False(Platform.Physics.CastRay(Down, out _, maxDistance: 6.4f));
        // The maximum distance is inclusive: a surface at exactly 6.5 is hit, while 6.4 falls
        // short.
        Assert.True(Platform.Physics.CastRay(Down, out _, maxDistance: 6.5f));

        // Shapes follow changes of their values and of their parents at once.
        high.Size = new Vector3(1, 3, 1);
        // A height of 3 around y = 3 puts the top at 4.5, hence 5.5. Lowering the new parent by 1
        // brings it back to 6.5.
        Assert.True(Platform.Physics.CastRay(Down, out hit));
        Assert.Equal(5.5f, hit.Distance, 4);
        var holder = SceneObject.Create("holder");
        high.Transform.SetParent(holder.Transform);
        holder.Transform.Position = new Vector3(0, -1, 0);
        Assert.True(Platform.Physics.CastRay(Down, out hit));
        Assert.Equal(6.5f, hit.Distance, 4);
    }

    [Theory]
    [InlineData(true, "trigger")]
    [InlineData(false, "ground")]
    public void The_global_setting_decides_whether_triggers_are_hit(bool hitTriggers, string expected)
    {
        Box("ground", Vector3.Zero);
        // Hangs above the ground in the ray's path, so it is the nearest hit if triggers count and
        // is passed through otherwise.
        Box("trigger", new Vector3(0, 3, 0), trigger: true);
        Platform.Physics.RaysHitTriggers = hitTriggers;

        Assert.True(Platform.Physics.CastRay(Down, out var hit));
        Assert.Equal(expected, hit.Object!.Name);
    }

    [Fact]
    public void Rays_skip_the_shape_they_start_in_and_colliders_switched_off()
    {
        var runner = SceneObject.Create("runner");
        runner.Transform.Position = new Vector3(0, 1, 0);
        runner.Add<CapsuleCollider>();
        var ground = Box("ground", Vector3.Zero);
        var other = Box("other", new Vector3(0, -3, 0));

        // The ray starts in the middle of the runner's own capsule, which must not be reported.
        // The last cast, with both boxes off, finds nothing at all and so confirms it.
        Assert.True(Platform.Physics.CastRay(runner.Transform.Position, -Vector3.UnitY, out var hit));
        Assert.Same(ground, hit.Collider);

        ground.Enabled = false;
        Assert.True(Platform.Physics.CastRay(runner.Transform.Position, -Vector3.UnitY, out hit));
        Assert.Same(other, hit.Collider);

        other.Owner.SetActive(false);
        Assert.False(Platform.Physics.CastRay(runner.Transform.Position, -Vector3.UnitY, out _));
    }

    [Fact]
    public void Turned_scaled_boxes_and_spheres_are_hit_on_their_true_surface()
    {
        var box = Box("box", Vector3.Zero);
        box.Transform.LocalEuler = new Vector3(0, 0, 45);
        box.Transform.LocalScale = new Vector3(2, 2, 2);
        var sphereObj = SceneObject.Create("ball");
        sphereObj.Transform.Position = new Vector3(5, 0, 0);
        sphereObj.Transform.LocalScale = new Vector3(1, 3, 1);
        sphereObj.Add<SphereCollider>();

        Assert.True(Platform.Physics.CastRay(Down, out var hit));
        // The box has sides of 2 and stands on an edge, so its top is half the diagonal, the
        // square root of 2, above the origin.
        Assert.Equal(10f - MathF.Sqrt(2f), hit.Distance, 3);

        Assert.True(Platform.Physics.CastRay(new Ray(new Vector3(5, 10, 0), -Vector3.UnitY), out hit));
        // The default radius of 0.5 times the scale of 3 along y puts the top at 1.5.
        Assert.Equal(8.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_mesh_collider_is_hit_at_its_triangles_under_its_transform()
    {
        var road = SceneObject.Create("road");
        road.Transform.Position = new Vector3(0, -1, 0);
        road.Transform.LocalScale = new Vector3(2, 1, 2);
        road.Transform.LocalEuler = new Vector3(0, 0, 0);
        var mesh = road.Add<MeshCollider>();
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (var z = 0; z < 50; z++)
        {
            // A strip of quads along +z, tilted up so its height grows with z.
            var i = vertices.Count;
            vertices.Add(new Vector3(-0.5f, z * 0.1f, z));
            vertices.Add(new Vector3(0.5f, z * 0.1f, z));
            vertices.Add(new Vector3(-0.5f, (z + 1) * 0.1f, z + 1));
            vertices.Add(new Vector3(0.5f, (z + 1) * 0.1f, z + 1));
            // Both triangles are wound so that their normals point up and slightly towards -z, as
            // the check on hit.Normal expects.
            indices.AddRange([i, i + 2, i + 1, i + 1, i + 2, i + 3]);
        }

        mesh.SetMesh(vertices.ToArray(), indices.ToArray());

        // Scaling maps world x = 0.9, z = 40 to local 0.45 and 20. The strip is 2 high there, and
        // the road's position lowers that to 1.
        Assert.True(Platform.Physics.CastRay(new Ray(new Vector3(0.9f, 20, 40), -Vector3.UnitY), out var hit));
        Assert.Same(mesh, hit.Collider);
        Assert.Equal(-1f + 2f, hit.Point.Y, 3);
        Assert.True(hit.Normal.Y > 0.99f && hit.Normal.Z < 0f);

        // World x = 1.1 is local 0.55, just past the strip's edge at 0.5. The next cast is over
        // the strip but stops after 10 of the 19 units down to it.
        Assert.False(Platform.Physics.CastRay(new Ray(new Vector3(1.1f, 20, 40), -Vector3.UnitY), out _));
        Assert.False(Platform.Physics.CastRay(new Ray(new Vector3(0, 20, 40), -Vector3.UnitY), out _, maxDistance: 10f));
    }

    /// <summary>
    /// The lying capsule shows only its radius of 0.5 upwards, so it is hit at 9.5 where the
    /// standing one gave 9. The mesh starts with its middle at x = 5, covering 4 to 6, so the first
    /// cast misses and gives null.
    /// </summary>
    [Theory]
    [InlineData("box centre", 9.5f, 8.5f)]
    [InlineData("sphere radius", 9.5f, 8f)]
    [InlineData("capsule height", 9f, 8f)]
    [InlineData("capsule axis", 9f, 9.5f)]
    [InlineData("mesh", null, 9f)]
    public void A_shape_follows_a_change_of_its_values_on_an_object_that_stands_still(string change, float? before, float after)
    {
        var obj = SceneObject.Create(change);
        Action apply;
        switch (change)
        {
            case "box centre":
                var box = obj.Add<BoxCollider>();
                apply = () => box.Center = Vector3.UnitY;
                break;
            case "sphere radius":
                var sphere = obj.Add<SphereCollider>();
                apply = () => sphere.Radius = 2f;
                break;
            case "capsule height":
                var tall = obj.Add<CapsuleCollider>();
                apply = () => tall.Height = 4f;
                break;
            case "capsule axis":
                var lying = obj.Add<CapsuleCollider>();
                apply = () => lying.Axis = CapsuleAxis.X;
                break;
            default:
                var mesh = obj.Add<MeshCollider>();
                Floor(mesh, 0f, 5f);
                apply = () => Floor(mesh, 1f, 0f);
                break;
        }

        // This cast also makes the collider's shape get used once before the change, so a shape
        // kept from it would show up in the second cast.
        Assert.Equal(before, DistanceDown());

        apply();

        Assert.Equal(after, DistanceDown());
    }

    /// <summary>
    /// Rounds to four places because the callers compare the floats exactly.
    /// </summary>
    private static float? DistanceDown() => Platform.Physics.CastRay(Down, out var hit) ? MathF.Round(hit.Distance, 4) : null;

    /// <summary>A square of side 2 at that height, its middle <paramref name="x"/> along x.</summary>
    private static void Floor(MeshCollider mesh, float height, float x) =>
        mesh.SetMesh([new(x - 1, height, -1), new(x + 1, height, -1), new(x - 1, height, 1), new(x + 1, height, 1)], [0, 2, 1, 1, 2, 3]);

    [Fact]
    public void Mesh_indices_out_of_range_are_refused()
    {
        var mesh = SceneObject.Create("bad").Add<MeshCollider>();

        // With three vertices the highest valid index is 2. The second call gives two indices,
        // which make no whole triangle. Assert.Throws wants the exact type, so the two mistakes
        // must raise different exceptions.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetMesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => mesh.SetMesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1]));
    }
}
