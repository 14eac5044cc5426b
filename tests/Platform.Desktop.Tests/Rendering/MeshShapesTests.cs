/*
 * Checks the geometry that MeshShapes builds: size, centre, normals, winding, coarser shared forms
 * and strips along a path. Most tests hand their mesh to AssertFacesOutward, which compares the
 * winding with the stored normals. That helper relies on Mesh.FaceNormal, so a separate box test
 * works out the direction on screen by itself and settles which winding is meant.
 */
using System.Numerics;

namespace Platform.Desktop.Tests.Rendering;

public sealed class MeshShapesTests
{
    /// <summary>
    /// The last value is the expected bounding size: a radius of 0.5 gives 1 on each axis, a
    /// capsule's 1.5 is its height with both caps, and a plane has no height. Twelve sides can put
    /// points on both horizontal axes, so the round shapes reach their full width.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Shapes => new()
    {
        { "box", MeshShapes.Box(new Vector3(1f, 2f, 3f)), new Vector3(1f, 2f, 3f) },
        { "sphere", MeshShapes.Sphere(0.5f, 12, 8), new Vector3(1f, 1f, 1f) },
        { "cylinder", MeshShapes.Cylinder(0.25f, 2f, 12), new Vector3(0.5f, 2f, 0.5f) },
        { "capsule", MeshShapes.Capsule(0.25f, 1.5f, 12, 4), new Vector3(0.5f, 1.5f, 0.5f) },
        { "plane", MeshShapes.Plane(4f, 6f, 3), new Vector3(4f, 0f, 6f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_clockwise_toward_its_normals_and_the_shape_has_its_size(string name, Mesh mesh, Vector3 size)
    {
        Assert.True(mesh.TriangleCount > 0, name);
        AssertFacesOutward(mesh);
        foreach (var n in mesh.Normals)
        {
            Assert.Equal(1f, n.Length(), 3);
        }

        AssertClose(size, mesh.Bounds.Size);
        AssertClose(Vector3.Zero, mesh.Bounds.Center);
    }

    /// <summary>
    /// A coarserSegments of 0 means that there must be no coarser form, as for a box, a plane or a
    /// sphere that has only 6 segments. The count is halved from 16 to 8 and from 12 to 6, but 8
    /// goes to 6 and not to 4.
    /// </summary>
    [Theory]
    [InlineData(MeshShape.Sphere, 16, 8)]
    [InlineData(MeshShape.Cylinder, 12, 6)]
    [InlineData(MeshShape.Capsule, 8, 6)]
    [InlineData(MeshShape.Sphere, 6, 0)]
    [InlineData(MeshShape.Box, 16, 0)]
    [InlineData(MeshShape.Plane, 8, 0)]
    public void A_shared_round_shape_has_a_coarser_shared_form_of_the_same_size(MeshShape shape, int segments, int coarserSegments)
    {
        var size = new Vector3(0.3f, 0.5f, 0.3f);
        var mesh = MeshShapes.Shared(shape, size, segments)!;
        if (coarserSegments == 0)
        {
            Assert.Null(mesh.Coarser);
            return;
        }

        var coarser = mesh.Coarser;
        Assert.NotNull(coarser);
        // The coarser form must be the same object that Shared returns for that count, and a
        // second read of Coarser must not build another.
        Assert.Same(MeshShapes.Shared(shape, size, coarserSegments), coarser);
        Assert.Same(coarser, mesh.Coarser);
        Assert.True(coarser.IsShared);
        Assert.True(coarser.TriangleCount < mesh.TriangleCount, $"{coarser.TriangleCount} triangles against {mesh.TriangleCount}");
        // Fewer sides may cut the widest points off, never grow the shape or change its height.
        Assert.Equal(mesh.Bounds.Size.Y, coarser.Bounds.Size.Y, 4);
        // A regular hexagon that is full width along one axis measures only cos 30° = 0.866 of it
        // along the other, so the lower limit is 0.85. The small addition at the top allows for
        // rounding.
        Assert.InRange(coarser.Bounds.Size.X, mesh.Bounds.Size.X * 0.85f, mesh.Bounds.Size.X + 1e-4f);
        Assert.InRange(coarser.Bounds.Size.Z, mesh.Bounds.Size.Z * 0.85f, mesh.Bounds.Size.Z + 1e-4f);
        AssertFacesOutward(coarser);
    }

    [Fact]
    public void A_box_face_seen_from_outside_winds_clockwise_on_screen()
    {
        // Looking along +z at the face toward -z: x right, y up on screen.
        var box = MeshShapes.Box(Vector3.One);
        var t = box.Triangles;
        var found = false;
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = box.Positions[t[i]];
            var b = box.Positions[t[i + 1]];
            var c = box.Positions[t[i + 2]];
            // The box is centred on the origin, so three corners with negative z occur only on the
            // face toward -z.
            if (a.Z < 0f && b.Z < 0f && c.Z < 0f)
            {
                // This is twice the triangle's signed area, negative for clockwise when y points
                // up. For (0,0), (0,1), (1,0) it is 0 × 0 - 1 × 1 = -1.
                var signedArea = ((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y));
                Assert.True(signedArea < 0f);
                found = true;
            }
        }

        // Without this the test would pass even if no triangle had been checked.
        Assert.True(found);
    }

    [Fact]
    public void A_strip_lies_on_its_points_across_their_up_vectors_with_its_width()
    {
        var points = new List<Vector3> { new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 2f), new(2f, 0.5f, 3f) };
        var ups = points.Select(_ => Vector3.UnitY).ToList();
        var strip = MeshShapes.Strip(points, ups, 0.8f);

        // Four points give two vertices each, and the three sections between them two triangles
        // each.
        Assert.Equal(8, strip.VertexCount);
        Assert.Equal(6, strip.TriangleCount);
        AssertFacesOutward(strip);
        for (var i = 0; i < points.Count; i++)
        {
            // Point i owns the vertices 2i and 2i + 1, left and right, with the point itself
            // halfway between them.
            var left = strip.Positions[i * 2];
            var right = strip.Positions[(i * 2) + 1];
            Assert.Equal(0.8f, Vector3.Distance(left, right), 4);
            AssertClose(points[i], (left + right) * 0.5f);
        }

        // +x is to the right of a strip running along +z.
        Assert.True(strip.Positions[1].X > strip.Positions[0].X);
        Assert.Equal(0f, strip.Uvs[0].Y);
        // Index 2 is the left vertex of the second point, one unit along the strip, where V has
        // reached 1.
        Assert.Equal(1f, strip.Uvs[2].Y, 4);
    }

    /// <summary>
    /// The first call has a single point, the second has two points but only one up vector.
    /// </summary>
    [Fact]
    public void A_strip_needs_two_points_and_an_up_vector_for_each()
    {
        Assert.Throws<ArgumentException>(() => MeshShapes.Strip([Vector3.Zero], [Vector3.UnitY], 1f));
        Assert.Throws<ArgumentException>(() => MeshShapes.Strip([Vector3.Zero, Vector3.UnitZ], [Vector3.UnitY], 1f));
    }

    private static void AssertFacesOutward(Mesh mesh)
    {
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Mesh.FaceNormal(mesh.Positions[t[i]], mesh.Positions[t[i + 1]], mesh.Positions[t[i + 2]]);
            // The corner normals of a round shape differ, so their sum stands for the triangle.
            // Only the sign of the dot product counts, so the sum needs no normalising.
            var normals = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"triangle {i / 3} of {mesh.Name} faces away from its normals");
        }
    }

    /// <summary>
    /// Compares by distance, so the rounding error of all three axes together must stay below 1e-4.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
