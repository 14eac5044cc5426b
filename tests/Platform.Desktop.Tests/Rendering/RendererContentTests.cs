/*
 * Checks how mesh holders, renderers, lights and atmosphere behave on scene objects, whether
 * loaded from JSON content or built in code. The main rule is what clones share: the mesh stays
 * one instance, while material colours belong to each renderer. A renderer gets its mesh from the
 * MeshHolder beside it. The last test covers the scene-wide light and atmosphere lookups, which
 * depend on which objects are live.
 */
using System.Numerics;

namespace Platform.Desktop.Tests.Rendering;

public sealed class RendererContentTests : EngineTest
{
    /// <summary>
    /// The two materials differ in colour so that the count and the first entry can both be
    /// checked; the Material property used below yields the first, red one.
    /// </summary>
    private const string Ball = """
        {
          "kind": "template",
          "objects": [
            { "id": "root", "name": "Ball", "components": [
              { "type": "Platform.MeshHolder", "fields": { "_shape": "Sphere", "_size": [0.5, 0.5, 0.5], "_segments": 12 } },
              { "type": "Platform.MeshRenderer", "fields": {
                "_materials": [ { "_color": [1, 0, 0, 1], "_specColor": [0.5, 0.5, 0.5, 1] }, { "_color": [0, 1, 0, 1] } ],
                "_sortingLayer": "Props", "_sortingOrder": 3, "_castsShadow": true } }
            ] }
          ]
        }
        """;

    [Fact]
    public void Content_authors_shape_materials_and_sorting_and_clones_get_their_own_materials_but_share_the_mesh()
    {
        WriteContent("props/Ball.json", Ball);
        var template = Content.Load<SceneObject>("props/Ball");
        Assert.NotNull(template);
        var first = Templates.Clone(template);
        var second = Templates.Clone(template);
        Assert.Empty(Errors);

        var renderer = first.Get<MeshRenderer>()!;
        Assert.Equal(2, renderer.Materials.Count);
        Assert.Equal("Props", renderer.SortingLayerName);
        Assert.Equal(3, renderer.SortingOrder);
        Assert.True(renderer.CastsShadow);
        Assert.NotNull(renderer.Mesh);
        // The authored size is the full extent, not a radius: 0.5 gives bounds 0.5 wide.
        Assert.Equal(0.5f, renderer.Mesh!.Bounds.Size.X, 4);

        // Fading one clone's colours touches nothing else.
        INamedColors colors = renderer;
        Assert.True(colors.SetColor("_Color", Color.Red * 0.5f));
        Assert.True(colors.SetColor("_SpecColor", Color.Red * 0.5f));
        var other = second.Get<MeshRenderer>()!;
        Assert.Equal(Color.Red, other.Material.Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), other.Material.SpecularColor);
        // The halved red makes this material transparent, while the second clone keeps the
        // template's opaque red.
        Assert.True(renderer.Material.IsTransparent);
        Assert.False(other.Material.IsTransparent);

        // Cloning a live object takes its current state: the copy gets the faded colour, not the
        // template's, and still points at the same mesh.
        var third = Templates.Clone(first);
        Assert.Same(renderer.Mesh, third.Get<MeshRenderer>()!.Mesh);
        Assert.Equal(Color.Red * 0.5f, third.Get<MeshRenderer>()!.Material.Color);
    }

    /// <summary>
    /// Shape and size together decide the sharing: two 1 by 2 by 1 boxes get one instance, and a
    /// height of 3 gets another.
    /// </summary>
    [Fact]
    public void Holders_of_the_same_shape_share_one_unchangeable_mesh()
    {
        var a = SceneObject.Create("a").Add<MeshHolder>();
        var b = SceneObject.Create("b").Add<MeshHolder>();
        var c = SceneObject.Create("c").Add<MeshHolder>();
        a.SetShape(MeshShape.Box, new Vector3(1f, 2f, 1f));
        b.SetShape(MeshShape.Box, new Vector3(1f, 2f, 1f));
        c.SetShape(MeshShape.Box, new Vector3(1f, 3f, 1f));

        Assert.Same(a.Mesh, b.Mesh);
        Assert.NotSame(a.Mesh, c.Mesh);
        Assert.True(a.Mesh!.IsShared);
        Assert.Throws<InvalidOperationException>(() => a.Mesh.SetVertexColor(Color.Red));

        // A shared mesh refuses edits because they would show on every holder using it. To change
        // one, take a Copy, edit that and assign it back; b still sees the uncoloured original.
        var own = a.Mesh.Copy();
        own.SetVertexColor(Color.Red);
        a.Mesh = own;
        Assert.Equal(Color.Red, a.Mesh.Colors[0]);
        Assert.False(b.Mesh!.HasColors);
    }

    [Fact]
    public void A_mesh_set_in_code_survives_cloning()
    {
        var road = SceneObject.Create("Road");
        var holder = road.Add<MeshHolder>();
        road.Add<MeshRenderer>();
        holder.Mesh = MeshShapes.Strip([Vector3.Zero, Vector3.UnitZ], [Vector3.UnitY, Vector3.UnitY], 1f);

        var copy = Templates.Clone(road);
        // Only the holder was given a mesh, so the clone's renderer must find it through the
        // cloned holder.
        Assert.Same(holder.Mesh, copy.Get<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void The_first_live_light_and_atmosphere_count_and_defaults_stand_in_without_one()
    {
        Assert.Null(DirectionalLight.Main);
        Assert.Equal(Atmosphere.Defaults, Atmosphere.Current);

        var sky = SceneObject.Create("Sky");
        var light = sky.Add<DirectionalLight>();
        var atmosphere = sky.Add<Atmosphere>();
        atmosphere.FogStart = 3f;
        atmosphere.FogEnd = 9f;
        Assert.Same(light, DirectionalLight.Main);
        Assert.Equal(3f, Atmosphere.Current.FogStart);
        Assert.Equal(9f, Atmosphere.Current.FogEnd);

        // Switching off the owner is enough to withdraw both components; nothing has to be removed
        // or destroyed for the defaults to return.
        sky.SetActive(false);
        Assert.Null(DirectionalLight.Main);
        Assert.Equal(Atmosphere.Defaults, Atmosphere.Current);
    }
}
